using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Shell;

namespace Keepstorm.Heroes;

/// <summary>
/// The bag of support items: the built items at the left (upgrade, sell), the pieces of every kind at the right
/// (build). Opened while the troops screen shows, it is the equip mode instead: the pieces are hidden and each
/// item offers its equip button to the hero slot that asked; closing it then tells the slot that nothing was chosen.
/// </summary>
public sealed class BagDialog : BaseDialog
{
    /// <summary>Template of a built item's tile.</summary>
    public Template? supportItemTemplate;

    /// <summary>Template of a kind's pieces tile.</summary>
    public Template? pieceSupportItemUI;

    /// <summary>Parent of the built items' tiles.</summary>
    public RectTransform? supportItemParent;

    /// <summary>Parent of the pieces tiles.</summary>
    public RectTransform? pieceSupportItemParent;

    /// <summary>The sell confirmation.</summary>
    public SellSpItemConfirmPanel? sellSpItemConfirmPanel;

    /// <summary>Shown while the bag holds no built item.</summary>
    public SceneObject? emptyItemsHint;

    /// <summary>The item information and upgrade panel.</summary>
    public BagItemInfoUI? bagItemInfoUI;

    /// <summary>The pieces half, hidden in the equip mode.</summary>
    public SceneObject? piecePanel;

    /// <summary>The built items' scroll view.</summary>
    public ScrollView? leftScroll;

    /// <summary>The pieces' scroll view.</summary>
    public ScrollView? rightScroll;

    /// <summary>Name banner of Normal items.</summary>
    public Texture? normalCardName;

    /// <summary>Name banner of Elite items.</summary>
    public Texture? eliteCardName;

    /// <summary>Name banner of Legendary items.</summary>
    public Texture? legendCardName;

    /// <summary>Name banner of Epic items.</summary>
    public Texture? epicCardName;

    /// <summary>The built items' tiles, in the bag's order.</summary>
    public readonly List<SupportItemUI> lsSupportItems = new();

    /// <summary>The pieces tiles, buildable kinds first after a show.</summary>
    public readonly List<PieceSupportItemUI> lsPieceSupportItems = new();

    /// <summary>The tile whose sell and upgrade panel is open, or none.</summary>
    public SupportItemUI? curActiveSupportItems;

    // The pieces tiles in table order, the order in which a show refreshes (and so sorts) them.
    private readonly List<PieceSupportItemUI> piecesInTableOrder = new();
    private bool tilesBuilt;

    /// <summary>The sell confirmation.</summary>
    public SellSpItemConfirmPanel? SellSpItemConfirmPanel => sellSpItemConfirmPanel;

    /// <summary>True while the bag was opened from a hero slot to choose an item.</summary>
    public bool IsEquipMode { get; private set; }

    /// <inheritdoc />
    public override void Setup()
    {
        if (DataAPIManager.Instance.IsReady) BuildTiles();
        EnableScrolls(false);
    }

    /// <inheritdoc />
    public override void EnableScoll() => EnableScrolls(true);

    /// <inheritdoc />
    public override void OnShow()
    {
        BuildTiles();
        IsEquipMode = Manager.IsShowingDialog(DialogIndex.TroopsDialog);
        ShowEmptyHint();
        if (IsEquipMode)
        {
            foreach (var tile in lsSupportItems) tile.OpenFromTroopDialog();
            piecePanel?.SetActive(false);
            return;
        }
        piecePanel?.SetActive(true);
        foreach (var tile in lsSupportItems) tile.UpdateDynamicInfo();
        foreach (var tile in piecesInTableOrder) tile.UpdateDynamicInfo(true);
    }

    /// <inheritdoc />
    public override void OnHide() => EnableScrolls(false);

    /// <summary>Closing drops a hero slot's pending request: the slots hear an empty choice.</summary>
    public override void OnCloseBtnClicked()
    {
        Signals.Get<OnEquipSupportItemSignal>().Dispatch("");
        base.OnCloseBtnClicked();
    }

    /// <summary>Hides the bag once an item was chosen for a hero slot (no empty answer follows, as closing would send).</summary>
    public void HideAfterChoice() => Manager.HideDialog(this, null);

