/*
 * Builds the bag dialog's object tree and wires it to its components. Build lays out two wells,
 * each with a grid from Grid, and leaves ItemTile and PieceTile in the BagDialog as templates for
 * the cells. It then adds two popups, InfoPanel and SellPanel, which both start from Popup and
 * stay switched off until shown. The small helpers at the end make parts that several of these
 * share. Later siblings lie over earlier ones, so the order of creation matters throughout.
 * Positions are offsets from the parent's centre.
 */
using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Heroes;
using Keepstorm.Shell;

namespace Keepstorm.Scenes.Dialogs;

/// <summary>
/// The bag: built items in a scrolling grid at the left, the pieces of every kind at the right, and over them the
/// item information and the sell question, each with its own shade. The hero card frames' borders are left out:
/// they carry a cost orb, which an item has not. Item tiles open a sell and upgrade panel
/// when tapped; pieces tiles show their count against the build cost and the build button once it is reached.
/// </summary>
internal static class BagDialogTemplate
{
    /// <summary>
    /// The two wells take their side margins from this width, but their own sizes are fixed in
    /// Build: 45 + 1010 + 640 + 45 leaves a gap of 20 at 1760. A narrower panel would make them
    /// overlap.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1760f, 960f);

    /// <summary>A built item's tile.</summary>
    public static readonly Vector2 ItemCell = new(230f, 320f);

    /// <summary>A kind's pieces tile.</summary>
    public static readonly Vector2 PieceCell = new(186f, 290f);

    /// <summary>
    /// Shows behind a tile or the information card as its plain background colour, set on the image
    /// before any item is known.
    /// </summary>
    private static readonly Color TileFallback = Color.FromHex("#475569");
    private static readonly Color Green = Color.FromHex("#16A34A");

    /// <summary>
    /// Named by DialogManager's path for the bag, with Build as the delegate that fills the root.
    /// </summary>
    public static UiTemplate Create() => new(DialogManager.TemplatePath(DialogIndex.BagDialog), Build);

    private static void Build(RectTransform root)
    {
        var (dialog, panel) = DialogFrame.Create<BagDialog>(root, DialogIndex.BagDialog, PanelSize);
        DialogKit.Ribbon(panel, PanelSize.Y, "Ribbon", "Bag", RibbonStyle.Title, 520f);
        dialog.closeBtn = new[] { DialogKit.CloseButton(panel) };

        // Centre -330, so the well spans -835 to 175. Lowered by 40, it leaves 115 above for the
        // ribbon and 35 below.
        var itemsSize = new Vector2(1010f, 810f);
        var items = DialogKit.Well(panel, "ItemsWell", itemsSize, new Vector2(-PanelSize.X / 2f + 45f + itemsSize.X / 2f, -40f));
        DialogKit.Text(items, "Caption", "Items", new Vector2(400f, 50f), new Vector2(0f, itemsSize.Y / 2f - 36f), 36f, DialogKit.MutedText);
        // The wording comes from BagDialog, so the text has one source; the dialog keeps the
        // object itself, to show or hide the hint as a whole.
        dialog.emptyItemsHint = DialogKit.Text(items, "EmptyHint", BagDialog.EmptyText, new Vector2(800f, 140f), Vector2.Zero, 40f, DialogKit.MutedText).Owner;
        (dialog.leftScroll, dialog.supportItemParent) = Grid(items, ItemCell, 4);
        // Tiles made from this template belong under supportItemParent, whose grid gives them
        // their size and place.
        dialog.supportItemTemplate = new UiTemplate("SupportItemUI", ItemTile);

        // Centre 515, so the well spans 195 to 835, starting 20 to the right of the items well.
        var piecesSize = new Vector2(640f, 810f);
        var pieces = DialogKit.Well(panel, "PiecePanel", piecesSize, new Vector2(PanelSize.X / 2f - 45f - piecesSize.X / 2f, -40f));
        DialogKit.Text(pieces, "Caption", "Pieces", new Vector2(400f, 50f), new Vector2(0f, piecesSize.Y / 2f - 36f), 36f, DialogKit.MutedText);
        (dialog.rightScroll, dialog.pieceSupportItemParent) = Grid(pieces, PieceCell, 3);
        dialog.pieceSupportItemUI = new UiTemplate("PieceSupportItemUI", PieceTile);
        // The whole well, caption included, is handed over, so the pieces side can be switched as
        // one object.
        dialog.piecePanel = pieces.Owner;

        // The popups hang on the root, not the panel, so their shades cover the whole dialog. They
        // are made after both wells in order to lie over them.
        dialog.bagItemInfoUI = InfoPanel(root);
        dialog.sellSpItemConfirmPanel = SellPanel(root);
    }

