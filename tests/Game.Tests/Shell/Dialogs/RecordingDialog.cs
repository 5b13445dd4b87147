/*
 * Provides a dialog that logs its lifecycle hooks, and a template that builds it, so that the
 * order and timing of the manager's calls can be checked. Template assembles the objects and sets
 * the index; the hooks then write entries such as "MessageDialog.OnShow" to one static list.
 */
using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Shell;

namespace Keepstorm.Game.Tests.Shell.Dialogs;

/// <summary>A dialog that writes each hook it hears into a shared list, with the panel's scale at that moment.</summary>
internal sealed class RecordingDialog : BaseDialog
{
    /// <summary>
    /// The list is static, so dialogs built from different templates write into one sequence, and
    /// entries stay until someone clears them.
    /// </summary>
    public static readonly List<string> Calls = new();

    /// <summary>
    /// Gives -1 when the animation or its panel is missing, which cannot be mistaken for a panel at
    /// scale 0.
    /// </summary>
    public float PanelScale => baseDialogAnimation?.dialogPanel?.LocalScale.X ?? -1f;

    private void Note(string hook) => Calls.Add($"{dialogIndex}.{hook}");

    public override void Setup() => Note("Setup");
    /// <summary>
    /// The scale is rounded to two decimals at most: 0 is logged as "OnSetup@0" and a full-size
    /// panel as "OnSetup@1".
    /// </summary>
    public override void OnSetup(DialogParam? param) => Note("OnSetup@" + PanelScale.ToString("0.##"));
    public override void OnShow() => Note("OnShow");
    public override void EnableScoll() => Note("EnableScoll");
    public override void OnHide() => Note("OnHide");

    /// <summary>A template at "Dialog/" + <paramref name="pathIndex"/> whose dialog carries <paramref name="ownIndex"/>, with an overlay, a panel and one close button.</summary>
    public static UiTemplate Template(DialogIndex pathIndex, DialogIndex? ownIndex = null, bool withPanel = true) =>
        new(DialogManager.TemplatePath(pathIndex), root =>
        {
            root.Stretch();
            var dialog = root.Owner.AddComponent<RecordingDialog>();
            // The index can differ from the one in the path, to build a template whose dialog
            // disagrees with where it is registered.
            dialog.dialogIndex = ownIndex ?? pathIndex;
            var overlay = RectTransform.Create("Overlay", root);
            overlay.Stretch();
            var overlayImage = overlay.Owner.AddComponent<Image>();
            var panel = RectTransform.Create("Panel", root);
            panel.SizeDelta = new Vector2(600, 400);
            panel.Owner.AddComponent<Image>();
            var close = RectTransform.Create("Close", panel);
            close.SizeDelta = new Vector2(100, 100);
            close.Owner.AddComponent<Image>();
            dialog.closeBtn = new[] { close.Owner.AddComponent<Button>() };
            var animation = root.Owner.AddComponent<BaseDialogAnimation>();
            // Without the panel the objects are still built, but the animation has no reference to
            // them, so PanelScale reads -1.
            if (withPanel)
            {
                animation.dialogPanel = panel;
                animation.overlay = overlayImage;
            }
        });
}
