namespace Keepstorm.Profile;

/// <summary>The pieces owned of one support item.</summary>
public sealed class PieceSupportItemOwnedData
{
    public int id;
    public int amount;
}
