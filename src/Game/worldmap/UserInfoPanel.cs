using System.Globalization;
using Keepstorm.Engine.UI;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;

namespace Keepstorm.WorldMap;

/// <summary>
/// The main menu's top bar: gold, gems, player level, player power and the avatar, refreshed by the user-info,
/// power and avatar signals while the bar is enabled.
/// </summary>
public sealed class UserInfoPanel : Component
{
    /// <summary>Gold owned.</summary>
    public Label? goldTxt;

    /// <summary>Gems owned.</summary>
    public Label? gemTxt;

    /// <summary>The player's level.</summary>
    public Label? userLvTxt;

    /// <summary>The player's power.</summary>
    public Label? powerTxt;

    /// <summary>The player's own picture, shown in place of the default portrait once there is one.</summary>
    public RawImage? portraitRawImg;

    /// <summary>The default portrait.</summary>
    public Image? portraitImg;

    private readonly Action userInfoHandler;
    private readonly Action powerHandler;
    private readonly Action avatarHandler;

    /// <summary>A bar whose signal handlers are bound while it is enabled.</summary>
    public UserInfoPanel()
    {
        userInfoHandler = OnUpdateUserInfoHandle;
        powerHandler = OnUpdateUserPowerHandle;
        avatarHandler = OnChangeAvatarHandle;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Signals.Get<OnUpdateUserInfoSignal>().AddListener(userInfoHandler);
        Signals.Get<OnUpdateUserPowerSignal>().AddListener(powerHandler);
        Signals.Get<OnChangeAvatarSignal>().AddListener(avatarHandler);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Signals.Get<OnUpdateUserInfoSignal>().RemoveListener(userInfoHandler);
        Signals.Get<OnUpdateUserPowerSignal>().RemoveListener(powerHandler);
        Signals.Get<OnChangeAvatarSignal>().RemoveListener(avatarHandler);
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        OnUpdateUserInfoHandle();
        LoadAvatar();
    }

    /// <summary>Shows gold, gems and level, then the power.</summary>
    public void OnUpdateUserInfoHandle()
    {
        var profile = DataAPIManager.Instance;
        if (!profile.IsReady) return;
        if (goldTxt is not null) goldTxt.Text = profile.GetGoldAmount.ToString(CultureInfo.InvariantCulture);
        if (gemTxt is not null) gemTxt.Text = profile.GetGemAmount.ToString(CultureInfo.InvariantCulture);
        if (userLvTxt is not null) userLvTxt.Text = profile.PlayerInfo.levelHero.ToString(CultureInfo.InvariantCulture);
        OnUpdateUserPowerHandle();
    }

    /// <summary>Shows the player's power.</summary>
    public void OnUpdateUserPowerHandle()
    {
        if (powerTxt is null || !DataAPIManager.Instance.IsReady) return;
        powerTxt.Text = Helpers.CalculatorPlayerPower().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the avatar picked in this run.</summary>
    public void OnChangeAvatarHandle() => AvatarView.Show(portraitRawImg, portraitImg, GlobalData.playerAvatar);

    /// <summary>Shows the avatar picked in this run, else the avatar file's; the default portrait stays when there is neither.</summary>
    public void LoadAvatar() => AvatarView.Show(portraitRawImg, portraitImg, AvatarFile.Current(Runtime));
}
