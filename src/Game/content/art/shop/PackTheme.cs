namespace Keepstorm.Content;

/// <summary>The colour families of the shop's pack cards, one per kind of pack.</summary>
public enum PackTheme
{
    /// <summary>Gold packs: warm yellow.</summary>
    Gold,
    /// <summary>Gem packs: cyan.</summary>
    Gem,
    /// <summary>Chest packs: deep violet.</summary>
    Chest,
    /// <summary>Hero packs: Legendary amber.</summary>
    Hero,
    /// <summary>Daily deals: fresh green.</summary>
    Daily,
}
