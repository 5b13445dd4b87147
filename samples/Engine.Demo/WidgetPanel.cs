/*
 * Builds the demo's control column and wires each widget to what it drives. Build creates the rows
 * from top to bottom, as creation order decides their place in the column, and hands each to a
 * helper that adds the widget and its listener. Afterwards control arrives through those
 * listeners, which act on the field, chest, path renderer, audio engine and game clock passed in
 * or looked up at the time of the click. News flows back one way: the field's Changed event
 * rewrites the status line.
 */
using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Engine.Demo;

/// <summary>
/// The left-hand column: one working widget of every kind, stacked by a vertical layout in rows laid out by
/// horizontal layouts. Buttons, a disabled button, check boxes, tabs in a toggle group that set the game
/// speed, a name field, a drop-down that reskins the chest, and a status line in colour markup.
/// </summary>
internal static class WidgetPanel
{
    public const float Width = 568f;

    /// <summary>
    /// A scale of 0 stops game time; the entry equal to 1 is the tab marked as chosen at the start.
    /// </summary>
    private static readonly (string Text, float Scale)[] Speeds = { ("Pause", 0f), ("1x", 1f), ("2x", 2f) };
    /// <summary>
    /// Shown in the drop-down in this order, and the chosen index is used directly on
    /// ChestPalette.All, so both lists must keep the same order.
    /// </summary>
    private static readonly string[] SkinNames = { "Wooden chest", "Elite chest", "Epic chest", "Legendary chest" };

    /// <summary>
    /// What the three buttons in the first row do, supplied by the caller because it reaches beyond
    /// this panel.
    /// </summary>
    public sealed record Actions(Action ShowAbout, Action ToggleFade, Action ClearCrates);

    public static void Build(DemoUiKit kit, RectTransform canvas, DemoField field, DemoChest chest, Renderer paths, Actions actions)
    {
        var panel = RectTransform.Create("Widgets", canvas);
        // Pinned to the canvas's left edge over its full height; the negative height in SizeDelta
        // takes off one margin at the top and one at the foot.
        panel.SetAnchors(Vector2.Zero, new Vector2(0f, 1f));
        panel.Pivot = new Vector2(0f, 0.5f);
        panel.SizeDelta = new Vector2(Width, -2f * DemoHud.Margin);
        panel.AnchoredPosition = new Vector2(DemoHud.Margin, 0f);
        kit.Panel(panel);
        var column = panel.Owner.AddComponent<VerticalLayout>();
        column.Padding = new Padding(34f, 34f, 30f, 40f);
        column.Spacing = 14f;
        // The column sets its children's sizes, so rows state the height they want through
        // DemoUiKit rather than by their own rectangles.
        column.ControlChildWidth = column.ControlChildHeight = true;
        column.ExpandChildWidth = true;

        Title(panel);
        DemoUiKit.Heading2(panel, "Buttons");
        var buttons = DemoUiKit.Row(panel, "Buttons row", 84f, 12f);
        kit.Button(DemoUiKit.Sized(RectTransform.Create("About", buttons), flexibleWidth: 1f), ButtonStyle.Primary, "About", actions.ShowAbout);
        kit.Button(DemoUiKit.Sized(RectTransform.Create("Fade", buttons), flexibleWidth: 1f), ButtonStyle.Secondary, "Fade", actions.ToggleFade);
        kit.Button(DemoUiKit.Sized(RectTransform.Create("Clear", buttons), flexibleWidth: 1f), ButtonStyle.Destructive, "Clear", actions.ClearCrates);
        var second = DemoUiKit.Row(panel, "Locked row", 70f, 18f);
        LockedButton(kit, second);
        // Looks up the running audio engine when clicked, not while the panel is built.
        CheckBox(kit, second, "Sound", on => AudioEngine.Of(Runtime.Current).MasterVolume = on ? 1f : 0f);

        DemoUiKit.Heading2(panel, "Switches");
        var switches = DemoUiKit.Row(panel, "Switches row", 56f, 18f);
        CheckBox(kit, switches, "Walkers walk", on => field.WalkersMoving = on);
        CheckBox(kit, switches, "Show paths", on => paths.Enabled = on);

        DemoUiKit.Heading2(panel, "Game speed");
        SpeedTabs(kit, DemoUiKit.Row(panel, "Speed tabs", 64f, 10f));

        DemoUiKit.Heading2(panel, "Keeper name");
        // Created before the name field because the field's listener needs the label to write to.
        var greeting = DemoUiKit.Text(DemoUiKit.Sized(RectTransform.Create("Greeting", panel), height: 40f), Greeting("Keeper"), 28f, Color.White);
        NameField(kit, panel, greeting);
        // Moves the greeting below the field it was created ahead of. This must happen before the
        // next heading is made, or the greeting would end up under the later sections.
        greeting.RectTransform.SetAsLastSibling();

        DemoUiKit.Heading2(panel, "Chest skin");
        SkinDropdown(kit, panel, chest);

        // The status line takes what room is left and keeps to its foot.
        var statusRect = DemoUiKit.Sized(RectTransform.Create("Status", panel), height: 64f);
        statusRect.Owner.GetComponent<LayoutElement>()!.FlexibleHeight = 1f;
        var status = DemoUiKit.Text(statusRect, "", 25f, DemoUiKit.Muted, Alignment.LowerLeft);
        status.OutlineWidth = 0f;
        void ShowStatus() => status.Text = Status(field);
        field.Changed += ShowStatus;
        // Fills the line once by hand, since the event reports later changes and the text would
        // otherwise stay empty until the first one.
        ShowStatus();
    }

