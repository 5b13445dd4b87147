using Keepstorm.Battle;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Scenes.MainMenu;

namespace Keepstorm.Shell;

/// <summary>
/// The game's three scenes and the start-up's resources: "Splash" (the loading screen and the start-up), "MainMenu"
/// (the world map and its menus) and "InGame" (the battle), and the "BootLoader" template. The game starts by loading
/// <see cref="GameDefine.SplashScene"/>.
/// </summary>
public static class StartupScenes
{
    /// <summary>Registers the scenes and the start-up's template in <paramref name="runtime"/>.</summary>
    public static void Register(Runtime runtime)
    {
        BootLoaderTemplate.Register(runtime.Resources);
        runtime.Scenes.Register(GameDefine.SplashScene, SplashScene.Build);
        runtime.Scenes.Register(GameDefine.MainScene, MainMenuScene.Build);
        BattleScene.Register(runtime);
    }
}
