using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Keepstorm.Engine.Raylib;

/// <summary>
/// Reads the window's input each frame: the mouse as the single touch (left button), the wheel, keys with
/// their repeats while held, typed characters, files dropped on the window, and the first gamepad. A click or
/// a key tap that goes down and up between two frames is held for one frame and released in the next, so it is
/// never lost: the mouse button's changes come from the window library's callback through a
/// <see cref="PointerButtonQueue"/>, and keys from raylib's queue of pressed keys.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private readonly PointerButtonQueue button = new();
    private readonly bool[] keyReleasePending = new bool[KeyMap.All.Length];
    private readonly HashSet<KeyboardKey> queuedPresses = new();
    private readonly RaylibGamepads pads = new();
    private bool hookTried;
    private bool hooked;
    private VirtualGamepad? virtualPad;

    /// <summary>
    /// A pad driven by code that stands in for any real one (scripted runs under a display with no pad device);
    /// none reads the real pads.
    /// </summary>
    public VirtualGamepad? VirtualPad
    {
        get => virtualPad;
        set
        {
            virtualPad = value;
            if (value is not null) Log.Info("A virtual gamepad stands in for any real one.");
        }
    }

    /// <inheritdoc />
    public void Poll(InputState state)
    {
        state.SetPointer(RaylibApi.GetMousePosition());
        if (!hookTried)
        {
            hookTried = true;
            hooked = GlfwMouseButtonHook.TryInstall(button);
            if (!hooked) Log.Info("The mouse button is read once a frame: a tap shorter than a frame may be missed.");
        }
        // Without the hook the queue still orders raylib's own once-a-frame reading.
        if (!hooked) button.Add(RaylibApi.IsMouseButtonDown(MouseButton.Left));
        state.SetPointerHeld(button.Next());

        var wheel = RaylibApi.GetMouseWheelMove();
        if (wheel != 0f) state.AddWheel(wheel);

        queuedPresses.Clear();
        for (var k = RaylibApi.GetKeyPressed(); k != 0; k = RaylibApi.GetKeyPressed()) queuedPresses.Add((KeyboardKey)k);
        for (int i = 0; i < KeyMap.All.Length; i++)
        {
            var (key, raylibKey) = KeyMap.All[i];
            var keyDown = RaylibApi.IsKeyDown(raylibKey);
            // A tap that goes down and up between two frames is held for one frame, as a quick click is.
            if (keyReleasePending[i])
            {
                keyReleasePending[i] = false;
                state.SetKey(key, keyDown && !RaylibApi.IsKeyReleased(raylibKey));
            }
            else if (!keyDown && !state.IsKeyHeld(key) && (RaylibApi.IsKeyPressed(raylibKey) || queuedPresses.Contains(raylibKey)))
            {
                state.SetKey(key, true);
                keyReleasePending[i] = true;
            }
            else
            {
                state.SetKey(key, keyDown);
            }
            if (RaylibApi.IsKeyPressedRepeat(raylibKey)) state.RepeatKey(key);
        }

        for (var c = RaylibApi.GetCharPressed(); c > 0; c = RaylibApi.GetCharPressed())
        {
            if (c < 32) continue;
            if (c <= 0xFFFF) state.AddTyped((char)c);
            else state.AddTyped(char.ConvertFromUtf32(c));
        }

        if (RaylibApi.IsFileDropped())
            foreach (var path in RaylibApi.GetDroppedFiles()) state.AddDroppedFile(path);

        if (virtualPad is not null) virtualPad.Poll(state.Pad);
        else pads.Poll(state.Pad);
    }
}
