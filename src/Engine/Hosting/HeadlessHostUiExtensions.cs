using System.Numerics;
using Keepstorm.Engine.UI;

namespace Keepstorm.Engine;

/// <summary>
/// UI steps for tests, through the real input path: the pointer is pressed, moved and released at screen
/// points and the frames run, so the widgets receive exactly what a player's mouse would give them.
/// </summary>
public static class HeadlessHostUiExtensions
{
    /// <summary>The centre of a widget on the screen, after laying out what changed.</summary>
    public static Vector2 ScreenCenterOf(this HeadlessHost host, Component widget)
    {
        var rect = RectOf(widget);
        var ui = UiSystem.For(host.Runtime);
        ui.Refresh();
        if (rect.refreshedFrame < 0 || rect.rootCanvas is not { ready: true } || !widget.Owner.ActiveInHierarchy)
            throw new InvalidOperationException($"'{widget.Name}' is not on an active canvas, so it has no place on the screen.");
        return rect.ScreenRect.Center;
    }

    /// <summary>Presses and releases the pointer at the widget's centre (two frames).</summary>
    public static void Click(this HeadlessHost host, Component widget)
    {
        var at = host.ScreenCenterOf(widget);
        host.PointerDown(at);
        host.PointerUp(at);
    }

    /// <summary>Presses at the widget's centre, moves in <paramref name="steps"/> frames to a screen point and releases there.</summary>
    public static void Drag(this HeadlessHost host, Component widget, Vector2 toScreenPoint, int steps = 10)
        => host.Drag(host.ScreenCenterOf(widget), toScreenPoint, steps);

    /// <summary>Types text in the next frame and runs it.</summary>
    public static void TypeText(this HeadlessHost host, string text)
    {
        host.Input.Type(text);
        host.RunFrames(1);
    }

    /// <summary>Presses a key for one frame, with the given modifier keys held during it.</summary>
    public static void PressKey(this HeadlessHost host, Key key, params Key[] held)
    {
        foreach (var m in held) host.Input.SetKey(m, true);
        host.Input.PressKey(key);
        host.RunFrames(1);
        foreach (var m in held) host.Input.SetKey(m, false);
    }

    /// <summary>Presses a button of the virtual gamepad for one frame and runs that frame.</summary>
    public static void PressPad(this HeadlessHost host, GamepadButton button)
    {
        host.Input.PressPadButton(button);
        host.RunFrames(1);
    }

    private static RectTransform RectOf(Component widget)
        => widget as RectTransform ?? widget.Transform as RectTransform
           ?? throw new InvalidOperationException($"'{widget.Name}' is not a UI object.");
}
