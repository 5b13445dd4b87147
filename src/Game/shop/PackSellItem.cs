using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Shell;

namespace Keepstorm.Shop;

/// <summary>
/// One pack of the shop: its price, what it gives, which balance pays for it and whether it is a daily deal.
/// The base class sells gold for gems; the subclasses sell chests and heroes. A purchase is written to disk at once.
/// </summary>
public class PackSellItem : Component
{
    /// <summary>The price, in the balance the class charges.</summary>
    public int price;

    /// <summary>The gold a gold pack gives.</summary>
    public int rewardAmount;

    /// <summary>A daily deal or an endless offer.</summary>
    public DealType dealType;

    /// <summary>What the pack gives.</summary>
    public PackType packType;

    /// <summary>The balance the buy button checks.</summary>
    public PackCurrency packCurrency;

    /// <summary>The buy button.</summary>
    public Button? buyBtn;

    /// <summary>Shown while the deal can be bought (the price tag); hidden once bought.</summary>
    public SceneObject? buyPanel;

    /// <summary>Shown in place of <see cref="buyPanel"/> once a daily deal is bought (optional).</summary>
    public SceneObject? boughtMark;

    /// <summary>The daily-deal record of this pack; set by the shop.</summary>
    public int id;

    private Action? buyHandler;
    private long lastBuyFrame = -1;

    /// <summary>Click sound, then the balance check: the shortage message, or the pack's reward and the gem sound.</summary>
    public virtual void OnBuyBtnClicked()
    {
        // One purchase per pack and frame, however many clicks reached it.
        if (Runtime.Clock.FrameCount == lastBuyFrame) return;
        lastBuyFrame = Runtime.Clock.FrameCount;
        SoundManager.Instance.PlayButtonClickAudio();
        var profile = DataAPIManager.Instance;
        int balance;
        string shortage;
        switch (packCurrency)
        {
            case PackCurrency.Gold:
                balance = profile.GetGoldAmount;
                shortage = ShopMessages.NotEnoughGold;
                break;
            case PackCurrency.Gem:
                balance = profile.GetGemAmount;
                shortage = ShopMessages.NotEnoughGems;
                break;
            default:
                return;
        }
        if (balance < price)
        {
            ShopMessages.Show(shortage);
            return;
        }
        RewardPack();
        Log.Info($"Shop: bought {Name} for {price} {packCurrency}.");
        profile.Save(SavePoint.Purchase);
        SoundManager.Instance.PlayGemClickAudio();
    }

    /// <summary>A gold pack's gold for its gems, and the daily marking of a daily deal.</summary>
    public virtual void RewardPack()
    {
        if (packType == PackType.Gold)
        {
            var profile = DataAPIManager.Instance;
            profile.AddGold(rewardAmount);
            profile.SubtractGem(price);
            Signals.Get<OnUpdateUserInfoSignal>().Dispatch();
        }
        if (dealType == DealType.Daily) DailyBought();
    }

    /// <summary>Keeps <paramref name="id"/> and shows a daily deal as bought or buyable by its record.</summary>
    public void CheckDailyAllowBuy(int id)
    {
        this.id = id;
        if (dealType != DealType.Daily) return;
        if (DailyDealRecords.WasBought(id)) DailyBought();
        else AllowBuyDailyItem();
    }

    /// <summary>Shows the deal as bought, makes its button unusable and marks its record.</summary>
    public void DailyBought()
    {
        buyPanel?.SetActive(false);
        boughtMark?.SetActive(true);
        if (buyBtn is not null) buyBtn.Interactable = false;
        DailyDealRecords.MarkBought(id);
    }

    /// <summary>Shows the deal as buyable.</summary>
    public void AllowBuyDailyItem()
    {
        buyPanel?.SetActive(true);
        boughtMark?.SetActive(false);
        if (buyBtn is not null) buyBtn.Interactable = true;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        buyHandler ??= OnBuyBtnClicked;
        buyBtn?.OnClick.AddListener(buyHandler);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (buyHandler is not null) buyBtn?.OnClick.RemoveListener(buyHandler);
    }
}
