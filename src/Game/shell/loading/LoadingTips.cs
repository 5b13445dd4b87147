namespace Keepstorm.Shell;

/// <summary>The hints the loading screen shows, one per showing, in turn.</summary>
public static class LoadingTips
{
    /// <summary>Every hint, in the order shown.</summary>
    public static IReadOnlyList<string> All { get; } = new[]
    {
        "Drag a card onto your half of the field to send its squad.",
        "A card can be played once the energy bar holds more than its cost.",
        "Every squad takes part of your army; when the army is spent, the hand is locked.",
        "Spells can be cast anywhere on the field, even over the enemy's half.",
        "Healers look after the wounded heroes closest to them.",
        "Double speed makes the battle run twice as fast; pause stops it at any moment.",
        "Win quickly to earn a chest for your slots.",
        "Upgrade your heroes with card copies and gold to make them stronger.",
        "Some heroes attack only buildings: send them at the towers while others hold the line.",
        "Cannons cannot hit flyers; archers and mages can.",
        "Keep a tough hero in front and shooters behind it.",
    };

    /// <summary>The hint after <paramref name="index"/> shown ones, wrapping round.</summary>
    public static string At(int index) => All[((index % All.Count) + All.Count) % All.Count];
}