    /// <summary>Adds the tile of a built item to the end of the bag.</summary>
    public SupportItemUI? CreateSupportItem(SupportItemOwnedData data)
    {
        if (supportItemTemplate is null || ConfigManager.Instance.supportItemsConfig.GetConfigData(data.id) is not { } row) return null;
        SupportItemUI? tile;
        using (Runtime.BeginBuild())
        {
            var item = supportItemTemplate.Instantiate(supportItemParent ?? Transform);
            item.SetActive(true);
            tile = item.GetComponent<SupportItemUI>();
            tile?.Setup(row, this, data);
        }
        if (tile is not null) lsSupportItems.Add(tile);
        ShowEmptyHint();
        return tile;
    }

    /// <summary>Closes the sell and upgrade panel of the tile tapped before <paramref name="supportItemUI"/>.</summary>
    public void SupportItemClicked(SupportItemUI supportItemUI)
    {
        if (curActiveSupportItems is not null && curActiveSupportItems != supportItemUI && curActiveSupportItems.isClicking)
            curActiveSupportItems.ActiveSellUpgradePanel(false);
        curActiveSupportItems = supportItemUI;
    }

    /// <summary>Opens the information panel of a kind (<paramref name="isPieceSPItem"/>) or of a built item.</summary>
    public void OpenItemInfo(int id, string guid, SupportItemUI? supportItemUI, bool isPieceSPItem, CardType type)
        => bagItemInfoUI?.ShowInfo(id, guid, supportItemUI, isPieceSPItem, type);

    /// <summary>The gold changed: every tile's label and badge again.</summary>
    public void AnotherItemUpgrade()
    {
        foreach (var tile in lsSupportItems) tile.AnotherItemUpgrade();
    }

    /// <summary>Forgets a sold item's tile.</summary>
    public void RemoveSupportItemInList(SupportItemUI supportItemUI)
    {
        lsSupportItems.Remove(supportItemUI);
        if (curActiveSupportItems == supportItemUI) curActiveSupportItems = null;
        ShowEmptyHint();
    }

    /// <summary>Moves a pieces tile to the front of the list and of the grid.</summary>
    public void MovePieceToFront(PieceSupportItemUI tile)
    {
        lsPieceSupportItems.Remove(tile);
        lsPieceSupportItems.Insert(0, tile);
        tile.Transform.SetAsFirstSibling();
    }

    /// <summary>The name banner of <paramref name="type"/>.</summary>
    public Texture? RarityBanner(CardType type) => type switch
    {
        CardType.Elite => eliteCardName,
        CardType.Epic => epicCardName,
        CardType.Legendary => legendCardName,
        _ => normalCardName,
    };

    // One tile per built item in the record's order, then one pieces tile per row of the table, once.
    private void BuildTiles()
    {
        if (tilesBuilt) return;
        tilesBuilt = true;
        foreach (var data in DataAPIManager.Instance.DicSupportItemsOwned().Values) CreateSupportItem(data);
        if (pieceSupportItemUI is null) return;
        // Read before the build scope: a service first reached inside it would sleep until the scope ends.
        var rows = ConfigManager.Instance.supportItemsConfig.lsItems;
        using (Runtime.BeginBuild())
        {
            foreach (var row in rows)
            {
                var item = pieceSupportItemUI.Instantiate(pieceSupportItemParent ?? Transform);
                item.SetActive(true);
                if (item.GetComponent<PieceSupportItemUI>() is not { } tile) continue;
                tile.Setup(row, this);
                lsPieceSupportItems.Add(tile);
                piecesInTableOrder.Add(tile);
            }
        }
    }

    private void ShowEmptyHint()
    {
        if (emptyItemsHint is null) return;
        emptyItemsHint.SetActive(lsSupportItems.Count == 0);
        // Choosing an item for a hero hides the pieces, so the hint points to the bag itself then.
        if (emptyItemsHint.GetComponent<Label>() is { } hint) hint.Text = IsEquipMode ? EmptyWhileEquippingText : EmptyText;
    }

    /// <summary>The hint over an empty item list.</summary>
    public const string EmptyText = "No items yet.\nBuild one from its pieces at the right.";

    /// <summary>The hint over an empty item list while a hero's slot asks for an item (the pieces are hidden then).</summary>
    public const string EmptyWhileEquippingText = "No items yet.\nBuild one from its pieces in the Bag.";

    private void EnableScrolls(bool on)
    {
        if (leftScroll is not null) leftScroll.Enabled = on;
        if (rightScroll is not null) rightScroll.Enabled = on;
    }
}