    /// <summary>
    /// Puts the large name and a smaller subtitle in one row; the subtitle asks for flexible width
    /// and so takes up the room left beside the name.
    /// </summary>
    private static void Title(RectTransform panel)
    {
        var row = DemoUiKit.Row(panel, "Title", 64f, 14f);
        var title = DemoUiKit.Text(RectTransform.Create("Name", row), "Keepstorm", 54f, DemoUiKit.Heading);
        title.Wrap = false;
        // Dropped to sit on the title's baseline.
        var subtitle = DemoUiKit.Caption(DemoUiKit.Sized(RectTransform.Create("Subtitle", row), flexibleWidth: 1f), "engine demo", 28f, DemoUiKit.Muted, Alignment.LowerLeft, bottom: 11f);
        subtitle.OutlineWidth = 0f;
        subtitle.Wrap = false;
    }

    /// <summary>Text for the greeting; markup in the typed name is taken out so it shows as typed.</summary>
    internal static string Greeting(string name)
    {
        // Takes out the angle brackets alone and keeps the text between them, so "Ann<3" greets
        // "Ann3". Trimming comes last, so a name made of brackets and spaces ends up empty and
        // falls back to "Keeper".
        var shown = name.Replace("<", "").Replace(">", "").Trim();
        return $"Welcome, <color=#FDE68A>{(shown.Length == 0 ? "Keeper" : shown)}</color>!";
    }

    /// <summary>
    /// Builds two lines from the field's current counts. The word "time" is used for exactly one
    /// rebuild, so 0 and 2 both read "times".
    /// </summary>
    internal static string Status(DemoField field)
        => $"<color=#BFDBFE>{field.Walkers.Count}</color> walkers, <color=#FDBA74>{field.Crates.Count}</color> crates\n"
           + $"surface built <color=#86EFAC>{field.Rebuilds}</color> {(field.Rebuilds == 1 ? "time" : "times")}";

    /// <summary>
    /// Shows the disabled look. The click action is empty because the button is made
    /// non-interactable straight away, and the caption's left inset makes room for the lock
    /// picture.
    /// </summary>
    private static void LockedButton(DemoUiKit kit, RectTransform row)
    {
        var rt = DemoUiKit.Sized(RectTransform.Create("Locked", row), width: 206f);
        var button = kit.Button(rt, ButtonStyle.Secondary, "Locked", () => { }, 28f, captionLeft: 44f);
        button.Interactable = false;
        var icon = DemoUiKit.Place(rt, "Lock", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(22f, 4f), new Vector2(42f, 42f));
        DemoUiKit.Picture(icon, kit.Art.Lock);
    }

    /// <summary>A check box with its caption, switched on; the whole area takes the click.</summary>
    private static void CheckBox(DemoUiKit kit, RectTransform row, string caption, Action<bool> changed)
    {
        var rt = DemoUiKit.Sized(RectTransform.Create(caption, row), flexibleWidth: 1f);
        // A fully transparent image gives the pointer something to hit across the caption and the
        // gaps, not just on the box.
        rt.Owner.AddComponent<Image>().Color = Color.Clear;
        var toggle = rt.Owner.AddComponent<Toggle>();
        var box = DemoUiKit.Place(rt, "Box", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(54f, 54f));
        toggle.TargetGraphic = kit.Tile(box, DemoUiKit.Well, 0.8f);
        var check = RectTransform.Create("Check", box);
        check.Stretch(6f, 6f, 6f, 6f);
        toggle.CheckGraphic = DemoUiKit.Picture(check, kit.Art.Check);
        DemoUiKit.Caption(rt, caption, 28f, Color.White, Alignment.MiddleLeft, left: 68f);
        // Ticks the box without running the callback, so building the panel changes no setting.
        // The caller must pair it with something that is already on, or box and setting disagree
        // until the first click.
        toggle.SetIsOnWithoutNotify(true);
        toggle.OnValueChanged.AddListener(on =>
        {
            kit.Click();
            changed(on);
        });
    }

