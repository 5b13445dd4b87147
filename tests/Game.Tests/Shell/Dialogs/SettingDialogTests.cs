/*
 * Exercises the settings dialog from the player's side: switches, notifications, information
 * pages, maker links, gift codes and the game speed on closing. The constructor fetches the dialog
 * once from the host and listens to the sound and music signals; the tests then click buttons
 * found by name and compare the profile's settings, the dialog's marks and the headless platform's
 * records. Signals and time scale are reached through static members, not through the host, so the
 * listeners are taken off again in Dispose. Waiting is done in real seconds because some tests
 * stop game time.
 */
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Shell;
using Keepstorm.WorldMap;

namespace Keepstorm.Game.Tests.Shell.Dialogs;

/// <summary>The settings dialog as the game ships it, driven through the pointer.</summary>
public sealed class SettingDialogTests : IDisposable
{
    private readonly DialogTestHost game = new();
    private readonly SettingDialog dialog;
    private readonly List<string> signals = new();
    /// <summary>
    /// Kept in fields because RemoveListener needs the same delegate that was added; a second,
    /// identical lambda would not match it.
    /// </summary>
    private readonly Action soundHandler;
    private readonly Action musicHandler;

    /// <summary>
    /// The dialog can be fetched here because the host has already run a frame and built its
    /// dialogs, though none is shown yet.
    /// </summary>
    public SettingDialogTests()
    {
        dialog = game.Dialog<SettingDialog>(DialogIndex.SettingDialog);
        soundHandler = () => signals.Add("sound");
        musicHandler = () => signals.Add("music");
        Signals.Get<OnSoundChangeSignal>().AddListener(soundHandler);
        Signals.Get<OnMusicChangeSignal>().AddListener(musicHandler);
    }

    /// <summary>
    /// The listeners go first, so signals raised while the host shuts down no longer reach this
    /// instance.
    /// </summary>
    public void Dispose()
    {
        Signals.Get<OnSoundChangeSignal>().RemoveListener(soundHandler);
        Signals.Get<OnMusicChangeSignal>().RemoveListener(musicHandler);
        game.Dispose();
    }

    private Keepstorm.Profile.PlayerSetting Settings => game.Profile.PlayerSetting;

    /// <summary>
    /// Searches inactive children too, since buttons on hidden pages must be found. Single throws
    /// when no button or more than one has the name, so button names must stay unique within the
    /// dialog.
    /// </summary>
    private Keepstorm.Engine.UI.Button Button(string name) =>
        dialog.Owner.GetComponentsInChildren<Keepstorm.Engine.UI.Button>(includeInactive: true).Single(b => b.Name == name);

    /// <summary>
    /// Waits out the pop animation, so the dialog is really gone before a test shows it again.
    /// </summary>
    private void Close()
    {
        game.Host.Click(dialog.closeBtn[0]);
        game.RunPastAnimation();
    }

    [Fact]
    public void Sound_and_music_switches_flip_the_settings_tell_the_sound_service_and_keep_their_marks_on_reopening()
    {
        game.Show(DialogIndex.SettingDialog);
        Assert.False(dialog.soundOff!.ActiveSelf);
        Assert.False(dialog.musicOff!.ActiveSelf);

        game.Host.Click(Button("SoundButton"));
        game.Host.Click(Button("MusicButton"));
        Assert.True(Settings.isSoundOff);
        Assert.True(Settings.isMusicOff);
        Assert.True(dialog.soundOff.ActiveSelf);
        Assert.True(dialog.musicOff.ActiveSelf);
        // One signal per click, in click order; a switch that raised both signals would make this
        // list longer.
        Assert.Equal(new[] { "sound", "music" }, signals);
        Assert.Equal(2, game.Clicks);

        Close();
        // The marks are shown afresh from the settings whenever the dialog opens.
        dialog.soundOff.SetActive(false);
        // The sound mark was just switched off by hand while the setting stayed on "off", so only
        // a refresh on opening can bring it back.
        game.Show(DialogIndex.SettingDialog);
        Assert.True(dialog.soundOff.ActiveSelf);
        Assert.True(dialog.musicOff.ActiveSelf);

        game.Host.Click(Button("SoundButton"));
        Assert.False(Settings.isSoundOff);
        Assert.False(dialog.soundOff.ActiveSelf);
    }

