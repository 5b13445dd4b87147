/*
 * Checks the picture recipes against the keys and canvas sizes the views rely on. Expected lists
 * one row per key, and the theory looks each key up in ByKey, bakes it and measures the result.
 * The remaining tests cover the catalogue as a whole: unique keys, clear edges, differing field
 * variants, and the configuration's own asset check run with and without registered art. All tests
 * share one baker.
 */
using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.Skia;

namespace Keepstorm.Game.Tests.Content.World;

public sealed class WorldArtRecipeTests
{
    private static readonly ArtBaker Baker = new(null);
    /// <summary>
    /// ToDictionary throws on a repeated key, so a duplicate in the world catalogue breaks the
    /// set-up of the whole class and not just one test.
    /// </summary>
    private static readonly Dictionary<string, IArtRecipe> ByKey = WorldArtCatalogue.All.ToDictionary(r => r.Key);

    // Every picture the battle, the cards and the chests ask for, with the canvas the views are laid out for.
    public static TheoryData<string, int, int> Expected()
    {
        // Most rows come from enums and name lists, so a new map, spell, rarity or chest type adds
        // its own rows, which fail until a recipe exists for them.
        var data = new TheoryData<string, int, int>();
        foreach (var map in Enum.GetValues<MapType>())
        {
            for (int v = 0; v < WorldArtKeys.FieldVariants; v++) data.Add(WorldArtKeys.Field(map, v), FieldPainter.Width, FieldPainter.Height);
            for (int i = 0; i < 4; i++) data.Add(WorldArtKeys.Obstacle(map, i), PropPainter.Size, PropPainter.Size);
        }
        foreach (var name in WorldArtKeys.BuildingNames())
        {
            // The name decides the canvas: anything containing "SubTower" is measured as a tower,
            // everything else as a castle.
            var tower = name.Contains("SubTower");
            data.Add(WorldArtKeys.Building(name), tower ? CastlePainter.TowerWidth : CastlePainter.CastleWidth, tower ? CastlePainter.TowerHeight : CastlePainter.CastleHeight);
        }
        data.Add(WorldArtKeys.CastleRubble, CastlePainter.RubbleWidth, CastlePainter.RubbleHeight);
        data.Add(WorldArtKeys.TowerRubble, CastlePainter.TowerRubbleWidth, CastlePainter.TowerRubbleHeight);
        foreach (var spell in Enum.GetValues<SpellArtKind>()) data.Add(WorldArtKeys.Spell(spell, "Area"), SpellPainter.AreaWidth, SpellPainter.AreaHeight);
        data.Add(WorldArtKeys.Spell(SpellArtKind.Thunder, "Cloud"), 360, 150);
        foreach (var kind in Enum.GetValues<ProjectileArtKind>()) data.Add(WorldArtKeys.Projectile(kind), ProjectilePainter.SizeOf(kind).Width, ProjectilePainter.SizeOf(kind).Height);
        foreach (var rarity in Enum.GetValues<CardType>())
        {
            data.Add(UiArtKeys.CardBackground(rarity), CardFramePainter.Width, CardFramePainter.Height);
            data.Add(UiArtKeys.CardBorder(rarity), CardFramePainter.Width, CardFramePainter.Height);
        }
        for (int id = 0; id < 12; id++) data.Add(UiArtKeys.SupportItem(id), 128, 128);
        foreach (var type in Enum.GetValues<ChestType>())
            foreach (var pose in Enum.GetValues<ChestPose>()) data.Add(UiArtKeys.Chest(type, pose), ChestPainter.Size, ChestPainter.Size);
        // Icon names are spelled out here, so a new or renamed icon has to be changed in this list
        // by hand.
        foreach (var icon in new[] { "Energy", "Army", "Monsters", "Speed2", "Pause", "Settings", "Surrender", "Restart" }) data.Add(UiArtKeys.Icon(icon), 128, 128);
        data.Add(UiArtKeys.OutOfArmyBadge, BattleIconPainter.BadgeWidth, BattleIconPainter.BadgeHeight);
        return data;
    }

