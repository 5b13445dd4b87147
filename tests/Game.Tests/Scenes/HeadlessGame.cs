using Keepstorm.Scenes;
using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Shell;

namespace Keepstorm.Game.Tests.Scenes;

/// <summary>
/// The whole game started headless as the desktop starts it: the scenes registered, the splash loaded, and the
/// frames run until the main menu is up and the loading screen gone. Every instance starts from the same
/// first-run record, seed and clock, and puts the run-wide state back when disposed.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    public const int Seed = 7;

    /// <summary>Frames the pointer stays down on a press, as a player's tap lasts a moment.</summary>
    public const int HoldFrames = 3;

    /// <summary>Real seconds a step is given to finish what it started: a dialog's or panel's pop takes 0.3 s.</summary>
    public const float SettleSeconds = 0.5f;

    private HeadlessGame(Action<Runtime>? prepare, string? dataFolder)
    {
        ResetRunWideState();
        Keepstorm.Engine.Log.AddFlowSink(Log);
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = Seed, DataFolderPath = dataFolder });
        Platform = HeadlessPlatform.Install(Host.Runtime, "1.0.0");
        TestSoundSet.Register(Host.Runtime.Resources);
        StartupScenes.Register(Host.Runtime);
        prepare?.Invoke(Host.Runtime);
        Host.Runtime.Scenes.Load(GameDefine.SplashScene);
    }

    public HeadlessHost Host { get; }

    /// <summary>The lines logged while this game ran.</summary>
    public CapturingLogSink Log { get; } = new();
    public HeadlessPlatform Platform { get; }
    public Runtime Runtime => Host.Runtime;

    /// <summary>A game on its main menu, ready for input; <paramref name="prepare"/> sees the runtime before the splash loads.</summary>
    public static HeadlessGame Start(Action<Runtime>? prepare = null, string? dataFolder = null)
    {
        var game = new HeadlessGame(prepare, dataFolder);
        try
        {
            game.Host.RunUntil(() => game.Runtime.FindFirst<Keepstorm.WorldMap.MainMenu>() is not null && game.IsSettled, 30f, "the main menu");
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>No scene is loading and no loading screen covers the game.</summary>
    public bool IsSettled => !Runtime.Scenes.IsLoading && !(LoadingManager.HasInstance && LoadingManager.Instance.isShowing);

    /// <summary>The widget at <paramref name="path"/> that can be pressed now.</summary>
    public PressableButton Find(string path)
        => PressableButtons.In(Runtime).SingleOrDefault(b => b.Path == path)
           ?? throw new InvalidOperationException($"'{path}' cannot be pressed here any more: the way to this place no longer plays the same.");

    /// <summary>Through the pointer router, as the window's mouse: down at the widget's centre, held, then up, and one frame more.</summary>
    public void Press(PressableButton button)
    {
        Host.PointerDown(button.At);
        Host.RunFrames(HoldFrames);
        Host.PointerUp(button.At);
        Host.RunFrames(1);
    }

    /// <summary>Shows a dialog through the scene's dialog manager, as the screens do.</summary>
    public void ShowDialog(DialogIndex dialog)
    {
        var manager = Runtime.FindFirst<DialogManager>() ?? throw new InvalidOperationException("This scene has no dialog manager.");
        manager.ShowDialog(dialog, null, null);
        if (!manager.IsShowingDialog(dialog)) throw new InvalidOperationException($"The dialog {dialog} is registered but was not shown.");
    }

    /// <summary>Runs until no load or loading screen is in the way, then lets animations finish.</summary>
    public void Settle()
    {
        Host.RunUntil(() => IsSettled, 30f, "the game to settle");
        Host.RunRealSeconds(SettleSeconds);
    }

    public void Dispose()
    {
        Host.Dispose();
        Keepstorm.Engine.Log.RemoveFlowSink(Log);
        ResetRunWideState();
    }

    private static void ResetRunWideState()
    {
        GameManager.Instance = null;
        BattleSceneSeed.Requested = null;
        StartupBattle.Request(null);
        ConfigManager.StartupConfig = null;
        DialogManager.ForgetReportedTemplates();
        GlobalData.ResetForNewRun();
    }
}
