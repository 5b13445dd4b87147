/*
 * Checks that the asset validator accepts a full set of resources and reports each missing or
 * wrongly typed one by its path. Complete builds that full set from the config tables, and each
 * test then spoils one part of it or passes a field description with gaps. The expected problem
 * counts are exact, so a validator that reports anything extra also fails.
 */
using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Game.Tests.Config;

public sealed class AssetValidationTests
{
    private readonly GameConfig config = ShippedConfig.Get();

    // Everything the tables name, registered as the content will register it.
    private ResourceRegistry Complete()
    {
        // Follows the tables row by row, so a new hero, monster or portrait there is registered
        // without a change here. A new kind of asset that the validator demands must be added by
        // hand.
        var resources = new ResourceRegistry();
        foreach (var h in config.summaryHeroConfig.lsItems) resources.Register(GameDefine.HeroPlaceablePath + h.prefabName, new HeroPlaceableData { id = h.id });
        foreach (var m in config.summaryMonsterConfig.lsItems)
        {
            // Every monster goes under both the monster and the dragon path, so the set is
            // complete whichever of the two the validator asks for.
            resources.Register(GameDefine.MonsterPlaceablePath + m.prefabName, new PlaceableData { id = m.id });
            resources.Register(GameDefine.DragonsPath + m.prefabName, new PlaceableData { id = m.id });
        }
        foreach (var name in AssetChecks.BuildingNames(config)) resources.Register(GameDefine.BuildingPlaceablePath + name, new BuildingPlaceableData());
        // One shared 1×1 texture stands for every picture, as these checks turn on path and type,
        // not on what is drawn.
        var picture = Texture.Solid(1, 1, Color.White);
        foreach (var p in config.unitPortraitData.lsUnitPortrait) resources.Register(p.portrait, picture);
        foreach (var f in config.unitPortraitData.lsCardBGAndBorder) { resources.Register(f.bg, picture); resources.Register(f.border, picture); }
        foreach (var p in config.supportItemsPotraitData.lsUnitPortrait) resources.Register(p.portrait, picture);
        return resources;
    }

    [Fact]
    public void Complete_content_passes_and_each_missing_or_mistyped_asset_is_named_by_its_path()
    {
        var resources = Complete();
        Assert.True(ConfigValidator.ValidateAssets(config, resources).IsValid);

        // Registering a path again replaces its asset. Both replacements have the general
        // PlaceableData type where a building or a hero type is expected, so the path exists but
        // the type is wrong.
        resources.Register(GameDefine.BuildingPlaceablePath + "E_DragonTowerSkull", new PlaceableData());
        var knight = GameDefine.HeroPlaceablePath + "Knight";
        resources.Register(knight, new PlaceableData());
        var report = ConfigValidator.ValidateAssets(config, new PartialRegistry(resources, "UI/Portraits/SupportItems/7").Registry);

        // Two wrong types and one missing portrait.
        Assert.Equal(3, report.Problems.Count);
        Assert.True(report.Mentions("resources", GameDefine.BuildingPlaceablePath + "E_DragonTowerSkull"));
        Assert.True(report.Mentions("resources", knight));
        Assert.True(report.Mentions("resources", "UI/Portraits/SupportItems/7"));
    }

    [Fact]
    public void The_field_needs_a_position_for_every_sub_tower_and_art_for_every_map_type()
    {
        var terrain = new MapTypeConfigData { maps = new Template[] { new DelegateTemplate("t", _ => { }) }, lsObstacle = new Template[] { new DelegateTemplate("o", _ => { }) } };
        var field = new GamePlayConfigData
        {
            pTowerPos = new Vector3[3], eTowerPos = new Vector3[2],
            forestMap = terrain, iceMap = terrain, volcanoMap = terrain, mountainsMap = terrain,
        };
        var report = ConfigValidator.ValidateAssets(config, Complete(), field);
        Assert.True(report.Mentions("resources", "eTowerPos"));
        Assert.True(report.Mentions("resources", "desertMap"));
        Assert.Equal(3, report.Problems.Count);
    }

    // A copy of a registry without some paths.
    private sealed class PartialRegistry
    {
        public ResourceRegistry Registry { get; } = new();

        public PartialRegistry(ResourceRegistry source, params string[] without)
        {
            // Loading as object carries each asset over with whatever type it has, so wrong types
            // stay wrong in the copy.
            foreach (var path in source.PathsUnder(""))
                if (!without.Contains(path)) Registry.Register(path, source.Load<object>(path));
        }
    }
}
