namespace Keepstorm.Engine;

/// <summary>
/// A gamepad driven by code: buttons held or tapped for one frame and axes leant, written into a
/// <see cref="GamepadState"/> when an input source polls it. Tests, scripted runs and bots use it where no real pad is.
/// </summary>
public sealed class VirtualGamepad
{
    private readonly Dictionary<GamepadButton, bool> buttons = new();
    private readonly List<GamepadButton> taps = new();
    private readonly Dictionary<GamepadAxis, float> axes = new();

    /// <summary>Whether the pad counts as plugged in; any button or axis change plugs it in.</summary>
    public bool IsConnected { get; set; }

    /// <summary>Holds or releases a button until it is set again.</summary>
    public void SetButton(GamepadButton button, bool isHeld)
    {
        IsConnected = true;
        buttons[button] = isHeld;
    }

    /// <summary>Presses a button for the next poll only: held in that frame, let go in the one after.</summary>
    public void Press(GamepadButton button)
    {
        IsConnected = true;
        taps.Add(button);
    }

    /// <summary>Leans an axis until it is set again.</summary>
    public void SetAxis(GamepadAxis axis, float value)
    {
        IsConnected = true;
        axes[axis] = value;
    }

    /// <summary>Writes the pad into <paramref name="pad"/>: its axes, held buttons and this frame's taps.</summary>
    public void Poll(GamepadState pad)
    {
        if (!IsConnected)
        {
            if (pad.IsConnected) pad.SetConnected(false);
            return;
        }
        pad.SetConnected(true);
        foreach (var kv in axes) pad.SetAxis(kv.Key, kv.Value);
        foreach (var kv in buttons) pad.SetButton(kv.Key, kv.Value);
        foreach (var b in taps) pad.SetButton(b, true);
        // A tapped button is let go at the next poll unless it is held on purpose.
        foreach (var b in taps) if (!buttons.GetValueOrDefault(b)) buttons[b] = false;
        taps.Clear();
    }
}
