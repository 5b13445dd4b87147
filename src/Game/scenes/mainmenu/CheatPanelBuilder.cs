using System.Numerics;
using Keepstorm.Battle.Hud;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.WorldMap;

namespace Keepstorm.Scenes.MainMenu;

/// <summary>
/// Builds the testers' cheat panel into the main menu, and only in a run with cheats on: the permanent
/// "Cheats on" marker at the lower right with the button that opens the panel, and the panel itself (hidden
/// until opened) with the currency, chest and farm buttons, the player level list, the map level field and
/// the list of heroes whose cards it grants. Sizes are reference pixels (1920×1080).
/// </summary>
public static class CheatPanelBuilder
{
    /// <summary>The marker's text.</summary>
    public const string MarkerText = "Cheats on";

    /// <summary>The panel's size.</summary>
    public static readonly Vector2 PanelSize = new(1560f, 900f);

    private static readonly Vector2 ActionSize = new(400f, 76f);

    /// <summary>Builds the marker and the panel on <paramref name="canvas"/> when <paramref name="cheatsOn"/>; otherwise builds nothing and returns none.</summary>
    public static CheatManager? Build(RectTransform canvas, bool cheatsOn)
    {
        if (!cheatsOn) return null;
        var manager = Panel(canvas);
        Marker(canvas, manager);
        return manager;
    }

    // In the lower right corner, which the menu leaves to the map: the lower left belongs to the chest slot column,
    // whose daily slot ends just above the screen's bottom edge.
    private static void Marker(RectTransform canvas, CheatManager manager)
    {
        var marker = HudKit.Pinned(canvas, "CheatMarker", new Vector2(1f, 0f), new Vector2(250f, 70f), new Vector2(-24f, 24f));
        DialogKit.Sliced(marker, ButtonRecipe.ResourcePathOf(ButtonStyle.Destructive), ButtonRecipe.Borders, HudKit.ButtonFallback(ButtonStyle.Destructive));
        var button = marker.Owner.AddComponent<Button>();
        button.PressScale = 0.94f;
        DialogKit.Title(marker, "Text", MarkerText, new Vector2(220f, 44f), new Vector2(0f, 3f), 32f);
        var opener = marker.Owner.AddComponent<CheatPanelOpener>();
        opener.openBtn = button;
        opener.panel = manager;
    }

    private static CheatManager Panel(RectTransform canvas)
    {
        var root = DialogKit.Stretched(canvas, "CheatPanel");
        // The shade takes every touch, so the map and the bars behind the open panel do not react.
        var shade = DialogKit.Stretched(root, "Shade").Owner.AddComponent<Image>();
        shade.Color = new Color(0f, 0f, 0f, 0.6f);
        var panel = DialogKit.Rect(root, "Panel", PanelSize);
        DialogKit.Sliced(panel, PanelRecipe.ResourcePath, PanelRecipe.Borders, Color.FromHex("#334155"));
        DialogKit.Ribbon(panel, PanelSize.Y, "Ribbon", "Cheats", RibbonStyle.Title, 520f);

        var manager = root.Owner.AddComponent<CheatManager>();
        manager.closeBtn = DialogKit.CloseButton(panel);

        var column = -PanelSize.X / 2f + 60f + ActionSize.X / 2f;
        var y = PanelSize.Y / 2f - 110f;
        Button Action(string name, string text, ButtonStyle style)
        {
            var button = DialogKit.TextButton(panel, name, text, style, ActionSize, new Vector2(column, y), 36f);
            y -= ActionSize.Y + 10f;
            return button;
        }
        manager.addGoldBtn = Action("AddGoldButton", "+100000 Gold", ButtonStyle.Primary);
        manager.addGemBtn = Action("AddGemButton", "+20000 Gems", ButtonStyle.Primary);
        manager.unlockAllChestBtn = Action("UnlockAllChestButton", "Open All Chests", ButtonStyle.Secondary);
        manager.unlockFarmMapBtn = Action("UnlockFarmMapButton", "Reopen Farm", ButtonStyle.Secondary);
        manager.addRandomChestBtn = Action("AddRandomChestButton", "Add Random Chest", ButtonStyle.Secondary);
        manager.addFarmChestBtn = Action("AddFarmChestButton", "Add Farm Chest", ButtonStyle.Secondary);
        manager.addPiecesBtn = Action("AddPiecesButton", "+40 Item Pieces", ButtonStyle.Primary);

        DialogKit.Text(panel, "LevelCaption", "Player level", new Vector2(ActionSize.X, 40f), new Vector2(column, y + 10f), 30f, DialogKit.MutedText, Alignment.MiddleLeft);
        y -= 40f;
        manager.dropdown = LevelList(panel, new Vector2(column, y));
        y -= 86f;
        DialogKit.Text(panel, "MapLevelCaption", "Map level (1-120, then quits)", new Vector2(ActionSize.X, 40f), new Vector2(column, y + 10f), 30f, DialogKit.MutedText, Alignment.MiddleLeft);
        y -= 40f;
        manager.lvInputField = LevelField(panel, new Vector2(column - 70f, y));
        manager.setLvBtn = DialogKit.TextButton(panel, "SetLevelMapButton", "Set", ButtonStyle.Destructive, new Vector2(120f, 76f), new Vector2(column + ActionSize.X / 2f - 60f, y), 34f);

        (manager.container, manager.cloned) = HeroList(panel);
        root.Owner.SetActive(false);
        return manager;
    }

