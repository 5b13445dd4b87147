using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Scenes.Dialogs;
using Keepstorm.Shell;

namespace Keepstorm.Game.Tests.Scenes;

/// <summary>A dialog, at a template path the game leaves free, whose close cross works and whose "Unwired" button has no handler.</summary>
internal static class UnwiredDialogTemplate
{
    public const DialogIndex Index = DialogIndex.BagDialog;
    public const string ButtonName = "Unwired";

    public static void Register(Runtime runtime)
        => runtime.Resources.Register(DialogManager.TemplatePath(Index), new UiTemplate(DialogManager.TemplatePath(Index), Build));

    private static void Build(RectTransform root)
    {
        var (dialog, panel) = DialogFrame.Create<BaseDialog>(root, Index, new Vector2(800f, 500f));
        dialog.closeBtn = new[] { DialogKit.CloseButton(panel) };
        DialogKit.TextButton(panel, ButtonName, "Nothing", ButtonStyle.Primary, new Vector2(340f, 116f), Vector2.Zero);
    }
}
