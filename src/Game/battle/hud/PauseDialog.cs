using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Rules;
using Keepstorm.Shell;

namespace Keepstorm.Battle.Hud;

/// <summary>
/// The battle's pause panel. It pops in by its <see cref="PopupAnimation"/> whenever it is switched on (the battle
/// screen stops time first); its close buttons pop it out and then give the battle back its chosen speed.
/// </summary>
public sealed class PauseDialog : Component
{
    /// <summary>The pop animation of this panel, taken from its own object when none is set.</summary>
    public PopupAnimation? popupAnimation;

    /// <summary>The buttons that close the panel (bound while it is shown).</summary>
    public Button[] closeBtn = Array.Empty<Button>();

    private Action? closeHandler;
    private bool closing;

    /// <inheritdoc />
    protected override void OnCreate() => popupAnimation ??= GetComponent<PopupAnimation>();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        closing = false;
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

    /// <summary>Click sound; the panel pops out (when it has its animation) and the chosen speed comes back.</summary>
    public void OnCloseBtnClicked()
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
