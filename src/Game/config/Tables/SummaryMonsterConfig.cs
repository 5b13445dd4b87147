namespace Keepstorm.Config;

/// <summary>The monsters and dragons, keyed by monster id.</summary>
public sealed class SummaryMonsterConfig : DataTable<SummaryMonsterConfigData>
{
    /// <inheritdoc />
    protected override int KeyOf(SummaryMonsterConfigData row) => row.id;
}