    // A scroll view under a caption, with a grid of fixed columns that grows downwards.
    private static (ScrollView Scroll, RectTransform Content) Grid(RectTransform well, Vector2 cell, int columns)
    {
        // The inset of 70 clears the caption, which reaches 61 below the well's top edge.
        var (scroll, content) = DialogKit.VerticalScroll(well, 14f, 14f, 14f, 70f);
        var grid = content.Owner.AddComponent<GridLayout>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(12f, 14f);
        grid.Padding = Padding.All(8f);
        // The column count is fixed, so the cells must fit the well. Four item cells need 4 × 230
        // + 3 × 12 + 2 × 8 = 972 of the 982 inside the insets; three piece cells need 598 of 612.
        // Check these sums before changing a cell, a gap or a column count.
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.ChildAlignment = Alignment.UpperLeft;
        return (scroll, content);
    }

    /// <summary>
    /// Makes one item tile with all its optional parts present at once. SupportItemUI receives each
    /// part in a field, and the ones that cover others come last.
    /// </summary>
    private static void ItemTile(RectTransform root)
    {
        root.SizeDelta = ItemCell;
        var tile = root.Owner.AddComponent<SupportItemUI>();
        tile.bgImg = root.Owner.AddComponent<Image>();
        tile.bgImg.Color = TileFallback;
        // The entire tile is the button, so decorations laid over it are told not to take the
        // pointer.
        tile.supportItemBtn = Pressable(root);
        tile.portraitImg = DialogKit.Icon(root, "Portrait", "", new Vector2(150f, 150f), new Vector2(0f, 58f));
        tile.stars = Stars(root, new Vector2(0f, -42f), 36f);
        (tile.cardNameImg, tile.nameItemTxt) = Banner(root, new Vector2(ItemCell.X - 20f, 54f), new Vector2(0f, -104f), 28f);

        // Spans -104 to -8 across, while the upgrade badge starts at 35, so both can show together
        // at the top of the tile.
        var worn = DialogKit.Rect(root, "Worn", new Vector2(96f, 42f), new Vector2(-56f, 126f));
        DialogKit.Sliced(worn, ButtonRecipe.ResourcePathOf(ButtonStyle.Secondary), ButtonRecipe.Borders, DialogKit.Fallback(ButtonStyle.Secondary)).ReceivesPointer = false;
        DialogKit.Title(worn, "Text", "Worn", new Vector2(86f, 36f), Vector2.Zero, 26f);
        tile.equippedObject = worn.Owner;

        // The upgrade badge: a small green chip at the upper right, like a primary button.
        var badge = DialogKit.Rect(root, "UpgradeBadge", new Vector2(72f, 44f), new Vector2(ItemCell.X / 2f - 44f, ItemCell.Y / 2f - 30f));
        DialogKit.Sliced(badge, ButtonRecipe.ResourcePathOf(ButtonStyle.Primary), ButtonRecipe.Borders, Green).ReceivesPointer = false;
        DialogKit.Title(badge, "Text", "UP", new Vector2(60f, 34f), new Vector2(0f, 2f), 28f);
        tile.arrowUp = badge.Owner;

        // Darkens the tile to half when switched on; it lets touches through, so the tile below
        // can still be pressed.
        var unused = Stretched(root, "NotUsed");
        unused.Color = new Color(0f, 0f, 0f, 0.5f);
        tile.cardNotUsedObject = unused.Owner;
        unused.Owner.SetActive(false);

        // Made after the portrait, stars and banner so that it covers them, and switched off until
        // the tile's actions are wanted.
        var panel = DialogKit.Stretched(root, "SellUpgrade");
        // Inset to the card itself: the card picture keeps a margin for its shadow.
        panel.Stretch(14f, 16f, 14f, 16f);
        var shade = panel.Owner.AddComponent<Image>();
        shade.Color = new Color(0.06f, 0.09f, 0.16f, 0.72f);
        // Only the two buttons take touches here; a tap on the shade between them goes on to the
        // tile.
        shade.ReceivesPointer = false;
        tile.infoBtn = DialogKit.TextButton(panel, "InfoButton", "Info", ButtonStyle.Primary, new Vector2(196f, 76f), new Vector2(0f, 40f), 34f);
        // Takes the button's first label, including inactive ones, so the caption can be changed
        // later; the index throws if the button has no label.
        tile.infoTxt = tile.infoBtn.Owner.GetComponentsInChildren<Label>(includeInactive: true)[0];
        tile.sellBtn = DialogKit.TextButton(panel, "SellButton", "Sell", ButtonStyle.Destructive, new Vector2(196f, 76f), new Vector2(0f, -48f), 34f);
        tile.sellUpgradeObject = panel.Owner;
        panel.Owner.SetActive(false);

        // Placed at the banner's height and made last, so when switched on it covers the item's
        // name.
        tile.equipBtn = DialogKit.TextButton(root, "EquipButton", "Equip", ButtonStyle.Primary, new Vector2(196f, 72f), new Vector2(0f, -104f), 34f);
        tile.equipBtn.Owner.SetActive(false);
    }

