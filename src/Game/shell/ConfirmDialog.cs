using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine.UI;

namespace Keepstorm.Shell;

/// <summary>Asks yes or no. Closing it with a close button answers no.</summary>
public class ConfirmDialog : BaseDialog
{
    /// <summary>Runs after a yes.</summary>
    public Action? yesCallBack;

    /// <summary>Runs after a no or a close.</summary>
    public Action? noCallBack;

    /// <summary>The question.</summary>
    public Label? contentTxt;

    /// <summary>The yes button, bound to <see cref="OnYesBtnClicked"/> while the dialog is shown.</summary>
    public Button? yesBtn;

    /// <summary>The no button, bound to <see cref="OnNoBtnClicked"/> while the dialog is shown.</summary>
    public Button? noBtn;

    /// <summary>The yes button's look, drawn in the question's style (the no button stays the safe, secondary one).</summary>
    public ButtonLook? yesLook;

    private Action? yesHandler;
    private Action? noHandler;

    /// <inheritdoc />
    public override void OnSetup(DialogParam? param)
    {
        // Without a parameter the previous question and answers stay.
        if (param is not ConfirmDialogParam confirm) return;
        if (contentTxt is not null) contentTxt.Text = confirm.content;
        yesCallBack = confirm.yesCallBack;
        noCallBack = confirm.noCallBack;
        yesLook?.Apply(confirm.yesStyle);
    }

    /// <summary>Yes: closes the dialog, then runs the yes answer.</summary>
    public void OnYesBtnClicked()
    {
        base.OnCloseBtnClicked();
        yesCallBack?.Invoke();
    }

    /// <summary>No: the same as a close button.</summary>
    public void OnNoBtnClicked() => OnCloseBtnClicked();

    /// <summary>Closes the dialog, then runs the no answer.</summary>
    public override void OnCloseBtnClicked()
    {
        base.OnCloseBtnClicked();
        noCallBack?.Invoke();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        yesHandler ??= OnYesBtnClicked;
        noHandler ??= OnNoBtnClicked;
        yesBtn?.OnClick.AddListener(yesHandler);
        noBtn?.OnClick.AddListener(noHandler);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        if (yesHandler is not null) yesBtn?.OnClick.RemoveListener(yesHandler);
        if (noHandler is not null) noBtn?.OnClick.RemoveListener(noHandler);
    }
}
