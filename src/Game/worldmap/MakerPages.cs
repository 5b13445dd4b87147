namespace Keepstorm.WorldMap;

/// <summary>
/// The addresses of the maker's pages that the settings dialog links to; an empty one hides its button. The
/// privacy policy and the terms are pages of the game itself (<see cref="InfoPages"/>), not addresses.
/// </summary>
public sealed class MakerPages
{
    /// <summary>The maker's page of games in the application store.</summary>
    public string otherGames = "";

    /// <summary>The maker's page on a social network.</summary>
    public string fanpage = "";

    /// <summary>The addresses that are set.</summary>
    public IReadOnlyList<string> All => new[] { otherGames, fanpage }.Where(a => a.Length > 0).ToArray();
}
