using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Shell;

namespace Keepstorm.Battle.Hud;

/// <summary>The pause panel: a dimming overlay, a panel with its "Paused" ribbon, a big Resume button and the close cross.</summary>
internal static class PauseDialogBuilder
{
    public static readonly Vector2 PanelSize = new(760f, 470f);

    /// <summary>Builds the panel (switched off) on <paramref name="canvas"/>.</summary>
    public static PauseDialog Build(RectTransform canvas)
    {
        // Built switched off: its pop animation plays each time the battle screen switches it on.
        var root = RectTransform.Create("PauseDialog", canvas, active: false);
        root.Stretch();
        var overlay = DialogKit.Stretched(root, "Overlay").Owner.AddComponent<Image>();
        overlay.Color = Color.Clear;
        var panel = DialogKit.Rect(root, "Panel", PanelSize);
        DialogKit.Sliced(panel, PanelRecipe.ResourcePath, PanelRecipe.Borders, Color.FromHex("#334155"));
        DialogKit.Ribbon(panel, PanelSize.Y, "Ribbon", "Paused", RibbonStyle.Title, 500f);

        HudKit.BattleIcon(panel, "Icon", "Pause", new Vector2(110f, 110f), new Vector2(0f, 70f), DialogKit.TextColor);
        DialogKit.Text(panel, "Message", "The battle waits for you.", new Vector2(660f, 60f), new Vector2(0f, -26f), 40f, DialogKit.MutedText);
        var resume = DialogKit.TextButton(panel, "ResumeButton", "Resume", ButtonStyle.Primary, new Vector2(420f, 124f), new Vector2(0f, -PanelSize.Y / 2f + 100f), 52f);
        var close = DialogKit.CloseButton(panel);

        var animation = root.Owner.AddComponent<PopupAnimation>();
        animation.dialogPanel = panel;
        animation.overlay = overlay;
        var dialog = root.Owner.AddComponent<PauseDialog>();
        dialog.popupAnimation = animation;
        dialog.closeBtn = new[] { resume, close };
        return dialog;
    }
}
