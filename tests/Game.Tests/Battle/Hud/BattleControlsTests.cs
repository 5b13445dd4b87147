/*
 * Presses the battle screen's buttons and dialogs in a headless battle and checks what that does
 * to game time, the match, the profile and the sounds. Two kinds of click are used: battle.Click
 * also runs 0.35 real seconds so that a pop animation can finish, while battle.Host.Click returns
 * straight after the press, for checks on what holds at that moment. RunRealSeconds moves things
 * on even while the time scale is 0, which the pause test depends on. The time scale and the
 * managers are static, so the tests rely on HudBattle to set up a new run and to clear it on
 * Dispose.
 */
using Keepstorm.Battle;
using Keepstorm.Battle.Hud;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Shell;
using Keepstorm.WorldMap;

namespace Keepstorm.Game.Tests.Battle.Hud;

public sealed class BattleControlsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so each case starts from a
    /// freshly built battle and Dispose ends it.
    /// </summary>
    private readonly HudBattle battle = new();

    public void Dispose() => battle.Dispose();

    /// <summary>
    /// Looked up at each use instead of being kept, because a restart reloads the scene and
    /// UIManager.Instance may then be a different object.
    /// </summary>
    private UIManager Screen => battle.Screen;

    [Fact]
    public void Pausing_at_double_speed_stops_the_battle_and_resume_brings_back_double_speed()
    {
        battle.Click(Screen.x2TimeToggle!);
        Assert.True(Screen.x2TimeToggle!.IsOn);
        Assert.Equal(2f, GameTime.TimeScale);

        battle.Click(Screen.pauseBtn!);
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.True(Screen.pauseDialog!.ActiveSelf);
        // With the scale at 0 a whole real second passes below, and the game clock must read
        // exactly the same afterwards.
        var stopped = GameTime.Time;
        battle.Host.RunRealSeconds(1f);
        Assert.Equal(stopped, GameTime.Time);

        var pause = Screen.pauseDialog.GetComponent<PauseDialog>()!;
        // A bare Host.Click, since battle.Click would run the closing animation too and the check
        // for a scale of 0 would come too late.
        battle.Host.Click(pause.closeBtn[0]);
        // The panel pops out first, on real time; the battle waits until it has gone.
        Assert.Equal(0f, GameTime.TimeScale);
        battle.Host.RunRealSeconds(0.35f);
        Assert.Equal(2f, GameTime.TimeScale);
        Assert.False(Screen.pauseDialog.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 2f)]
    public void Settings_stop_the_battle_and_closing_them_gives_back_the_speed_that_was_running(bool doubleSpeed, float speed)
    {
        if (doubleSpeed) battle.Click(Screen.x2TimeToggle!);
        battle.Click(Screen.settingBtn!);
        Assert.Equal(0f, GameTime.TimeScale);
        // GameTime.TimeScale is 0 by now, so the speed to go back to is held in
        // GlobalData.curTimeScale: 2 after the toggle, 1 without it.
        Assert.Equal(speed, GlobalData.curTimeScale);
        Assert.True(DialogManager.Instance.IsShowingDialog(DialogIndex.SettingDialog));

        var settings = (SettingDialog)DialogManager.Instance.dicDialog[DialogIndex.SettingDialog];
        battle.Click(settings.closeBtn[0]);
        Assert.False(DialogManager.Instance.IsShowingDialog(DialogIndex.SettingDialog));
        Assert.Equal(speed, GameTime.TimeScale);
    }

    [Theory]
    [InlineData("restart", ButtonStyle.Destructive)]
    [InlineData("surrender", ButtonStyle.Destructive)]
    [InlineData("a plain question", ButtonStyle.Primary)]
    public void A_confirmation_draws_yes_in_its_questions_style_and_no_always_as_the_safe_secondary(string asked, ButtonStyle yes)
    {
        // A plain question first, so that the battle's questions are seen to change the shared dialog's look.
        AskPlainQuestion();
        // Closes the first question, so that the next one opens the same dialog anew.
        battle.Click(battle.Confirm.noBtn!);
        if (asked == "restart") battle.Click(Screen.resetGameBtn!);
        else if (asked == "surrender") battle.Click(Screen.outGameBtn!);
        else AskPlainQuestion();

        Assert.Equal(yes, battle.Confirm.yesLook!.Style);
        Assert.Equal(ButtonStyle.Secondary, battle.Confirm.noBtn!.GetComponent<ButtonLook>()!.Style);
        // The plain question brings its own text, so just the two battle questions have a constant
        // to be compared with.
        if (asked != "a plain question") Assert.Equal(asked == "restart" ? UIManager.ResetQuestion : UIManager.SurrenderQuestion, battle.Confirm.contentTxt!.Text);
    }

    private void AskPlainQuestion()
    {
        // No style is given in the parameter, so this shows the look the dialog falls back to.
        DialogManager.Instance.ShowDialog(DialogIndex.ConfirmDialog, new ConfirmDialogParam { content = "Sure?" }, null);
        battle.Host.RunRealSeconds(0.35f);
    }

    [Fact]
    public void Restart_asks_first_and_yes_reloads_the_battle_behind_the_loading_screen_awarding_nothing()
    {
        // Double speed is chosen first because a rebuilt battle could show a speed of 1 merely by
        // starting afresh; a 2 has to have been carried over.
        battle.Click(Screen.x2TimeToggle!);
        battle.Click(Screen.resetGameBtn!);
        Assert.Equal(UIManager.ResetQuestion, battle.Confirm.contentTxt!.Text);
        Assert.Equal(0f, GameTime.TimeScale);
        battle.Click(battle.Confirm.noBtn!);
        Assert.Equal(2f, GameTime.TimeScale);

        // Taken before the restart: battle.Match reads GameManager.Instance at each call and would
        // give the new match afterwards.
        var first = battle.Match;
        var level = battle.Profile.CurrentLevelMap;
        battle.Click(Screen.resetGameBtn!);
        // No time may pass here, as the loading panel has to be seen right after the press.
        battle.Host.Click(battle.Confirm.yesBtn!);
        Assert.True(battle.Loading.isShowing);
        Assert.True(battle.Loading.loadingPanel!.ActiveSelf);

        battle.WaitForStart();
        battle.Host.RunRealSeconds(0.3f);
        Assert.NotSame(first, battle.Match);
        Assert.False(battle.Match.gameOver);
        Assert.False(battle.Loading.isShowing);
        Assert.False(battle.Loading.loadingPanel.ActiveSelf);
        // The same battle afresh, at the chosen speed, with nothing won or lost on the way.
        Assert.Equal(2f, GameTime.TimeScale);
        Assert.True(Screen.x2TimeToggle!.IsOn);
        Assert.Equal(level, battle.Profile.CurrentLevelMap);
        Assert.Empty(battle.Profile.dicChestOwned);
        // No menu load shows that the restart went from battle to battle directly.
        Assert.Equal(0, battle.MenuLoads);
        Assert.DoesNotContain(battle.Platform.Analytics.Events, e => e.StartsWith("lose_", StringComparison.Ordinal) || e.StartsWith("win_", StringComparison.Ordinal));
    }

    [Fact]
    public void Surrender_shows_the_defeat_panel_a_moment_later_with_its_sound_and_leaves_for_the_menu_five_seconds_after()
    {
        battle.Click(Screen.outGameBtn!);
        Assert.Equal(UIManager.SurrenderQuestion, battle.Confirm.contentTxt!.Text);
        battle.Host.Click(battle.Confirm.yesBtn!);
        Assert.True(battle.Match.gameOver);
        // Yes ends the match and has game time running at normal speed at once, before any
        // animation has been given time.
        Assert.Equal(1f, GameTime.TimeScale);

        // The panel is still hidden at 1.4 seconds and on show at 1.55, so its delay lies between
        // the two.
        battle.Host.RunSeconds(1.4f);
        Assert.False(Screen.gameOverUI!.ActiveSelf);
        battle.Host.RunSeconds(0.15f);
        Assert.True(Screen.gameOverUI.ActiveSelf);
        Assert.True(Screen.loseTrans!.Owner.ActiveSelf);
        Assert.False(Screen.winTrans!.Owner.ActiveSelf);
        // HudBattle registers separate clip objects for winning and losing, so comparing by
        // reference tells which one was played.
        Assert.Same(battle.Sounds.gameOverClip, SoundManager.Instance.sfxAudioSource.Clip);
        Assert.Equal(GameOverScreen.CaptionOf(false, surrendered: true), Screen.gameOverScreen!.loseCaption!.Text);

        battle.Host.RunRealSeconds(0.32f);
        Assert.Equal(UIManager.ResultPanelScale, Screen.loseTrans.LocalScale.X, 3);
        Assert.Equal(UIManager.OverlayAlpha, Screen.overlayImg!.Opacity, 3);

        // Counted from the check that saw the panel, 0.32 + 4.5 = 4.82 seconds pass without a menu
        // load, and 0.3 more, 5.12 in all, bring exactly one.
        battle.Host.RunSeconds(4.5f);
        Assert.Equal(0, battle.MenuLoads);
        battle.Host.RunSeconds(0.3f);
        Assert.Equal(1, battle.MenuLoads);
        Assert.True(battle.Loading.isShowing);
    }

    [Fact]
    public void Once_the_castle_falls_the_controls_stop_reacting_so_a_win_cannot_be_restarted_away_before_it_is_awarded()
    {
        var castle = battle.Match.opponentBuildings.First(b => b.pType == Keepstorm.Config.PlaceableType.Castle);
        // One huge hit brings the castle down and ends the match at once, while the result panel
        // is still to come.
        castle.SetHealth(castle.SufferDamage(1e7f));
        Assert.True(battle.Match.gameOver);

        // Both presses are made without running time in between, so they fall into the gap between
        // the castle's fall and the result.
        battle.Host.Click(Screen.resetGameBtn!);
        battle.Host.Click(Screen.pauseBtn!);
        Assert.False(DialogManager.Instance.IsExistAnotherDialog());
        Assert.False(Screen.pauseDialog!.ActiveSelf);
        battle.Host.RunSeconds(1.6f);
        Assert.True(Screen.shownResult);
        // The profile standing at level 2 is the proof that the win was awarded.
        Assert.Equal(2, battle.Profile.CurrentLevelMap);
        Assert.Same(battle.Sounds.stageCompleteClip, SoundManager.Instance.sfxAudioSource.Clip);
    }

    [Fact]
    public void Holding_a_card_shows_the_hatching_over_the_forbidden_half_until_it_is_let_go()
    {
        var overlay = battle.Hand.forbiddenAreaRenderer!;
        Assert.NotNull(overlay.GetComponentInChildren<SpriteRenderer>(includeInactive: true));
        battle.Host.RunUntil(() => battle.Hand.cards[2] is { IsTouchable: true }, 10f);
        // Press and release use the same point, so the card is held and let go without being
        // dragged onto the field.
        var at = battle.Host.ScreenCenterOf(battle.Hand.cards[2]!);
        battle.Host.PointerDown(at);
        // To be seen, the overlay needs its parents active as well; to be hidden, its own flag
        // being off is enough, hence the different check after the release.
        Assert.True(overlay.ActiveInHierarchy);
        battle.Host.PointerUp(at);
        Assert.False(overlay.ActiveSelf);
    }
}
