namespace Keepstorm.Config;

/// <summary>The missions, keyed by mission id.</summary>
public sealed class MissionConfig : DataTable<MissionConfigData>
{
    /// <inheritdoc />
    protected override int KeyOf(MissionConfigData row) => row.id;
}
