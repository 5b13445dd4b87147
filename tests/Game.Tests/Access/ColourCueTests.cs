using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.Skia;
using Keepstorm.Engine.UI;
using Keepstorm.Game.Tests.Content.World;
using Keepstorm.Game.Tests.Heroes;
using Keepstorm.Game.Tests.Profile;
using Keepstorm.Game.Tests.WorldMap;
using Keepstorm.Profile;
using Keepstorm.Rewards;
using Keepstorm.Scenes.Dialogs;
using Xunit.Abstractions;

namespace Keepstorm.Game.Tests.Access;

/// <summary>
/// Nothing of the game's state is told by colour alone: each pair of cues (the two sides' buildings, the four
/// rarities' card frames, a chest slot ready and counting, an upgrade that can and cannot be paid) is drawn as
/// the game draws it, seen through deuteranopia, protanopia and tritanopia and in greyscale, and must still
/// differ by a visible step over a part of its area that a player sees at a glance.
/// </summary>
public sealed class ColourCueTests
{
    /// <summary>
    /// How many pixels of a pair must still differ: a 10 × 10 mark at 1280 × 720, counted in pictures drawn at the
    /// 1920 × 1080 reference size (a gem, a word or an emblem, not a stray pixel).
    /// </summary>
    private const int DistinguishablePixels = 225;

    /// <summary>The share below which the hue-only fixture must fall.</summary>
    private const double Distinguishable = 0.015;

    private static readonly Vision[] Visions = Enum.GetValues<Vision>();
    private readonly ITestOutputHelper output;

    public ColourCueTests(ITestOutputHelper output) => this.output = output;

    private void AssertDistinguishable(string cue, PixelImage a, PixelImage b)
    {
        var name = cue.Replace(' ', '-');
        a.SavePng(Path.Combine(ScreenPixels.OutputFolder, name + "-a.png"));
        b.SavePng(Path.Combine(ScreenPixels.OutputFolder, name + "-b.png"));
        var failures = new List<string>();
        var area = Math.Min(a.Width, b.Width) * Math.Min(a.Height, b.Height);
        foreach (var vision in Visions)
        {
            var share = ColourVision.DifferingShare(a, b, vision);
            var pixels = (int)Math.Round(share * area);
            output.WriteLine($"{cue}: {vision} {pixels} px ({share:P1} of the area) differ");
            if (pixels < DistinguishablePixels) failures.Add($"{vision} {pixels} px");
        }
        Assert.True(failures.Count == 0, $"{cue} cannot be told apart under: {string.Join(", ", failures)}");
    }

    [Fact]
    public void The_measure_fails_a_cue_told_by_hue_alone()
    {
        // A red and a green of the same luminance: plain to most eyes, one grey to a deuteranope and in greyscale.
        var red = new PixelImage(40, 40, Color.FromHex("#D0504E"));
        var green = new PixelImage(40, 40, Color.FromHex("#5B8F3A"));
        Assert.True(ColourVision.DifferingShare(red, green, Vision.Deuteranopia) < Distinguishable);
        Assert.True(ColourVision.DifferingShare(red, green, Vision.Greyscale) < Distinguishable);
        // A mark in a different lightness on one of them is seen by everyone.
        for (int y = 10; y < 30; y++)
            for (int x = 10; x < 30; x++) green.Mix(x, y, 1f, 1f, 1f, 1f);
        Assert.All(Visions, v => Assert.True(ColourVision.DifferingShare(red, green, v) > 0.2));
    }

    [Theory]
    [InlineData("CastleLv1")]
    [InlineData("SubTowerLv1")]
    public void The_two_sides_buildings_differ_by_banner_and_emblem(string building)
    {
        using var host = ArtHost.Create();
        var grass = Color.FromHex("#5E8C3A");
        var player = ScreenPixels.Art(host.Runtime, ArtBaker.ResourcePrefix + WorldArtKeys.Building("P_" + building), grass);
        var opponent = ScreenPixels.Art(host.Runtime, ArtBaker.ResourcePrefix + WorldArtKeys.Building("E_" + building), grass);
        AssertDistinguishable("side " + building, player, opponent);
    }

