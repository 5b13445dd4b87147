using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Engine.Demo;

/// <summary>
/// Pops a panel in over a dimming overlay and out again, on real time, so it animates while the game is
/// paused: the panel grows from nothing with a slight overshoot as the overlay darkens, and shrinks away
/// before the whole thing is switched off.
/// </summary>
public sealed class PopInPanel : Component
{
    private const float OverlayAlpha = 0.66f;

    /// <summary>The panel that grows and shrinks.</summary>
    public RectTransform? Panel { get; set; }

    /// <summary>The dark cover behind it.</summary>
    public Image? Overlay { get; set; }

    /// <summary>True from <see cref="Show"/> until <see cref="Hide"/> begins.</summary>
    public bool IsShown { get; private set; }

    /// <summary>Switches the popup on and plays its entrance.</summary>
    public void Show()
    {
        if (Panel is null || Overlay is null) return;
        IsShown = true;
        Owner.SetActive(true);
        Tweens.Kill(Panel);
        Tweens.Kill(Overlay);
        Panel.LocalScale = new Vector3(0f, 0f, 1f);
        Panel.TweenScale(Vector3.One, 0.28f).SetEase(Ease.OutBack).SetUnscaled();
        Overlay.Color = Color.Black.WithAlpha(0f);
        Overlay.TweenOpacity(OverlayAlpha, 0.15f).SetDelay(0.1f).SetUnscaled();
    }

    /// <summary>Plays the exit and switches the popup off.</summary>
    public void Hide()
    {
        if (!IsShown || Panel is null || Overlay is null) return;
        IsShown = false;
        Tweens.Kill(Panel);
        Tweens.Kill(Overlay);
        Panel.TweenScale(new Vector3(0f, 0f, 1f), 0.18f).SetEase(Ease.InBack).SetUnscaled()
            .OnComplete(() => Owner.SetActive(false));
        Overlay.TweenOpacity(0f, 0.18f).SetUnscaled();
    }
}
