using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Shell;

/// <summary>
/// The pop-in and pop-out of a panel over a dimming overlay, on real time so that it plays while the game is
/// stopped: the panel scales from 0 to 1 in 0.2 s while the overlay fades in during the second half; hiding
/// runs the same backwards. Keeps the animations it started, so a new show can settle or stop them.
/// </summary>
internal sealed class PopTweens
{
    public const float PanelSeconds = 0.2f;
    public const float OverlayDelaySeconds = 0.15f;
    public const float OverlaySeconds = 0.15f;

    private Tween? showPanel;
    private Tween? showOverlay;
    private readonly List<(Tween Panel, Tween Overlay)> hides = new();

    /// <summary>True while a hide has started and not yet finished.</summary>
    public bool IsHiding => hides.Count > 0;

    /// <summary>Starts the show; <paramref name="shown"/> runs when the overlay has faded in. False when there is nothing to animate.</summary>
    public bool Show(RectTransform? panel, Image? overlay, float alpha, Action? shown)
    {
        if (!panel.Exists() || !overlay.Exists()) return false;
        StopShow();
        panel!.LocalScale = System.Numerics.Vector3.Zero;
        overlay!.Color = Color.Clear;
        showPanel = panel.TweenScale(1f, PanelSeconds).SetUnscaled();
        showOverlay = overlay.TweenOpacity(alpha, OverlaySeconds).SetDelay(OverlayDelaySeconds).SetUnscaled();
        if (shown is not null) showOverlay.OnComplete(shown);
        return true;
    }

    /// <summary>Starts the hide; <paramref name="hidden"/> runs when the overlay has faded out. False (and nothing runs) when there is nothing to animate.</summary>
    public bool Hide(RectTransform? panel, Image? overlay, Action? hidden)
    {
        if (!panel.Exists() || !overlay.Exists()) return false;
        // A show still playing would fight the hide over the same values.
        StopShow();
        var panelTween = panel!.TweenScale(0f, PanelSeconds).SetUnscaled();
        var overlayTween = overlay!.TweenOpacity(0f, OverlaySeconds).SetDelay(OverlayDelaySeconds).SetUnscaled();
        var entry = (panelTween, overlayTween);
        hides.Add(entry);
        overlayTween.OnComplete(() =>
        {
            hides.Remove(entry);
            hidden?.Invoke();
        });
        return true;
    }

    /// <summary>Jumps every running hide to its end, so its completion runs now (before a new show of the same panel).</summary>
    public void FinishHides()
    {
        while (hides.Count > 0)
        {
            var (panel, overlay) = hides[0];
            panel.Complete();
            if (overlay.IsActive) overlay.Complete();
            else hides.RemoveAt(0);
        }
    }

    /// <summary>Stops every running hide where it is, without its completion.</summary>
    public void DropHides()
    {
        foreach (var (panel, overlay) in hides)
        {
            panel.Kill();
            overlay.Kill();
        }
        hides.Clear();
    }

    private void StopShow()
    {
        showPanel?.Kill();
        showOverlay?.Kill();
        showPanel = showOverlay = null;
    }
}
