/*
 * Starts the game through its registered scenes on a headless host and follows it from the splash
 * to the main menu, or straight to a battle when one was requested. The constructor sets the
 * static startup config before the scenes are registered, and Dispose clears the request, config
 * and global data that would otherwise leak into later tests.
 */
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Scenes;
using Keepstorm.Shell;

namespace Keepstorm.Game.Tests.WorldMap;

/// <summary>The whole start-up through the game's own scene registrations, from the splash to the main menu.</summary>
public sealed class StartupTests : IDisposable
{
    private readonly HeadlessHost host;

    public StartupTests()
    {
        ConfigManager.StartupConfig = ShippedConfig.Get();
        host = new HeadlessHost();
        HeadlessPlatform.Install(host.Runtime);
        StartupScenes.Register(host.Runtime);
        SoundManagerTemplate.Register(host.Runtime.Resources);
    }

    /// <summary>
    /// The host goes first, so its scenes are gone before the static values they may read are
    /// reset.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        StartupBattle.Request(null);
        ConfigManager.StartupConfig = null;
        GlobalData.ResetForNewRun();
    }

    /// <summary>
    /// Looked up anew on each call, and null as long as the menu scene is not loaded, so it can
    /// serve as a wait condition.
    /// </summary>
    private Scene? Menu => host.Runtime.Scenes.GetSceneByName(GameDefine.MainScene);

    [Fact]
    public void The_menu_appears_only_once_the_record_is_ready_then_the_splash_goes_and_one_sound_service_stays()
    {
        host.LoadScene(GameDefine.SplashScene);
        host.RunUntil(() => Menu is not null, 10f, "the main menu");
        Assert.True(LoadingManager.Instance.allowLoadMainScene);
        host.RunFrames(3);

        Assert.Null(host.Runtime.Scenes.GetSceneByName(GameDefine.SplashScene));
        Assert.Single(host.Runtime.FindAll<SoundManager>());
        Assert.False(LoadingManager.Instance.isShowing);

        // Back from a battle: no second sound service, and the loading screen comes down again.
        GlobalData.isHasSplash = false;
        LoadingManager.Instance.Show(null);
        host.LoadScene(GameDefine.MainScene);
        host.RunRealSeconds(0.5f);
        Assert.Single(host.Runtime.FindAll<SoundManager>());
        Assert.False(LoadingManager.Instance.isShowing);
    }

    [Fact]
    public void A_battle_asked_for_on_the_command_line_starts_from_the_first_entry_behind_the_splash_screen()
    {
        // The request has to be in place before the splash loads, as the start-up decides there
        // where to go.
        StartupBattle.Request(BattleChoice.Normal(1));
        host.LoadScene(GameDefine.SplashScene);
        host.RunUntil(() => host.Runtime.Scenes.GetSceneByName(GameDefine.PlayScene) is not null, 20f, "the battle scene");

        Assert.Null(Menu);
        Assert.Equal(GameType.Normal, GlobalData.gameType);
        Assert.Equal(1, GlobalData.curPlayLevel);
    }
}
