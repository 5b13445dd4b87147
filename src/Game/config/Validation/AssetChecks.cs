/*
 * Checks that what the balance tables, the field data and the map panel refer to is present among
 * the registered resources, and adds a finding to the report for each gap. Run is the entry point:
 * it walks the heroes, monsters, dragons, buildings and portraits, builds each path from a
 * GameDefine prefix or takes it from the data, and hands it to Asset or Picture. It then compares
 * the field's position and map lists with what the levels demand, and checks the map panel's
 * pictures. Nothing is kept between calls; results leave only through the report.
 */
using Keepstorm.Engine;
using Keepstorm.Foundation;
using static Keepstorm.Config.Checks;

namespace Keepstorm.Config;

/// <summary>
/// The battle assets and pictures that the tables name: a template asset under each path the battle loads, a
/// picture under each portrait path, and field positions and map art for everything the levels ask for.
/// </summary>
internal static class AssetChecks
{
    public const string Table = "resources";

    /// <summary>
    /// A null field or mapInfo skips only the checks that need it; the table-driven checks still
    /// run.
    /// </summary>
    public static void Run(GameConfig config, ResourceRegistry resources, GamePlayConfigData? field, MapInfoConfigData? mapInfo, ValidationReport report)
    {
        foreach (var h in config.summaryHeroConfig.lsItems)
            Asset<HeroPlaceableData>(resources, report, GameDefine.HeroPlaceablePath + h.prefabName, "hero " + Text(h.id));
        // An id without a monster row is passed over here, because the asset path is built from
        // that row's prefabName.
        foreach (var id in MonstersInPlay(config))
            if (config.summaryMonsterConfig.GetConfigData(id) is { } m)
                Asset<PlaceableData>(resources, report, GameDefine.MonsterPlaceablePath + m.prefabName, "monster " + Text(id));
        // A dragon's enum value is also its monster id, so the cast finds its row in the monster
        // table.
        foreach (var dragon in Enum.GetValues<DragonType>())
            if (config.summaryMonsterConfig.GetConfigData((int)dragon) is { } d)
                Asset<PlaceableData>(resources, report, GameDefine.DragonsPath + d.prefabName, dragon + " dragon");
        foreach (var name in BuildingNames(config))
            Asset<BuildingPlaceableData>(resources, report, GameDefine.BuildingPlaceablePath + name, "building");
        foreach (var p in config.unitPortraitData.lsUnitPortrait) Picture(resources, report, p.portrait, "hero " + Text(p.id));
        foreach (var f in config.unitPortraitData.lsCardBGAndBorder)
        {
            Picture(resources, report, f.bg, f.type + " card");
            Picture(resources, report, f.border, f.type + " card");
        }
        foreach (var p in config.supportItemsPotraitData.lsUnitPortrait) Picture(resources, report, p.portrait, "support item " + Text(p.id));
        if (field is not null) Field(config, field, report);
        if (mapInfo is not null) MapInfo(resources, mapInfo, report);
    }

    /// <summary>
    /// Merges the squads of the map levels, the dragon escorts and the farm battle. Distinct keeps
    /// a monster used in many levels from being reported repeatedly, and Order lists findings by
    /// ascending id. A null squad counts as empty.
    /// </summary>
    private static IEnumerable<int> MonstersInPlay(GameConfig config)
        => config.levelConfig.lsItems.SelectMany(l => l.monsterSquad ?? Array.Empty<int>())
            .Concat(config.dragonLevelConfig.lsItems.SelectMany(d => d.monsterSquad ?? Array.Empty<int>()))
            .Concat(ReferencedIds.FarmMonsterSquad)
            .Distinct().Order();

    /// <summary>Every castle and sub-tower tier the level set-up can load, and each dragon's tower.</summary>
    public static IEnumerable<string> BuildingNames(GameConfig config)
    {
        // The tier bounds are fixed here, not read from a table: player buildings have tiers 1 to
        // 3, opponent ones 1 to 5. A new tier needs its bound raised to be checked.
        for (int tier = 1; tier <= 3; tier++) yield return "P_CastleLv" + Text(tier);
        for (int tier = 1; tier <= 5; tier++) yield return "E_CastleLv" + Text(tier);
        for (int tier = 1; tier <= 3; tier++) yield return "P_SubTowerLv" + Text(tier);
        for (int tier = 1; tier <= 5; tier++) yield return "E_SubTowerLv" + Text(tier);
        foreach (var d in config.dragonLevelConfig.lsItems) yield return d.dragonTowerPrefabName;
    }

    private static void Asset<T>(ResourceRegistry resources, ValidationReport report, string path, string what) where T : class
    {
        // Testing registration first keeps the two findings apart: a missing path, and a
        // registered asset that does not load as T.
        if (!resources.Contains(path)) report.Add(Table, what, path, "no asset is registered at this path");
        else if (resources.TryLoad<T>(path) is null) report.Add(Table, what, path, $"the asset here is not a {typeof(T).Name}");
    }

    private static void Picture(ResourceRegistry resources, ValidationReport report, string path, string what)
    {
        // Only registration is tested; the picture is not loaded.
        if (!resources.Contains(path)) report.Add(Table, what, path, "no picture is registered at this path");
    }

    private static void Field(GameConfig config, GamePlayConfigData field, ValidationReport report)
    {
        // The largest demand decides: levels giving 1 and 2 sub-towers and a dragon battle giving
        // 3 require 3 positions. DefaultIfEmpty yields 0 for empty tables, where Max alone would
        // throw.
        int player = config.levelConfig.lsItems.Select(l => l.heroSubTowerAmount).Concat(config.dragonLevelConfig.lsItems.Select(d => d.heroSubTowerAmount)).DefaultIfEmpty().Max();
        // Dragon rows carry no opponent sub-tower count, so only the map levels matter.
        int opponent = config.levelConfig.lsItems.Select(l => l.monsterSubTowerAmount).DefaultIfEmpty().Max();
        if (field.pTowerPos.Length < player) report.Add(Table, "field", "pTowerPos", $"has {Text(field.pTowerPos.Length)} positions; a level gives the player {Text(player)} sub-towers");
        if (field.eTowerPos.Length < opponent) report.Add(Table, "field", "eTowerPos", $"has {Text(field.eTowerPos.Length)} positions; a level gives the opponent {Text(opponent)} sub-towers");
        (string Name, MapTypeConfigData Map)[] maps =
        {
            ("forestMap", field.forestMap), ("iceMap", field.iceMap), ("volcanoMap", field.volcanoMap), ("mountainsMap", field.mountainsMap), ("desertMap", field.desertMap),
        };
        foreach (var (name, map) in maps)
        {
            if (map.maps.Length == 0) report.Add(Table, "field", name, "has no terrain to pick from");
            if (map.lsObstacle.Length == 0) report.Add(Table, "field", name, "has no obstacle to pick from");
        }
    }

    private static void MapInfo(ResourceRegistry resources, MapInfoConfigData info, ValidationReport report)
    {
        if (info.lsBG.Length < 5) report.Add(Table, "map panel", "lsBG", "needs at least five backgrounds (four zones and five farm variants share them)");
        if (info.lsDragonMap.Length < 5) report.Add(Table, "map panel", "lsDragonMap", "needs the five dragons' pictures");
        // Runs even when a list is too short, so the paths that are present still get checked.
        foreach (var path in info.lsBG.Concat(info.lsDragonMap)) Picture(resources, report, path, "map panel");
    }
}
