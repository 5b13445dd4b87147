namespace Keepstorm.Profile;

/// <summary>Name, version at creation, player level, experience and map progress.</summary>
public sealed class PlayerInfo
{
    /// <summary>The name shown in the top bar; never empty once set.</summary>
    public string? playerName;
    /// <summary>The application's version when the record was created; never updated.</summary>
    public string? appVersion;
    /// <summary>Player level, 1 for the first.</summary>
    public int levelHero;
    /// <summary>Experience toward the next player level.</summary>
    public int exp;
    /// <summary>The highest open normal map level, 1 for the first.</summary>
    public int currentLevelMap;
}
