namespace Keepstorm.Rules;

/// <summary>The storage behind <see cref="Helpers"/>' owned and not-owned card lists: one set per runtime.</summary>
internal sealed class OwnedCardLists
{
    public readonly List<int> normalOwned = new();
    public readonly List<int> eliteOwned = new();
    public readonly List<int> epicOwned = new();
    public readonly List<int> legendOwned = new();
    public readonly List<int> normalNotOwned = new();
    public readonly List<int> eliteNotOwned = new();
    public readonly List<int> epicNotOwned = new();
    public readonly List<int> legendNotOwned = new();
}
