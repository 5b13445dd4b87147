using Keepstorm.Config;

namespace Keepstorm.Tools.BalanceGen;

/// <summary>The 120 map levels and the five dragon battles.</summary>
internal static class Levels
{
    /// <summary>A zone's monsters, weakest first, and its boss (the climax of the zone's last level).</summary>
    private sealed record Pool(MapType Map, int[] Monsters, int Boss, int MiniBoss);

    private static readonly Pool[] Zones =
    {
        new(MapType.Forest, new[] { 0, 1, 2, 4, 3, 5, 9 }, 16, 3),
        new(MapType.Ice, new[] { 6, 7, 11, 10, 13, 12, 8, 3 }, 18, 17),
        new(MapType.Volcano, new[] { 6, 28, 14, 8, 27, 15, 10, 13 }, 19, 17),
        new(MapType.Mountains, new[] { 30, 11, 31, 27, 29, 12, 28, 15 }, 20, 19),
    };

    // The last third of zone 4 is fought in the desert, against the desert's own monsters and the final boss.
    private static readonly Pool Desert = new(MapType.Desert, new[] { 33, 32, 35, 34, 31, 29, 30, 15 }, 21, 20);

    public static LevelConfigData[] Map()
    {
        var rows = new List<LevelConfigData>();
        for (int mapLevel = 1; mapLevel <= ReferencedIds.MapLevelCount; mapLevel++)
        {
            int zone = (mapLevel - 1) / ReferencedIds.LevelsPerZone + 1;
            int position = (mapLevel - 1) % ReferencedIds.LevelsPerZone + 1;
            int band = (position - 1) / 10;
            int step = (position - 1) % 10;
            bool last = position == ReferencedIds.LevelsPerZone;
            var pool = zone == 4 && band == 2 ? Desert : Zones[zone - 1];
            int spawnMin = Curves.SpawnMin(zone, band, step);
            rows.Add(new LevelConfigData
            {
                mapIndex = mapLevel,
                mapTypeName = pool.Map.ToString(),
                mapTypeNumber = pool.Map,
                heroSubTowerAmount = zone <= 2 ? 2 : 3,
                monsterSubTowerAmount = Math.Min(ReferencedIds.MaxSubTowers, band + (zone > 1 ? 1 : 0) + (last ? 1 : 0)),
                monsterSquad = Squad(pool, zone, band, step, last),
                monsterLevel = Curves.MonsterLevel(zone, band, last),
                timeSpawnMonster = new[] { spawnMin, spawnMin + Curves.SpawnSpread },
                maxMonsterCount = Curves.FarmKills(mapLevel),
            });
        }
        return rows.ToArray();
    }

    // The opponent's deck grows from three to eight cards across a zone and draws on more of the zone's monsters;
    // the band's tenth level brings the zone's mini-boss and the zone's last level its boss.
    private static int[] Squad(Pool pool, int zone, int band, int step, bool last)
    {
        int size = Math.Min(8, 3 + band * 2 + step / 4 + (zone > 1 ? 1 : 0));
        int variety = Math.Min(pool.Monsters.Length, 2 + band * 2 + step / 3 + (zone > 1 ? 1 : 0));
        var order = new List<int>();
        for (int i = 0; i < size; i++) order.Add(pool.Monsters[(i + step) % variety]);
        if (step == 9 && band > 0) order[^1] = pool.MiniBoss;
        if (last) order[^1] = pool.Boss;
        return PlayedInOrder(order);
    }

    /// <summary>The opponent plays its deck from the second entry on; rotate so that <paramref name="order"/> is the playing order.</summary>
    public static int[] PlayedInOrder(List<int> order)
    {
        var deck = new int[order.Count];
        for (int i = 0; i < order.Count; i++) deck[(i + 1) % order.Count] = order[i];
        return deck;
    }

    public static DragonLevelConfigData[] Dragons() => new[]
    {
        Dragon(DragonType.Fire, MapType.Volcano, 2, new() { 0, 28, 1, 14 }, 9),
        Dragon(DragonType.Ice, MapType.Ice, 2, new() { 6, 11, 7, 13 }, 8),
        Dragon(DragonType.Rock, MapType.Mountains, 3, new() { 30, 29, 31, 12, 27 }, 7),
        Dragon(DragonType.Skull, MapType.Desert, 3, new() { 33, 34, 35, 32, 29 }, 6),
        Dragon(DragonType.Wind, MapType.Mountains, 3, new() { 10, 31, 11, 30, 4 }, 7),
    };

    private static DragonLevelConfigData Dragon(DragonType type, MapType map, int playerTowers, List<int> escort, int spawnMin) => new()
    {
        level = (int)type,
        mapTypeName = map.ToString(),
        mapTypeNumber = map,
        heroSubTowerAmount = playerTowers,
        dragonType = (int)type,
        monsterSquad = PlayedInOrder(escort),
        timeSpawnMonster = new[] { spawnMin, spawnMin + Curves.SpawnSpread + 1 },
        dragonTowerPrefabName = "E_DragonTower" + type,
    };
}
