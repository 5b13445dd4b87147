/*
 * Wins real battles and reads what the victory panel says about chests, levels and the bandits'
 * camp. Each test prepares the profile and the match clock first, then calls Win, which ends the
 * battle by the rule of its kind and waits until the result is up. The text on the panel is
 * compared with the chests actually stored in the profile, and a last test covers the way back to
 * the menu.
 */
using Keepstorm.Battle;
using Keepstorm.Battle.Hud;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;

namespace Keepstorm.Game.Tests.Battle.Hud;

/// <summary>The victory panel of a battle won in the real battle scene: what it says the battle earned, and its Continue button.</summary>
public sealed class VictoryPanelTests
{
    /// <summary>
    /// Puts a chest straight into the profile under each slot's key. Slots count from 0 here but
    /// from 1 in the panel's text, so slot 0 taken sends the new chest to "slot 2".
    /// </summary>
    private static void TakeSlots(DataAPIManager profile, params int[] slots)
    {
        foreach (var slot in slots)
            profile.dicChestOwned[Utilities.ToKey(slot)] = new UserChestData { index = slot, id = 2, timeReceived = GameTime.UtcNow };
    }

    private static void Win(HudBattle battle)
    {
        if (GlobalData.gameType == GameType.Farm)
        {
            // The kills that win a farm battle, as each monster's death counts them.
            while (!battle.Match.gameOver) battle.Match.CheckWinFarmMap();
        }
        else
        {
            var castle = battle.Match.opponentBuildings.First(b => b.pType == PlaceableType.Castle);
            // Ten million damage is meant to fell the castle in one blow, which ends the match.
            castle.SetHealth(castle.SufferDamage(1e7f));
        }
        // The result appears only after the cutscene delay; the extra 0.1 seconds carries the run
        // past it.
        battle.Host.RunSeconds(GameManager.CutsceneDelay + 0.1f);
        Assert.True(battle.Screen.shownResult);
    }

    // Kind of battle, the slots already taken, and what the panel says.
    public static TheoryData<GameType, int[], string> Earnings() => new()
    {
        { GameType.Normal, new[] { 0 }, "Normal chest added to slot 2\nLevel 2 unlocked!" },
        { GameType.Normal, Array.Empty<int>(), "Normal chest added to slot 1\nLevel 2 unlocked!" },
        { GameType.Normal, new[] { 0, 1, 2 }, VictoryEarningsText.SlotsFull + "\nLevel 2 unlocked!" },
        { GameType.Farm, new[] { 1 }, "Bandit chest added to slot 1\nThe bandits' camp opens again in 30 minutes." },
    };

    [Theory]
    [MemberData(nameof(Earnings))]
    public void The_victory_panel_says_which_chest_went_into_which_slot_or_that_none_fitted(GameType type, int[] taken, string text)
    {
        using var battle = new HudBattle(gameType: type, level: 1);
        // The chest to be won is global state read when the rewards are given, so it is set before
        // Win.
        GlobalData.curChestID = type == GameType.Farm ? GameDefine.CHEST_BANDIT_ID : 1;
        TakeSlots(battle.Profile, taken);
        Win(battle);

        Assert.Equal(text, battle.Screen.gameOverScreen!.winEarnings!.Text);
        // One chest is added unless all three slots are full: one taken gives 2, three taken stay
        // 3.
        Assert.Equal(Math.Min(3, taken.Length + 1), battle.Profile.dicChestOwned.Count);
    }

    [Fact]
    public void A_slow_win_is_told_why_it_brought_no_chest()
    {
        using var battle = new HudBattle(level: 1);
        // Moving the start back makes the match look 5 seconds longer than the limit without
        // running that time.
        battle.Match.startTimeCount -= GameManager.ChestTimeLimit(1) + 5f;
        Win(battle);
        Assert.Equal("No chest: the chest goes to a win within 90 s.\nLevel 2 unlocked!", battle.Screen.gameOverScreen!.winEarnings!.Text);
        Assert.Empty(battle.Profile.dicChestOwned);
    }

    [Fact]
    public void Continue_returns_to_the_menu_at_once_and_the_countdown_does_not_load_it_again()
    {
        using var battle = new HudBattle(level: 1);
        Win(battle);
        battle.Host.RunRealSeconds(0.4f);
        battle.Host.Click(battle.Screen.continueBtn!);
        battle.Host.RunUntil(() => battle.MenuLoads > 0, 3f, "the menu to load");
        // Runs past the panel's own return delay, so a countdown still alive after the click would
        // load the menu a second time.
        battle.Host.RunSeconds(UIManager.ReturnDelay + 1f);
        Assert.Equal(1, battle.MenuLoads);
    }
}
