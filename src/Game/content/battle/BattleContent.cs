/*
 * Fills a ResourceRegistry from the config tables so that the battle can load a unit, building or
 * shot by path alone. Register walks the tables and tier counts once: shots and effects go in as
 * ready templates, units and buildings as factories that capture their row or tier. When a factory
 * runs, Hero and Monster copy the kind row into a data asset, and UnitBlueprint and UnitTemplates
 * then supply its prefab and clips; spells use SpellTemplates instead. Buildings come from
 * BuildingTemplates.
 */
using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Content.Battle;

/// <summary>
/// Registers every battle asset under the path the battle loads it from: a <see cref="HeroPlaceableData"/> for each
/// hero card and spell ("Placeables/Heroes/"), a <see cref="PlaceableData"/> for each monster ("Placeables/Monsters/")
/// and dragon ("Placeables/Dragons/"), a <see cref="BuildingPlaceableData"/> for each castle and sub-tower tier and
/// dragon tower ("Placeables/Buildings/"), and the shots and effects ("Projectiles/", "Effects/"). Assets are made on
/// first load; their templates build their trees when instantiated.
/// </summary>
public static class BattleContent
{
    /// <summary>
    /// The tier loops count from 1 up to and including these numbers, so five opponent tiers give
    /// the names E_CastleLv1 to E_CastleLv5.
    /// </summary>
    public const int PlayerCastleTiers = 3, OpponentTiers = 5, PlayerTowerTiers = 3;

    public static void Register(ResourceRegistry resources, GameConfig config)
    {
        foreach (var (path, template) in ProjectileTemplates.All) resources.Register(path, template);

        foreach (var row in config.summaryHeroConfig.lsItems)
        {
            // The summary row names the prefab and the kind row holds the battle values; both
            // share an id. A row without a kind is skipped, which leaves its path unregistered.
            var kind = config.heroKindConfig.GetConfigData(row.id);
            if (kind is null) continue;
            var r = row;
            resources.RegisterFactory(GameDefine.HeroPlaceablePath + row.prefabName, () => Hero(r, kind));
        }

        foreach (var row in config.summaryMonsterConfig.lsItems)
        {
            var kind = config.monsterKindConfig.GetConfigData(row.id);
            if (kind is null) continue;
            var r = row;
            // Monsters and dragons share one table, so the id alone decides the folder.
            var folder = Helpers.IsDragon(row.id) ? GameDefine.DragonsPath : GameDefine.MonsterPlaceablePath;
            resources.RegisterFactory(folder + row.prefabName, () => Monster(r, kind));
        }

        for (int tier = 1; tier <= PlayerCastleTiers; tier++)
        {
            // The factories run later, and a for loop has a single counter for all its rounds.
            // Without this copy each factory would read the final value, 4 here.
            var n = tier;
            resources.RegisterFactory(GameDefine.BuildingPlaceablePath + "P_CastleLv" + n, () => BuildingTemplates.Castle("P_CastleLv" + n, true, n, "Buildings/P_CastleLv" + n, Color.FromHex("#3B82F6")));
            resources.RegisterFactory(GameDefine.BuildingPlaceablePath + "P_SubTowerLv" + n, () => BuildingTemplates.SubTower("P_SubTowerLv" + n, n, "Buildings/P_SubTowerLv" + n, Color.FromHex("#60A5FA")));
        }
        for (int tier = 1; tier <= OpponentTiers; tier++)
        {
            var n = tier;
            resources.RegisterFactory(GameDefine.BuildingPlaceablePath + "E_CastleLv" + n, () => BuildingTemplates.Castle("E_CastleLv" + n, false, n, "Buildings/E_CastleLv" + n, Color.FromHex("#EF4444")));
            resources.RegisterFactory(GameDefine.BuildingPlaceablePath + "E_SubTowerLv" + n, () => BuildingTemplates.SubTower("E_SubTowerLv" + n, n, "Buildings/E_SubTowerLv" + n, Color.FromHex("#F87171")));
        }
        foreach (var d in config.dragonLevelConfig.lsItems)
        {
            var name = d.dragonTowerPrefabName;
            var tint = DragonTowerTint(d.dragonType);
            // Dragon towers reuse the castle template at a fixed tier 5, which gives a body size
            // of 1.7 + 5 × 0.08 = 2.1, the same as the opponent's largest castle.
            resources.RegisterFactory(GameDefine.BuildingPlaceablePath + name, () => BuildingTemplates.Castle(name, false, 5, "Buildings/" + name, tint));
        }
    }

    public static HeroPlaceableData Hero(SummaryHeroConfigData row, PlaceableKindConfigData kind)
    {
        var data = new HeroPlaceableData();
        // The kind's values go in first, so the prefab and clips set afterwards have the last
        // word.
        kind.ApplyTo(data);
        // A spell has no body to animate, so it returns before a blueprint is made and sets no
        // death clip here.
        if (kind.pType == PlaceableType.Spell)
        {
            data.associatedPrefab = SpellTemplates.Build(row.prefabName, row.id);
            data.attackClip = BattleSoundNames.SpellCast;
            data.cheerClip = BattleSoundNames.SpellCast;
            return data;
        }
        var b = UnitBlueprint.ForHero(row, kind);
        data.associatedPrefab = UnitTemplates.Build(b);
        data.attackClip = b.AttackClip;
        data.dieClip = b.DieClip;
        data.cheerClip = b.CheerClip;
        return data;
    }

    public static PlaceableData Monster(SummaryMonsterConfigData row, PlaceableKindConfigData kind)
    {
        var data = new PlaceableData();
        kind.ApplyTo(data);
        var b = UnitBlueprint.ForMonster(row, kind);
        data.associatedPrefab = UnitTemplates.Build(b);
        data.attackClip = b.AttackClip;
        data.dieClip = b.DieClip;
        data.cheerClip = b.CheerClip;
        return data;
    }

    /// <summary>
    /// Types without a colour of their own share the last one, so a new dragon type still gets a
    /// tinted tower.
    /// </summary>
    private static Color DragonTowerTint(int dragon) => dragon switch
    {
        22 => Color.FromHex("#C2410C"),
        23 => Color.FromHex("#0891B2"),
        24 => Color.FromHex("#57534E"),
        25 => Color.FromHex("#6D28D9"),
        _ => Color.FromHex("#0F766E"),
    };
}
