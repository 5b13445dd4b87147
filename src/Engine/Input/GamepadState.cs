using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>
/// The first connected gamepad as of this frame: buttons held and their edges, and the axes. The left stick also
/// counts as four direction buttons, pushed past <see cref="StickPushed"/> and let go under <see cref="StickReleased"/>,
/// so a stick resting near a threshold does not flicker. A backend (the window, or a test's virtual pad) fills it.
/// </summary>
public sealed class GamepadState
{
    /// <summary>How far the stick must lean to count as pushed in a direction.</summary>
    public const float StickPushed = 0.5f;

    /// <summary>How far back the stick must come for that direction to count as let go.</summary>
    public const float StickReleased = 0.3f;

    /// <summary>Axis values nearer to zero than this read as zero (worn sticks rest off centre).</summary>
    public const float DeadZone = 0.2f;

    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;
    private readonly bool[] held = new bool[ButtonCount];
    private readonly bool[] pressed = new bool[ButtonCount];
    private readonly bool[] released = new bool[ButtonCount];
    private readonly float[] axes = new float[Enum.GetValues<GamepadAxis>().Length];

    /// <summary>Whether a gamepad is connected.</summary>
    public bool IsConnected { get; private set; }

    /// <summary>True when any button went down this frame (the stick's directions included).</summary>
    public bool AnyPressed { get; private set; }

    /// <summary>True while the button is held.</summary>
    public bool IsHeld(GamepadButton button) => held[(int)button];

    /// <summary>True in the frame the button went down.</summary>
    public bool IsPressed(GamepadButton button) => pressed[(int)button];

    /// <summary>True in the frame the button went up.</summary>
    public bool IsReleased(GamepadButton button) => released[(int)button];

    /// <summary>The axis's value with the dead zone taken out (0 inside it).</summary>
    public float Axis(GamepadAxis axis) => axes[(int)axis];

    /// <summary>The left stick as a vector (x right, y down), dead zone taken out.</summary>
    public Vector2 LeftStick => new(Axis(GamepadAxis.LeftX), Axis(GamepadAxis.LeftY));

    /// <summary>Clears the edges; called with the input state's own at the start of a frame.</summary>
    public void BeginFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
        AnyPressed = false;
    }

    /// <summary>Marks the pad connected or not; a pad that goes away lets go of everything.</summary>
    public void SetConnected(bool connected)
    {
        IsConnected = connected;
        if (connected) return;
        for (int i = 0; i < ButtonCount; i++) SetButton((GamepadButton)i, false);
        Array.Clear(axes);
    }

    /// <summary>Sets a button's state; edges are derived from the change.</summary>
    public void SetButton(GamepadButton button, bool isHeld)
    {
        var i = (int)button;
        if (isHeld && !held[i])
        {
            pressed[i] = true;
            AnyPressed = true;
        }
        if (!isHeld && held[i]) released[i] = true;
        held[i] = isHeld;
    }

    /// <summary>Sets an axis; the left stick's values also move its direction buttons.</summary>
    public void SetAxis(GamepadAxis axis, float value)
    {
        value = Math.Clamp(value, -1f, 1f);
        axes[(int)axis] = MathF.Abs(value) < DeadZone ? 0f : value;
        if (axis == GamepadAxis.LeftX) SetStickPair(value, GamepadButton.LeftStickLeft, GamepadButton.LeftStickRight);
        else if (axis == GamepadAxis.LeftY) SetStickPair(value, GamepadButton.LeftStickUp, GamepadButton.LeftStickDown);
    }

    /// <summary>Becomes the union of two pads' states (held on either is held, the larger lean wins), for input merged from two sources.</summary>
    public void SetUnion(GamepadState a, GamepadState b)
    {
        IsConnected = a.IsConnected || b.IsConnected;
        for (int i = 0; i < ButtonCount; i++)
        {
            var button = (GamepadButton)i;
            var down = a.held[i] || b.held[i];
            SetButton(button, down || a.pressed[i] || b.pressed[i]);
        }
        for (int i = 0; i < axes.Length; i++)
            axes[i] = MathF.Abs(a.axes[i]) >= MathF.Abs(b.axes[i]) ? a.axes[i] : b.axes[i];
    }

    private void SetStickPair(float value, GamepadButton negative, GamepadButton positive)
    {
        SetButton(negative, value <= -(IsHeld(negative) ? StickReleased : StickPushed));
        SetButton(positive, value >= (IsHeld(positive) ? StickReleased : StickPushed));
    }
}
