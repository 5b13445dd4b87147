using Keepstorm.Engine;

namespace Keepstorm.Foundation;

/// <summary>Choices that must cross a scene change during one run: which battle, which level, which chest, the speed, the last result.</summary>
public static class GlobalData
{
    /// <summary>True until the first battle scene is set up; the main menu reads it to know it has just started.</summary>
    public static bool isHasSplash = true;

    /// <summary>Whether the player won the last battle.</summary>
    public static bool isLastGameWon;

    /// <summary>The normal map level to play, the current map level for the farm, or the dragon's type value.</summary>
    public static int curPlayLevel;

    /// <summary>Background variant of the farm map (0 to 4).</summary>
    public static int farmMapBGIndex;

    /// <summary>The kind of battle.</summary>
    public static GameType gameType = GameType.Normal;

    /// <summary>The battle's chosen game speed (1 or 2).</summary>
    public static float timeScale = 1f;

    /// <summary>Id of the chest a win of the chosen battle grants.</summary>
    public static int curChestID;

    /// <summary>The player's avatar picture once loaded or picked.</summary>
    public static Texture? playerAvatar;

    /// <summary>The time scale saved while the battle's settings dialog stops time.</summary>
    public static float curTimeScale = 1f;

    /// <summary>Back to the values of a fresh start; used between tests, which share the process.</summary>
    internal static void ResetForNewRun()
    {
        isHasSplash = true;
        isLastGameWon = false;
        curPlayLevel = 0;
        farmMapBGIndex = 0;
        gameType = GameType.Normal;
        timeScale = 1f;
        curChestID = 0;
        playerAvatar = null;
        curTimeScale = 1f;
    }
}
