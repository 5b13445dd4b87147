using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;
using Keepstorm.Shell;

namespace Keepstorm.Heroes;

/// <summary>
/// The bag's tile of one built item: picture, name, stars for its level, the worn marker and the upgrade badge.
/// Tapping it opens its sell and upgrade panel; in the equip mode (the bag opened from a hero's slot) it offers
/// the equip button instead, which hands the item to the slot through <see cref="OnEquipSupportItemSignal"/>.
/// </summary>
public sealed class SupportItemUI : Component
{
    /// <summary>The five stars; the first <c>level</c> are shown.</summary>
    public SceneObject[] stars = Array.Empty<SceneObject>();

    /// <summary>The tile itself: opens and closes the sell and upgrade panel.</summary>
    public Button? supportItemBtn;

    /// <summary>Sells the item after the confirmation; not for a worn item.</summary>
    public Button? sellBtn;

    /// <summary>Opens the item's information and upgrade.</summary>
    public Button? infoBtn;

    /// <summary>Chooses the item for the hero slot that opened the bag.</summary>
    public Button? equipBtn;

    /// <summary>The item's picture.</summary>
    public Image? portraitImg;

    /// <summary>The rarity's border.</summary>
    public Image? borderImg;

    /// <summary>The rarity's background.</summary>
    public Image? bgImg;

    /// <summary>The rarity's name banner.</summary>
    public Image? cardNameImg;

    /// <summary>The item's name.</summary>
    public Label? nameItemTxt;

    /// <summary>The info button's label: "Upgrade" when one can be paid, "Info" otherwise.</summary>
    public Label? infoTxt;

    /// <summary>Shade of an item that cannot be used; hidden in the bag.</summary>
    public SceneObject? cardNotUsedObject;

    /// <summary>The worn marker.</summary>
    public SceneObject? equippedObject;

    /// <summary>The sell and upgrade panel.</summary>
    public SceneObject? sellUpgradeObject;

    /// <summary>The upgrade-available badge.</summary>
    public SceneObject? arrowUp;

    /// <summary>The item kind's table row.</summary>
    public SupportItemsConfigData? cf;

    /// <summary>The bag the tile belongs to.</summary>
    public BagDialog? bagDialog;

    /// <summary>True while the sell and upgrade panel is open.</summary>
    public bool isClicking;

    /// <summary>The built item shown.</summary>
    public SupportItemOwnedData? data;

    private readonly Action tileHandler;
    private readonly Action infoHandler;
    private readonly Action sellHandler;
    private readonly Action equipHandler;

    /// <summary>A tile whose buttons are bound while it is enabled.</summary>
    public SupportItemUI()
    {
        tileHandler = OnSupportItemBtnClicked;
        infoHandler = OnInfoBtnClicked;
        sellHandler = OnSellBtnClicked;
        equipHandler = OnEquipBtnClicked;
    }

    /// <summary>Shows the built item <paramref name="data"/> of kind <paramref name="cf"/> in <paramref name="bagDialog"/>.</summary>
    public void Setup(SupportItemsConfigData cf, BagDialog bagDialog, SupportItemOwnedData data)
    {
        this.cf = cf;
        this.bagDialog = bagDialog;
        this.data = data;
        SetupFixedInfo();
        UpdateDynamicInfo();
    }

    /// <summary>Name, picture, rarity frame and banner.</summary>
    public void SetupFixedInfo()
    {
        if (cf is null || data is null) return;
        if (nameItemTxt is not null) nameItemTxt.Text = cf.itemName;
        SupportItemPictures.Portrait(portraitImg, data.id);
        SupportItemPictures.Frame(bgImg, borderImg, cf.type);
        SupportItemPictures.Banner(cardNameImg, bagDialog?.RarityBanner(cf.type), cf.type);
    }

    /// <summary>The bag's normal mode: worn marker, usable tile, "Upgrade" or "Info", no equip button, the stars.</summary>
    public void UpdateDynamicInfo()
    {
        if (data is null) return;
        equippedObject?.SetActive(data.isEquipped && !isClicking);
        cardNotUsedObject?.SetActive(false);
        if (supportItemBtn is not null) supportItemBtn.Interactable = true;
        SetInfoLabel(CheckCanUpgrade());
        equipBtn?.Owner.SetActive(false);
        StarUpdate();
    }

    /// <summary>The bag's equip mode: the equip button, usable only for an item no hero wears.</summary>
    public void OpenFromTroopDialog()
    {
        if (data is null) return;
        UpdateDynamicInfo();
        equipBtn?.Owner.SetActive(true);
        arrowUp?.SetActive(false);
        if (supportItemBtn is not null) supportItemBtn.Interactable = false;
        if (data.isEquipped)
        {
            if (equipBtn is not null) equipBtn.Interactable = false;
            equippedObject?.SetActive(false);
        }
        else
        {
            if (equipBtn is not null) equipBtn.Interactable = true;
            ActiveSellUpgradePanel(false);
        }
    }

