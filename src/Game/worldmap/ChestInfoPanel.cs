using System.Globalization;
using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rewards;
using Keepstorm.Shell;
using Keepstorm.Shop;

namespace Keepstorm.WorldMap;

/// <summary>
/// The panel over the chest row for a chest still counting down: what it can hold (gold, gems, copies, and the
/// chance and copies of each rarity), the time left, and two ways to take 30 minutes off (a rewarded advertisement,
/// or 5 gems). It follows its slot's countdown each second and, once the chest is ready, closes and opens it.
/// </summary>
public sealed class ChestInfoPanel : Component
{
    /// <summary>Gems one 30-minute reduction costs.</summary>
    public const int ReduceTimeGemPrice = 5;

    /// <summary>What the gem button says when the player cannot pay.</summary>
    public const string NotEnoughGem = "Not enough gem!";

    /// <summary>The chest's picture.</summary>
    public ChestAnimator? chestAnimation;

    /// <summary>Gold range, gems, copies range, time left and the chest's name.</summary>
    public Label? goldAmountTxt, gemAmountTxt, cardAmountTxt, timeTxt, chestNameTxt;

    /// <summary>Each rarity's chance and copies, in <see cref="ChestInfoOdds.DrawOrder"/>.</summary>
    public Label[] rarityOddsTxt = Array.Empty<Label>();

    /// <summary>The advertisement marker, shown while a rewarded advertisement is ready.</summary>
    public SceneObject? tvObject;

    /// <summary>Watch an advertisement for 30 minutes off.</summary>
    public Button? reduceTimeBtn;

    /// <summary>Pay gems for 30 minutes off.</summary>
    public Button? reduceTimeGemBtn;

    /// <summary>Every button that closes the panel.</summary>
    public Button[] closeBtn = Array.Empty<Button>();

    /// <summary>The panel's visible content.</summary>
    public SceneObject? container;

    /// <summary>The chest row whose slot items this panel shows.</summary>
    public RewardPanel? rewardPanel;

    /// <summary>The chest shown.</summary>
    public UserChestData? data;

    /// <summary>The slot item that opened the panel.</summary>
    public ChestUIItem? chestUIItem;

    /// <summary>The pop-in and pop-out; found on the first child when the panel first opens.</summary>
    public PopupAnimation? popupAnimation;

    private readonly Action<UserChestData, int> showForSlot;
    private readonly Action checkAds, countDown, reduceByAds, reduceByGems, close, rewarded, delayOpen;

    /// <summary>A panel that answers chest taps while it is enabled.</summary>
    public ChestInfoPanel()
    {
        showForSlot = OnClickChestHandle;
        checkAds = CheckAdsState;
        countDown = SetTimeCountDown;
        reduceByAds = OnClickedReduceBtn;
        reduceByGems = OnClickedReduceTimeGemBtn;
        close = OnCloseBtnClicked;
        rewarded = RewardedAdsAction;
        delayOpen = DelayOpenChest;
    }

    /// <summary>True while the panel's content shows.</summary>
    public bool IsShown => container is not null && container.ActiveSelf;

    /// <summary>Opens the panel for <paramref name="chest"/>, shown by the slot item <paramref name="item"/>.</summary>
    public void OnShowChestInfoPanelHandle(UserChestData chest, ChestUIItem item)
    {
        if (popupAnimation is null && Transform.ChildCount > 0) popupAnimation = Transform.GetChild(0).Owner.GetComponent<PopupAnimation>();
        data = chest;
        chestUIItem = item;
        container?.SetActive(true);
        CheckAdsState();
        InvokeRepeating(checkAds, 1f, 1f);
        SetupFixedInfo();
        SetTimeCountDown();
        InvokeRepeating(countDown, 1f, 1f);
    }

    /// <summary>The chest's name, picture and what it can hold, from its table row and the player's level.</summary>
    public void SetupFixedInfo()
    {
        var row = chestUIItem?.chestConfigData ?? (data is null ? null : ConfigManager.Instance.chestConfig.GetConfigData(data.id));
        if (row is null) return;
        int level = DataAPIManager.Instance.PlayerInfo.levelHero;
        if (chestAnimation is not null)
        {
            chestAnimation.SetSkin(ChestSkins.NameOf(row.chestTypeNumber));
            chestAnimation.SetAnimation(0, ChestSkins.Idle, loop: true);
        }
        if (chestNameTxt is not null) chestNameTxt.Text = row.chestTypeName + " Chest";
        if (goldAmountTxt is not null && row.gold.Length > 1)
        {
            var (least, most) = ChestRewardDraw.GoldRange(row, level);
            goldAmountTxt.Text = Number(least) + "-" + Number(most);
        }
        if (gemAmountTxt is not null) gemAmountTxt.Text = Number(row.gem);
        if (cardAmountTxt is not null) cardAmountTxt.Text = CardRange(row);

        var odds = ChestInfoOdds.Of(row, level, ConfigManager.Instance.summaryHeroConfig);
        for (int i = 0; i < rarityOddsTxt.Length && i < odds.Length; i++)
            rarityOddsTxt[i].Text = odds[i].MaxCopies == 0
                ? "-"
                : string.Format(CultureInfo.InvariantCulture, "{0:0.#}%  x{1}-{2}", odds[i].Chance * 100, odds[i].MinCopies, odds[i].MaxCopies);
    }

