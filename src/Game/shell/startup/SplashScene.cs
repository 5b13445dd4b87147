using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;

namespace Keepstorm.Shell;

/// <summary>
/// Builds the "Splash" scene: a camera, the long-lived loading screen with its <see cref="LoadingManager"/> (showing
/// from the first frame), and the start-up that creates the "BootLoader" and loads the main menu behind it.
/// </summary>
public static class SplashScene
{
    /// <summary>Sort order of the loading screen's canvas: over every screen and dialog.</summary>
    public const int LoadingSortOrder = 1000;

    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Background = LoadingScreenLook.Backdrop;
        if (!LoadingManager.HasInstance) CreateLoadingScreen();
        new SceneObject("Startup").AddComponent<SplashStartup>();
    }

    /// <summary>The loading screen on its own canvas, shown, on an object kept across scene loads.</summary>
    public static LoadingManager CreateLoadingScreen()
    {
        var root = RectTransform.Create("LoadingManager");
        var canvas = root.Owner.AddComponent<Canvas>();
        canvas.SortOrder = LoadingSortOrder;
        var manager = root.Owner.AddComponent<LoadingManager>();
        var (panel, bar) = LoadingScreenLook.Build(root);
        manager.loadingPanel = panel.Owner;
        manager.progressImg = bar;
        manager.isShowing = true;
        return manager;
    }
}
