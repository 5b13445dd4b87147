using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Shell;

namespace Keepstorm.Shop;

/// <summary>
/// The gold-for-an-advertisement button: shown and usable only while a rewarded advertisement is ready (checked
/// every second), it gives <see cref="GoldReward"/> gold once one has been watched to the end.
/// </summary>
public sealed class AdsGoldReward : Component
{
    /// <summary>Gold given for one watched advertisement.</summary>
    public const int GoldReward = 200;

    /// <summary>The button; its own, looked up when it first runs.</summary>
    public Button? rewardBtn;

    /// <summary>Shows or hides the button.</summary>
    public CanvasGroup? canvasGroup;

    private Action? clickHandler;
    private Action? checkHandler;
    private Action? rewardHandler;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        rewardBtn ??= GetComponent<Button>();
        clickHandler ??= OnClickRewardGoldBtn;
        checkHandler ??= CheckAdsState;
        rewardBtn?.OnClick.AddListener(clickHandler);
        InvokeRepeating(checkHandler, 0f, 1f);
        CheckAdsState();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (checkHandler is not null) CancelInvoke(checkHandler);
        if (clickHandler is not null) rewardBtn?.OnClick.RemoveListener(clickHandler);
    }

    /// <summary>Shows and enables the button while an advertisement is ready; hides and disables it otherwise.</summary>
    public void CheckAdsState()
    {
        var ready = AdsManager.Instance.IsRewardedAdReady;
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = ready ? 1f : 0f;
            canvasGroup.Interactable = ready;
            canvasGroup.BlocksInput = ready;
        }
        if (rewardBtn is not null) rewardBtn.Interactable = ready;
    }

    /// <summary>Asks for an advertisement whose end to the end gives the gold.</summary>
    public void OnClickRewardGoldBtn()
    {
        SoundManager.Instance.PlayButtonClickAudio();
        rewardHandler ??= Reward;
        AdsManager.Instance.ShowAds(rewardHandler, null);
        CheckAdsState();
    }

    private static void Reward()
    {
        var profile = DataAPIManager.Instance;
        profile.AddGold(GoldReward);
        Signals.Get<OnUpdateUserInfoSignal>().Dispatch();
        SoundManager.Instance.PlayGoldAudio();
        profile.Save(SavePoint.Purchase);
    }
}
