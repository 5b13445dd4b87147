using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Shell;

namespace Keepstorm.Scenes.Dialogs;

/// <summary>
/// The frame every dialog template starts from: the dialog component with its index, the overlay that takes every
/// touch, the panel in the dialog kit's look (in a room that shrinks it to fit the screen) and the pop animation. It joins the shell's dialog components to the
/// kit's looks, so it lives with the templates.
/// </summary>
internal static class DialogFrame
{
    /// <summary>
    /// Makes <paramref name="root"/> fill the manager, adds <typeparamref name="T"/> with its index, the overlay,
    /// the panel and the pop animation; returns the dialog and its panel.
    /// </summary>
    public static (T Dialog, RectTransform Panel) Create<T>(RectTransform root, DialogIndex index, Vector2 panelSize) where T : BaseDialog, new()
    {
        root.Stretch();
        var dialog = root.Owner.AddComponent<T>();
        dialog.dialogIndex = index;

        // The overlay takes every touch, so nothing behind an open dialog reacts.
        var overlay = DialogKit.Stretched(root, "Overlay").Owner.AddComponent<Image>();
        overlay.Color = Color.Clear;

        // The panel sits in a stretched room that shrinks it where a large UI scale or a small window would cut it.
        var room = DialogKit.Stretched(root, "Room");
        var panelRect = DialogKit.Rect(room, "Panel", panelSize);
        room.Owner.AddComponent<DialogFit>().panel = panelRect;
        DialogKit.Sliced(panelRect, PanelRecipe.ResourcePath, PanelRecipe.Borders, DialogKit.PanelFallback);

        var animation = root.Owner.AddComponent<BaseDialogAnimation>();
        animation.dialogPanel = panelRect;
        animation.overlay = overlay;
        return (dialog, panelRect);
    }
}