    /// <summary>
    /// Stacks the parts from the top of the 290 high tile: portrait, name, progress bar, build
    /// button. The button spans -144 to -80, just inside the tile's lower edge at -145 and just
    /// under the bar, which ends at -78.
    /// </summary>
    private static void PieceTile(RectTransform root)
    {
        root.SizeDelta = PieceCell;
        var tile = root.Owner.AddComponent<PieceSupportItemUI>();
        tile.bgImg = root.Owner.AddComponent<Image>();
        tile.bgImg.Color = TileFallback;
        tile.infoBtn = Pressable(root);
        tile.portraitImg = DialogKit.Icon(root, "Portrait", "", new Vector2(118f, 118f), new Vector2(0f, 72f));
        (tile.cardNameImg, tile.nameItemTxt) = Banner(root, new Vector2(PieceCell.X - 14f, 46f), new Vector2(0f, -10f), 24f);

        var bar = DialogKit.Rect(root, "Progress", new Vector2(PieceCell.X - 24f, 36f), new Vector2(0f, -60f));
        bar.Owner.AddComponent<Image>().Color = Color.FromHex("#0F172A");
        var fill = DialogKit.Stretched(bar, "Fill");
        // Insets the fill by 3 on each side, so the dark bar shows as a frame.
        fill.Stretch(3f, 3f, 3f, 3f);
        var fillImg = fill.Owner.AddComponent<Image>();
        fillImg.Color = Color.FromHex("#22C55E");
        // The share of pieces owned is shown through the picture's fill, from the left, without
        // resizing it.
        fillImg.Type = ImageType.Filled;
        fillImg.FillMethod = FillMethod.Horizontal;
        fillImg.FillOrigin = FillOrigin.Left;
        fillImg.ReceivesPointer = false;
        tile.cardOwnedProgress = fillImg;
        // Added to the bar after the fill, so the count stays readable over it.
        tile.cardOwnedTxt = DialogKit.Title(bar, "Count", "", new Vector2(PieceCell.X - 34f, 32f), new Vector2(0f, 1f), 26f);

        tile.buildBtn = DialogKit.TextButton(root, "BuildButton", "Build", ButtonStyle.Primary, new Vector2(164f, 64f), new Vector2(0f, -112f), 32f);
        // Hidden at first, since a tile has no count yet.
        tile.buildBtn.Owner.SetActive(false);
    }

