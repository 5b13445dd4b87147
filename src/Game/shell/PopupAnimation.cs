using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Shell;

/// <summary>
/// The dialogs' pop-in and pop-out for in-place panels that are not dialogs (information panels, the battle's
/// pause panel): every time the panel is switched on it pops in by itself; its owner closes it with
/// <see cref="HideAnimation"/> and a callback that switches it off.
/// </summary>
public class PopupAnimation : Component
{
    /// <summary>The panel that scales.</summary>
    public RectTransform? dialogPanel;

    /// <summary>The full-screen image behind the panel that dims the screen.</summary>
    public Image? overlay;

    /// <summary>The overlay's opacity while the panel is shown.</summary>
    public float alphaColor = 0.66f;

    private readonly PopTweens tweens = new();

    /// <summary>Pops the panel out; <paramref name="callBack"/> runs when the overlay has faded out, or at once when there is nothing to animate.</summary>
    public virtual void HideAnimation(Action? callBack)
    {
        if (!tweens.Hide(dialogPanel, overlay, callBack)) callBack?.Invoke();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // Opened again while closing: the old close must not switch the panel off afterwards.
        tweens.DropHides();
        tweens.Show(dialogPanel, overlay, alphaColor, null);
    }
}
