namespace Keepstorm.Profile;

/// <summary>The pieces owned of one support item.</summary>
public sealed class PieceSupportItemOwnedData
{
    /// <summary>Support item id (its table row).</summary>
    public int id;
    /// <summary>Pieces owned; enough of them build the item.</summary>
    public int amount;
}
