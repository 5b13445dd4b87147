using System.Globalization;
using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Shell;

namespace Keepstorm.WorldMap;

/// <summary>
/// The main house's information panel: the figures of the house's level (castle and sub-tower hit points and
/// damage, the army limit), what the next level adds ("+" differences), and the upgrade for gold; "MAX" at the
/// table's last level. An upgrade that reaches a new tier changes the picture and the towers on the map.
/// </summary>
public sealed class MainHouseInfoPanel : Component
{
    /// <summary>Caption of the upgrade button at the last level.</summary>
    public const string MaxText = "MAX";

    /// <summary>The house on the map.</summary>
    public MainHouseWorldMap? mainHouseWorldMap;

    /// <summary>The buttons that close the panel.</summary>
    public Button[] closeBtn = Array.Empty<Button>();

    /// <summary>The upgrade button.</summary>
    public Button? upgradeBtn;

    /// <summary>The upgrade's price.</summary>
    public Label? goldTxt;
    /// <summary>The house level.</summary>
    public Label? levelTxt;
    /// <summary>The castle's hit points.</summary>
    public Label? mainHouseHitPointTxt;
    /// <summary>What the next level adds to the castle's hit points.</summary>
    public Label? mainHouseUpgradeHitPointTxt;
    /// <summary>A sub-tower's hit points.</summary>
    public Label? subBuildingHitPointTxt;
    /// <summary>What the next level adds to a sub-tower's hit points.</summary>
    public Label? subBuildingUpgradeHitPointTxt;
    /// <summary>The castle's damage.</summary>
    public Label? mainHouseDamageTxt;
    /// <summary>What the next level adds to the castle's damage.</summary>
    public Label? mainHouseUpgradeDamageTxt;
    /// <summary>A sub-tower's damage.</summary>
    public Label? subBuldingDamageTxt;
    /// <summary>What the next level adds to a sub-tower's damage.</summary>
    public Label? subBuldingUpgradeDamageTxt;
    /// <summary>The army limit.</summary>
    public Label? populationTxt;
    /// <summary>What the next level adds to the army limit.</summary>
    public Label? populationUpgradeTxt;
    /// <summary>The upgrade button's caption.</summary>
    public Label? upgradeTxt;

    /// <summary>The price display.</summary>
    public SceneObject? goldGemPanel;

    /// <summary>The picture of the house.</summary>
    public Image? mainHouseImg;
    /// <summary>The tier 1 picture.</summary>
    public Texture? mainHouseLv1Sprite;
    /// <summary>The tier 2 picture.</summary>
    public Texture? mainHouseLv2Sprite;
    /// <summary>The tier 3 picture.</summary>
    public Texture? mainHouseLv3Sprite;

    /// <summary>The pop-in and pop-out; taken from the panel's object when first shown if not set.</summary>
    public PopupAnimation? popupAnimation;

    private readonly Action onUpgrade;
    private readonly Action onClose;

    /// <summary>A panel whose buttons are bound while it is enabled.</summary>
    public MainHouseInfoPanel()
    {
        onUpgrade = OnUpgradeBtnClicked;
        onClose = OnCloseBtnClicked;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        upgradeBtn?.OnClick.AddListener(onUpgrade);
        foreach (var button in closeBtn) button.OnClick.AddListener(onClose);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        upgradeBtn?.OnClick.RemoveListener(onUpgrade);
        foreach (var button in closeBtn) button.OnClick.RemoveListener(onClose);
    }