    [Theory]
    [MemberData(nameof(Expected))]
    public void Each_picture_has_a_recipe_that_bakes_a_drawn_texture_of_its_size(string key, int width, int height)
    {
        Assert.True(ByKey.TryGetValue(key, out var recipe), $"no recipe for '{key}'");
        var texture = Baker.Bake(recipe!);
        Assert.Equal((width, height), (texture.Width, texture.Height));
        // Drawn, and more than a smudge: at least 3% of the canvas is opaque.
        int opaque = 0;
        // Alpha is the fourth byte of each pixel, hence the start at 3 and the step of 4. A 128 by
        // 128 picture has 16384 pixels, so it needs at least 492 with alpha above 200.
        for (int i = 3; i < texture.Pixels.Length; i += 4) if (texture.Pixels[i] > 200) opaque++;
        Assert.True(opaque > width * height * 0.03, $"'{key}' is nearly empty ({opaque} opaque pixels)");
    }

    [Fact]
    public void Keys_are_unique_across_the_whole_catalogue_and_versions_are_set()
    {
        // This covers ArtCatalogue.Everything, while ByKey guards only the world catalogue. The
        // repeated keys are collected so that a failure names them.
        var duplicates = ArtCatalogue.Everything.GroupBy(r => r.Key).Where(g => g.Count() > 1).Select(g => g.Key).ToArray();
        Assert.Empty(duplicates);
        Assert.All(ArtCatalogue.Everything, r => Assert.True(r.Version >= 1, r.Key));
    }

    [Fact]
    public void Sprites_that_stand_in_the_world_keep_a_clear_edge_and_their_variants_differ()
    {
        // A clear outermost row and column lets a picture share an atlas page; terrain and the map's ground fill their canvas on purpose.
        var touching = WorldArtCatalogue.All.Where(r => r is not DrawnRecipe { FillsCanvas: true } && !Baker.Bake(r).Shareable).Select(r => r.Key);
        // The query is lazy and the message is built even when the check passes, so Any and Join
        // each walk it and call Bake again.
        Assert.True(!touching.Any(), "touching the edge: " + string.Join(", ", touching));
        foreach (var map in WorldArtKeys.MapTypes)
        {
            // Each map type needs at least two field variants, or the lookup itself throws. One
            // differing byte is enough to pass.
            var a = Baker.Bake(ByKey[WorldArtKeys.Field(map, 0)]).Pixels;
            var b = Baker.Bake(ByKey[WorldArtKeys.Field(map, 1)]).Pixels;
            Assert.False(a.AsSpan().SequenceEqual(b), $"{map} variants 0 and 1 are the same picture");
        }
    }

    [Fact]
    public void The_configuration_asset_check_finds_every_card_frame_and_support_item_picture_and_every_building_has_art()
    {
        var config = ShippedConfig.Get();
        // Narrows the validator's report to card frames and support items, so problems with other
        // assets do not affect the counts.
        bool Covered(ValidationProblem p) => p.Field.StartsWith(UnitPortraitData.CardFramePath) || p.Field.StartsWith(SupportItemsPotraitData.SupportItemPortraitPath);

        var empty = ConfigValidator.ValidateAssets(config, new ResourceRegistry());
        // With nothing registered, the expected count grows with the configured support items,
        // while the 8 is fixed and has to be kept in step by hand.
        Assert.Equal(8 + config.supportItemsConfig.lsItems.Count(), empty.Problems.Count(Covered));

        var resources = new ResourceRegistry();
        ArtCatalogue.RegisterOnDemand(resources, Baker);
        Assert.DoesNotContain(ConfigValidator.ValidateAssets(config, resources).Problems, Covered);
        var frame = config.unitPortraitData.GetCardBGAndBorderByID(CardType.Legendary)!;
        // The configured path and the same path behind the resource prefix must give one shared
        // texture, not two equal copies.
        Assert.Same(resources.Load<Texture>(frame.border), resources.Load<Texture>(ArtBaker.ResourcePrefix + frame.border));

        // The names come from the configuration here, so a building that is configured but has no
        // picture is caught.
        foreach (var name in AssetChecks.BuildingNames(config))
            Assert.True(resources.Contains(ArtBaker.ResourcePrefix + WorldArtKeys.Building(name)), $"no picture for building '{name}'");
    }
}
