using Keepstorm.Battle.View;
using Keepstorm.Content.Units;
using Keepstorm.Engine.Skia;
using SkiaSharp;
using static Keepstorm.Content.Units.UnitPalette;

namespace Keepstorm.Game.Tests.Content.Units;

/// <summary>
/// Heroes must tell apart at the size the battle draws them. The measure is the share of the two pictures' covered
/// area (in 2 × 2 pixel blocks, so a one-pixel shift does not count) where the colours clearly differ; a pair that
/// differs on too little of its area reads as the same unit.
/// </summary>
public sealed class HeroLookAlikeTests
{
    /// <summary>Below this share of clearly different area two heroes look alike (the archers of the first art sat at 0.03 to 0.26).</summary>
    private const double LookAlike = 0.265;

    private const int Block = 2;
    private const float ClearDifference = 0.25f;

    [Fact]
    public void No_two_heroes_look_alike_at_battle_size()
    {
        using var images = new ImageCache(new ArtBaker(dataFolder: null));
        var heroes = HeroLineupSheet.Heroes;
        Assert.Equal(47, heroes.Count);
        var pictures = heroes.Select(hero => Picture(hero, images)).ToArray();
        var alike = new List<string>();
        for (int i = 0; i < heroes.Count; i++)
            for (int j = i + 1; j < heroes.Count; j++)
            {
                var share = DifferentShare(pictures[i], pictures[j]);
                if (share < LookAlike) alike.Add($"{heroes[i].Look.Name} ~ {heroes[j].Look.Name}: {share:F3}");
            }
        Assert.True(alike.Count == 0, "These heroes look alike at battle size:\n" + string.Join("\n", alike));
    }

    [Fact]
    public void The_measure_flags_archers_dressed_alike_and_passes_them_once_each_wears_its_own_kit()
    {
        // The bowmen as they first were: jerkins in the side's blue, and hats or hoods in the same blue.
        static UnitLook Bowman(string name) => new() { Name = name, Family = UnitFamily.Heroes, Side = UnitSide.Player, Shape = BodyShape.Human, Outfit = Outfit.Jerkin };
        var hunter = Bowman("Hunter") with { Headgear = Headgear.Hood, Weapon = WeaponKind.Bow, ClothShade = 1, Skin = SkinTan, Hair = HairBlack };
        var archers = Bowman("Archers") with { Headgear = Headgear.Cap, Weapon = WeaponKind.Bow, Hair = HairBrown, Leather = Canvas };
        var iceArchers = Bowman("IceArchers") with { Headgear = Headgear.Hood, Weapon = WeaponKind.Bow, Glow = IceGlow, Hair = HairWhite, ClothShade = 2 };
        var rangers = Bowman("Rangers") with { Headgear = Headgear.FeatherHat, Weapon = WeaponKind.Longbow, ClothShade = 1, Cape = true, Hair = HairBlond };
        var zivaz = Bowman("Zivaz") with { HasSpecialAttack = true, Headgear = Headgear.FeatherHat, Weapon = WeaponKind.Longbow, Glow = FireGlow, Variant = 3, Hair = HairRed, Cape = true };

        // Pictures are cached by key, which the old looks share with the shipped ones: each set has a cache of its own.
        using var oldImages = new ImageCache(new ArtBaker(dataFolder: null));
        using var shippedImages = new ImageCache(new ArtBaker(dataFolder: null));
        static double Share(UnitLook a, UnitLook b, ImageCache images) => DifferentShare(Picture(new UnitArt(a), images), Picture(new UnitArt(b), images));
        var cases = new (UnitLook A, UnitLook B)[] { (hunter, archers), (hunter, iceArchers), (archers, iceArchers), (rangers, archers), (rangers, zivaz) };
        foreach (var (a, b) in cases)
        {
            var old = Share(a, b, oldImages);
            Assert.True(old < LookAlike, $"{a.Name} ~ {b.Name} dressed alike: {old:F3}");
            var shipped = Share(UnitArtCatalogue.Find(a.Name)!.Look, UnitArtCatalogue.Find(b.Name)!.Look, shippedImages);
            Assert.True(shipped >= LookAlike, $"{a.Name} ~ {b.Name} as shipped: {shipped:F3}");
        }
    }

    /// <summary>The hero drawn at battle size, as premultiplied colour averaged over blocks.</summary>
    private static float[] Picture(UnitArt hero, ImageCache images)
    {
        using var bitmap = HeroLineupSheet.Figure(hero, images);
        int w = bitmap.Width / Block, h = bitmap.Height / Block;
        var cells = new float[w * h * 4];
        var pixels = bitmap.GetPixelSpan();
        for (int y = 0; y < h * Block; y++)
            for (int x = 0; x < w * Block; x++)
            {
                var p = (y * bitmap.Width + x) * 4;
                var c = ((y / Block) * w + x / Block) * 4;
                for (int k = 0; k < 4; k++) cells[c + k] += pixels[p + k] / (255f * Block * Block);
            }
        return cells;
    }

    /// <summary>The share of blocks covered by either picture in which some channel differs by more than <see cref="ClearDifference"/>.</summary>
    private static double DifferentShare(float[] a, float[] b)
    {
        int covered = 0, different = 0;
        for (int c = 0; c < a.Length; c += 4)
        {
            if (a[c + 3] < 0.1f && b[c + 3] < 0.1f) continue;
            covered++;
            var most = 0f;
            for (int k = 0; k < 4; k++) most = Math.Max(most, Math.Abs(a[c + k] - b[c + k]));
            if (most > ClearDifference) different++;
        }
        return covered == 0 ? 0 : different / (double)covered;
    }
}