    /// <summary>
    /// Makes one tab per entry in Speeds and joins them in a group, so that choosing one releases
    /// the other.
    /// </summary>
    private static void SpeedTabs(DemoUiKit kit, RectTransform row)
    {
        var group = row.Owner.AddComponent<ToggleGroup>();
        foreach (var (text, scale) in Speeds)
        {
            var rt = DemoUiKit.Sized(RectTransform.Create(text, row), flexibleWidth: 1f);
            var toggle = rt.Owner.AddComponent<Toggle>();
            toggle.TargetGraphic = kit.Tile(rt, DemoUiKit.Idle, 0.8f);
            var on = RectTransform.Create("On", rt);
            on.Stretch();
            toggle.CheckGraphic = kit.Tile(on, DemoUiKit.Accent, 0.8f);
            // The accent tile covers the whole tab when it is on, so it must let the pointer
            // through to the tile beneath.
            toggle.CheckGraphic.ReceivesPointer = false;
            DemoUiKit.Caption(rt, text, 28f, Color.White);
            // Marks 1x as chosen without notifying, which leaves the clock's scale as it was. The
            // comparison is exact, and holds because 1 is written as a literal in Speeds.
            toggle.SetIsOnWithoutNotify(scale == 1f);
            toggle.Group = group;
            var timeScale = scale;
            toggle.OnValueChanged.AddListener(isOn =>
            {
                // A tab being switched off also reports a change. Skipping it means a move from 1x
                // to 2x plays one click and sets the scale once, to 2.
                if (!isOn) return;
                kit.Click();
                Runtime.Current.Clock.TimeScale = timeScale;
            });
        }
    }

    /// <summary>
    /// Builds the text box and links it to the greeting, which changes when editing ends and not at
    /// each keystroke.
    /// </summary>
    private static void NameField(DemoUiKit kit, RectTransform panel, Label greeting)
    {
        var rt = DemoUiKit.Sized(RectTransform.Create("Name field", panel), height: 62f);
        kit.Tile(rt, DemoUiKit.Well, 0.8f);
        var field = rt.Owner.AddComponent<InputField>();
        field.CharacterLimit = 16;
        field.CaretColor = DemoUiKit.Heading;
        var text = DemoUiKit.Caption(rt, "", 28f, Color.White, Alignment.MiddleLeft, left: 22f, right: 22f);
        text.OutlineWidth = 0f;
        text.ShadowColor = Color.Clear;
        field.TextComponent = text;
        // Uses the same insets as the typed text, so the prompt and the name start at the same
        // spot.
        var placeholder = DemoUiKit.Caption(rt, "Type a name, then Enter", 26f, Color.FromHex("#64748B"), Alignment.MiddleLeft, left: 22f, right: 22f);
        placeholder.OutlineWidth = 0f;
        placeholder.ShadowColor = Color.Clear;
        field.Placeholder = placeholder;
        field.OnEndEdit.AddListener(name => greeting.Text = Greeting(name));
    }

    /// <summary>
    /// Builds the skin chooser; its listener passes the picked entry's skin to the chest.
    /// </summary>
    private static void SkinDropdown(DemoUiKit kit, RectTransform panel, DemoChest chest)
    {
        var rt = DemoUiKit.Sized(RectTransform.Create("Skin dropdown", panel), height: 62f);
        kit.Tile(rt, DemoUiKit.Well, 0.8f);
        var dropdown = rt.Owner.AddComponent<Dropdown>();
        dropdown.ItemHeight = 58f;
        dropdown.ItemFontSize = 27f;
        dropdown.ListColor = Color.FromHex("#0F172A");
        dropdown.ItemColor = DemoUiKit.Well;
        dropdown.SelectedItemColor = DemoUiKit.Accent;
        foreach (var name in SkinNames) dropdown.Options.Add(new DropdownOption(name));
        // The right inset of 60 keeps long names off the chevron, which takes up 16 + 40 = 56
        // units at that end.
        dropdown.CaptionText = DemoUiKit.Caption(rt, "", 28f, Color.White, Alignment.MiddleLeft, left: 22f, right: 60f);
        var chevron = DemoUiKit.Place(rt, "Chevron", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(40f, 40f));
        DemoUiKit.Picture(chevron, kit.Art.Chevron);
        dropdown.OnValueChanged.AddListener(index =>
        {
            kit.Click();
            // Picking "Epic chest" gives index 2 and so applies the skin of the palette's third
            // entry.
            chest.SetSkin(ChestPalette.All[index].Skin);
        });
    }
}
