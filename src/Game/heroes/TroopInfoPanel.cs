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
/// The hero information panel over the troops screen: one hero's fixed data, level and copies, six statistics rows
/// with the next level's gain, its three item slots, and the upgrade, which spends copies and gold, raises the
/// card's level and gives the player experience.
/// </summary>
public sealed class TroopInfoPanel : Component
{
    /// <summary>The upgrade label's colour when the upgrade cannot be paid.</summary>
    public static readonly Color GreyLabel = new(109f / 255f, 109f / 255f, 109f / 255f, 1f);

    /// <summary>Height of the left column for an owned card.</summary>
    public const float OwnedColumnHeight = 110f;

    /// <summary>Height of the left column for a card not found.</summary>
    public const float NotOwnedColumnHeight = -37f;

    /// <summary>Group with the experience gain text.</summary>
    public SceneObject? gainXPPanel;

    /// <summary>Coin beside the gold price.</summary>
    public SceneObject? coinImg;

    /// <summary>Copies progress; its parent is the whole progress group.</summary>
    public Image? cardProgressImg;

    /// <summary>The portrait.</summary>
    public Image? heroPortraitImg;

    /// <summary>The rarity background.</summary>
    public Image? bgImg;

    /// <summary>The rarity border.</summary>
    public Image? borderImg;

    /// <summary>The rarity name banner.</summary>
    public Image? cardNameImg;

    /// <summary>The panel's left column.</summary>
    public RectTransform? leftRectTransform;

    /// <summary>Close buttons; the first is shown while the panel is open.</summary>
    public Button[] closeBtn = Array.Empty<Button>();

    /// <summary>The upgrade.</summary>
    public Button? upgradeBtn;

    /// <summary>The hero's three support-item slots.</summary>
    public TroopEquipSupportItem[] troopEquipSupportItems = Array.Empty<TroopEquipSupportItem>();

    /// <summary>The hero's name.</summary>
    public Label? heroNameTxt;

    /// <summary>The upgrade button's label.</summary>
    public Label? upgradeTxt;

    /// <summary>The level.</summary>
    public Label? lvHeroTxt;

    /// <summary>Units one card spawns.</summary>
    public Label? squadCountTxt;

    /// <summary>"Gain n XP".</summary>
    public Label? gainXPTxt;

    /// <summary>Gold for the upgrade.</summary>
    public Label? goldNeedTxt;

    /// <summary>Copies owned against copies needed.</summary>
    public Label? cardProgressTxt;

    /// <summary>What the hero attacks.</summary>
    public Label? targetTxt;

    /// <summary>The rarity's name.</summary>
    public Label? rarityTxt;

    /// <summary>The hero's kind.</summary>
    public Label? typeTxt;

    /// <summary>The spawn cost.</summary>
    public Label? spawnCostTxt;

    /// <summary>The statistics rows.</summary>
    public TroopHeroInfoAbility[] lsAbilities = Array.Empty<TroopHeroInfoAbility>();

    /// <summary>The closing animation, or none.</summary>
    public PopupAnimation? popupAnimation;

    /// <summary>Card shown.</summary>
    public int id;

    /// <summary>Its rarity.</summary>
    public CardType cardType;

    /// <summary>The player owns the card.</summary>
    public bool isCardUnlock;

    /// <summary>The screen that opened the panel.</summary>
    public TroopsDialog? troopsDialog;

    private readonly Action upgradeHandler;
    private readonly Action closeHandler;

    /// <summary>A panel whose buttons are bound while it is enabled.</summary>
    public TroopInfoPanel()
    {
        upgradeHandler = OnUpgradeBtnClicked;
        closeHandler = OnCloseBtnClicked;
    }

