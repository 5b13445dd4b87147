using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;
using Keepstorm.Shell;

namespace Keepstorm.WorldMap;

/// <summary>
/// The settings: music, sound and daily chest notification switches, the game's privacy policy and terms (pages of
/// the dialog itself), the maker's two pages (shown only when their addresses are set), a gift code page, and a
/// display and sound page (<see cref="SettingsPage"/>).
/// Opened from the main menu and from the battle, which stops time first; closing it puts back the saved speed.
/// </summary>
public class SettingDialog : BaseDialog
{
    /// <summary>Shown while music is off.</summary>
    public SceneObject? musicOff;

    /// <summary>Shown while sound is off.</summary>
    public SceneObject? soundOff;

    /// <summary>Shown while notifications are off.</summary>
    public SceneObject? notificationOff;

    /// <summary>The settings page.</summary>
    public SceneObject? dialogAnimation;

    /// <summary>The gift code page.</summary>
    public SceneObject? giftCodePanel;

    /// <summary>The gift code input.</summary>
    public InputField? inputField;

    /// <summary>Shows the game's version on the settings page, when set.</summary>
    public Label? versionTxt;

    /// <summary>The addresses of the link buttons; the shipped settings unless set.</summary>
    public MakerPages? makerPages;

    /// <summary>The button of the maker's games page, shown only when its address is set.</summary>
    public SceneObject? otherGamesBtn;

    /// <summary>The button of the maker's social page, shown only when its address is set.</summary>
    public SceneObject? fanpageBtn;

    /// <summary>The well behind the link buttons, made shorter while the maker's buttons are hidden.</summary>
    public RectTransform? linkWell;

    /// <summary>The in-game page of the privacy policy or the terms, in place of the settings page.</summary>
    public SceneObject? infoPage;

    /// <summary>The in-game page's title.</summary>
    public Label? infoTitleTxt;

    /// <summary>The in-game page's text.</summary>
    public Label? infoBodyTxt;

    /// <summary>The display and sound page (<see cref="SettingsPage"/>), in place of the settings page.</summary>
    public SceneObject? displayPage;

    /// <summary>What the gift code's OK says after the dialog closes.</summary>
    public const string GiftCodesUnavailable = "Gift codes are not available in this version.";

    /// <summary>What a link says where this machine has no way to open an address.</summary>
    public const string NoOpenerMessage = "This version cannot open web pages on this computer. The address is:\n";

    private static PlayerSetting Settings => DataAPIManager.Instance.PlayerSetting;

    /// <inheritdoc />
    public override void Setup() => makerPages ??= AppSettings.Shipped.makerPages;

    /// <inheritdoc />
    public override void OnShow()
    {
        dialogAnimation?.SetActive(true);
        giftCodePanel?.SetActive(false);
        infoPage?.SetActive(false);
        displayPage?.SetActive(false);
        ShowMakerLinks();
        var settings = Settings;
        musicOff?.SetActive(settings.isMusicOff);
        soundOff?.SetActive(settings.isSoundOff);
        notificationOff?.SetActive(settings.isNotificationOff);
        if (versionTxt is not null && Runtime.Services.TryGet<IVersionInfo>() is { } version) versionTxt.Text = "Version " + version.Version;
    }

    /// <summary>Puts back the speed the battle saved before it stopped time (1 in the main menu).</summary>
    public override void OnHide()
    {
        GameTime.TimeScale = GlobalData.curTimeScale;
        // Used up: a later opening from the main menu must not bring back a battle's double speed.
        GlobalData.curTimeScale = 1f;
    }

    /// <summary>Switches sound effects off or on.</summary>
    public void OnSoundBtnClicked()
    {
        DialogClickSound.Play();
        var settings = Settings;
        settings.isSoundOff = !settings.isSoundOff;
        soundOff?.SetActive(settings.isSoundOff);
        Signals.Get<OnSoundChangeSignal>().Dispatch();
    }

    /// <summary>Switches music off or on.</summary>
    public void OnMusicBtnClicked()
    {
        DialogClickSound.Play();
        var settings = Settings;
        settings.isMusicOff = !settings.isMusicOff;
        musicOff?.SetActive(settings.isMusicOff);
        Signals.Get<OnMusicChangeSignal>().Dispatch();
    }

