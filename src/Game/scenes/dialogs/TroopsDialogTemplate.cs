/*
 * Builds the object tree of the troops screen and stores the pieces in the fields of a
 * TroopsDialog. Create pairs Build with the dialog's template path; Build makes the frame first,
 * because the helpers need both the panel to parent to and the dialog to write to. The grid and
 * the squad slots start without cards: the dialog receives the card as a template. The sizes and
 * centres of the two wells are worked out once in static fields, and the counter, tabs, slots,
 * warning and reset are placed from them, so moving a well moves what belongs to it.
 */
using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Heroes;
using Keepstorm.Shell;

namespace Keepstorm.Scenes.Dialogs;

/// <summary>
/// The troops screen: the collection of every hero at the left in a scrolling grid of four columns under the
/// "Found" counter; at the right the three squad tabs, the active squad's eight slots in two rows, the locked-cards
/// warning and the reset. The hero information panel lies over the whole screen, hidden until a card asks for it.
/// </summary>
internal static class TroopsDialogTemplate
{
    public static readonly Vector2 PanelSize = new(1840f, 940f);

    /// <summary>The warning shown while the active squad does not have exactly two locked cards.</summary>
    public const string LockWarning = "Lock 2 heroes: they are always in your hand in battle";

    /// <summary>
    /// Shared by the well widths, the grid spacing and the slot positions, so that the cards of the
    /// collection and the squad slots keep the same pitch of 212 across.
    /// </summary>
    private const float Gap = 12f;
    /// <summary>
    /// Four cards of 200 and three gaps make 836; the extra 36 covers the two side insets of 10
    /// given to the scroll and the grid's padding of 8 on both sides, which gives 872. Another
    /// column needs this sum and the grid's column count changed together.
    /// </summary>
    private static readonly Vector2 LeftWellSize = new(4 * 200f + 3 * Gap + 36f, 780f);
    /// <summary>
    /// Static fields are initialised in the order they are written, so PanelSize and LeftWellSize
    /// must stay above this line; read earlier, they would still be zero. The result is -920 + 30 +
    /// 436 = -454, which puts the well's left edge 30 inside the panel.
    /// </summary>
    private static readonly Vector2 LeftWellAt = new(-PanelSize.X / 2f + 30f + LeftWellSize.X / 2f, -45f);
    private static readonly Vector2 SquadWellSize = new(4 * 200f + 3 * Gap + 44f, 2 * 300f + Gap + 36f);
    /// <summary>
    /// Mirrors the left well: 920 - 30 - 440 = 450. The squad well then starts at x = 10 and the
    /// collection ends at -18, so 28 is left between them; widening either well eats into that.
    /// </summary>
    private static readonly Vector2 SquadWellAt = new(PanelSize.X / 2f - 30f - SquadWellSize.X / 2f, 0f);

    public static UiTemplate Create() => new(DialogManager.TemplatePath(DialogIndex.TroopsDialog), Build);

    private static void Build(RectTransform root)
    {
        var (dialog, panel) = DialogFrame.Create<TroopsDialog>(root, DialogIndex.TroopsDialog, PanelSize);
        DialogKit.Ribbon(panel, PanelSize.Y, "Ribbon", "Heroes", RibbonStyle.Title, 560f);
        dialog.closeBtn = new[] { DialogKit.CloseButton(panel) };
        // This is the template, not a built card, so the collection and the squads can both take
        // their cards from one layout.
        dialog.troopItem = TroopItemTemplate.Create();
        dialog.sortTroopItem = root.Owner.AddComponent<SortTroopItem>();
        Banners(panel, dialog);
        BuildCollection(panel, dialog);
        BuildSquads(panel, dialog);
        // Built last and under the root instead of the panel, so that it comes after the whole
        // dialog among the root's children and can cover it.
        dialog.infoPanel = TroopInfoPanelTemplate.Build(root);
        dialog.infoPanel.Owner.SetActive(false);
    }

    // The four rarity banners the cards copy their name band from; the dialog keeps them hidden.
    private static void Banners(RectTransform panel, TroopsDialog dialog)
    {
        var holder = DialogKit.Rect(panel, "RarityBanners", Vector2.Zero);
        // One texture serves all four rarities, and only the tint differs. The size equals that of
        // the card's own name banner.
        Image Banner(CardType rarity, string hex)
        {
            var rt = DialogKit.Rect(holder, rarity + "Banner", new Vector2(184f, 58f));
            var image = DialogKit.Sliced(rt, NameBannerRecipe.ResourcePath, NameBannerRecipe.Borders, Color.FromHex(hex));
            if (image.Texture is not null) image.Color = Color.FromHex(hex);
            image.ReceivesPointer = false;
            return image;
        }
        dialog.normalCardName = Banner(CardType.Normal, "#9CA3AF");
        dialog.eliteCardName = Banner(CardType.Elite, "#60A5FA");
        dialog.epicCardName = Banner(CardType.Epic, "#A855F7");
        dialog.legendCardName = Banner(CardType.Legendary, "#F59E0B");
        holder.Owner.SetActive(false);
    }

