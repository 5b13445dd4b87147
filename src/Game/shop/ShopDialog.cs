using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Profile;
using Keepstorm.Rules;
using Keepstorm.Shell;

namespace Keepstorm.Shop;

/// <summary>
/// The shop: tabbed pages of packs, the daily deals bought once a day and the three labels counting down to
/// their reset at 00:00 UTC. The countdown ticks every second while the shop is open; when it runs out the deals
/// reset without the shop being reopened.
/// </summary>
public sealed class ShopDialog : BaseDialog
{
    /// <summary>Seconds in a day.</summary>
    public const float OneDaySecond = 86400.0f;

    /// <summary>The daily deals; position i uses daily-deal record i.</summary>
    public PackSellItem[] lsDailyPackSellItems = Array.Empty<PackSellItem>();

    /// <summary>The first label of the time left until the deals reset.</summary>
    public Label? endDailyDealTimeTxt;

    /// <summary>The second label of the time left.</summary>
    public Label? endDailyDealTime2Txt;

    /// <summary>The third label of the time left.</summary>
    public Label? endDailyDealTime3Txt;

    /// <summary>Seconds left until the reset, as last shown.</summary>
    public double timeRemain;

    /// <summary>The next reset, as a time stamp.</summary>
    public double targetResetTime;

    /// <summary>The tabs, in order; the first is opened when the shop first shows.</summary>
    public ShopButtonTab[] tabs = Array.Empty<ShopButtonTab>();

    /// <summary>The tab open now.</summary>
    public ShopButtonTab? curTabActive;

    /// <summary>Takes every tap while a tab changes.</summary>
    public Image? preventTabImg;

    /// <summary>The packs' scroll view, on once the show animation has finished.</summary>
    public ScrollView? scroll;

    private Action? countDown;
    private Action? disablePrevent;

    /// <inheritdoc />
    public override void Setup()
    {
        // The real-money grants listen for as long as the scene that has a shop.
        _ = IAPPackManager.Instance;
    }

    /// <inheritdoc />
    public override void OnSetup(DialogParam? param)
    {
        if (scroll is not null) scroll.Enabled = false;
        IAPPackManager.Instance.Listen();
        // The first tab opens with the shop; nothing is changing under the player's finger, so taps are not held off.
        if (curTabActive is null && tabs.Length > 0)
        {
            curTabActive = tabs[0];
            curTabActive.Active();
        }
    }

    /// <inheritdoc />
    public override void OnShow()
    {
        Log.Info("Shop opened.");
        DailyMissionCheck();
        for (int i = 0; i < lsDailyPackSellItems.Length; i++) lsDailyPackSellItems[i].CheckDailyAllowBuy(i);
    }

    /// <summary>Resets the deals when a new day has begun, then counts down to the next reset.</summary>
    public void DailyMissionCheck()
    {
        CheckDay();
        countDown ??= DailyCountDown;
        CancelInvoke(countDown);
        InvokeRepeating(countDown, 0f, 1f);
    }

    // Resets the deals on a new day and sets the next reset time; the running tick carries on.
    private void CheckDay()
    {
        var profile = DataAPIManager.Instance;
        var start = Helpers.ConvertToUnixTimestamp(profile.DailyMissionStartTime);
        var now = Helpers.ConvertToUnixTimestamp(GameTime.UtcNow);
        var day = (int)Math.Truncate((now - start) / OneDaySecond);
        if (day != profile.ShopDailyDayCount)
        {
            if (day < profile.ShopDailyDayCount)
                Log.Error($"Shop: the daily deals were last reset on day {profile.ShopDailyDayCount}, after today (day {day}); they start again from today.");
            DailyDealRecords.ReportStrays();
            profile.ResetShopDailyDeals(day);
            foreach (var pack in lsDailyPackSellItems) pack.AllowBuyDailyItem();
        }
        targetResetTime = start + (day + 1) * (double)OneDaySecond;
    }

    /// <summary>One second of the countdown: the labels, or the reset once the time is up.</summary>
    public void DailyCountDown()
    {
        // Time is up: the deals reset and the count starts over within the same tick.
        if (IsCountDone()) CheckDay();
        timeRemain = targetResetTime - Helpers.ConvertToUnixTimestamp(GameTime.UtcNow);
        var text = ShopCountdownText.Format(timeRemain);
        if (endDailyDealTimeTxt is not null) endDailyDealTimeTxt.Text = text;
        if (endDailyDealTime2Txt is not null) endDailyDealTime2Txt.Text = text;
        if (endDailyDealTime3Txt is not null) endDailyDealTime3Txt.Text = text;
    }

    /// <summary>True once the reset time has passed.</summary>
    public bool IsCountDone() => targetResetTime - Helpers.ConvertToUnixTimestamp(GameTime.UtcNow) < 0;

    /// <inheritdoc />
    public override void EnableScoll()
    {
        if (scroll is not null) scroll.Enabled = true;
    }

    /// <inheritdoc />
    public override void OnCloseBtnClicked()
    {
        if (scroll is not null) scroll.Enabled = false;
        base.OnCloseBtnClicked();
    }

    /// <summary>Opens <paramref name="tab"/>, and takes taps for the length of the slide.</summary>
    public void OnTabButtonClicked(ShopButtonTab tab)
    {
        curTabActive?.Deactive();
        curTabActive = tab;
        tab.Active();
        if (preventTabImg is null) return;
        preventTabImg.Owner.SetActive(true);
        disablePrevent ??= DisablePreventTabImg;
        CancelInvoke(disablePrevent);
        Invoke(disablePrevent, ShopButtonTab.moveTime);
    }

    /// <summary>Lets taps through to the tabs again.</summary>
    public void DisablePreventTabImg() => preventTabImg?.Owner.SetActive(false);

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        if (countDown is not null) CancelInvoke(countDown);
        DisablePreventTabImg();
    }
}