    private static DataAPIManager Profile => DataAPIManager.Instance;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        upgradeBtn?.OnClick.AddListener(upgradeHandler);
        foreach (var button in closeBtn) button.OnClick.AddListener(closeHandler);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        upgradeBtn?.OnClick.RemoveListener(upgradeHandler);
        foreach (var button in closeBtn) button.OnClick.RemoveListener(closeHandler);
    }

    /// <summary>Shows card <paramref name="cardID"/>; <paramref name="canUpgrade"/> is its card item's last upgrade check.</summary>
    public void OnShow(int cardID, CardType cardType, bool isCardUnlock, bool canUpgrade, TroopsDialog troopsDialog)
    {
        id = cardID;
        this.cardType = cardType;
        this.isCardUnlock = isCardUnlock;
        this.troopsDialog = troopsDialog;
        if (closeBtn.Length > 0) closeBtn[0].Owner.SetActive(true);
        gainXPPanel?.SetActive(isCardUnlock);
        upgradeBtn?.Owner.SetActive(isCardUnlock);
        SetUpgradeInteractable(canUpgrade);
        SetupFixedInfo();
        SetupDynamicInfo();
        UpdateAbilityUI();
        if (IsMaxLevel()) MaxLevel();
        foreach (var slot in troopEquipSupportItems) slot.CheckEquipItem(id, troopsDialog);
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Hero panel: hero {id} at level {Level()}, {CurCardOwnedAmount()} copies for {CardNeedToUpgrade()}, {Profile.GetGoldAmount} gold for {GoldNeedToUpgrade()}"));
    }

    /// <summary>Name, squad size, target, kind, rarity, spawn cost and the rarity's pictures.</summary>
    public void SetupFixedInfo()
    {
        var config = ConfigManager.Instance;
        var row = config.summaryHeroConfig.GetConfigData(id);
        if (heroNameTxt is not null) heroNameTxt.Text = row?.heroName ?? "";
        if (squadCountTxt is not null) squadCountTxt.Text = (row?.squadCount ?? 0).ToString(CultureInfo.InvariantCulture);
        if (targetTxt is not null) targetTxt.Text = row?.target ?? "";
        if (typeTxt is not null) typeTxt.Text = row?.type ?? "";
        if (rarityTxt is not null) rarityTxt.Text = cardType.ToString();
        if (spawnCostTxt is not null) spawnCostTxt.Text = (row?.spawnCost ?? 0).ToString(CultureInfo.InvariantCulture);
        var resources = Runtime.Resources;
        var frame = config.unitPortraitData.GetCardBGAndBorderByID(cardType);
        Picture(bgImg, frame is null ? null : resources.TryLoad<Texture>(frame.bg));
        Picture(borderImg, frame is null ? null : resources.TryLoad<Texture>(frame.border));
        Picture(heroPortraitImg, config.unitPortraitData.GetUnitPortraitByID(id) is { } path ? resources.TryLoad<Texture>(path) : null);
        if (cardNameImg is not null && troopsDialog?.NameBanner(cardType) is { } banner)
        {
            cardNameImg.SetPicture(banner.Texture, null, banner.Borders);
            cardNameImg.Type = banner.Type;
            cardNameImg.Color = banner.Color;
        }
        if (leftRectTransform is not null)
            leftRectTransform.AnchoredPosition = new Vector2(leftRectTransform.AnchoredPosition.X, isCardUnlock ? OwnedColumnHeight : NotOwnedColumnHeight);
    }

    /// <summary>The level, and below the cap the experience gain and the price.</summary>
    public void SetupDynamicInfo()
    {
        if (lvHeroTxt is not null) lvHeroTxt.Text = Level().ToString(CultureInfo.InvariantCulture);
        if (IsMaxLevel()) return;
        if (gainXPTxt is not null) gainXPTxt.Text = "Gain " + GainEXPAmount().ToString(CultureInfo.InvariantCulture) + " XP";
        if (goldNeedTxt is not null)
        {
            goldNeedTxt.Text = GoldNeedToUpgrade().ToString(CultureInfo.InvariantCulture);
            goldNeedTxt.Owner.SetActive(true);
        }
        if (upgradeTxt is not null) upgradeTxt.Text = "Upgrade";
        coinImg?.SetActive(true);
    }

    /// <summary>Fills every statistics row and, below the cap, the copies progress.</summary>
    public void UpdateAbilityUI()
    {
        var max = IsMaxLevel();
        foreach (var row in lsAbilities) row.Setup(id, max);
        if (max) return;
        ProgressGroup()?.SetActive(true);
        var amount = CurCardOwnedAmount();
        var needed = CardNeedToUpgrade();
        if (cardProgressImg is not null) cardProgressImg.FillAmount = needed <= 0 ? 0f : (float)amount / needed;
        if (cardProgressTxt is not null) cardProgressTxt.Text = amount.ToString(CultureInfo.InvariantCulture) + "/" + needed.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The capped look: "MAX", no experience, progress, price or coin, and no upgrade.</summary>
    public void MaxLevel()
    {
        gainXPPanel?.SetActive(false);
        if (upgradeTxt is not null) upgradeTxt.Text = "MAX";
        ProgressGroup()?.SetActive(false);
        SetUpgradeInteractable(false);
        coinImg?.SetActive(false);
        goldNeedTxt?.Owner.SetActive(false);
    }

    /// <summary>The saved level; 1 for a card not owned.</summary>
    public int Level() => isCardUnlock && Profile.WasOwnedCard(id) ? Profile.GetCard(id).level : 1;

    /// <summary>Whether the card is at its rarity's cap.</summary>
    public bool IsMaxLevel() => Level() >= Helpers.GetCardMaxLevel(cardType);

    /// <summary>Copies held; 0 for a card not owned.</summary>
    public int CurCardOwnedAmount() => isCardUnlock && Profile.WasOwnedCard(id) ? Profile.GetCard(id).amount : 0;

    /// <summary>Copies the next level takes.</summary>
    public int CardNeedToUpgrade() => ConfigManager.Instance.summaryCardCostConfig.GetCardNeedToUpgrade(Level(), cardType);

    /// <summary>Gold the next level takes.</summary>
    public int GoldNeedToUpgrade() => ConfigManager.Instance.summaryGoldCostConfig.GetGoldNeedToUpgrade(Level(), cardType);

    /// <summary>Player experience the upgrade gives.</summary>
    public int GainEXPAmount() => ConfigManager.Instance.upCardToGainExpConfig.GetExpUpgradeByCardLv(Level(), cardType);

    /// <summary>Whether the copies and the gold pay for the next level.</summary>
    public bool CanUpgrade() => CurCardOwnedAmount() >= CardNeedToUpgrade() && Profile.GetGoldAmount >= GoldNeedToUpgrade();

    /// <summary>
    /// Raises the card one level with the costs of its current level, gives the experience, refreshes the screen,
    /// congratulates a player level-up, counts the missions and logs the analytics event.
    /// </summary>
    public void OnUpgradeBtnClicked()
    {
        var profile = Profile;
        if (!isCardUnlock || IsMaxLevel() || !CanUpgrade()) return;
        SoundManager.Instance.PlayGoldAudio();
        profile.GainEXP(GainEXPAmount());
        profile.UpgradeCard(id, CardNeedToUpgrade(), GoldNeedToUpgrade());
        UpdateAbilityUI();
        SetupDynamicInfo();
        Signals.Get<OnUpgradeClickedSignal>().Dispatch();
        if (!CanUpgrade()) SetUpgradeInteractable(false);
        if (IsMaxLevel()) MaxLevel();
        if (profile.CheckLevelUP())
        {
            var message = "User's level up!\nLevel " + profile.PlayerInfo.levelHero.ToString(CultureInfo.InvariantCulture);
            DialogManager.Instance.ShowDialog(DialogIndex.MessageDialog, new MessageDialogParam { isCongrats = true, message = message }, null);
        }
        Signals.Get<OnUpdateUserInfoSignal>().Dispatch();
        var level = Level();
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Hero {id} upgraded to level {level}"));
        MissionManager.UpgradeAnyCard2Times();
        if (cardType == CardType.Elite) MissionManager.UpgradeEliteCardToLevel(level);
        else if (cardType == CardType.Normal) MissionManager.UpgradeNormalCardToLevel(level);
        Signals.Get<OnShowMissionNotifiIconSignal>().Dispatch();
        Signals.Get<OnShowTroopsNotifiIconSignal>().Dispatch();
        Runtime.Services.TryGet<IAnalyticsService>()?.LogEvent("upgrade_" + id.ToString(CultureInfo.InvariantCulture) + "_level" + level.ToString(CultureInfo.InvariantCulture));
        // Copies and gold were spent: the record is written now rather than at the next pause.
        profile.Save(SavePoint.Purchase);
    }

    /// <summary>Closes the panel, through its popup animation when it has one.</summary>
    public void OnCloseBtnClicked()
    {
        DialogClickSound.Play();
        void Hide()
        {
            if (closeBtn.Length > 0) closeBtn[0].Owner.SetActive(false);
            Owner.SetActive(false);
            Log.Info("Hero panel closed");
        }
        if (popupAnimation is not null) popupAnimation.HideAnimation(Hide);
        else Hide();
    }

    private void SetUpgradeInteractable(bool interactable)
    {
        if (upgradeBtn is not null) upgradeBtn.Interactable = interactable;
        if (upgradeTxt is not null) upgradeTxt.Color = interactable ? Color.White : GreyLabel;
    }

    private SceneObject? ProgressGroup() => cardProgressImg?.Transform.Parent?.Owner;

    private static void Picture(Image? image, Texture? texture)
    {
        if (image is null || texture is null) return;
        image.Texture = texture;
        image.Color = Color.White;
    }
}
