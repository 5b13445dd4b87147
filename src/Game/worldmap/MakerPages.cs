namespace Keepstorm.WorldMap;

/// <summary>The addresses of the maker's four pages that the settings dialog opens; an empty one is not opened.</summary>
public sealed class MakerPages
{
    /// <summary>The maker's page of games in the application store.</summary>
    public string otherGames = "";

    /// <summary>The maker's page on a social network.</summary>
    public string fanpage = "";

    /// <summary>The privacy policy.</summary>
    public string privacyPolicy = "";

    /// <summary>The terms of service.</summary>
    public string termsOfService = "";

    /// <summary>The four addresses that are set.</summary>
    public IReadOnlyList<string> All => new[] { otherGames, fanpage, privacyPolicy, termsOfService }.Where(a => a.Length > 0).ToArray();
}
