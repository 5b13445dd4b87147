using System.Globalization;
using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;
using Keepstorm.Shell;

namespace Keepstorm.Heroes;

/// <summary>
/// One hero card of the troops screen. The same item sits either in the collection or in a slot of the active
/// squad; it shows the hero's portrait, rarity, level, spawn cost and copies against the next level's need, and
/// opens a small panel with the info and use (or remove) buttons when tapped.
/// </summary>
public sealed class TroopItem : Component
{
    /// <summary>Where the info button sits for an owned card, whose use button stands below it.</summary>
    public static readonly Vector2 InfoButtonOwnedPosition = new(98.5f, 0f);

    /// <summary>Where the info button sits for a card not found, alone in its panel.</summary>
    public static readonly Vector2 InfoButtonNotOwnedPosition = new(98.5f, -22f);

    /// <summary>Card id: the row of the hero table.</summary>
    public int id;

    /// <summary>Rarity, from the hero's row.</summary>
    public CardType cardType;

    /// <summary>The player owns the card.</summary>
    public bool wasOwnedCard;

    /// <summary>Last result of the upgrade check.</summary>
    public bool canUpgrade;

    /// <summary>The item sits in the active squad's panel.</summary>
    public bool isInRight;

    /// <summary>The card is one of the squad's locked cards.</summary>
    public bool isLocked;

    /// <summary>Its use/info panel is open.</summary>
    public bool isSelectedTroopBtn;

    /// <summary>The squad panel it sits in, or none.</summary>
    public TroopDeck? troopDeck;

    /// <summary>The screen that owns it.</summary>
    public TroopsDialog troopsDialog = null!;

    /// <summary>The level.</summary>
    public Label? levelTxt;

    /// <summary>The hero's name.</summary>
    public Label? nameCardTxt;

    /// <summary>The spawn cost.</summary>
    public Label? energyTxt;

    /// <summary>Copies owned against copies needed.</summary>
    public Label? cardOwnedTxt;

    /// <summary>The portrait.</summary>
    public Image? portraitImg;

    private bool portraitShown;

    /// <summary>The rarity border.</summary>
    public Image? borderImg;

    /// <summary>The rarity background.</summary>
    public Image? bgImg;

    /// <summary>The rarity name banner.</summary>
    public Image? cardNameImg;

    /// <summary>Progress of the copies towards the next level.</summary>
    public Image? cardOwnedProgress;

    /// <summary>Overlay of a card not yet found.</summary>
    public SceneObject? cardNotUsedObject;

    /// <summary>The progress bar group.</summary>
    public SceneObject? cardProgressPanel;

    /// <summary>The upgrade-available badge.</summary>
    public SceneObject? arrowUp;

    /// <summary>The panel with the info and use buttons.</summary>
    public SceneObject? infoUsePanel;

    /// <summary>Marker shown while the hero wears a support item.</summary>
    public SceneObject? spItemGO;

    /// <summary>The card itself: opens or closes the use/info panel.</summary>
    public Button? troopItemBtn;

    /// <summary>Opens the hero information panel.</summary>
    public Button? infoBtn;

    /// <summary>Puts the card into the active squad.</summary>
    public Button? useBtn;

    /// <summary>Opens the hero information panel, shown while an upgrade is possible.</summary>
    public Button? upgradeBtn;

    /// <summary>Takes the card out of the squad.</summary>
    public Button? removeBtn;

    /// <summary>Locks or unlocks the card in the squad; its first child is the locked mark.</summary>
    public Button? lockBtn;

    /// <summary>The item's own rectangle.</summary>
    public RectTransform? myRect;

    private readonly Action troopHandler;
    private readonly Action infoHandler;
    private readonly Action useHandler;
    private readonly Action removeHandler;
    private readonly Action lockHandler;
    private readonly Action checkHandler;

    /// <summary>An item whose handlers are bound while it is enabled.</summary>
    public TroopItem()
    {
        troopHandler = OnTroopBtnClicked;
        infoHandler = OnInfoBtnClicked;
        useHandler = OnUseBtnClicked;
        removeHandler = OnRemoveBtnClicked;
        lockHandler = OnLockBtnClicked;
        checkHandler = OnCheckUpdateUIHandle;
    }

    /// <summary>Card id.</summary>
    public int ID => id;

    /// <summary>Whether the card is locked in its squad.</summary>
    public bool IsLocked => isLocked;

