namespace Keepstorm.Config;

/// <summary>The shop packs, keyed by id; the Daily deals are the first rows.</summary>
public sealed class ShopConfig : DataTable<ShopConfigData>
{
    /// <inheritdoc />
    protected override int KeyOf(ShopConfigData row) => row.id;
}