    /// <summary>
    /// The left column holds the card with its stars below, the right one the name, three bonus
    /// lines and the upgrade button. Everything is added to a popup that is already switched off.
    /// </summary>
    private static BagItemInfoUI InfoPanel(RectTransform root)
    {
        var (info, panel, shade) = Popup<BagItemInfoUI>(root, "ItemInfo", new Vector2(1000f, 640f));
        var card = DialogKit.Rect(panel, "Card", new Vector2(300f, 360f), new Vector2(-290f, 50f));
        info.bgImg = card.Owner.AddComponent<Image>();
        info.bgImg.Color = TileFallback;
        info.bgImg.ReceivesPointer = false;
        info.portraitImg = DialogKit.Icon(card, "Portrait", "", new Vector2(230f, 230f), new Vector2(0f, 10f));
        info.stars = Stars(panel, new Vector2(-290f, -180f), 46f);

        info.nameItemTxt = DialogKit.Title(panel, "Name", "", new Vector2(520f, 70f), new Vector2(170f, 200f), 54f);
        // The lines lie 76 apart, at 100, 24 and -52. Their order fixes which bonus each shows:
        // damage, then health, then attack ratio.
        var rows = new Label[3];
        for (int i = 0; i < rows.Length; i++)
            rows[i] = DialogKit.Text(panel, "Bonus" + i, "", new Vector2(520f, 60f), new Vector2(170f, 100f - i * 76f), 44f, null, Alignment.MiddleLeft);
        (info.damageBonusTxt, info.hpBonusTxt, info.atkRatioBonusTxt) = (rows[0], rows[1], rows[2]);

        // A button without a caption of its own, because it carries three parts: the word ends at
        // 15, the coin spans 32 to 88 and the price 90 to 200, within the half width of 210.
        info.upgradeBtn = DialogKit.PlainButton(panel, "UpgradeButton", ButtonStyle.Primary, new Vector2(420f, 110f), new Vector2(170f, -200f));
        info.upgradeTxt = DialogKit.Title(info.upgradeBtn.Transform, "Label", "Upgrade", new Vector2(210f, 70f), new Vector2(-90f, 4f), 42f);
        // The coin is kept as an object apart from the price, so the two can be switched
        // separately.
        info.coinObj = DialogKit.Icon(info.upgradeBtn.Transform, "Coin", GoldIconRecipe.ResourcePath, new Vector2(56f, 56f), new Vector2(60f, 2f), Color.FromHex("#FACC15")).Owner;
        info.goldUpgradeTxt = DialogKit.Title(info.upgradeBtn.Transform, "Price", "", new Vector2(110f, 60f), new Vector2(145f, 4f), 40f);
        // The shade counts as a close button too, so a tap beside the panel can close the
        // information.
        info.closeBtn = new[] { DialogKit.CloseButton(panel), shade };
        return info;
    }

    /// <summary>
    /// Asks before an item is sold. Popup's shade is dropped here, so it only blocks the dialog
    /// behind; the answer comes through yes, no or the cross.
    /// </summary>
    private static SellSpItemConfirmPanel SellPanel(RectTransform root)
    {
        var (sell, panel, _) = Popup<SellSpItemConfirmPanel>(root, "SellConfirm", new Vector2(900f, 520f));
        // The 520 repeats the height given to Popup, from which the ribbon is placed; change both
        // together.
        DialogKit.Ribbon(panel, 520f, "Ribbon", "Sell", RibbonStyle.Title, 400f);
        sell.contentTxt = DialogKit.Text(panel, "Content", "", new Vector2(780f, 130f), new Vector2(0f, 90f), 42f);
        DialogKit.Icon(panel, "Coin", GoldIconRecipe.ResourcePath, new Vector2(64f, 64f), new Vector2(-60f, -20f), Color.FromHex("#FACC15"));
        sell.goldTxt = DialogKit.Title(panel, "Gold", "", new Vector2(200f, 70f), new Vector2(50f, -20f), 50f);
        // Left-aligned so that the amount starts at the same place beside the coin however many
        // digits it has.
        sell.goldTxt.Alignment = Alignment.MiddleLeft;
        sell.yesBtn = DialogKit.TextButton(panel, "YesButton", "Yes", ButtonStyle.Destructive, new Vector2(240f, 100f), new Vector2(-150f, -160f));
        sell.noBtn = DialogKit.TextButton(panel, "NoButton", "No", ButtonStyle.Secondary, new Vector2(240f, 100f), new Vector2(150f, -160f));
        sell.closeBtn = DialogKit.CloseButton(panel);
        return sell;
    }

