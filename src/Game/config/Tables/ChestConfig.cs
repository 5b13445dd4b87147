using Keepstorm.Foundation;

namespace Keepstorm.Config;

/// <summary>The chests, keyed by chest id, with the normal-map chests listed by type.</summary>
public sealed class ChestConfig : DataTable<ChestConfigData>
{
    /// <summary>Rows of type Normal, in row order.</summary>
    public readonly List<ChestConfigData> lsNormalChest = new();

    /// <summary>Rows of type Elite, in row order.</summary>
    public readonly List<ChestConfigData> lsEliteChest = new();

    /// <summary>Rows of type Epic, in row order.</summary>
    public readonly List<ChestConfigData> lsEpicChest = new();

    /// <summary>Rows of type Legend, in row order.</summary>
    public readonly List<ChestConfigData> lsLegendChest = new();

    /// <inheritdoc />
    protected override int KeyOf(ChestConfigData row) => row.id;

    /// <inheritdoc />
    protected override void OnRowsLoaded()
    {
        lsNormalChest.Clear();
        lsEliteChest.Clear();
        lsEpicChest.Clear();
        lsLegendChest.Clear();
        foreach (var row in lsItems)
        {
            switch (row.chestTypeNumber)
            {
                case ChestType.Normal: lsNormalChest.Add(row); break;
                case ChestType.Elite: lsEliteChest.Add(row); break;
                case ChestType.Epic: lsEpicChest.Add(row); break;
                case ChestType.Legend: lsLegendChest.Add(row); break;
            }
        }
    }

    /// <summary>
    /// The normal-map chest of a type, difficulty and zone. For a type outside Normal to Legend: the first
    /// Normal row, whatever the zone and difficulty. None when no row matches.
    /// </summary>
    public ChestConfigData? GetNormalMapChestData(ChestType chestType, int difficult, int zone)
    {
        var list = chestType switch
        {
            ChestType.Normal => lsNormalChest,
            ChestType.Elite => lsEliteChest,
            ChestType.Epic => lsEpicChest,
            ChestType.Legend => lsLegendChest,
            _ => null,
        };
        if (list is null) return lsNormalChest.Count > 0 ? lsNormalChest[0] : null;
        foreach (var row in list)
            if (row.difficult == difficult && row.zone == zone) return row;
        return null;
    }

    /// <summary>The daily chest (id 49).</summary>
    public ChestConfigData? GetDailyChestData() => GetConfigData(GameDefine.CHEST_DAILY_ID);

    /// <summary>The farm chest (id 50).</summary>
    public ChestConfigData? GetFarmChestData() => GetConfigData(GameDefine.CHEST_BANDIT_ID);

    /// <summary>A dragon's chest: Fire 51, Ice 52, Wind 53, Rock 54, any other value (Skull) 55.</summary>
    public ChestConfigData? GetDragonChestData(DragonType dragonType) => GetConfigData(dragonType switch
    {
        DragonType.Fire => GameDefine.CHEST_FIREDRAGON_ID,
        DragonType.Ice => GameDefine.CHEST_ICEDRAGON_ID,
        DragonType.Rock => GameDefine.CHEST_ROCKDRAGON_ID,
        DragonType.Wind => GameDefine.CHEST_WINDDRAGON_ID,
        _ => GameDefine.CHEST_SKULLDRAGON_ID,
    });
}
