namespace Keepstorm.Config;

/// <summary>The main house levels, in ascending order from 1.</summary>
public sealed class MainHouseConfig : DataTable<MainHouseConfigData>
{
    /// <inheritdoc />
    protected override int KeyOf(MainHouseConfigData row) => row.level;

    /// <summary>The level of the last row (0 for an empty table).</summary>
    public int GetMaxLevel() => lsItems.Length == 0 ? 0 : lsItems[^1].level;
}
