using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;

namespace Keepstorm.Shell;

/// <summary>
/// The root component of every dialog: which dialog it is, its pop animation, its close buttons, and the hooks
/// a dialog fills in. The manager shows and hides it; callers always go through <see cref="DialogManager"/>.
/// While a hide is playing the dialog's buttons no longer react, so a quick second click cannot close it twice.
/// </summary>
public class BaseDialog : Component
{
    /// <summary>Which dialog this is; the manager registers the dialog under it.</summary>
    public DialogIndex dialogIndex;

    /// <summary>The pop animation: the first one on the dialog or among its children, found when created.</summary>
    public BaseDialogAnimation? baseDialogAnimation;

    /// <summary>The dialog's own rectangle, found when created.</summary>
    public RectTransform? rect;

    /// <summary>The buttons that close the dialog.</summary>
    public Button[] closeBtn = Array.Empty<Button>();

    private Action? closeHandler;
    private CanvasGroup? inputGroup;

    /// <summary>The manager that created this dialog; the scene's manager when none did.</summary>
    internal DialogManager? manager;

    /// <summary>The manager in charge of this dialog.</summary>
    protected DialogManager Manager => manager.Exists() ? manager! : DialogManager.Instance;

    /// <summary>Called once after the dialog was created.</summary>
    public virtual void Setup() { }

    /// <summary>Called at every show, before the animation, with the caller's parameter (or none).</summary>
    public virtual void OnSetup(DialogParam? param) { }

    /// <summary>Called when the show animation has finished; dialogs with scrolling lists switch scrolling on here.</summary>
    public virtual void EnableScoll() { }

    /// <summary>Called at the start of every show.</summary>
    public virtual void OnShow() { }

    /// <summary>Called when the hide animation has finished, before the dialog is switched off.</summary>
    public virtual void OnHide() { }

    /// <summary>A close button was clicked: click sound, hide, and map dragging back when nothing else is open.</summary>
    public virtual void OnCloseBtnClicked()
    {
        DialogClickSound.Play();
        var owner = Manager;
        owner.HideDialog(this, null);
        if (dialogIndex != DialogIndex.MessageDialog && !owner.IsExistAnotherDialog()) Utilities.AllowDragMainMenu(true);
    }

    /// <summary>Shows the dialog (the manager's part of a show).</summary>
    public void ShowDialog(DialogParam? param, Action? callBack)
    {
        // The message dialog may appear over another dialog and leaves the map's dragging alone.
        if (dialogIndex != DialogIndex.MessageDialog) Utilities.AllowDragMainMenu(false);
        baseDialogAnimation?.FinishHides();
        Owner.SetActive(true);
        Transform.SetAsLastSibling();
        if (inputGroup is not null) inputGroup.Interactable = true;
        OnSetup(param);
        void Done()
        {
            OnShow();
            callBack?.Invoke();
        }
        if (baseDialogAnimation.Exists()) baseDialogAnimation!.ShowAnimation(Done, EnableScoll);
        else Done();
    }

    /// <summary>Hides the dialog (the manager's part of a hide); <paramref name="callBack"/> runs once it is switched off.</summary>
    public void HideDialog(Action? callBack)
    {
        if (inputGroup is not null) inputGroup.Interactable = false;
        void Done()
        {
            OnHide();
            Owner.SetActive(false);
            callBack?.Invoke();
        }
        if (baseDialogAnimation.Exists()) baseDialogAnimation!.HideAnimation(Done);
        else Done();
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        baseDialogAnimation = GetComponentInChildren<BaseDialogAnimation>(includeInactive: true);
        rect = Transform as RectTransform;
        if (rect is not null) inputGroup = GetComponent<CanvasGroup>() ?? Owner.AddComponent<CanvasGroup>();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        closeHandler ??= OnCloseBtnClicked;
        foreach (var button in closeBtn)
            if (button.Exists()) button.OnClick.AddListener(closeHandler);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (closeHandler is null) return;
        foreach (var button in closeBtn)
            if (button.Exists()) button.OnClick.RemoveListener(closeHandler);
    }
}
