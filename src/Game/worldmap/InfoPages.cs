namespace Keepstorm.WorldMap;

/// <summary>
/// The privacy policy and the terms the settings dialog shows in the game itself: what the game keeps, where, and
/// under which licences its font and libraries come.
/// </summary>
public static class InfoPages
{
    /// <summary>The privacy page's title.</summary>
    public const string PrivacyTitle = "Privacy Policy";

    /// <summary>What the game keeps on the player's machine, and that it sends nothing.</summary>
    public const string PrivacyText =
        "Keepstorm keeps everything on your own computer, in its data folder:\n"
        + "- your saved progress and your preferences (preferences.json and the copy before it), with your avatar picture if you chose one;\n"
        + "- a log file for each session and, if the game ever stops on an unexpected error, a crash report;\n"
        + "- analytics.jsonl, a local record of game events (a time and an event name on each line);\n"
        + "- caches of baked pictures and music, which only make starting faster.\n"
        + "Nothing is sent anywhere: there is no account, no online service and no tracking. "
        + "Deleting the data folder removes all of it.";

    /// <summary>The terms page's title.</summary>
    public const string TermsTitle = "Terms of Service";

    /// <summary>The terms of use and the licences of what the game is made with.</summary>
    public const string TermsText =
        "Keepstorm is offered as it is, without warranty of any kind. You may play it for as long as you like; your "
        + "progress stays on your computer and is yours to keep or delete.\n"
        + "Made with:\n"
        + "- the Fredoka font: SIL Open Font License 1.1 (OFL.txt comes with the game);\n"
        + "- Raylib-cs and raylib: zlib licence;\n"
        + "- SkiaSharp: MIT licence;\n"
        + "- .NET: MIT licence.";
}