    /// <summary>Shows the advertisement marker exactly while a rewarded advertisement is ready.</summary>
    public void CheckAdsState() => tvObject?.SetActive(AdsManager.Instance.IsRewardedAdReady);

    /// <summary>Follows the slot's countdown; once the chest is ready the panel closes and the chest opens half a second later.</summary>
    public void SetTimeCountDown()
    {
        if (!chestUIItem.Exists())
        {
            CancelInvoke(countDown);
            return;
        }
        if (chestUIItem!.IsAllowOpen)
        {
            OnCloseBtnClicked();
            CancelInvoke(countDown);
            Invoke(delayOpen, 0.5f);
        }
        if (timeTxt is not null) timeTxt.Text = chestUIItem.currentTimeCountdown;
    }

    /// <summary>Opens the chest whose time ran out while the panel showed it.</summary>
    public void DelayOpenChest()
    {
        if (chestUIItem.Exists()) chestUIItem!.OnChestBtnClicked();
    }

    /// <summary>A watched advertisement takes 30 minutes off.</summary>
    public void RewardedAdsAction() => Reduce();

    /// <summary>Asks for a rewarded advertisement; its end takes 30 minutes off.</summary>
    public void OnClickedReduceBtn()
    {
        SoundManager.Instance.PlayButtonClickAudio();
        AdsManager.Instance.ShowAds(rewarded, null);
    }

    /// <summary>Takes 30 minutes off for 5 gems, or says the player has too few.</summary>
    public void OnClickedReduceTimeGemBtn()
    {
        var profile = DataAPIManager.Instance;
        if (profile.GetGemAmount < ReduceTimeGemPrice)
        {
            SoundManager.Instance.PlayButtonClickAudio();
            DialogManager.Instance.ShowDialog(DialogIndex.MessageDialog, new MessageDialogParam { message = NotEnoughGem, isCongrats = false }, null);
            return;
        }
        SoundManager.Instance.PlayGemClickAudio();
        profile.SubtractGem(ReduceTimeGemPrice);
        Signals.Get<OnUpdateUserInfoSignal>().Dispatch();
        Reduce();
    }

    /// <summary>Closes the panel with its pop-out.</summary>
    public void OnCloseBtnClicked()
    {
        SoundManager.Instance.PlayButtonClickAudio();
        if (popupAnimation is not null && popupAnimation.Owner.ActiveInHierarchy) popupAnimation.HideAnimation(HideAction);
        else HideAction();
    }

    /// <summary>Hides the content and stops the ticks.</summary>
    public void HideAction()
    {
        container?.SetActive(false);
        CancelInvoke(checkAds);
        CancelInvoke(countDown);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Signals.Get<OnClickChestSignal>().AddListener(showForSlot);
        reduceTimeBtn?.OnClick.AddListener(reduceByAds);
        reduceTimeGemBtn?.OnClick.AddListener(reduceByGems);
        foreach (var button in closeBtn) button.OnClick.AddListener(close);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Signals.Get<OnClickChestSignal>().RemoveListener(showForSlot);
        reduceTimeBtn?.OnClick.RemoveListener(reduceByAds);
        reduceTimeGemBtn?.OnClick.RemoveListener(reduceByGems);
        foreach (var button in closeBtn) button.OnClick.RemoveListener(close);
        CancelInvoke(checkAds);
        CancelInvoke(countDown);
    }

    // The signal names the slot; the row knows which item shows it.
    private void OnClickChestHandle(UserChestData chest, int slot)
    {
        var item = rewardPanel?.ItemAt(slot);
        if (item is null)
        {
            Log.Error($"The chest information panel was asked for slot {slot}, which shows no chest.");
            return;
        }
        OnShowChestInfoPanelHandle(chest, item);
    }

    private void Reduce()
    {
        if (data is null) return;
        data.secondReduce += GameDefine.Time30m;
        if (!chestUIItem.Exists()) return;
        chestUIItem!.ReCheckTimeCountDown();
        if (timeTxt is not null) timeTxt.Text = chestUIItem.currentTimeCountdown;
    }

    private static string CardRange(ChestConfigData row)
    {
        // The sum over the rarities the chest draws of draw count times each end of its copies range (no level bonus).
        int min = 0, max = 0;
        Add(row.normalCard, row.numberOfNormalCard);
        Add(row.eliteCard, row.numberOfEliteCard);
        Add(row.epicCard, row.numberOfEpicCard);
        Add(row.legendCard, row.numberOfLegendCard);
        return Number(min) + "-" + Number(max);

        void Add(int draws, int[] range)
        {
            if (draws <= 0 || range.Length < 2) return;
            min += draws * range[0];
            max += draws * range[1];
        }
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
