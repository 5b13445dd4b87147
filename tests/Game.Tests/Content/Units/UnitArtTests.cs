/*
 * Checks the art catalogue against the shipped configuration and then bakes its recipes to measure
 * the pictures themselves. The first tests compare rows, looks and layouts without drawing; the
 * later ones send recipes through an ArtBaker and read the textures with PictureProbe, or watch
 * cache names and the baker's count to see when drawing happens. Each test that bakes makes its
 * own baker with no data folder, so drawn counts start at zero and do not depend on test order.
 */
using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Content.Units;
using Keepstorm.Engine;
using Keepstorm.Engine.Skia;

namespace Keepstorm.Game.Tests.Content.Units;

public sealed class UnitArtTests
{
    private static readonly GameConfig Config = ShippedConfig.Get();

    [Fact]
    public void Every_hero_and_monster_row_has_its_own_look_in_the_right_folder_and_side_and_every_hero_row_a_portrait()
    {
        var spells = new HashSet<string>(SpellPortraitRecipe.Spells);
        var portraitKeys = new HashSet<string>(UnitArtCatalogue.All.Where(r => r is UnitPortraitRecipe or SpellPortraitRecipe).Select(r => r.Key));
        foreach (var hero in Config.summaryHeroConfig.lsItems)
        {
            // The portrait is checked before the spell rows are skipped: a spell needs a portrait
            // under its configured path but no figure.
            Assert.Contains(Config.unitPortraitData.GetUnitPortraitByID(hero.id)!, portraitKeys);
            if (spells.Contains(hero.prefabName)) continue;
            var art = UnitArtCatalogue.Find(hero.prefabName);
            Assert.True(art is not null, $"hero {hero.id} '{hero.prefabName}' has no look");
            // Family and side are compared as one pair, so a failure shows both values together.
            Assert.Equal((UnitFamily.Heroes, UnitSide.Player), (art!.Look.Family, art.Look.Side));
        }
        foreach (var monster in Config.summaryMonsterConfig.lsItems)
        {
            var art = UnitArtCatalogue.Find(monster.prefabName);
            Assert.True(art is not null, $"monster {monster.id} '{monster.prefabName}' has no look");
            // The id decides the family: a monster whose id is a defined DragonType value must sit
            // in the dragons' folder, any other in the monsters'.
            var dragon = Enum.IsDefined(typeof(DragonType), monster.id);
            Assert.Equal((dragon ? UnitFamily.Dragons : UnitFamily.Monsters, UnitSide.Opponent), (art!.Look.Family, art.Look.Side));
            // A monster's portrait key is built from its prefab name, whereas a hero's comes from
            // the portrait table.
            Assert.Contains(UnitArtKeys.MonsterPortraits + monster.prefabName, portraitKeys);
        }
        // Each figure looks different from every other: no two looks are the same description.
        var looks = UnitArtCatalogue.Units.Select(u => u.Look with { Name = "", Family = UnitFamily.Heroes }).ToArray();
        // Looks compare by value. Name and family are levelled first, so two looks that differ in
        // nothing else count as duplicates; the side still tells them apart.
        Assert.Equal(looks.Length, looks.Distinct().Count());
        Assert.Equal(UnitArtCatalogue.All.Count, UnitArtCatalogue.All.Select(r => r.Key).Distinct().Count());
    }

    [Fact]
    public void Units_have_a_weapon_picture_exactly_when_they_hold_something_and_wings_exactly_when_they_fly()
    {
        foreach (var art in UnitArtCatalogue.Units)
        {
            var look = art.Look;
            // Comparing the two booleans checks both directions: an armed unit without a weapon
            // picture fails, and so does an unarmed one with a picture.
            Assert.True(art.Layout.Weapon.Exists == (look.Weapon != WeaponKind.None), look.Name + " weapon");
            Assert.True(art.Layout.Wings.Exists == look.Flies, look.Name + " wings");
            Assert.True(!look.Flies || art.Layout.Hover > 0f, look.Name + " hovers");
            Assert.Contains(art.Pictures, p => p.Key == UnitArtKeys.Picture(look, UnitLayer.Body));
        }
    }

