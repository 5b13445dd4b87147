using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Scenes.Journey;

/// <summary>What a player can see of a widget: whether a tap at its centre would reach it now.</summary>
public static class JourneyWidgets
{
    /// <summary>
    /// True when <paramref name="widget"/> is shown, usable, on screen and the top-most thing at its centre that takes
    /// a click (nothing that blocks input lies over it), so a tap there presses it.
    /// </summary>
    public static bool CanPress(Runtime runtime, Selectable? widget)
    {
        if (widget is null || !widget.Owner.ActiveInHierarchy || !widget.IsInteractable) return false;
        if (widget.RectTransform.Canvas is not { IsActiveAndEnabled: true }) return false;
        var at = widget.RectTransform.ScreenRect.Center;
        var (w, h) = runtime.ScreenSize;
        if (at.X < 0f || at.Y < 0f || at.X >= w || at.Y >= h) return false;
        var ui = UiSystem.For(runtime);
        ui.Refresh();
        return ui.HitTest(at) is { } hit && ClickTargetOf(hit.Owner) == widget;
    }

    /// <summary>A tap on <paramref name="widget"/>'s centre.</summary>
    public static JourneyPress Tap(string name, Selectable widget) => new(name, widget.RectTransform.ScreenRect.Center);

    // What the pointer router gives a click to: the first usable click handler from the hit object up.
    private static Component? ClickTargetOf(SceneObject hit)
    {
        for (var t = hit.Transform; t is not null; t = t.Parent)
            foreach (var component in t.Owner.Components)
                if (component is IPointerClickHandler && component.IsActiveAndEnabled) return component;
        return null;
    }
}
