namespace Keepstorm.Config;

/// <summary>How each hero card or each monster fights, keyed by its id.</summary>
public sealed class PlaceableKindConfig : DataTable<PlaceableKindConfigData>
{
    /// <inheritdoc />
    protected override int KeyOf(PlaceableKindConfigData row) => row.id;
}
