using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Shell;

/// <summary>
/// Builds the "Splash" scene: a camera, the long-lived loading screen with its <see cref="LoadingManager"/> (showing
/// from the first frame), and the start-up that creates the "BootLoader" and loads the main menu behind it.
/// </summary>
public static class SplashScene
{
    // Behind the loading screen for the frame before it is drawn: the dusk of its backdrop.
    private static readonly Color Background = Color.FromHex("#1E2A5A");

    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Background = Background;
        if (!LoadingManager.HasInstance) LoadingManager.CreateShowing();
        new SceneObject("Startup").AddComponent<SplashStartup>();
    }
}
