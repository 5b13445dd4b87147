using Keepstorm.Content;

namespace Keepstorm.Shell;

/// <summary>A yes-or-no question for the confirmation dialog.</summary>
public class ConfirmDialogParam : DialogParam
{
    /// <summary>The question shown.</summary>
    public string content = "";

    /// <summary>Runs after the dialog closed with yes; may be none.</summary>
    public Action? yesCallBack;

    /// <summary>Runs after the dialog closed with no or with a close button; may be none.</summary>
    public Action? noCallBack;

    /// <summary>How the yes button is drawn: <see cref="ButtonStyle.Destructive"/> when yes cannot be undone.</summary>
    public ButtonStyle yesStyle = ButtonStyle.Primary;
}