    [Fact]
    public void Every_recipe_bakes_to_a_picture_of_its_size_with_a_dark_outline_round_its_shape()
    {
        var baker = new ArtBaker(dataFolder: null);
        // Failures are gathered rather than asserted one by one, so a single run lists every bad
        // recipe.
        var failures = new List<string>();
        foreach (var recipe in UnitArtCatalogue.All)
        {
            var texture = baker.Bake(recipe);
            if (texture.Width != recipe.Width || texture.Height != recipe.Height) failures.Add($"{recipe.Key}: {texture.Width}×{texture.Height}");
            var coverage = PictureProbe.Coverage(texture);
            if (coverage < 0.04) failures.Add($"{recipe.Key}: only {coverage:P0} covered");
            // Ground marks are soft splats on the ground; everything else stands out by its outline.
            if (recipe is GroundMarkRecipe) continue;
            var dark = PictureProbe.DarkEdgeShare(texture);
            // DarkEdgeShare gives 0 when it finds no edge inside the frame, so a picture that
            // fills its whole frame fails here too.
            if (dark < 0.7) failures.Add($"{recipe.Key}: {dark:P0} of the edge is dark");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void The_same_figure_is_blue_for_the_player_and_red_for_the_opponent()
    {
        // The crest's accent is the hero's own colour, not the side's: the figure is compared without it.
        var hero = UnitArtCatalogue.Find("Footmen")!.Look with { Accent = null };
        // Only name, family and side change, so a difference in cloth colour between the two bakes
        // comes from those and not from the outfit.
        var monster = hero with { Name = "RedFootmen", Family = UnitFamily.Monsters, Side = UnitSide.Opponent };
        var baker = new ArtBaker(dataFolder: null);
        var blue = PictureProbe.ClothShares(baker.Bake(new UnitArt(hero).Pictures[0]));
        var red = PictureProbe.ClothShares(baker.Bake(new UnitArt(monster).Pictures[0]));
        // The shares are fractions of the opaque pixels, so empty space round the figure does not
        // dilute them. The second limit keeps the other side's colour under 2 percent.
        Assert.True(blue.Blue > 0.15 && blue.Red < 0.02, $"player: {blue}");
        Assert.True(red.Red > 0.15 && red.Blue < 0.02, $"opponent: {red}");
    }

    [Fact]
    public void A_picture_is_baked_again_when_its_look_changes_and_only_then()
    {
        var look = UnitArtCatalogue.Find("Knight")!.Look;
        var version = UnitArtVersion.Of(look);
        var name = ArtBaker.CacheFileName(new UnitArt(look).Pictures[0]);
        // An empty "with" makes a separate copy with equal content, which shows that the version
        // follows the content and not the instance.
        Assert.Equal(version, UnitArtVersion.Of(look with { }));
        Assert.Equal(name, ArtBaker.CacheFileName(new UnitArt(look with { }).Pictures[0]));
        Assert.NotEqual(version, UnitArtVersion.Of(look with { Scale = 1.05f }));
        Assert.NotEqual(name, ArtBaker.CacheFileName(new UnitArt(look with { Headgear = Headgear.Helmet }).Pictures[0]));
    }

    [Fact]
    public void Registering_bakes_nothing_until_loaded_and_the_configuration_paths_of_portraits_load_the_same_picture()
    {
        Assert.Equal(ArtCatalogue.Everything.Count, ArtCatalogue.Everything.Select(r => r.Key).Distinct().Count());
        var resources = new ResourceRegistry();
        var baker = new ArtBaker(dataFolder: null);
        ArtCatalogue.RegisterOnDemand(resources, baker);
        // Registration may only store how to make each picture; drawing here would make start-up
        // pay for the whole catalogue.
        Assert.Equal(0, baker.DrawnCount);

        var knight = resources.Load<Texture>("Art/" + UnitArtKeys.Picture(UnitFamily.Heroes, "Knight", UnitLayer.Body));
        // One load draws exactly one picture, so loading a body does not pull in the unit's other
        // layers.
        Assert.Equal(1, baker.DrawnCount);
        var portrait = Config.unitPortraitData.GetUnitPortraitByID(Config.summaryHeroConfig.lsItems.First(h => h.prefabName == "Knight").id)!;
        // Both spellings, with and without the "Art/" prefix, must give the same texture object,
        // not merely an equal picture.
        Assert.Same(resources.Load<Texture>("Art/" + portrait), resources.Load<Texture>(portrait));
        Assert.NotSame(knight, resources.Load<Texture>(portrait));

        var problems = ConfigValidator.ValidateAssets(Config, resources).Problems;
        // Only problems whose field starts with the hero portrait path count; the validator may
        // report others without failing this test.
        Assert.DoesNotContain(problems, p => p.Field.StartsWith("UI/Portraits/Heroes/", StringComparison.Ordinal));
    }
}
