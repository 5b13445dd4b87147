using System.Globalization;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;
using Keepstorm.Shell;

namespace Keepstorm.Heroes;

/// <summary>
/// The bag's information panel of one item kind or one built item: picture, name, the three bonuses and, for a
/// built item, its stars and the upgrade for gold ("MAX" at the last level). Opened from a tile of the bag.
/// </summary>
public sealed class BagItemInfoUI : Component
{
    /// <summary>The five stars; the first <c>level</c> are shown.</summary>
    public SceneObject[] stars = Array.Empty<SceneObject>();

    /// <summary>The coin beside the upgrade price.</summary>
    public SceneObject? coinObj;

    /// <summary>The pop in and out.</summary>
    public PopupAnimation? popupAnimation;

    /// <summary>Every button that closes the panel.</summary>
    public Button[] closeBtn = Array.Empty<Button>();

    /// <summary>Upgrades a built item; shown only for one.</summary>
    public Button? upgradeBtn;

    /// <summary>The item's picture.</summary>
    public Image? portraitImg;

    /// <summary>The rarity's background.</summary>
    public Image? bgImg;

    /// <summary>The rarity's border.</summary>
    public Image? borderImg;

    /// <summary>The item's name.</summary>
    public Label? nameItemTxt;

    /// <summary>"Damage: +" and the damage bonus.</summary>
    public Label? damageBonusTxt;

    /// <summary>"HP: +" and the hit point bonus.</summary>
    public Label? hpBonusTxt;

    /// <summary>"Speed: +" and the speed bonus.</summary>
    public Label? atkRatioBonusTxt;

    /// <summary>The upgrade's price.</summary>
    public Label? goldUpgradeTxt;

    /// <summary>The upgrade button's label: "Upgrade", or "MAX" at the last level.</summary>
    public Label? upgradeTxt;

    /// <summary>The item kind shown.</summary>
    public int id;

    /// <summary>The built item shown; empty for a kind shown from its pieces.</summary>
    public string guid = "";

    /// <summary>The tile the panel was opened from, or none.</summary>
    public SupportItemUI? supportItemUI;

    private readonly Action upgradeHandler;
    private readonly Action closeHandler;

    /// <summary>A panel whose buttons are bound while it is enabled.</summary>
    public BagItemInfoUI()
    {
        upgradeHandler = OnUpgradeBtnClicked;
        closeHandler = OnCloseBtnClicked;
    }

    /// <summary>Shows the kind <paramref name="id"/> (from its pieces) or the built item <paramref name="guid"/> (from its tile).</summary>
    public void ShowInfo(int id, string guid, SupportItemUI? supportItemUI, bool isPieceSPItem, CardType type)
    {
        this.id = id;
        this.guid = guid ?? "";
        this.supportItemUI = supportItemUI;
        Owner.SetActive(true);
        SupportItemPictures.Portrait(portraitImg, id);
        SupportItemPictures.Frame(bgImg, borderImg, type);
        if (nameItemTxt is not null) nameItemTxt.Text = ConfigManager.Instance.supportItemsConfig.GetConfigData(id)?.itemName ?? "";
        upgradeBtn?.Owner.SetActive(!isPieceSPItem);
        if (upgradeTxt is not null) upgradeTxt.Text = "Upgrade";
        UpdateDynamicInfo(isPieceSPItem);
    }

    /// <summary>Fills the bonuses: the table's base values for a kind, the built item's values at its level otherwise.</summary>
    public void UpdateDynamicInfo(bool isPieceSPItem)
    {
        if (isPieceSPItem)
        {
            var row = ConfigManager.Instance.supportItemsConfig.GetConfigData(id);
            ShowBonuses(row?.damage ?? 0, row?.hp ?? 0, row?.speed ?? 0f);
            UpdateStars(0);
            return;
        }
        var item = DataAPIManager.Instance.GetSupportItem(guid);
        var (damage, hitPoints, speed) = Helpers.CalculatorSupItem(item.id, item.level);
        ShowBonuses(damage, hitPoints, speed);
        UpdateStars(item.level);
        var canUpgrade = CheckCanUpgrade();
        if (upgradeBtn is not null) upgradeBtn.Interactable = canUpgrade;
    }

    /// <summary>Shows the first <paramref name="level"/> stars.</summary>
    public void UpdateStars(int level)
    {
        for (int i = 0; i < stars.Length; i++) stars[i].SetActive(i < level);
    }

    /// <summary>Whether the built item can be upgraded now; shows its price, or "MAX" at the last level.</summary>
    public bool CheckCanUpgrade()
    {
        var level = DataAPIManager.Instance.GetSupportItem(guid).level;
        if (level >= SupportItemOwnedData.MaxLevel)
        {
            MaxLevel();
            return false;
        }
        var price = Helpers.GoldSupportItemUpgrade(level);
        coinObj?.SetActive(true);
        if (goldUpgradeTxt is not null)
        {
            goldUpgradeTxt.Owner.SetActive(true);
            goldUpgradeTxt.Text = price.ToString(CultureInfo.InvariantCulture);
        }
        if (upgradeTxt is not null) upgradeTxt.Text = "Upgrade";
        return DataAPIManager.Instance.GetGoldAmount >= price;
    }

    /// <summary>The last level: "MAX" without price or coin.</summary>
    public void MaxLevel()
    {
        if (upgradeTxt is not null) upgradeTxt.Text = "MAX";
        goldUpgradeTxt?.Owner.SetActive(false);
        coinObj?.SetActive(false);
    }

    /// <summary>Pays the upgrade's gold and raises the item one level.</summary>
    public void OnUpgradeBtnClicked()
    {
        if (upgradeBtn is null || !upgradeBtn.Interactable || guid.Length == 0) return;
        SoundManager.Instance.PlayGoldAudio();
        var profile = DataAPIManager.Instance;
        var item = profile.GetSupportItem(guid);
        profile.SubtractGold(Helpers.GoldSupportItemUpgrade(item.level));
        item.level++;
        Log.Info($"Support item upgraded: {nameItemTxt?.Text} ({guid}), level {item.level}.");
        profile.Save(SavePoint.Purchase);
        Signals.Get<OnUpdateUserInfoSignal>().Dispatch();
        UpdateDynamicInfo(false);
        if (supportItemUI is null) return;
        supportItemUI.bagDialog?.AnotherItemUpgrade();
        supportItemUI.StarUpdate();
    }

    /// <summary>Clicks, pops the panel out and hides it.</summary>
    public void OnCloseBtnClicked()
    {
        // The click comes first, as on every button, so the press is heard before the panel has gone.
        DialogClickSound.Play();
        if (popupAnimation is null) Owner.SetActive(false);
        else popupAnimation.HideAnimation(() => Owner.SetActive(false));
    }

    private void ShowBonuses(int damage, int hitPoints, float speed)
    {
        if (damageBonusTxt is not null) damageBonusTxt.Text = "Damage: +" + damage.ToString(CultureInfo.InvariantCulture);
        if (hpBonusTxt is not null) hpBonusTxt.Text = "HP: +" + hitPoints.ToString(CultureInfo.InvariantCulture);
        if (atkRatioBonusTxt is not null) atkRatioBonusTxt.Text = "Speed: +" + speed.ToString(CultureInfo.InvariantCulture);
    }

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
}
