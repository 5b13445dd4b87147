using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Game.Tests.Scenes;
using Keepstorm.Profile;
using Keepstorm.Rewards;
using Keepstorm.Shell;
using Keepstorm.WorldMap;

namespace Keepstorm.Game.Tests.Shell.OneDevice;

/// <summary>
/// A first start played with one device alone, the keyboard or a (virtual) gamepad, and no pointer event at all:
/// the guide to the first battle, the battle won by cards picked and aimed with the device, the way back to the
/// map, a chest opened and revealed, and the game quit from the main menu.
/// </summary>
public sealed class OneDeviceRunTests
{
    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void A_first_start_is_played_through_a_battle_a_chest_and_the_quit_with_one_device_alone(InputDevice device)
    {
        using var game = HeadlessGame.Start();
        var player = new OneDevicePlayer(game, device);
        var runtime = game.Runtime;

        // The guide: its level-1 button, then the Battle button of the panel it opens.
        var tutorial = runtime.FindFirst<Tutorial>()!;
        Assert.True(tutorial.IsShowing);
        player.Press(tutorial.level1Btn!, "the guide's level-1 button");
        var panel = runtime.FindFirst<MapInfoUIPanel>()!;
        player.Press(panel.normapMap!.battleBtn!, "the panel's Battle button");
        game.Host.RunUntil(() => runtime.Scenes.ActiveScene?.Name == GameDefine.PlayScene && game.IsSettled, 30f, "the first battle");

        // The battle: the guide's card first, then whatever can be paid for, each aimed a little differently.
        var hand = runtime.FindFirst<CardManager>()!;
        game.Host.RunUntil(() => GameManager.Instance is { startMatch: true }, 30f, "the match to start");
        var plays = 0;
        hand.OnCardUsed += (_, _, _) => plays++;
        var aims = new[] { new Vector2(1f, 0f), new Vector2(0f, 1f), new Vector2(0f, -1f), new Vector2(1f, 1f) };
        for (int turn = 0; GameManager.Instance is { gameOver: false } && turn < 400; turn++)
        {
            var slot = turn == 0 ? 1 : Array.FindIndex(hand.cards, c => c is { IsTouchable: true });
            if (slot >= 0 && hand.cards[slot] is { IsTouchable: true } && player.PickCard(hand, slot))
            {
                player.Aim(aims[turn % aims.Length], 12);
                Assert.NotNull(hand.pickedCardAim);
                player.Place();
            }
            game.Host.RunSeconds(1f);
        }
        Assert.True(GameManager.Instance is { gameOver: true, IsWin: true }, "the battle was not won");
        Assert.True(plays >= 3, $"only {plays} cards were played");
        game.Host.RunUntil(() => runtime.Scenes.ActiveScene?.Name == GameDefine.MainScene && game.IsSettled, 60f, "the return to the map");
        game.Settle();
        Assert.Equal(2, DataAPIManager.Instance.CurrentLevelMap);

        // Whatever greets the return is closed with the back key; then the chest won, once its time is up.
        for (int i = 0; i < 5 && MenuKeyboard.For(runtime).BackButton() is not null; i++) player.Back();
        game.Host.AdvanceUtc(TimeSpan.FromDays(1));
        game.Host.RunRealSeconds(1.5f);
        var chest = runtime.FindAll<ChestUIItem>().First(c => c is not DailyChestUIItem && c.isCountDone && c.openChestBtn is { IsInteractable: true });
        var goldBefore = DataAPIManager.Instance.GetGoldAmount;
        player.Press(chest.openChestBtn!, "the won chest");
        var reward = runtime.FindFirst<ChestRewardPanel>();
        Assert.NotNull(reward);
        for (int i = 0; i < 40 && runtime.FindFirst<ChestRewardPanel>() is { } open && open.closeBtn.Length > 0; i++)
        {
            player.FocusOn(open.closeBtn[0], "the reveal's tap area");
            player.Confirm();
        }
        Assert.Null(runtime.FindFirst<ChestRewardPanel>());
        Assert.True(DataAPIManager.Instance.GetGoldAmount > goldBefore, "the chest paid nothing");

        // The back key on the bare menu asks to quit; yes quits.
        player.Back();
        var confirm = runtime.FindFirst<ConfirmDialog>()!;
        Assert.Equal(MenuQuitPrompt.Question, confirm.contentTxt!.Text);
        player.Press(confirm.yesBtn!, "the quit question's Yes");
        Assert.Equal(1, game.Platform.Quitter.QuitRequests);

        Assert.Equal(device, runtime.Input.LastDevice);
        Assert.Equal(0, runtime.Input.PointerPressFrames + runtime.Input.PointerMoveFrames);
        Assert.Contains(game.Log.Lines, l => l.Line.Contains("input: 0 frames of pointer presses, 0 of pointer moves"));
    }
}
