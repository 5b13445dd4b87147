/*
 * Pairs the confirm dialog's resource path with a build step that lays out its contents. Build
 * takes the dialog component and panel from DialogFrame, adds the badge, text and buttons, then
 * hands the dialog the parts it has to reach later. The question text stays empty here.
 */
using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Shell;

namespace Keepstorm.Scenes.Dialogs;

/// <summary>The confirmation dialog: a question badge on the panel's edge, the question, Yes (green, or red for a question whose yes cannot be undone) and No, and the close cross (which answers no).</summary>
internal static class ConfirmDialogTemplate
{
    public static readonly Vector2 PanelSize = new(960f, 560f);

    public static UiTemplate Create() => new(DialogManager.TemplatePath(DialogIndex.ConfirmDialog), Build);

    private static void Build(RectTransform root)
    {
        var (dialog, panel) = DialogFrame.Create<ConfirmDialog>(root, DialogIndex.ConfirmDialog, PanelSize);

        // The panel's top edge is at 560 / 2 = 280, so the badge's centre lies at 296 and its 172
        // units straddle the edge, from 210 to 382.
        var badge = DialogKit.Icon(panel, "Badge", BadgeRecipe.ResourcePath, new Vector2(172f, 172f), new Vector2(0f, PanelSize.Y / 2f + 16f), Color.FromHex("#F59E0B"));
        DialogKit.Title(badge.Transform, "Sign", "?", new Vector2(110f, 110f), new Vector2(-2f, 7f), 96f);

        var content = DialogKit.Text(panel, "Content", "", new Vector2(820f, 260f), new Vector2(0f, 40f), 48f);
        content.BestFit = true;
        content.MinFontSize = 28f;

        var buttonY = -PanelSize.Y / 2f + 110f;
        var yesLook = DialogKit.RestylableTextButton(panel, "YesButton", "Yes", ButtonStyle.Primary, new Vector2(340f, 116f), new Vector2(-200f, buttonY));
        var no = DialogKit.RestylableTextButton(panel, "NoButton", "No", ButtonStyle.Secondary, new Vector2(340f, 116f), new Vector2(200f, buttonY)).Owner.GetComponent<Button>();
        var close = DialogKit.CloseButton(panel);

        dialog.contentTxt = content;
        dialog.yesBtn = yesLook.Owner.GetComponent<Button>();
        // Kept beside the button itself so that the dialog can restyle Yes to suit the question.
        dialog.yesLook = yesLook;
        dialog.noBtn = no;
        dialog.closeBtn = new[] { close };
    }
}
