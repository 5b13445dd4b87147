using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Keepstorm.Engine.Raylib;

/// <summary>
/// Reads the window's input each frame: the mouse as the single touch (left button), the wheel, keys with
/// their repeats while held, typed characters, and files dropped on the window. A click or a key tap that goes down and up between two frames is
/// held for one frame and released in the next, so it is never lost.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private bool releasePending;
    private readonly bool[] keyReleasePending = new bool[KeyMap.All.Length];

    /// <inheritdoc />
    public void Poll(InputState state)
    {
        state.SetPointer(RaylibApi.GetMousePosition());
        var down = RaylibApi.IsMouseButtonDown(MouseButton.Left);
        if (releasePending)
        {
            releasePending = false;
            state.SetPointerHeld(down && !RaylibApi.IsMouseButtonReleased(MouseButton.Left));
        }
        else if (!down && RaylibApi.IsMouseButtonPressed(MouseButton.Left))
        {
            state.SetPointerHeld(true);
            releasePending = true;
        }
        else
        {
            state.SetPointerHeld(down);
        }

        var wheel = RaylibApi.GetMouseWheelMove();
        if (wheel != 0f) state.AddWheel(wheel);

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
            else if (!keyDown && RaylibApi.IsKeyPressed(raylibKey))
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
    }
}
