using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Shell;

/// <summary>
/// Builds the key bindings panel on a canvas of its own over every other: the overlay that takes every touch,
/// the dialog kit's panel with its "Keys" ribbon and close button, two columns of action rows, the message line
/// and the reset button. It sets every field and leaves the waking to the build scope it runs in.
/// </summary>
internal static class KeyBindingsPanelBuilder
{
    public static readonly Vector2 PanelSize = new(1240f, 960f);

    private static readonly Vector2 RowSize = new(560f, 84f);
    private const float RowGap = 88f;
    private const int RowsPerColumn = 7;

    public static KeyBindingsPanel Build()
    {
        var root = RectTransform.Create("KeyBindingsPanel");
        var canvas = root.Owner.AddComponent<Canvas>();
        canvas.SortOrder = KeyBindingsPanel.CanvasSortOrder;
        var panelRoot = DialogKit.Stretched(root, "Dialog");
        var dialog = panelRoot.Owner.AddComponent<KeyBindingsPanel>();

        var overlay = DialogKit.Stretched(panelRoot, "Overlay").Owner.AddComponent<Image>();
        overlay.Color = new Color(0f, 0f, 0f, 0.55f);
        var panel = DialogKit.Rect(panelRoot, "Panel", PanelSize);
        DialogKit.Sliced(panel, PanelRecipe.ResourcePath, PanelRecipe.Borders, DialogKit.PanelFallback);
        DialogKit.Ribbon(panel, PanelSize.Y, "Ribbon", "Keys", RibbonStyle.Title, 520f);
        dialog.closeBtn = new[] { DialogKit.CloseButton(panel) };

        var actions = KeyBindings.Actions;
        dialog.rows = new Button[actions.Length];
        dialog.keyTxts = new Label[actions.Length];
        dialog.rowLooks = new ButtonLook[actions.Length];
        for (int i = 0; i < actions.Length; i++)
        {
            var column = i / RowsPerColumn;
            var at = new Vector2(column == 0 ? -300f : 300f, 320f - (i % RowsPerColumn) * RowGap);
            var row = DialogKit.PlainButton(panel, "Row" + actions[i], ButtonStyle.Secondary, RowSize, at);
            DialogKit.Text(row.Transform, "Action", KeyBindings.LabelOf(actions[i]), new Vector2(380f, 60f), new Vector2(-70f, 2f), 32f, DialogKit.TextColor, Alignment.MiddleLeft);
            var well = DialogKit.Well(row.Transform, "KeyWell", new Vector2(130f, 60f), new Vector2(200f, 0f));
            dialog.keyTxts[i] = DialogKit.Title(well, "Key", "", new Vector2(120f, 52f), Vector2.Zero, 34f);
            var look = row.Owner.AddComponent<ButtonLook>();
            look.image = row.Owner.GetComponent<Image>();
            dialog.rowLooks[i] = look;
            dialog.rows[i] = row;
        }

        dialog.messageTxt = DialogKit.Text(panel, "Message", "", new Vector2(PanelSize.X - 120f, 56f), new Vector2(0f, -PanelSize.Y / 2f + 165f), 32f, DialogKit.TextColor);
        dialog.resetBtn = DialogKit.TextButton(panel, "ResetButton", "Reset", ButtonStyle.Destructive, new Vector2(320f, 100f), new Vector2(0f, -PanelSize.Y / 2f + 82f), 40f);
        return dialog;
    }
}
