using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Shell;

/// <summary>
/// What the gamepad's buttons do, fixed so that any pad works with no set-up: the lower face button confirms and
/// the right one goes back (as on most pads' own menus), the d-pad and the left stick move the focus, the shoulders
/// step through the buttons in reading order, start pauses. In a battle the shoulders and the d-pad's left and right
/// pick the previous or next card, the stick aims it, the upper face button switches double speed.
/// </summary>
public static class PadBindings
{
    /// <summary>Presses the focused button; places the picked card.</summary>
    public const GamepadButton Confirm = GamepadButton.South;

    /// <summary>Closes the top dialog; puts the picked card back, or else pauses.</summary>
    public const GamepadButton Back = GamepadButton.East;

    /// <summary>Pauses a battle, as the pause button does.</summary>
    public const GamepadButton Pause = GamepadButton.Start;

    /// <summary>Switches the battle between normal and double speed.</summary>
    public const GamepadButton DoubleSpeed = GamepadButton.North;

    /// <summary>How prompts name <see cref="Confirm"/>.</summary>
    public const string ConfirmName = "A";

    /// <summary>How prompts name <see cref="Back"/>.</summary>
    public const string BackName = "B";

    /// <summary>True in the frame the pad was pushed towards <paramref name="direction"/> (d-pad or left stick).</summary>
    public static bool IsDirectionPressed(GamepadState pad, FocusDirection direction) => direction switch
    {
        FocusDirection.Up => pad.IsPressed(GamepadButton.DpadUp) || pad.IsPressed(GamepadButton.LeftStickUp),
        FocusDirection.Down => pad.IsPressed(GamepadButton.DpadDown) || pad.IsPressed(GamepadButton.LeftStickDown),
        FocusDirection.Left => pad.IsPressed(GamepadButton.DpadLeft) || pad.IsPressed(GamepadButton.LeftStickLeft),
        _ => pad.IsPressed(GamepadButton.DpadRight) || pad.IsPressed(GamepadButton.LeftStickRight),
    };

    /// <summary>-1 for a press picking the previous card (left shoulder, d-pad left), +1 for the next, 0 for none.</summary>
    public static int CardStep(GamepadState pad)
    {
        if (pad.IsPressed(GamepadButton.LeftShoulder) || pad.IsPressed(GamepadButton.DpadLeft)) return -1;
        if (pad.IsPressed(GamepadButton.RightShoulder) || pad.IsPressed(GamepadButton.DpadRight)) return 1;
        return 0;
    }
}
