/*
 * Starts a headless game with the menu-playing bot switched on before the splash loads, then only
 * runs frames and watches the active scene and the stored level, so each advance has to come from
 * the bot itself.
 */
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Scenes.Autoplay;

namespace Keepstorm.Game.Tests.Scenes;

/// <summary>The bots play a first start from the main menu on: the guide, the band, the battle, the return, and again.</summary>
public sealed class MenuAutoplayerTests
{
    [Fact]
    public void From_a_first_start_the_bots_win_level_one_through_the_pointer_and_go_on_to_level_two()
    {
        using var game = HeadlessGame.Start(runtime => BattleAutoplay.Enable(runtime, HeadlessGame.Seed, playsMenus: true));
        var bot = game.Runtime.FindFirst<MenuAutoplayer>()!;

        game.Host.RunUntil(() => game.Runtime.Scenes.ActiveScene?.Name == GameDefine.PlayScene, 30f, "the first battle");
        Assert.Equal(new[] { "tutorial", "band", "battle" }, bot.Steps);
        Assert.Equal(1, GlobalData.curPlayLevel);

        // Waits on the profile's level before the scene, so a return to the map without a win
        // cannot pass for a victory.
        game.Host.RunUntil(() => DataAPIManager.Instance.CurrentLevelMap == 2, 600f, "the first battle's victory");
        game.Host.RunUntil(() => game.Runtime.Scenes.ActiveScene?.Name == GameDefine.MainScene, 60f, "the return to the map");
        game.Host.RunUntil(() => game.Runtime.Scenes.ActiveScene?.Name == GameDefine.PlayScene, 60f, "the second battle");
        Assert.Equal(2, GlobalData.curPlayLevel);
    }
}
