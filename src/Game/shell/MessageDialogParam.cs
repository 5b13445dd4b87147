namespace Keepstorm.Shell;

/// <summary>A message for the message dialog.</summary>
public class MessageDialogParam : DialogParam
{
    /// <summary>Shows the congratulations title (good news).</summary>
    public bool isCongrats;

    /// <summary>The text shown.</summary>
    public string message = "";
}
