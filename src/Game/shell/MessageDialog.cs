using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Shell;

/// <summary>Tells the player something, with a congratulations title for good news; its close buttons are its only buttons.</summary>
public class MessageDialog : BaseDialog
{
    /// <summary>The message.</summary>
    public Label? messageTxt;

    /// <summary>The congratulations title, shown for good news.</summary>
    public SceneObject? titleObject;

    /// <inheritdoc />
    public override void OnSetup(DialogParam? param)
    {
        if (param is not MessageDialogParam message) return;
        titleObject?.SetActive(message.isCongrats);
        if (messageTxt is not null) messageTxt.Text = message.message;
    }
}