    [Fact]
    public void Notifications_off_clears_the_delivered_ones_and_on_again_schedules_the_daily_chest_reminder()
    {
        // A fixed collection time makes the expected reminder exact: it is counted from this
        // moment, not from when the button is clicked.
        var collected = new DateTime(2026, 1, 1, 9, 30, 0, DateTimeKind.Utc);
        game.Profile.GetDailyChest.timeReceived = collected;
        game.Show(DialogIndex.SettingDialog);

        game.Host.Click(Button("NotificationButton"));
        Assert.True(Settings.isNotificationOff);
        Assert.True(dialog.notificationOff!.ActiveSelf);
        // Switching off clears once and schedules nothing, so the single reminder found later must
        // come from the second click.
        Assert.Equal(1, game.Platform.Notifications.ClearCount);
        Assert.Empty(game.Platform.Notifications.Scheduled);

        game.Host.Click(Button("NotificationButton"));
        Assert.False(Settings.isNotificationOff);
        Assert.False(dialog.notificationOff.ActiveSelf);
        var (content, at) = Assert.Single(game.Platform.Notifications.Scheduled);
        Assert.Equal("Free Daily Chest", content.Title);
        Assert.Equal(collected.AddSeconds(GameDefine.Time2h), at);
    }

    /// <summary>
    /// Null means that no message is open. The check comes first because the dialog object and its
    /// text exist even while it is hidden.
    /// </summary>
    private string? MessageShown() =>
        game.Manager.IsShowingDialog(DialogIndex.MessageDialog) ? game.Dialog<MessageDialog>(DialogIndex.MessageDialog).messageTxt!.Text : null;

    [Theory]
    [InlineData("PrivacyPolicyButton", InfoPages.PrivacyTitle, "Nothing is sent anywhere")]
    [InlineData("TermsButton", InfoPages.TermsTitle, "SIL Open Font License")]
    public void Privacy_and_terms_open_pages_of_the_game_itself_and_back_returns_to_the_settings(string button, string title, string says)
    {
        game.Show(DialogIndex.SettingDialog);
        game.Host.Click(Button(button));

        Assert.True(dialog.infoPage!.ActiveSelf);
        Assert.False(dialog.dialogAnimation!.ActiveSelf);
        Assert.Equal(title, dialog.infoTitleTxt!.Text);
        Assert.Contains(says, dialog.infoBodyTxt!.Text);
        // The text is shown on the dialog's own page, so nothing may have been passed to the
        // platform's address opener.
        Assert.Empty(game.Platform.Addresses.Opened);

        game.Host.Click(Button("InfoBackButton"));
        Assert.False(dialog.infoPage.ActiveSelf);
        Assert.True(dialog.dialogAnimation.ActiveSelf);
        Assert.Equal(2, game.Clicks);
    }

    [Fact]
    public void The_makers_buttons_show_only_with_an_address_and_open_it()
    {
        // As shipped: no address, no button.
        game.Show(DialogIndex.SettingDialog);
        Assert.False(Button("OtherGamesButton").Owner.ActiveInHierarchy);
        Assert.False(Button("FanpageButton").Owner.ActiveInHierarchy);
        Close();

        // Set while the dialog is closed, so the next opening has to pick it up. Only one address
        // is given, to show that the two buttons are decided separately.
        dialog.makerPages = new MakerPages { otherGames = "https://maker.test/games" };
        game.Show(DialogIndex.SettingDialog);
        Assert.False(Button("FanpageButton").Owner.ActiveInHierarchy);
        game.Host.Click(Button("OtherGamesButton"));
        Assert.Equal(new[] { "https://maker.test/games" }, game.Platform.Addresses.Opened);
        Assert.Null(MessageShown());
    }

