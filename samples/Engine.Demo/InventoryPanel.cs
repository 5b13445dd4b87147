/*
 * Lays out the demo's inventory from code in one pass. Build makes the frame and the footer label
 * first, then the viewport and its content, because the cards made last need the content as their
 * parent and the label as the place to report to. Item derives a card's rarity, icon and amount
 * from its index alone, so the list is the same on each run. Afterwards the click handlers on the
 * cards do the work, writing to the footer label they captured.
 */
using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;

namespace Keepstorm.Engine.Demo;

/// <summary>
/// A scroll view over a grid of item cards framed in their rarity's colour. The grid keeps three columns and
/// takes other cell sizes on tablet and tall-phone screens; a tap on a card names it below the list. The
/// whole panel sits in a canvas group, which the demo fades.
/// </summary>
internal static class InventoryPanel
{
    private const int ItemCount = 24;

    private static readonly (string Name, Color Frame)[] Rarities =
    {
        ("Normal", Color.FromHex("#9CA3AF")),
        ("Elite", Color.FromHex("#60A5FA")),
        ("Epic", Color.FromHex("#A855F7")),
        ("Legendary", Color.FromHex("#F59E0B")),
    };

    /// <summary>Builds the panel down the right-hand side, <paramref name="top"/> and <paramref name="bottom"/> from the canvas's edges.</summary>
    public static CanvasGroup Build(DemoUiKit kit, RectTransform canvas, float top, float bottom)
    {
        var panel = RectTransform.Create("Inventory", canvas);
        // Both anchors lie on the canvas's right edge, one at its foot and one at its top, so the
        // height in SizeDelta is added to the canvas's own. With top 100 and bottom 50, a canvas
        // 1080 high gives a panel of 930.
        panel.SetAnchors(new Vector2(1f, 0f), Vector2.One);
        panel.Pivot = Vector2.One;
        panel.SizeDelta = new Vector2(DemoHud.RightColumnWidth, -(top + bottom));
        panel.AnchoredPosition = new Vector2(-DemoHud.Margin, -top);
        kit.Panel(panel);
        var group = panel.Owner.AddComponent<CanvasGroup>();

        var header = DemoUiKit.Place(panel, "Header", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(DemoHud.RightColumnWidth - 56f, 48f));
        DemoUiKit.Text(header, "Inventory", 36f, DemoUiKit.Heading);
        var footer = DemoUiKit.Place(panel, "Picked", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(DemoHud.RightColumnWidth - 56f, 36f));
        var picked = DemoUiKit.Text(footer, "Tap an item, drag to scroll", 24f, DemoUiKit.Muted);
        picked.OutlineWidth = 0f;

        var viewport = RectTransform.Create("Viewport", panel);
        viewport.Stretch(left: 22f, bottom: 74f, right: 22f, top: 80f);
        kit.Tile(viewport, Color.FromHex("#0F172A99"), 0.8f);
        var content = RectTransform.Create("Content", viewport);
        // Anchored across the viewport's top edge with the pivot there too, so the content keeps
        // the viewport's width and grows downwards from the first row.
        content.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var grid = content.Owner.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(100f, 118f);
        grid.Spacing = new Vector2(10f, 10f);
        grid.Padding = Padding.All(10f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = Alignment.UpperCenter;
        // Turns the grid's preferred height into the content's height, which starts at zero and
        // gives the scroll view its range. For 24 cards in three columns that is 8 rows: 8 × 118 +
        // 7 × 10 + 2 × 10 = 1034 units.
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var resolution = content.Owner.AddComponent<GridLayoutResolution>();
        resolution.adjustColumn = true;
        resolution.constraintCount = 3;
        resolution.iPadCellSize = new Vector2(100f, 136f);
        resolution.iPhoneXCellSize = new Vector2(96f, 108f);

        var scroll = viewport.Owner.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Vertical = true;

        for (int i = 0; i < ItemCount; i++) Item(kit, content, i, picked);
        return group;
    }

    /// <summary>
    /// Builds one card; the index picks rarity and contents by separate cycles of four and three,
    /// so a pairing comes round again after 12 cards.
    /// </summary>
    private static void Item(DemoUiKit kit, RectTransform content, int index, Label picked)
    {
        // Stepping by 7 modulo 4 visits each rarity in turn: indexes 0, 1, 2, 3 give Normal,
        // Legendary, Epic, Elite.
        var (rarity, frame) = Rarities[index * 7 % Rarities.Length];
        var (icon, caption, description) = (index % 3) switch
        {
            0 => (kit.Art.Gold, Amount(50 + index * 35), Amount(50 + index * 35) + " gold"),
            1 => (kit.Art.Gem, Amount(5 + index * 2), Amount(5 + index * 2) + " gems"),
            _ => (kit.Art.Lock, "Locked", "a locked slot"),
        };
        var card = RectTransform.Create("Item " + index, content);
        var button = card.Owner.AddComponent<Button>();
        button.TargetGraphic = kit.Tile(card, frame, 0.7f);
        button.PressScale = 0.94f;
        var inner = RectTransform.Create("Inner", card);
        // The inset of 5 units leaves the card's coloured tile showing as a frame; the inner tile
        // ignores the pointer so that presses reach the button's own graphic.
        inner.Stretch(5f, 5f, 5f, 5f);
        kit.Tile(inner, Color.FromHex("#1F2937"), 0.6f).ReceivesPointer = false;
        var picture = DemoUiKit.Place(card, "Icon", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(64f, 64f));
        DemoUiKit.Picture(picture, icon);
        // Amounts here have at most three digits (index 21 gives 785 gold), so the smaller size
        // goes to "Locked".
        DemoUiKit.Caption(card, caption, caption.Length > 4 ? 22f : 26f, Color.White, Alignment.LowerCenter, bottom: 10f);
        button.OnClick.AddListener(() =>
        {
            kit.Click();
            picked.Text = $"<color={frame.ToHex()}>{rarity}</color>: {description}";
        });
    }

    private static string Amount(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
