/*
 * Pairs the message dialog's resource path with a build step for its contents. Build takes the
 * component and panel from DialogFrame, adds the congratulations group, text and buttons, and then
 * gives the dialog its references. The message text stays empty and the congratulations group
 * hidden until something else sets them.
 */
using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Shell;

namespace Keepstorm.Scenes.Dialogs;

/// <summary>The message dialog: the text in the middle, an OK button, the close cross, and a golden congratulations ribbon with stars for good news.</summary>
internal static class MessageDialogTemplate
{
    public static readonly Vector2 PanelSize = new(960f, 560f);

    public static UiTemplate Create() => new(DialogManager.TemplatePath(DialogIndex.MessageDialog), Build);

    private static void Build(RectTransform root)
    {
        var (dialog, panel) = DialogFrame.Create<MessageDialog>(root, DialogIndex.MessageDialog, PanelSize);

        // Stretched over the panel, so its children use the panel's coordinates while the ribbon
        // and both stars can be shown or hidden as one object.
        var title = DialogKit.Stretched(panel, "CongratsTitle");
        DialogKit.Icon(title, "StarLeft", StarRecipe.ResourcePath, new Vector2(96f, 96f), new Vector2(-380f, PanelSize.Y / 2f + 40f)).Transform.LocalEulerAngles = new Vector3(0f, 0f, 14f);
        DialogKit.Icon(title, "StarRight", StarRecipe.ResourcePath, new Vector2(96f, 96f), new Vector2(380f, PanelSize.Y / 2f + 40f)).Transform.LocalEulerAngles = new Vector3(0f, 0f, -14f);
        DialogKit.Ribbon(title, PanelSize.Y, "Ribbon", "Congratulations!", RibbonStyle.Celebration, 660f);

        var message = DialogKit.Text(panel, "Message", "", new Vector2(820f, 280f), new Vector2(0f, 40f), 46f);
        message.BestFit = true;
        message.MinFontSize = 28f;

        var ok = DialogKit.TextButton(panel, "OkButton", "OK", ButtonStyle.Primary, new Vector2(340f, 116f), new Vector2(0f, -PanelSize.Y / 2f + 110f));
        var close = DialogKit.CloseButton(panel);

        dialog.messageTxt = message;
        dialog.titleObject = title.Owner;
        // OK has no listener of its own here; it is listed with the cross as another way to close.
        dialog.closeBtn = new[] { ok, close };
        title.Owner.SetActive(false);
    }
}