    /// <summary>Whether an upgrade can be paid now (and the item is below the last level); the badge follows.</summary>
    public bool CheckCanUpgrade()
    {
        if (data is null) return false;
        var can = DataAPIManager.Instance.GetGoldAmount >= Helpers.GoldSupportItemUpgrade(data.level) && data.level <= SupportItemOwnedData.MaxLevel - 1;
        arrowUp?.SetActive(can);
        return can;
    }

    /// <summary>Shows the first <c>level</c> stars; at the last level without badge and with "Info".</summary>
    public void StarUpdate()
    {
        if (data is null) return;
        for (int i = 0; i < stars.Length; i++) stars[i].SetActive(i < data.level);
        if (data.level < SupportItemOwnedData.MaxLevel) return;
        arrowUp?.SetActive(false);
        SetInfoLabel(false);
    }

    /// <summary>Opens or closes the sell and upgrade panel; while open, a worn item cannot be sold and its marker is hidden.</summary>
    public void ActiveSellUpgradePanel(bool isActive)
    {
        isClicking = isActive;
        sellUpgradeObject?.SetActive(isActive);
        var worn = data?.isEquipped ?? false;
        if (isActive && sellBtn is not null) sellBtn.Interactable = !worn;
        equippedObject?.SetActive(!isActive && worn);
    }

    /// <summary>Another upgrade or a sale changed the gold: the label and badge again.</summary>
    public void AnotherItemUpgrade() => SetInfoLabel(CheckCanUpgrade());

    /// <summary>Toggles the sell and upgrade panel, closing the one of the tile tapped before.</summary>
    public void OnSupportItemBtnClicked()
    {
        DialogClickSound.Play();
        if (isClicking)
        {
            ActiveSellUpgradePanel(false);
            return;
        }
        bagDialog?.SupportItemClicked(this);
        ActiveSellUpgradePanel(true);
    }

    /// <summary>Opens the item's information and upgrade.</summary>
    public void OnInfoBtnClicked()
    {
        DialogClickSound.Play();
        if (data is not null && cf is not null) bagDialog?.OpenItemInfo(data.id, data.guid ?? "", this, false, cf.type);
    }

    /// <summary>Asks before selling the item for its level's price.</summary>
    public void OnSellBtnClicked()
    {
        DialogClickSound.Play();
        if (data is null || cf is null || bagDialog?.SellSpItemConfirmPanel is not { } confirm) return;
        var gold = Helpers.GoldSellSupportItem(data.level);
        confirm.OpenConfirmSell(cf.itemName, gold, () => Sell(gold));
    }

    /// <summary>Marks the item worn, hands its guid to the slot that asked and closes the bag.</summary>
    public void OnEquipBtnClicked()
    {
        DialogClickSound.Play();
        if (data is null || data.isEquipped) return;
        data.isEquipped = true;
        Signals.Get<OnEquipSupportItemSignal>().Dispatch(data.guid ?? "");
        bagDialog?.HideAfterChoice();
    }

    // The sale: off its hero first if worn, then the gold, and the tile leaves the bag.
    private void Sell(int gold)
    {
        if (data is null) return;
        var profile = DataAPIManager.Instance;
        var guid = data.guid ?? "";
        if (data.isEquipped && profile.WasOwnedCard(data.idHeroEquip)) profile.RemoveSupportItemIDInHeroCard(data.idHeroEquip, guid);
        profile.SellSupportItem(guid, gold);
        profile.Save(SavePoint.Purchase);
        SoundManager.Instance.PlayGoldAudio();
        var bag = bagDialog;
        bag?.RemoveSupportItemInList(this);
        SceneObject.Destroy(Owner);
        bag?.AnotherItemUpgrade();
    }

    private void SetInfoLabel(bool canUpgrade)
    {
        if (infoTxt is not null) infoTxt.Text = canUpgrade ? "Upgrade" : "Info";
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        supportItemBtn?.OnClick.AddListener(tileHandler);
        infoBtn?.OnClick.AddListener(infoHandler);
        sellBtn?.OnClick.AddListener(sellHandler);
        equipBtn?.OnClick.AddListener(equipHandler);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (isClicking) ActiveSellUpgradePanel(false);
        supportItemBtn?.OnClick.RemoveListener(tileHandler);
        infoBtn?.OnClick.RemoveListener(infoHandler);
        sellBtn?.OnClick.RemoveListener(sellHandler);
        equipBtn?.OnClick.RemoveListener(equipHandler);
    }
}
