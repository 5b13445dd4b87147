using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Rules;
using Keepstorm.Shell;

namespace Keepstorm.Battle.Hud;

/// <summary>
/// The battle's pause panel. It pops in by its <see cref="PopupAnimation"/> whenever it is switched on (the battle
/// screen stops time first); its close buttons, bound by the dialog base while it is shown, pop it out and then give
/// the battle back its chosen speed. The battle screen switches it on and off itself, not through a dialog manager.
/// </summary>
public sealed class PauseDialog : BaseDialog
{
    /// <summary>The pop animation of this panel, taken from its own object when none is set.</summary>
    public PopupAnimation? popupAnimation;

    private bool closing;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        base.OnCreate();
        popupAnimation ??= GetComponent<PopupAnimation>();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        closing = false;
        base.OnEnable();
    }

    /// <summary>Click sound; the panel pops out (when it has its animation) and the chosen speed comes back.</summary>
    public override void OnCloseBtnClicked()
    {
        // A second click while the panel pops out changes nothing.
        if (closing) return;
        closing = true;
        SoundManager.Instance.PlayButtonClickAudio();
        if (popupAnimation.Exists()) popupAnimation!.HideAnimation(Restore);
        else Restore();
    }

    private void Restore()
    {
        Helpers.SetTimeScale(GlobalData.timeScale);
        Owner.SetActive(false);
    }
}
