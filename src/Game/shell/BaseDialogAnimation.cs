using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Shell;

/// <summary>
/// The pop-in and pop-out of a dialog: its panel scales in from nothing while a full-screen overlay dims what
/// lies behind. Runs on real time, so dialogs animate while a battle is stopped at time scale 0.
/// </summary>
public class BaseDialogAnimation : Component
{
    /// <summary>The dialog's visible panel (the part that scales).</summary>
    public RectTransform? dialogPanel;

    /// <summary>The full-screen image behind the panel that dims the screen.</summary>
    public Image? overlay;

    /// <summary>The overlay's opacity while the dialog is shown.</summary>
    public float alphaColor = 0.66f;

    private readonly PopTweens tweens = new();

    /// <summary>True while a hide animation is still playing.</summary>
    public bool IsHiding => tweens.IsHiding;

    /// <summary>
    /// Runs <paramref name="callBack"/> at once, then pops the panel in; <paramref name="enableScollCallBack"/> runs
    /// when the overlay has faded in (0.3 s later), and never when the panel or the overlay is missing.
    /// </summary>
    public virtual void ShowAnimation(Action? callBack, Action? enableScollCallBack)
    {
        callBack?.Invoke();
        tweens.Show(dialogPanel, overlay, alphaColor, enableScollCallBack);
    }

    /// <summary>Pops the panel out; <paramref name="callBack"/> runs when the overlay has faded out, or at once when there is nothing to animate.</summary>
    public virtual void HideAnimation(Action? callBack)
    {
        if (!tweens.Hide(dialogPanel, overlay, callBack)) callBack?.Invoke();
    }

    /// <summary>Ends a hide that is still playing, with its completion, so that showing again starts from a finished hide.</summary>
    internal void FinishHides() => tweens.FinishHides();
}