    private static Dropdown LevelList(RectTransform panel, Vector2 at)
    {
        var rt = DialogKit.Rect(panel, "PlayerLevelDropdown", new Vector2(ActionSize.X, 76f), at);
        DialogKit.Sliced(rt, InputFieldRecipe.ResourcePath, InputFieldRecipe.Borders, Color.FromHex("#E2E8F0"));
        var dropdown = rt.Owner.AddComponent<Dropdown>();
        var caption = DialogKit.Text(rt, "Caption", "", new Vector2(ActionSize.X - 40f, 60f), Vector2.Zero, 34f, DialogKit.Ink, Alignment.MiddleLeft);
        caption.ShadowColor = Color.Clear;
        dropdown.CaptionText = caption;
        dropdown.ItemHeight = 56f;
        dropdown.ItemFontSize = 30f;
        return dropdown;
    }

    private static InputField LevelField(RectTransform panel, Vector2 at)
    {
        var size = new Vector2(ActionSize.X - 140f, 76f);
        var rt = DialogKit.Rect(panel, "MapLevelField", size, at);
        DialogKit.Sliced(rt, InputFieldRecipe.ResourcePath, InputFieldRecipe.Borders, Color.FromHex("#E2E8F0"));
        var field = rt.Owner.AddComponent<InputField>();
        var text = DialogKit.Text(rt, "Text", "", new Vector2(size.X - 40f, 60f), Vector2.Zero, 36f, DialogKit.Ink, Alignment.MiddleLeft);
        text.ShadowColor = Color.Clear;
        field.TextComponent = text;
        field.CaretColor = DialogKit.Ink;
        field.CharacterLimit = 4;
        return field;
    }

    // A scrolling grid of heroes at the right; each item is made from the returned template when the panel first runs.
    private static (RectTransform Container, Template Item) HeroList(RectTransform panel)
    {
        var listSize = new Vector2(PanelSize.X - ActionSize.X - 160f, PanelSize.Y - 160f);
        var well = DialogKit.Well(panel, "HeroWell", listSize, new Vector2(PanelSize.X / 2f - 50f - listSize.X / 2f, -20f));
        var (_, content) = DialogKit.VerticalScroll(well, 14f, 14f, 14f, 14f);
        var grid = content.Owner.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(180f, 250f);
        grid.Spacing = new Vector2(14f, 14f);
        grid.Padding = Padding.All(10f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 5;
        grid.ChildAlignment = Alignment.UpperCenter;
        return (content, new UiTemplate("CheatCardItem", HeroItem));
    }

    private static void HeroItem(RectTransform root)
    {
        root.SizeDelta = new Vector2(180f, 250f);
        var item = root.Owner.AddComponent<CheatCardItem>();
        var card = DialogKit.Rect(root, "Card", new Vector2(150f, 180f), new Vector2(0f, 28f));
        item.bgImg = card.Owner.AddComponent<Image>();
        item.bgImg.Color = Color.FromHex("#475569");
        item.portraitImg = DialogKit.Icon(card, "Portrait", "", new Vector2(130f, 130f), new Vector2(0f, 8f));
        item.borderImg = DialogKit.Icon(card, "Border", "", new Vector2(150f, 180f), Vector2.Zero);
        item.nameCardTxt = DialogKit.Title(card, "Name", "", new Vector2(146f, 34f), new Vector2(0f, -70f), 26f);
        item.addBtn = DialogKit.TextButton(root, "AddCardButton", "+200", ButtonStyle.Primary, new Vector2(150f, 64f), new Vector2(0f, -92f), 30f);
    }
}