    [Fact]
    public void Every_pair_of_rarities_differs_on_the_card_frame_itself()
    {
        using var host = ArtHost.Create();
        // The frame as the troops screen lays it: background, then the border, on the card's slate backing
        // (the portrait and the name are left out: they tell the hero, not the rarity).
        PixelImage Frame(CardType rarity)
        {
            var image = ScreenPixels.Art(host.Runtime, UiArtKeys.CardBackground(rarity), Color.FromHex("#475569"));
            var border = host.Runtime.Resources.Load<Texture>(UiArtKeys.CardBorder(rarity));
            image.Blend(border, new RectF(0, 0, border.Width, border.Height), new RectF(0, 0, image.Width, image.Height), Color.White, null);
            return image;
        }
        var rarities = new[] { CardType.Normal, CardType.Elite, CardType.Epic, CardType.Legendary };
        var frames = rarities.ToDictionary(r => r, Frame);
        for (int i = 0; i < rarities.Length; i++)
            for (int j = i + 1; j < rarities.Length; j++)
                AssertDistinguishable($"rarity {rarities[i]} {rarities[j]}", frames[rarities[i]], frames[rarities[j]]);
    }

    [Fact]
    public void A_ready_chest_slot_differs_from_a_counting_one()
    {
        using var menu = new MainMenuSceneHost().FirstStart();
        ScreenPixels.Install(menu.Host.Runtime);
        DialogContent.Register(menu.Host.Runtime.Resources);
        var now = new DateTime(2026, 3, 4, 10, 0, 0, DateTimeKind.Utc);
        menu.Host.Utc.Set(now);
        var chest = ConfigManager.Instance.chestConfig.lsItems.First(r => r.unlockTime == 3).id;
        menu.Profile.dicChestOwned[Keepstorm.Foundation.Utilities.ToKey(0)] = new UserChestData { index = 0, id = chest, timeReceived = now.AddHours(-4) };
        menu.Profile.dicChestOwned[Keepstorm.Foundation.Utilities.ToKey(1)] = new UserChestData { index = 1, id = chest, timeReceived = now.AddMinutes(-30) };
        menu.Enter();
        var row = menu.Find<RewardPanel>();
        Assert.True(row.ItemAt(0)!.IsAllowOpen);
        Assert.False(row.ItemAt(1)!.IsAllowOpen);

        var screen = ScreenPixels.Frame(menu.Host);
        screen.SavePng(Path.Combine(ScreenPixels.OutputFolder, "menu-chest-slots.png"));
        AssertDistinguishable("chest ready counting", screen.Crop(((RectTransform)row.ItemAt(0)!.Transform).ScreenRect), screen.Crop(((RectTransform)row.ItemAt(1)!.Transform).ScreenRect));
    }

    [Fact]
    public void An_upgrade_that_can_be_paid_differs_from_one_that_cannot()
    {
        PixelImage UpgradeButton(int gold)
        {
            using var folder = new TempFolder();
            using var troops = new TroopsHost(folder.Path, new[] { (4, 11, 24) }, new[] { Array.Empty<(int, bool)>() }, gold, prepare: m => ScreenPixels.Install(m.Host.Runtime)).Open();
            var panel = troops.OpenPanel(4);
            Assert.Equal(gold > 0, panel.upgradeBtn!.Interactable);
            var screen = ScreenPixels.Frame(troops.Host);
            if (gold == 0) screen.SavePng(Path.Combine(ScreenPixels.OutputFolder, "hero-panel-too-dear.png"));
            return screen.Crop(panel.upgradeBtn.RectTransform.ScreenRect);
        }
        AssertDistinguishable("upgrade affordable too-dear", UpgradeButton(10_000), UpgradeButton(0));
    }
}
