using Keepstorm.Battle;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Scenes.Battle;
using Keepstorm.Scenes.Dialogs;
using Keepstorm.Shell;
using Keepstorm.Scenes.MainMenu;

namespace Keepstorm.Scenes;

/// <summary>
/// The game's three scenes and the start-up's resources: "Splash" (the loading screen and the start-up), "MainMenu"
/// (the world map and its menus) and "InGame" (the battle), and the "BootLoader" template. The game starts by loading
/// <see cref="GameDefine.SplashScene"/>.
/// </summary>
public static class StartupScenes
{
    /// <summary>Registers the scenes, the start-up's template and the dialog templates in <paramref name="runtime"/>, gives the menus their keys, and has the player told when progress cannot be saved.</summary>
    public static void Register(Runtime runtime)
    {
        BootLoaderTemplate.Register(runtime.Resources);
        DialogContent.Register(runtime.Resources);
        runtime.Scenes.Register(GameDefine.SplashScene, SplashScene.Build);
        runtime.Scenes.Register(GameDefine.MainScene, MainMenuScene.Build);
        BattleScene.Register(runtime);
        MenuKeyboard.For(runtime);
        SaveProblemNotice.Watch(runtime);
    }
}
