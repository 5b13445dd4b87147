using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;

namespace Keepstorm.Shell;

/// <summary>
/// The loading screen that covers every scene change after start-up. <see cref="Show"/> brings it up and calls back at
/// once; <see cref="Hide"/> finishes the bar over 0.2 s of real time, takes the screen down and then calls back.
/// Its object survives scene loads. A manager given no screen builds the game's own (switched off), which shows a
/// new hint each time it comes up.
/// </summary>
public sealed class LoadingManager : Singleton<LoadingManager>
{
    /// <summary>Seconds of real time the bar takes to finish before the screen goes.</summary>
    public const float FinishTime = 0.2f;

    /// <summary>The loading screen.</summary>
    public SceneObject? loadingPanel;

    /// <summary>The progress bar, fill 0 to 1.</summary>
    public Image? progressImg;

    /// <summary>The loading screen is up.</summary>
    public bool isShowing;

    /// <summary>The gate that lets the main menu scene activate (written by start-up).</summary>
    public bool allowLoadMainScene;

    /// <summary>The random fill of the current fake progress.</summary>
    public float radProgressValue;

    /// <summary>The line with a hint, when the screen has one.</summary>
    public Label? tipTxt;

    /// <summary>How many times the screen came up (which hint it shows).</summary>
    public int shownCount;

    private float progress;
    private Tween? progressTween;

    /// <summary>The bar's fill.</summary>
    public float Progress
    {
        get => progress;
        private set
        {
            progress = value;
            if (progressImg is not null) progressImg.FillAmount = value;
        }
    }

    /// <summary>True once no scene is loading, the splash is gone and the loading screen is down: the screen takes input.</summary>
    public static bool IsScreenSettled(Runtime runtime)
        => !runtime.Scenes.IsLoading
           && runtime.Scenes.GetSceneByName(GameDefine.SplashScene) is null
           && HasInstance && !Instance.isShowing;

    /// <summary>A manager kept across scene loads with the game's own loading screen, already showing (the splash's).</summary>
    public static LoadingManager CreateShowing()
    {
        var manager = new SceneObject("LoadingManager").AddComponent<LoadingManager>();
        manager.EnsureScreen();
        manager.Progress = 0f;
        manager.loadingPanel?.SetActive(true);
        manager.isShowing = true;
        return manager;
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        if (Transform.Parent is null) Runtime.Scenes.KeepAcrossLoads(Owner);
    }

    // A screen given by whoever made the manager is set by the time it first runs; without one the manager builds its own.
    /// <inheritdoc />
    protected override void OnStart() => EnsureScreen();

    private void EnsureScreen()
    {
        if (loadingPanel is null) LoadingScreen.Build(this);
    }

    /// <summary>Brings the loading screen up and calls <paramref name="callBack"/> at once.</summary>
    public void Show(Action? callBack)
    {
        EnsureScreen();
        if (tipTxt is not null) tipTxt.Text = LoadingTips.At(shownCount);
        shownCount++;
        FakeLoadProgress();
        loadingPanel?.SetActive(true);
        isShowing = true;
        callBack?.Invoke();
    }

    /// <summary>Fills the bar part of the way, so that it moves while the next scene loads.</summary>
    public void FakeLoadProgress()
    {
        Progress = 0f;
        radProgressValue = Rng.Range(0.6f, 0.8f);
        var duration = Rng.Range(0.1f, 0.3f);
        progressTween?.Kill();
        progressTween = Tweens.To(() => Progress, v => Progress = v, radProgressValue, duration).SetUnscaled().SetLink(Owner);
    }

    /// <summary>Finishes the bar over 0.2 s of real time, hides the screen, then calls <paramref name="callBack"/>.</summary>
    public void Hide(Action? callBack)
    {
        EnsureScreen();
        progressTween?.Kill();
        progressTween = Tweens.To(() => Progress, v => Progress = v, 1f, FinishTime).SetUnscaled().SetLink(Owner).OnComplete(() =>
        {
            if (isShowing) loadingPanel?.SetActive(false);
            isShowing = false;
            callBack?.Invoke();
        });
    }

    /// <summary>Hides the loading screen at once.</summary>
    public void HideSplash()
    {
        loadingPanel?.SetActive(false);
        isShowing = false;
    }
}