    [Fact]
    public void A_link_this_machine_cannot_open_says_so_in_a_message()
    {
        // Takes the place of the headless opener for this host, so the click goes down the path
        // where opening fails.
        game.Runtime.Services.Register<IAddressOpener>(new UnableOpener());
        dialog.makerPages = new MakerPages { fanpage = "https://maker.test/community" };
        game.Show(DialogIndex.SettingDialog);
        game.Host.Click(Button("FanpageButton"));
        game.RunPastAnimation();

        Assert.Equal(SettingDialog.NoOpenerMessage + "https://maker.test/community", MessageShown());
        Assert.Contains(game.Log.Errors, e => e.Contains("community page"));
    }

    private sealed class UnableOpener : IAddressOpener
    {
        /// <summary>
        /// False is how an opener reports that it could not open the address.
        /// </summary>
        public bool Open(string address) => false;
    }

    [Fact]
    public void The_gift_code_page_replaces_the_settings_page_and_its_ok_notes_the_code_closes_and_says_codes_are_not_available()
    {
        game.Show(DialogIndex.SettingDialog);
        game.Host.Click(Button("GiftCodeButton"));
        Assert.True(dialog.giftCodePanel!.ActiveSelf);
        Assert.False(dialog.dialogAnimation!.ActiveSelf);

        // The click gives the field the focus, so that the typed text lands in it.
        game.Host.Click(dialog.inputField!);
        game.Host.TypeText("SPRING-26");
        game.Host.Click(Button("OkButton"));
        game.RunPastAnimation();

        Assert.Contains(game.Log.Lines, l => l.Line.Contains("SPRING-26"));
        Assert.False(game.Manager.IsShowingDialog(DialogIndex.SettingDialog));
        Assert.Equal(SettingDialog.GiftCodesUnavailable, MessageShown());
        // Three pointer clicks were made but two are counted: the gift code and OK buttons play
        // the sound, the input field does not.
        Assert.Equal(2, game.Clicks);
        game.Host.Click(game.Dialog<MessageDialog>(DialogIndex.MessageDialog).closeBtn[0]);
        game.RunPastAnimation();

        // The dialog was closed from the gift code page, so reopening must reset it to the
        // settings page instead of resuming where it was left.
        game.Show(DialogIndex.SettingDialog);
        Assert.True(dialog.dialogAnimation.ActiveSelf);
        Assert.False(dialog.giftCodePanel.ActiveSelf);
    }

    [Fact]
    public void Closing_puts_back_the_speed_the_battle_saved_only_once_the_dialog_has_gone()
    {
        // What the battle does before it opens the settings at double speed.
        GlobalData.curTimeScale = 2f;
        // The battle stands still while the settings are open, which is why the steps below are
        // counted in real seconds.
        GameTime.TimeScale = 0f;
        game.Show(DialogIndex.SettingDialog);

        game.Host.Click(dialog.closeBtn[0]);
        // 0.25 s is still inside the 0.3 s pop out, so the game must not move yet. Another 0.1 s
        // makes 0.35 s, after which the saved speed of 2 is back.
        game.Host.RunRealSeconds(0.25f);
        Assert.Equal(0f, GameTime.TimeScale);
        game.Host.RunRealSeconds(0.1f);
        Assert.Equal(2f, GameTime.TimeScale);

        // Opened later from a menu, it does not bring the battle's speed back.
        GameTime.TimeScale = 1f;
        game.Show(DialogIndex.SettingDialog);
        Close();
        // A 2 here would mean that the saved battle speed had been applied a second time.
        Assert.Equal(1f, GameTime.TimeScale);
    }
}