    private static void BuildCollection(RectTransform panel, TroopsDialog dialog)
    {
        // The x offset is half the label's width of 420, so its left edge meets the well's left
        // edge at -890; the left alignment below then starts the text there.
        dialog.foundedCardTxt = DialogKit.Title(panel, "Found", "", new Vector2(420f, 56f), new Vector2(LeftWellAt.X - LeftWellSize.X / 2f + 210f, LeftWellAt.Y + LeftWellSize.Y / 2f + 36f), 40f);
        dialog.foundedCardTxt.Alignment = Alignment.MiddleLeft;
        var well = DialogKit.Well(panel, "Collection", LeftWellSize, LeftWellAt);
        var (scroll, content) = DialogKit.VerticalScroll(well, 10f, 10f, 10f, 10f);
        var grid = content.Owner.AddComponent<GridLayout>();
        grid.CellSize = TroopItemTemplate.Size;
        grid.Spacing = new Vector2(Gap, Gap);
        grid.Padding = Padding.All(8f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.ChildAlignment = Alignment.UpperCenter;
        scroll.Horizontal = false;
        dialog.scroll = scroll;
        dialog.leftContentContainer = content;
    }

    private static void BuildSquads(RectTransform panel, TroopsDialog dialog)
    {
        DialogKit.Well(panel, "SquadWell", SquadWellSize, SquadWellAt);
        var decks = new TroopDeck[3];
        var tabWidth = 250f;
        for (int i = 0; i < decks.Length; i++)
        {
            // A holder of zero size at the well's centre makes that centre the origin for the tab
            // and the slots. All three holders share the spot, so the slot containers lie exactly
            // on top of one another and only the tabs are spread out.
            var holder = DialogKit.Rect(panel, "Squad" + (i + 1), Vector2.Zero, SquadWellAt);
            var deck = holder.Owner.AddComponent<TroopDeck>();
            // The tabs centre on x = -315, -49 and 217 from the well's centre. The last one ends
            // at 342, inside the well's half width of 440, and their lower edges stand 8 above the
            // well.
            var tabAt = new Vector2(-SquadWellSize.X / 2f + tabWidth / 2f + i * (tabWidth + 16f), SquadWellSize.Y / 2f + 48f);
            var tab = DialogKit.TextButton(holder, "Tab", "", ButtonStyle.Secondary, new Vector2(tabWidth, 80f), tabAt, 36f);
            deck.myDeck = tab;
            // The label is taken as the first child, so this must run before the highlight is
            // moved to index 0 below; afterwards child 0 would be the highlight.
            deck.myDeckTxt = tab.Transform.GetChild(0).Owner.GetComponent<Label>();
            if (deck.myDeckTxt is not null) deck.myDeckTxt.Text = "Squad " + (i + 1);
            // The active tab turns green: the highlight lies under the tab's label.
            var selected = DialogKit.Stretched(tab.Transform, "Selected");
            DialogKit.Sliced(selected, ButtonRecipe.ResourcePathOf(ButtonStyle.Primary), ButtonRecipe.Borders, DialogKit.Fallback(ButtonStyle.Primary)).ReceivesPointer = false;
            selected.SetSiblingIndex(0);
            deck.selectedObject = selected.Owner;
            deck.container = Slots(holder);
            decks[i] = deck;
        }
        dialog.troopDecks = decks;

        // Gives -376, the shared centre line of the warning and the reset button; the button, 80
        // high, starts 12 below the well.
        var bottom = SquadWellAt.Y - SquadWellSize.Y / 2f - 52f;
        var warning = DialogKit.Rect(panel, "LockWarning", new Vector2(620f, 64f), new Vector2(SquadWellAt.X - 120f, bottom));
        DialogKit.Icon(warning, "Icon", LockIconRecipe.ResourcePath, new Vector2(48f, 48f), new Vector2(-286f, 0f), Color.FromHex("#FBBF24"));
        DialogKit.Text(warning, "Text", LockWarning, new Vector2(560f, 60f), new Vector2(24f, 0f), 28f, Color.FromHex("#FDE68A"), Alignment.MiddleLeft);
        dialog.lockCardWarningObj = warning.Owner;
        dialog.resetBtn = DialogKit.TextButton(panel, "ResetButton", "Reset", ButtonStyle.Destructive, new Vector2(220f, 80f), new Vector2(SquadWellAt.X + SquadWellSize.X / 2f - 120f, bottom), 38f);
    }

    // Eight slots in two rows of four, in slot order; each starts with its empty background.
    private static RectTransform Slots(RectTransform holder)
    {
        var container = DialogKit.Rect(holder, "Slots", SquadWellSize);
        var size = TroopItemTemplate.Size;
        for (int s = 0; s < 8; s++)
        {
            int column = s % 4, row = s / 4;
            // Offsets count from the middle of the 4 by 2 block. Slot 0 lands at (-318, 156) and
            // slot 7, with column 3 and row 1, at (318, -156); y falls as the row number grows.
            var at = new Vector2((column - 1.5f) * (size.X + Gap), (0.5f - row) * (size.Y + Gap));
            var slot = DialogKit.Rect(container, "Slot" + (s + 1), size, at);
            var empty = DialogKit.Rect(slot, "Empty", new Vector2(size.X - 10f, size.Y - 10f));
            var image = DialogKit.Sliced(empty, InsetRecipe.ResourcePath, InsetRecipe.Borders, new Color(0.1f, 0.13f, 0.2f, 1f));
            image.ReceivesPointer = false;
            DialogKit.Text(empty, "Number", (s + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(80f, 80f), new Vector2(0f, 10f), 56f, new Color(1f, 1f, 1f, 0.18f)).ReceivesPointer = false;
        }
        return container;
    }
}
