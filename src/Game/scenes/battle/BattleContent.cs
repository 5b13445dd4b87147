using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Content.Sound;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Rules;
using Keepstorm.Scenes.Sound;

namespace Keepstorm.Scenes.Battle;

/// <summary>
/// Registers every battle asset under the path the battle loads it from: a <see cref="HeroPlaceableData"/> for each
/// hero card and spell ("Placeables/Heroes/"), a <see cref="PlaceableData"/> for each monster ("Placeables/Monsters/")
/// and dragon ("Placeables/Dragons/"), a <see cref="BuildingPlaceableData"/> for each castle and sub-tower tier and
/// dragon tower ("Placeables/Buildings/"), and the shots and effects ("Projectiles/", "Effects/"). Each asset names its
/// attack, death and cheer clips from the sound catalogue. Assets are made on first load; their templates build their
/// trees when instantiated.
/// </summary>
public static class BattleContent
{
    /// <summary>Tiers of the player's castle, the opponent's castle and sub-towers, and the player's sub-towers that have templates.</summary>
    public const int PlayerCastleTiers = 3, OpponentTiers = 5, PlayerTowerTiers = 3;

    /// <summary>Registers every battle template and asset (heroes, monsters, dragons, buildings, spells, shots, obstacles) under its resource path.</summary>
    public static void Register(ResourceRegistry resources, GameConfig config)
    {
        foreach (var (path, template) in ProjectileTemplates.All) resources.Register(path, template);

        foreach (var row in config.summaryHeroConfig.lsItems)
        {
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
            var folder = Helpers.IsDragon(row.id) ? GameDefine.DragonsPath : GameDefine.MonsterPlaceablePath;
            resources.RegisterFactory(folder + row.prefabName, () => Monster(r, kind));
        }

        for (int tier = 1; tier <= PlayerCastleTiers; tier++)
        {
            var n = tier;
            resources.RegisterFactory(GameDefine.BuildingPlaceablePath + "P_CastleLv" + n, () => BuildingTemplates.Castle("P_CastleLv" + n, player: true));
            resources.RegisterFactory(GameDefine.BuildingPlaceablePath + "P_SubTowerLv" + n, () => BuildingTemplates.SubTower("P_SubTowerLv" + n));
        }
        for (int tier = 1; tier <= OpponentTiers; tier++)
        {
            var n = tier;
            resources.RegisterFactory(GameDefine.BuildingPlaceablePath + "E_CastleLv" + n, () => BuildingTemplates.Castle("E_CastleLv" + n, player: false));
            resources.RegisterFactory(GameDefine.BuildingPlaceablePath + "E_SubTowerLv" + n, () => BuildingTemplates.SubTower("E_SubTowerLv" + n));
        }
        foreach (var d in config.dragonLevelConfig.lsItems)
        {
            var name = d.dragonTowerPrefabName;
            resources.RegisterFactory(GameDefine.BuildingPlaceablePath + name, () => BuildingTemplates.Castle(name, player: false));
        }
    }

    /// <summary>The asset of a hero card: its table figures, sounds and the template of its unit or spell.</summary>
    public static HeroPlaceableData Hero(SummaryHeroConfigData row, PlaceableKindConfigData kind)
    {
        var data = new HeroPlaceableData();
        kind.ApplyTo(data);
        SoundCatalogue.ForHero(row, kind).ApplyTo(data);
        data.associatedPrefab = kind.pType == PlaceableType.Spell
            ? SpellTemplates.Build(row.prefabName, row.id)
            : UnitTemplates.Build(UnitBlueprint.ForHero(row, kind));
        return data;
    }

    /// <summary>The asset of a monster or dragon: its table figures, sounds and unit template.</summary>
    public static PlaceableData Monster(SummaryMonsterConfigData row, PlaceableKindConfigData kind)
    {
        var data = new PlaceableData();
        kind.ApplyTo(data);
        SoundCatalogue.ForMonster(row, kind).ApplyTo(data);
        data.associatedPrefab = UnitTemplates.Build(UnitBlueprint.ForMonster(row, kind));
        return data;
    }
}
