using Keepstorm.Engine;

namespace Keepstorm.Foundation;

/// <summary>
/// Choices that must cross a scene change during one run: which battle, which level, which chest, the speed, the last result.
/// The values belong to the running runtime (one run), so runtimes side by side (tests in parallel) keep their own;
/// values set before a runtime starts (start-up, a test's set-up) are kept for the flow and taken over by its runtime.
/// </summary>
public static class GlobalData
{
    private static readonly RunLocal<GlobalDataValues> values = new();

    private static GlobalDataValues Values => values.Value;

    /// <summary>True until the first battle scene is set up; the main menu reads it to know it has just started.</summary>
    public static bool isHasSplash { get => Values.isHasSplash; set => Values.isHasSplash = value; }

    /// <summary>Whether the player won the last battle.</summary>
    public static bool isLastGameWon { get => Values.isLastGameWon; set => Values.isLastGameWon = value; }

    /// <summary>The normal map level to play, the current map level for the farm, or the dragon's type value.</summary>
    public static int curPlayLevel { get => Values.curPlayLevel; set => Values.curPlayLevel = value; }

    /// <summary>Background variant of the farm map (0 to 4).</summary>
    public static int farmMapBGIndex { get => Values.farmMapBGIndex; set => Values.farmMapBGIndex = value; }

    /// <summary>The kind of battle.</summary>
    public static GameType gameType { get => Values.gameType; set => Values.gameType = value; }

    /// <summary>The battle's chosen game speed (1 or 2).</summary>
    public static float timeScale { get => Values.timeScale; set => Values.timeScale = value; }

    /// <summary>Id of the chest a win of the chosen battle grants.</summary>
    public static int curChestID { get => Values.curChestID; set => Values.curChestID = value; }

    /// <summary>The player's avatar picture once loaded or picked.</summary>
    public static Texture? playerAvatar { get => Values.playerAvatar; set => Values.playerAvatar = value; }

    /// <summary>The time scale saved while the battle's settings dialog stops time.</summary>
    public static float curTimeScale { get => Values.curTimeScale; set => Values.curTimeScale = value; }

    /// <summary>Back to the values of a fresh start (a new runtime starts with them already).</summary>
    internal static void ResetForNewRun()
    {
        var values = Values;
        values.isHasSplash = true;
        values.isLastGameWon = false;
        values.curPlayLevel = 0;
        values.farmMapBGIndex = 0;
        values.gameType = GameType.Normal;
        values.timeScale = 1f;
        values.curChestID = 0;
        values.playerAvatar = null;
        values.curTimeScale = 1f;
    }
}