    // A panel over the whole dialog on a shade that takes every touch (a button, so a caller may close on it),
    // popping in when switched on; built switched off.
    private static (T Component, RectTransform Panel, Button Shade) Popup<T>(RectTransform root, string name, Vector2 size) where T : Component, new()
    {
        // This stretched holder carries the component and the animation, so switching its object
        // shows or hides shade and panel together.
        var rt = DialogKit.Stretched(root, name);
        var shadeImg = DialogKit.Stretched(rt, "Shade").Owner.AddComponent<Image>();
        shadeImg.Color = new Color(0f, 0f, 0f, 0.6f);
        var shade = shadeImg.Owner.AddComponent<Button>();
        // Comes after the shade, which would otherwise lie over the panel and take its touches.
        var panel = DialogKit.Rect(rt, "Panel", size);
        DialogKit.Sliced(panel, PanelRecipe.ResourcePath, PanelRecipe.Borders, DialogKit.PanelFallback);
        var component = rt.Owner.AddComponent<T>();
        var popup = rt.Owner.AddComponent<PopupAnimation>();
        popup.dialogPanel = panel;
        popup.overlay = shadeImg;
        // T is only known to be a Component, so the animation is handed over by concrete type.
        // Another popup type would compile but be left without its popupAnimation unless a case is
        // added.
        switch (component)
        {
            case BagItemInfoUI info: info.popupAnimation = popup; break;
            case SellSpItemConfirmPanel sell: sell.popupAnimation = popup; break;
        }
        // Switched off only after the parts are joined; the callers go on adding children to the
        // panel, which works on an inactive object.
        rt.Owner.SetActive(false);
        return (component, panel, shade);
    }

    // Five stars in a row, each over a dim star of its own, so that the levels still to come show as empty stars.
    private static SceneObject[] Stars(RectTransform parent, Vector2 at, float side)
    {
        // Only the bright stars are returned, so a caller that hides some of them uncovers the dim
        // slots, which stay.
        var stars = new SceneObject[5];
        for (int i = 0; i < stars.Length; i++)
        {
            // Centres the row on the middle star. With a side of 36 the step is 40, giving offsets
            // of -80, -40, 0, 40 and 80.
            var place = at + new Vector2((i - 2) * (side + 4f), 0f);
            DialogKit.Icon(parent, "StarSlot" + i, StarRecipe.ResourcePath, new Vector2(side, side), place, Color.FromHex("#1E293B")).Color = new Color(0.16f, 0.2f, 0.28f, 0.85f);
            stars[i] = DialogKit.Icon(parent, "Star" + i, StarRecipe.ResourcePath, new Vector2(side, side), place, Color.FromHex("#F59E0B")).Owner;
        }
        return stars;
    }

    /// <summary>
    /// The plate gets no picture here, so the caller keeps it to set one later; the name is inset
    /// by 6 at the sides and 4 above and below.
    /// </summary>
    private static (Image Plate, Label Name) Banner(RectTransform parent, Vector2 size, Vector2 at, float fontSize)
    {
        var rt = DialogKit.Rect(parent, "NameBanner", size, at);
        var plate = rt.Owner.AddComponent<Image>();
        plate.ReceivesPointer = false;
        var name = DialogKit.Title(rt, "Name", "", new Vector2(size.X - 12f, size.Y - 8f), Vector2.Zero, fontSize);
        return (plate, name);
    }

    /// <summary>
    /// Unlike DialogKit's method of the same name, this returns an Image. It is clear and ignores
    /// the pointer, so it stays invisible until the caller sets a colour.
    /// </summary>
    private static Image Stretched(RectTransform parent, string name)
    {
        var image = DialogKit.Stretched(parent, name).Owner.AddComponent<Image>();
        image.ReceivesPointer = false;
        image.Color = Color.Clear;
        return image;
    }

    /// <summary>
    /// Makes an existing rectangle a button with mild feedback: it shrinks to 97% and darkens when
    /// pressed, and brightens slightly when highlighted. Both kinds of tile use it after adding
    /// their background image.
    /// </summary>
    private static Button Pressable(RectTransform rt)
    {
        var button = rt.Owner.AddComponent<Button>();
        button.PressScale = 0.97f;
        button.HighlightedColor = new Color(1.06f, 1.06f, 1.06f);
        button.PressedColor = new Color(0.86f, 0.86f, 0.86f);
        return button;
    }
}
