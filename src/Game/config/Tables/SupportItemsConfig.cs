namespace Keepstorm.Config;

/// <summary>The support item kinds, keyed by support item id.</summary>
public sealed class SupportItemsConfig : DataTable<SupportItemsConfigData>
{
    /// <inheritdoc />
    protected override int KeyOf(SupportItemsConfigData row) => row.id;
}
