using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Shell;

/// <summary>
/// Going from the menu into a battle: the menu music stops, the loading screen comes up, and behind it the battle
/// scene loads in the background, replacing the open scenes; the battle takes the loading screen down when it starts.
/// </summary>
public static class BattleLaunch
{
    /// <summary>Writes <paramref name="choice"/> into the run-wide state and loads its battle behind the loading screen.</summary>
    public static void Start(BattleChoice choice)
    {
        choice.Apply();
        Log.Info($"Starting a battle: {choice.Describe()}.");
        Load();
    }

    /// <summary>Loads the battle that the run-wide state already names (the world map's panels write it themselves).</summary>
    public static void Load()
    {
        if (SoundManager.HasInstance) SoundManager.Instance.StopBGMSound();
        LoadingManager.Instance.Show(() => Runtime.Current.Scenes.LoadAsync(GameDefine.PlayScene));
    }
}
