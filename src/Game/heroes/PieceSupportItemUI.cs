using System.Globalization;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Shell;

namespace Keepstorm.Heroes;

/// <summary>
/// The bag's tile of one item kind's pieces: how many are held against the build cost, and the build button
/// once there are enough. Building turns the cost in pieces into a new item at level 1.
/// </summary>
public sealed class PieceSupportItemUI : Component
{
    /// <summary>Builds one item; shown exactly when the pieces reach the build cost.</summary>
    public Button? buildBtn;

    /// <summary>Opens the kind's information.</summary>
    public Button? infoBtn;

    /// <summary>The kind's picture.</summary>
    public Image? portraitImg;

    /// <summary>The rarity's border.</summary>
    public Image? borderImg;

    /// <summary>The rarity's background.</summary>
    public Image? bgImg;

    /// <summary>The rarity's name banner.</summary>
    public Image? cardNameImg;

    /// <summary>The kind's name.</summary>
    public Label? nameItemTxt;

    /// <summary>The pieces held against the build cost, as a fill.</summary>
    public Image? cardOwnedProgress;

    /// <summary>The pieces held, "/", the build cost.</summary>
    public Label? cardOwnedTxt;

    /// <summary>The kind's table row.</summary>
    public SupportItemsConfigData? cf;

    /// <summary>The bag the tile belongs to.</summary>
    public BagDialog? bagDialog;

    private readonly Action buildHandler;
    private readonly Action infoHandler;

    /// <summary>A tile whose buttons are bound while it is enabled.</summary>
    public PieceSupportItemUI()
    {
        buildHandler = OnBuildSupportItemBtnClicked;
        infoHandler = OnInfoBtnClicked;
    }

    /// <summary>Shows the kind of row <paramref name="cf"/> in <paramref name="bagDialog"/>.</summary>
    public void Setup(SupportItemsConfigData cf, BagDialog bagDialog)
    {
        this.cf = cf;
        this.bagDialog = bagDialog;
        SetupFixedInfo();
        UpdateDynamicInfo(false);
    }

    /// <summary>Name, picture, rarity frame and banner.</summary>
    public void SetupFixedInfo()
    {
        if (cf is null) return;
        if (nameItemTxt is not null) nameItemTxt.Text = cf.itemName;
        SupportItemPictures.Portrait(portraitImg, cf.id);
        SupportItemPictures.Frame(bgImg, borderImg, cf.type);
        SupportItemPictures.Banner(cardNameImg, bagDialog?.RarityBanner(cf.type), cf.type);
    }

    /// <summary>
    /// Shows the pieces against the cost and the build button when they reach it; with
    /// <paramref name="needSortIndexItem"/> a buildable tile moves to the front of the bag's pieces.
    /// </summary>
    public void UpdateDynamicInfo(bool needSortIndexItem)
    {
        if (cf is null) return;
        var pieces = DataAPIManager.Instance.GetPieceSupportItem(cf.id).amount;
        if (cardOwnedProgress is not null) cardOwnedProgress.FillAmount = cf.buildCost > 0 ? (float)pieces / cf.buildCost : 1f;
        if (cardOwnedTxt is not null) cardOwnedTxt.Text = pieces.ToString(CultureInfo.InvariantCulture) + "/" + cf.buildCost.ToString(CultureInfo.InvariantCulture);
        var buildable = pieces >= cf.buildCost;
        buildBtn?.Owner.SetActive(buildable);
        if (needSortIndexItem && buildable) bagDialog?.MovePieceToFront(this);
    }

    /// <summary>Builds one item of the kind from its pieces and shows it in the bag.</summary>
    public void CreateSupportItem()
    {
        if (cf is null || bagDialog is null) return;
        var profile = DataAPIManager.Instance;
        if (profile.GetPieceSupportItem(cf.id).amount < cf.buildCost) return;
        var data = new SupportItemOwnedData
        {
            amount = 1,
            id = cf.id,
            guid = Guid.NewGuid().ToString("D"),
            level = 1,
            isEquipped = false,
            idHeroEquip = -1,
        };
        profile.AddSupportItem(data);
        bagDialog.CreateSupportItem(data);
        profile.BuildPieceSupportItem(cf.id, cf.buildCost);
        Log.Info($"Support item built: {cf.itemName} ({data.guid}), level 1.");
        profile.Save(SavePoint.Purchase);
        UpdateDynamicInfo(false);
        Signals.Get<OnShowBagNotifiIconSignal>().Dispatch();
    }

    /// <summary>The build button: click, then build.</summary>
    public void OnBuildSupportItemBtnClicked()
    {
        DialogClickSound.Play();
        CreateSupportItem();
    }

    /// <summary>Opens the kind's information with the table's base bonuses.</summary>
    public void OnInfoBtnClicked()
    {
        DialogClickSound.Play();
        if (cf is not null) bagDialog?.OpenItemInfo(cf.id, "", null, true, cf.type);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        buildBtn?.OnClick.AddListener(buildHandler);
        infoBtn?.OnClick.AddListener(infoHandler);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        buildBtn?.OnClick.RemoveListener(buildHandler);
        infoBtn?.OnClick.RemoveListener(infoHandler);
    }
}