    /// <summary>Whether the card sits in the active squad's panel.</summary>
    public bool IsInRight => isInRight;

    /// <summary>Rarity.</summary>
    public CardType CardType => cardType;

    private static DataAPIManager Profile => DataAPIManager.Instance;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        troopItemBtn?.OnClick.AddListener(troopHandler);
        infoBtn?.OnClick.AddListener(infoHandler);
        upgradeBtn?.OnClick.AddListener(infoHandler);
        useBtn?.OnClick.AddListener(useHandler);
        removeBtn?.OnClick.AddListener(removeHandler);
        lockBtn?.OnClick.AddListener(lockHandler);
        Signals.Get<OnUpgradeClickedSignal>().AddListener(checkHandler);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        troopItemBtn?.OnClick.RemoveListener(troopHandler);
        infoBtn?.OnClick.RemoveListener(infoHandler);
        upgradeBtn?.OnClick.RemoveListener(infoHandler);
        useBtn?.OnClick.RemoveListener(useHandler);
        removeBtn?.OnClick.RemoveListener(removeHandler);
        lockBtn?.OnClick.RemoveListener(lockHandler);
        Signals.Get<OnUpgradeClickedSignal>().RemoveListener(checkHandler);
    }

    /// <summary>Shows hero <paramref name="id"/>: its row's fixed data, rarity art and portrait, and the owned state.</summary>
    public void Setup(int id, TroopsDialog troopsDialog)
    {
        this.id = id;
        this.troopsDialog = troopsDialog;
        cardNotUsedObject?.SetActive(false);
        var config = ConfigManager.Instance;
        var row = config.summaryHeroConfig.GetConfigData(id);
        cardType = row?.cardType ?? CardType.Normal;
        if (nameCardTxt is not null) nameCardTxt.Text = row?.heroName ?? "";
        if (energyTxt is not null) energyTxt.Text = (row?.spawnCost ?? 0).ToString(CultureInfo.InvariantCulture);

        wasOwnedCard = Profile.WasOwnedCard(id);
        if (!wasOwnedCard)
        {
            TurnOffUsedInfoPanel();
            useBtn?.Owner.SetActive(false);
            MoveInfoButton(InfoButtonNotOwnedPosition);
            cardNotUsedObject?.SetActive(true);
        }

        var resources = Runtime.Resources;
        var frame = config.unitPortraitData.GetCardBGAndBorderByID(cardType);
        Show(bgImg, frame is null ? null : resources.TryLoad<Texture>(frame.bg));
        Show(borderImg, frame is null ? null : resources.TryLoad<Texture>(frame.border));
        portraitShown = false;
        CopyBanner(troopsDialog.NameBanner(cardType));

        SetSupportItemIcon();
        RefreshUpgradeState();
    }

    /// <summary>
    /// Loads and shows the hero's portrait, once: the collection holds a card for every hero, so portraits are
    /// loaded when the collection is first shown rather than when the cards are made.
    /// </summary>
    public void ShowPortrait()
    {
        if (portraitShown) return;
        portraitShown = true;
        var path = ConfigManager.Instance.unitPortraitData.GetUnitPortraitByID(id);
        Show(portraitImg, path is null ? null : Runtime.Resources.TryLoad<Texture>(path));
    }

    /// <summary>Takes a card found since the last show: usable, without the overlay, with fresh figures.</summary>
    public void UpdateData()
    {
        wasOwnedCard = Profile.WasOwnedCard(id);
        cardNotUsedObject?.SetActive(!wasOwnedCard);
        SetSupportItemIcon();
        RefreshUpgradeState();
    }

    /// <summary>Level, copies against the next level's need, and the use and info buttons of the owned state.</summary>
    public void UpdateDynamicUI()
    {
        if (wasOwnedCard)
        {
            if (levelTxt is not null) levelTxt.Text = Level().ToString(CultureInfo.InvariantCulture);
            // A card in the squad offers remove instead of use, so it never takes two slots.
            useBtn?.Owner.SetActive(!isInRight);
            MoveInfoButton(InfoButtonOwnedPosition);
        }
        else if (levelTxt is not null)
        {
            levelTxt.Text = "1";
        }
        if (IsMaxLevel()) return;
        var amount = CurrentCardAmount();
        var needed = Helpers.CardAmountNeedToUpgrade(id, cardType);
        if (cardOwnedTxt is not null) cardOwnedTxt.Text = amount.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture);
        if (cardOwnedProgress is not null) cardOwnedProgress.FillAmount = needed <= 0 ? 0f : (float)amount / needed;
    }

    /// <summary>Copies held towards the next level; 0 for a card not owned.</summary>
    public int CurrentCardAmount() => wasOwnedCard ? Profile.GetCard(id).amount : 0;

    /// <summary>The saved level; 1 for a card not owned.</summary>
    public int Level() => wasOwnedCard ? Profile.GetCard(id).level : 1;

    /// <summary>True for an owned card at its rarity's cap.</summary>
    public bool IsMaxLevel() => wasOwnedCard && Level() >= Helpers.GetCardMaxLevel(cardType);

    /// <summary>The capped look: no badge or upgrade button, "Max" and a full bar.</summary>
    public void MaxLevel()
    {
        arrowUp?.SetActive(false);
        upgradeBtn?.Owner.SetActive(false);
        if (cardOwnedTxt is not null) cardOwnedTxt.Text = "Max";
        if (cardOwnedProgress is not null) cardOwnedProgress.FillAmount = 1f;
    }

    /// <summary>Whether the copies and the gold pay for the next level; the badge and the upgrade button follow.</summary>
    public bool CheckCanUpgrade()
    {
        canUpgrade = CurrentCardAmount() >= Helpers.CardAmountNeedToUpgrade(id, cardType) && Profile.GetGoldAmount >= GoldNeedToUpgrade();
        arrowUp?.SetActive(canUpgrade);
        upgradeBtn?.Owner.SetActive(canUpgrade);
        return canUpgrade;
    }

    /// <summary>Gold for the next level.</summary>
    public int GoldNeedToUpgrade() => ConfigManager.Instance.summaryGoldCostConfig.GetGoldNeedToUpgrade(Level(), cardType);

    /// <summary>
    /// Moves the item into the first empty slot of the active squad. A card put in by the use button starts
    /// unlocked; one restored from the record takes the lock of the slot it has just filled.
    /// </summary>
    public void ClickMoveToMoveTroopDeck(bool moveByUseClick)
    {
        var deck = troopsDialog.curTroopDeck;
        if (deck is null) return;
        var slot = deck.GetEmptySlot(true);
        if (slot is null) return;
        deck.AddItem(this);
        troopDeck = deck;
        Transform.SetParent(slot, worldPositionStays: false);
        Centre();
        isInRight = true;
        removeBtn?.Owner.SetActive(true);
        useBtn?.Owner.SetActive(false);
        troopsDialog.curTroopItem = null;
        TurnOffUsedInfoPanel();
        if (moveByUseClick)
        {
            isLocked = false;
            lockBtn?.Owner.SetActive(!deck.IsFullLockItems());
            LockMark(false);
        }
        else
        {
            isLocked = Profile.GetLockStateCardInSquad(slot.GetSiblingIndex());
            lockBtn?.Owner.SetActive(true);
            LockMark(isLocked);
        }
        troopsDialog.AddToResetItemList(this);
    }

    /// <summary>Puts the item back in the collection, unlocked and without the squad's buttons, and sorts the collection.</summary>
    public void MoveToLeftPanel()
    {
        var slot = Transform.Parent;
        troopDeck = null;
        isLocked = false;
        isInRight = false;
        removeBtn?.Owner.SetActive(false);
        lockBtn?.Owner.SetActive(false);
        useBtn?.Owner.SetActive(wasOwnedCard);
        if (slot is not null && slot.ChildCount > 0 && slot != troopsDialog.leftContentContainer) slot.GetChild(0).Owner.SetActive(true);
        if (troopsDialog.leftContentContainer is not null) Transform.SetParent(troopsDialog.leftContentContainer, worldPositionStays: false);
        troopsDialog.SortItem();
    }

    /// <summary>Shows or hides the lock button.</summary>
    public void ActiveLock(bool isActive) => lockBtn?.Owner.SetActive(isActive);

    /// <summary>Opens the use/info panel over the progress group.</summary>
    public void TurnOnUsedInfoPanel()
    {
        infoUsePanel?.SetActive(true);
        cardProgressPanel?.SetActive(false);
        isSelectedTroopBtn = true;
    }

    /// <summary>Closes the use/info panel and shows the progress group again.</summary>
    public void TurnOffUsedInfoPanel()
    {
        infoUsePanel?.SetActive(false);
        cardProgressPanel?.SetActive(true);
        isSelectedTroopBtn = false;
    }

    /// <summary>Shows the worn-item marker exactly when the owned hero wears a support item.</summary>
    public void SetSupportItemIcon() => spItemGO?.SetActive(wasOwnedCard && Profile.IsCardHeroHasAnySupportItem(id));

    /// <summary>Selects or deselects the card; its panel opens or closes.</summary>
    public void OnTroopBtnClicked()
    {
        DialogClickSound.Play();
        troopsDialog.TroopItemClicked(isSelectedTroopBtn, this);
        if (isSelectedTroopBtn) TurnOffUsedInfoPanel();
        else TurnOnUsedInfoPanel();
    }

    /// <summary>Opens the hero information panel for this card.</summary>
    public void OnInfoBtnClicked()
    {
        DialogClickSound.Play();
        troopsDialog.ShowHeroInfoPanel(id, cardType, wasOwnedCard, canUpgrade);
    }

    /// <summary>Puts the card into the first empty slot of the active squad, in the panel and in the record.</summary>
    public void OnUseBtnClicked()
    {
        DialogClickSound.Play();
        if (troopsDialog.IsFullCard || isInRight) return;
        ClickMoveToMoveTroopDeck(true);
        Profile.AddCardInSquad(Transform.Parent!.GetSiblingIndex(), id);
        troopsDialog.RefreshUseButtons();
    }

    /// <summary>Takes the card out of its squad slot; the later cards move up.</summary>
    public void OnRemoveBtnClicked()
    {
        DialogClickSound.Play();
        troopsDialog.lsResetItems.Remove(this);
        ReturnFromSquad();
        troopsDialog.RefreshUseButtons();
    }

    /// <summary>The reset's step for one card: out of its slot and the record, without the click.</summary>
    public void OnResetBtnClicked() => ReturnFromSquad();

    /// <summary>Locks or unlocks the card in its squad slot.</summary>
    public void OnLockBtnClicked()
    {
        DialogClickSound.Play();
        var deck = troopDeck;
        if (deck is null) return;
        isLocked = !isLocked;
        LockMark(isLocked);
        if (isLocked) deck.ItemLockClicked();
        else deck.ItemUnLockClicked();
        Profile.SetLockCardInSquad(SlotIndex(), isLocked);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Hero {id} {(isLocked ? "locked" : "unlocked")} in slot {SlotIndex() + 1} of squad {Profile.CurrentActiveSquad + 1}"));
    }

    /// <summary>Another card was upgraded (or copies arrived): the check and the figures run again.</summary>
    public void OnCheckUpdateUIHandle() => RefreshUpgradeState();

    private void ReturnFromSquad()
    {
        TurnOffUsedInfoPanel();
        var deck = troopDeck;
        if (deck is null) return;
        var index = SlotIndex();
        Profile.RemoveCardInSquad(index);
        deck.RemoveItem(this);
        if (isLocked) deck.ItemUnLockClicked();
        MoveToLeftPanel();
        deck.SortTroopItemWhenRemoveOne(index);
    }

    private int SlotIndex() => Transform.Parent?.GetSiblingIndex() ?? -1;

    private void RefreshUpgradeState()
    {
        CheckCanUpgrade();
        UpdateDynamicUI();
        if (IsMaxLevel()) MaxLevel();
    }

    private void Centre()
    {
        if (myRect is null) return;
        myRect.AnchoredPosition = Vector2.Zero;
    }

    private void LockMark(bool on)
    {
        if (lockBtn is not null && lockBtn.Transform.ChildCount > 0) lockBtn.Transform.GetChild(0).Owner.SetActive(on);
    }

    private void MoveInfoButton(Vector2 at)
    {
        if (infoBtn?.Transform is RectTransform rt) rt.AnchoredPosition = at;
    }

    private void CopyBanner(Image? banner)
    {
        if (cardNameImg is null || banner is null) return;
        cardNameImg.SetPicture(banner.Texture, null, banner.Borders);
        cardNameImg.Type = banner.Type;
        cardNameImg.Color = banner.Color;
    }

    private static void Show(Image? image, Texture? picture)
    {
        if (image is null || picture is null) return;
        image.Texture = picture;
        image.Color = Color.White;
    }
}
