using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Shell;

/// <summary>
/// The splash scene's start: when it first runs it creates the long-lived "BootLoader" (which loads the record) and
/// loads the main menu in the background beside the splash, filling the loading bar with the load's progress and
/// letting the menu appear only once the record is ready.
/// </summary>
public sealed class SplashStartup : Component
{
    /// <summary>The main menu's load, once started.</summary>
    public SceneLoadOperation? MainSceneLoad { get; private set; }

    /// <inheritdoc />
    protected override void OnStart()
    {
        // The player's UI scale and master volume hold from the first screen on.
        UiScaleSetting.Apply(Runtime);
        SoundLevels.ApplyMaster(Runtime);
        var bootLoader = Runtime.Resources.TryLoad<Template>(BootLoaderManager.ResourcePath);
        if (bootLoader is null) Log.Error("Start-up: no \"BootLoader\" template is registered; the player record is never loaded.");
        else bootLoader.Instantiate();
        StartRoutine(LoadMainScene());
    }

    /// <summary>The main-scene routine.</summary>
    public IEnumerator<Wait> LoadMainScene()
    {
        var loading = LoadingManager.Instance;
        var load = MainSceneLoad = Runtime.Scenes.LoadAsync(GameDefine.MainScene, LoadSceneMode.Add);
        load.AllowActivation = loading.allowLoadMainScene;
        while (!load.IsDone)
        {
            if (loading.progressImg is not null) loading.progressImg.FillAmount = load.Progress;
            // The load waits at 0.9 for permission to activate: the record must be ready first.
            if (load.Progress >= 0.9f) load.AllowActivation = loading.allowLoadMainScene;
            yield return Wait.NextFrame;
        }
    }
}
