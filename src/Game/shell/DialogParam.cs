namespace Keepstorm.Shell;

/// <summary>What a caller hands a dialog for one show; read by the dialog's set-up and not kept afterwards.</summary>
public class DialogParam
{
}
