using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>An input source driven by code: tests and the auto-player set what the next frame sees.</summary>
public sealed class ScriptedInput : IInputSource
{
    private Vector2 pointer;
    private bool held;
    private float wheel;
    private readonly System.Text.StringBuilder typed = new();
    private readonly Dictionary<Key, bool> keys = new();
    private readonly List<Key> repeats = new();
    private readonly List<string> dropped = new();
    private readonly VirtualGamepad pad = new();

    /// <summary>The pointer position the next frame reports.</summary>
    public Vector2 Pointer => pointer;

    /// <summary>Whether the pointer is held in the next frame.</summary>
    public bool Held => held;

    /// <summary>Moves the pointer.</summary>
    public void MoveTo(Vector2 position) => pointer = position;

    /// <summary>Presses or releases the pointer.</summary>
    public void SetHeld(bool isHeld) => held = isHeld;

    /// <summary>Scrolls the wheel in the next frame.</summary>
    public void Scroll(float delta) => wheel += delta;

    /// <summary>Types text in the next frame.</summary>
    public void Type(string text) => typed.Append(text);

    /// <summary>Drops a file on the window in the next frame.</summary>
    public void DropFile(string path) => dropped.Add(path);

    /// <summary>Holds or releases a key.</summary>
    public void SetKey(Key key, bool isHeld) => keys[key] = isHeld;

    /// <summary>Reports one press of a key in the next frame (held for that frame, released after).</summary>
    public void PressKey(Key key) => repeats.Add(key);

    /// <summary>Plugs in (or pulls out) the virtual gamepad.</summary>
    public void SetPadConnected(bool connected) => pad.IsConnected = connected;

    /// <summary>Holds or releases a button of the virtual gamepad (plugging it in).</summary>
    public void SetPadButton(GamepadButton button, bool isHeld)
        => pad.SetButton(button, isHeld);

    /// <summary>Presses a button of the virtual gamepad for the next frame only (plugging it in).</summary>
    public void PressPadButton(GamepadButton button)
        => pad.Press(button);

    /// <summary>Leans an axis of the virtual gamepad until it is set again (plugging it in).</summary>
    public void SetPadAxis(GamepadAxis axis, float value)
        => pad.SetAxis(axis, value);

    /// <inheritdoc />
    public void Poll(InputState state)
    {
        pad.Poll(state.Pad);
        state.SetPointer(pointer);
        state.SetPointerHeld(held);
        if (wheel != 0f) state.AddWheel(wheel);
        wheel = 0f;
        if (typed.Length > 0) state.AddTyped(typed.ToString());
        typed.Clear();
        foreach (var path in dropped) state.AddDroppedFile(path);
        dropped.Clear();
        foreach (var kv in keys) state.SetKey(kv.Key, kv.Value);
        foreach (var k in repeats)
        {
            if (state.IsKeyHeld(k)) state.RepeatKey(k);
            else state.SetKey(k, true);
        }
        // A one-frame press is released in the frame after.
        foreach (var k in repeats) if (!keys.GetValueOrDefault(k)) keys[k] = false;
        repeats.Clear();
    }
}