    /// <summary>Fills the panel from the house's level and the table.</summary>
    public void Show()
    {
        popupAnimation ??= GetComponent<PopupAnimation>();
        var level = DataAPIManager.Instance.GetMainHouseLevel;
        var table = ConfigManager.Instance.mainHouseConfig;
        var row = table.GetConfigData(level);
        UpdateMainHouseSprite(level);
        if (row is null)
        {
            Log.Error($"Main house: the table has no row for level {level}.");
            return;
        }
        SetText(goldTxt, row.goldToUpgrade);
        SetText(levelTxt, level);
        SetText(mainHouseHitPointTxt, row.hitPointMainHouse);
        SetText(subBuildingHitPointTxt, row.hitPointSubBuilding);
        SetText(mainHouseDamageTxt, row.damageMainHouse);
        SetText(subBuldingDamageTxt, row.damageSubBuilding);
        SetText(populationTxt, row.population);
        var next = level == table.GetMaxLevel() ? null : table.GetConfigData(level + 1);
        if (next is null)
        {
            MaxLevel();
        }
        else
        {
            goldGemPanel?.SetActive(true);
            if (upgradeTxt is not null) upgradeTxt.Text = UpgradeText;
            SetPlus(mainHouseUpgradeHitPointTxt, next.hitPointMainHouse - row.hitPointMainHouse);
            SetPlus(subBuildingUpgradeHitPointTxt, next.hitPointSubBuilding - row.hitPointSubBuilding);
            SetPlus(mainHouseUpgradeDamageTxt, next.damageMainHouse - row.damageMainHouse);
            SetPlus(subBuldingUpgradeDamageTxt, next.damageSubBuilding - row.damageSubBuilding);
            SetPlus(populationUpgradeTxt, next.population - row.population);
        }
        if (upgradeBtn is not null) upgradeBtn.Interactable = CanUpgrade();
    }

    /// <summary>The caption of the upgrade button below the last level, as the builder set it.</summary>
    public string UpgradeText { get; set; } = "Upgrade";

    /// <summary>Shows the picture of the tier of <paramref name="levelMainHouse"/>, and renews the map's towers when the tier changed.</summary>
    public void UpdateMainHouseSprite(int levelMainHouse)
    {
        var tier = MainHouseTier.Of(levelMainHouse);
        if (mainHouseImg is not null) mainHouseImg.Texture = tier switch { 1 => mainHouseLv1Sprite, 2 => mainHouseLv2Sprite, _ => mainHouseLv3Sprite };
        if (mainHouseWorldMap is not null && tier != mainHouseWorldMap.CurMainHouseLevel) mainHouseWorldMap.UpdateMainHouseWorldMap();
    }

    /// <summary>True below the last level when the player has the gold for the next one.</summary>
    public bool CanUpgrade()
    {
        var profile = DataAPIManager.Instance;
        var table = ConfigManager.Instance.mainHouseConfig;
        var level = profile.GetMainHouseLevel;
        if (level >= table.GetMaxLevel()) return false;
        var row = table.GetConfigData(level);
        return row is not null && profile.GetGoldAmount >= row.goldToUpgrade;
    }

    /// <summary>The last level: no price, "MAX" in the middle of the button, no "+" figures.</summary>
    public void MaxLevel()
    {
        goldGemPanel?.SetActive(false);
        if (upgradeTxt is not null)
        {
            upgradeTxt.Text = MaxText;
            if (upgradeTxt.Transform is RectTransform rt) rt.AnchoredPosition = Vector2.Zero;
        }
        foreach (var label in new[] { mainHouseUpgradeHitPointTxt, subBuildingUpgradeHitPointTxt, mainHouseUpgradeDamageTxt, subBuldingUpgradeDamageTxt, populationUpgradeTxt })
            if (label is not null) label.Text = "";
    }

    /// <summary>Pays for the next level and raises the house one level.</summary>
    public void OnUpgradeBtnClicked()
    {
        if (!CanUpgrade()) return;
        var profile = DataAPIManager.Instance;
        var row = ConfigManager.Instance.mainHouseConfig.GetConfigData(profile.GetMainHouseLevel)!;
        SoundManager.Instance.PlayGoldAudio();
        profile.SubtractGold(row.goldToUpgrade);
        Signals.Get<OnUpdateUserInfoSignal>().Dispatch();
        profile.SetMainHouseLevel();
        Show();
    }

    /// <summary>Pops the panel out, switches its container off and lets the map move again.</summary>
    public void OnCloseBtnClicked()
    {
        SoundManager.Instance.PlayButtonClickAudio();
        if (popupAnimation is null)
        {
            Close();
            return;
        }
        popupAnimation.HideAnimation(Close);
    }

    private void Close()
    {
        Transform.Parent?.Owner.SetActive(false);
        Utilities.AllowDragMainMenu(true);
    }

    private static void SetText(Label? label, int value)
    {
        if (label is not null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetPlus(Label? label, int value)
    {
        if (label is not null) label.Text = "+" + value.ToString(CultureInfo.InvariantCulture);
    }
}
