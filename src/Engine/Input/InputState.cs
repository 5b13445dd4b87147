using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>
/// What the player did this frame: the pointer (the mouse is the single touch), the wheel, keys and typed
/// text. A backend (the window, or a test) fills it at the start of every frame.
/// </summary>
public sealed class InputState
{
    private readonly bool[] held = new bool[Enum.GetValues<Key>().Length + 1];
    private readonly bool[] pressed = new bool[Enum.GetValues<Key>().Length + 1];
    private readonly bool[] released = new bool[Enum.GetValues<Key>().Length + 1];
    private readonly System.Text.StringBuilder typed = new();
    private readonly List<string> droppedFiles = new();
    private Vector2 pointerAtLastPoll;
    private bool polled;

    /// <summary>Pointer position in window pixels, origin at the top left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the pointer (left button) is held.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>True in the frame the pointer went down.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>True in the frame the pointer went up.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Wheel movement this frame (positive is away from the player).</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Text typed this frame.</summary>
    public string TypedText => typed.ToString();

    /// <summary>Paths of the files dropped on the window this frame, in the order the window reported them.</summary>
    public IReadOnlyList<string> DroppedFiles => droppedFiles;

    /// <summary>The first connected gamepad (a virtual one in tests and scripts).</summary>
    public GamepadState Pad { get; } = new();

    /// <summary>The device the player used last: a key, a pad button or stick, or the pointer moved or pressed.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>Frames of this session in which the pointer was pressed or released or its wheel turned.</summary>
    public long PointerPressFrames { get; private set; }

    /// <summary>Frames of this session in which the pointer moved (a window may report a first position once it shows).</summary>
    public long PointerMoveFrames { get; private set; }

    /// <summary>Frames of this session in which a key went down.</summary>
    public long KeyPressFrames { get; private set; }

    /// <summary>Frames of this session in which a gamepad button went down (the stick's directions included).</summary>
    public long PadPressFrames { get; private set; }

    /// <summary>Whether more than one touch is honoured; with the mouse there is only ever one.</summary>
    public bool MultiTouchEnabled { get; set; }

    /// <summary>True while the key is held.</summary>
    public bool IsKeyHeld(Key key) => held[(int)key];

    /// <summary>True in the frame the key went down (or repeated).</summary>
    public bool IsKeyPressed(Key key) => pressed[(int)key];

    /// <summary>True in the frame the key went up.</summary>
    public bool IsKeyReleased(Key key) => released[(int)key];

    /// <summary>True while either control key is held.</summary>
    public bool ControlHeld => IsKeyHeld(Key.LeftControl) || IsKeyHeld(Key.RightControl);

    /// <summary>True while either shift key is held.</summary>
    public bool ShiftHeld => IsKeyHeld(Key.LeftShift) || IsKeyHeld(Key.RightShift);

    /// <summary>Clears the per-frame edges; called by the runtime before the backend fills the new frame.</summary>
    public void BeginFrame()
    {
        PointerPressed = false;
        PointerReleased = false;
        WheelDelta = 0f;
        typed.Clear();
        droppedFiles.Clear();
        Array.Clear(pressed);
        Array.Clear(released);
        Pad.BeginFrame();
    }

    /// <summary>Notes which device was used this frame; called by the runtime once the backend has filled the frame.</summary>
    public void EndPoll()
    {
        var anyKey = false;
        for (int i = 1; i < pressed.Length && !anyKey; i++) anyKey = pressed[i];
        var pointerPressed = PointerPressed || PointerReleased || WheelDelta != 0f;
        // The first frame only finds where the pointer rests.
        var moved = polled && PointerPosition != pointerAtLastPoll;
        if (pointerPressed || moved) LastDevice = InputDevice.Pointer;
        if (pointerPressed) PointerPressFrames++;
        if (moved) PointerMoveFrames++;
        if (anyKey)
        {
            LastDevice = InputDevice.Keyboard;
            KeyPressFrames++;
        }
        if (Pad.AnyPressed)
        {
            LastDevice = InputDevice.Gamepad;
            PadPressFrames++;
        }
        polled = true;
        pointerAtLastPoll = PointerPosition;
    }

    /// <summary>Moves the pointer.</summary>
    public void SetPointer(Vector2 position) => PointerPosition = position;

    /// <summary>Sets the pointer's button; edges are derived from the change.</summary>
    public void SetPointerHeld(bool isHeld)
    {
        if (isHeld && !PointerHeld) PointerPressed = true;
        if (!isHeld && PointerHeld) PointerReleased = true;
        PointerHeld = isHeld;
    }

    /// <summary>Adds wheel movement.</summary>
    public void AddWheel(float delta) => WheelDelta += delta;

    /// <summary>Adds typed text.</summary>
    public void AddTyped(string text) => typed.Append(text);

    /// <summary>Adds one typed character.</summary>
    public void AddTyped(char c) => typed.Append(c);

    /// <summary>Reports a file dropped on the window.</summary>
    public void AddDroppedFile(string path) => droppedFiles.Add(path);

    /// <summary>Sets a key's state; edges are derived from the change.</summary>
    public void SetKey(Key key, bool isHeld)
    {
        var i = (int)key;
        if (isHeld && !held[i]) pressed[i] = true;
        if (!isHeld && held[i]) released[i] = true;
        held[i] = isHeld;
    }

    /// <summary>Reports a key repeat while held (text editing).</summary>
    public void RepeatKey(Key key) => pressed[(int)key] = true;
}

/// <summary>Fills the input state at the start of each frame (the window, or a script in tests).</summary>
public interface IInputSource
{
    /// <summary>Writes this frame's input into <paramref name="state"/>.</summary>
    void Poll(InputState state);
}
