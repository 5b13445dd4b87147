using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Keepstorm.Engine.Raylib;

/// <summary>
/// Reads the window's input each frame: the mouse as the single touch (left button), the wheel, keys with
/// their repeats while held, typed characters, and files dropped on the window. A click that goes down and up between two frames is held
/// for one frame and released in the next, so it is never lost.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private bool releasePending;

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

        foreach (var (key, raylibKey) in KeyMap.All)
        {
            state.SetKey(key, RaylibApi.IsKeyDown(raylibKey));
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