    /// <summary>Switches the daily chest reminder off (clearing delivered notifications) or on (scheduling it).</summary>
    public void OnNotificationClicked()
    {
        DialogClickSound.Play();
        var settings = Settings;
        settings.isNotificationOff = !settings.isNotificationOff;
        notificationOff?.SetActive(settings.isNotificationOff);
        if (settings.isNotificationOff)
        {
            var service = Runtime.Services.TryGet<ILocalNotificationService>();
            if (service is null) Log.Error("No local notification service is registered; delivered notifications were not cleared.");
            else service.ClearDelivered();
        }
        else
        {
            Helpers.ScheduleDailyChestLocalNotification();
        }
    }

    /// <summary>Opens the maker's page of games in the application store.</summary>
    public void OnOtherGamesBtnClicked() => OpenPage(Pages.otherGames, "games page");

    /// <summary>Opens the maker's page on a social network.</summary>
    public void OnFanpageBtnClicked() => OpenPage(Pages.fanpage, "community page");

    /// <summary>Shows the game's privacy policy in place of the settings page.</summary>
    public void OnPrivacyPolicyBtnClicked() => ShowInfoPage(InfoPages.PrivacyTitle, InfoPages.PrivacyText);

    /// <summary>Shows the game's terms in place of the settings page.</summary>
    public void OnTermAndConditionBtnClicked() => ShowInfoPage(InfoPages.TermsTitle, InfoPages.TermsText);

    /// <summary>Goes back from the privacy policy or the terms to the settings page.</summary>
    public void OnInfoBackBtnClicked()
    {
        DialogClickSound.Play();
        infoPage?.SetActive(false);
        dialogAnimation?.SetActive(true);
    }

    /// <summary>Shows the display and sound page in place of the settings page.</summary>
    public void OnDisplayBtnClicked()
    {
        DialogClickSound.Play();
        dialogAnimation?.SetActive(false);
        displayPage?.SetActive(true);
    }

    /// <summary>Goes back from the display and sound page to the settings page.</summary>
    public void OnDisplayBackBtnClicked()
    {
        DialogClickSound.Play();
        displayPage?.SetActive(false);
        dialogAnimation?.SetActive(true);
    }

    private void ShowInfoPage(string title, string text)
    {
        DialogClickSound.Play();
        if (infoTitleTxt is not null) infoTitleTxt.Text = title;
        if (infoBodyTxt is not null) infoBodyTxt.Text = text;
        dialogAnimation?.SetActive(false);
        infoPage?.SetActive(true);
    }

    // The maker's buttons show only with an address; without either the well holds just the game's own pages.
    private void ShowMakerLinks()
    {
        var pages = Pages;
        otherGamesBtn?.SetActive(pages.otherGames.Length > 0);
        fanpageBtn?.SetActive(pages.fanpage.Length > 0);
        if (linkWell is not null) linkWell.SizeDelta = new System.Numerics.Vector2(linkWell.SizeDelta.X, pages.All.Count > 0 ? 270f : 150f);
    }

    /// <summary>Shows the gift code page in place of the settings page.</summary>
    public void OnGiftCodeBtnClicked()
    {
        DialogClickSound.Play();
        inputField?.SetTextWithoutNotify("");
        giftCodePanel?.SetActive(true);
        dialogAnimation?.SetActive(false);
    }

    /// <summary>Notes the code in the log, closes the dialog and says that codes are not available; nothing is granted.</summary>
    public void OnGiftCodeOkBtnClicked()
    {
        // Typed by the player: kept to one log line.
        var code = new string((inputField?.Text ?? "").Select(c => char.IsControl(c) ? ' ' : c).ToArray());
        Log.Info("Gift code entered: " + code);
        var manager = Manager;
        OnCloseBtnClicked();
        manager.ShowDialog(DialogIndex.MessageDialog, new MessageDialogParam { message = GiftCodesUnavailable }, null);
    }

    private MakerPages Pages => makerPages ??= AppSettings.Shipped.makerPages;

    private void OpenPage(string address, string what)
    {
        DialogClickSound.Play();
        if (address.Length == 0)
        {
            Log.Error($"The maker's {what} has no address in the settings; nothing was opened.");
            return;
        }
        var opener = Runtime.Services.TryGet<IAddressOpener>();
        if (opener is null)
        {
            Log.Error($"No address opener is registered; the maker's {what} was not opened.");
            Manager.ShowDialog(DialogIndex.MessageDialog, new MessageDialogParam { message = NoOpenerMessage + address }, null);
            return;
        }
        if (!opener.Open(address))
        {
            Log.Error($"The maker's {what} ({address}) could not be opened.");
            Manager.ShowDialog(DialogIndex.MessageDialog, new MessageDialogParam { message = NoOpenerMessage + address }, null);
        }
    }
}
