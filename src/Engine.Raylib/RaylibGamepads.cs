using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Keepstorm.Engine.Raylib;

/// <summary>
/// Reads the first available gamepad into a <see cref="GamepadState"/>, through raylib's own mappings (its
/// built-in controller database), so a common pad works with no set-up. The pad in use is kept while it stays
/// connected; when it goes, the next available one takes over.
/// </summary>
internal sealed class RaylibGamepads
{
    /// <summary>Gamepads raylib numbers.</summary>
    public const int MaxPads = 4;

    private static readonly (Keepstorm.Engine.GamepadButton Ours, Raylib_cs.GamepadButton Raylib)[] Buttons =
    {
        (Keepstorm.Engine.GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (Keepstorm.Engine.GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (Keepstorm.Engine.GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (Keepstorm.Engine.GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (Keepstorm.Engine.GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (Keepstorm.Engine.GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (Keepstorm.Engine.GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (Keepstorm.Engine.GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (Keepstorm.Engine.GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (Keepstorm.Engine.GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
        (Keepstorm.Engine.GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (Keepstorm.Engine.GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
    };

    private static readonly (Keepstorm.Engine.GamepadAxis Ours, Raylib_cs.GamepadAxis Raylib)[] Axes =
    {
        (Keepstorm.Engine.GamepadAxis.LeftX, Raylib_cs.GamepadAxis.LeftX),
        (Keepstorm.Engine.GamepadAxis.LeftY, Raylib_cs.GamepadAxis.LeftY),
        (Keepstorm.Engine.GamepadAxis.RightX, Raylib_cs.GamepadAxis.RightX),
        (Keepstorm.Engine.GamepadAxis.RightY, Raylib_cs.GamepadAxis.RightY),
        (Keepstorm.Engine.GamepadAxis.LeftTrigger, Raylib_cs.GamepadAxis.LeftTrigger),
        (Keepstorm.Engine.GamepadAxis.RightTrigger, Raylib_cs.GamepadAxis.RightTrigger),
    };

    private int pad = -1;

    /// <summary>Writes the pad in use into <paramref name="state"/>, or marks it disconnected.</summary>
    public void Poll(GamepadState state)
    {
        if (pad < 0 || !RaylibApi.IsGamepadAvailable(pad)) pad = FirstAvailable();
        if (pad < 0)
        {
            if (state.IsConnected) state.SetConnected(false);
            return;
        }
        if (!state.IsConnected)
        {
            state.SetConnected(true);
            Log.Info($"Gamepad {pad} in use: {RaylibApi.GetGamepadName_(pad)}.");
        }
        foreach (var (ours, raylib) in Axes) state.SetAxis(ours, RaylibApi.GetGamepadAxisMovement(pad, raylib));
        foreach (var (ours, raylib) in Buttons)
        {
            // A press and release within one frame still shows as a press for that frame.
            var down = RaylibApi.IsGamepadButtonDown(pad, raylib) || RaylibApi.IsGamepadButtonPressed(pad, raylib);
            state.SetButton(ours, down);
        }
    }

    private static int FirstAvailable()
    {
        for (int i = 0; i < MaxPads; i++)
            if (RaylibApi.IsGamepadAvailable(i)) return i;
        return -1;
    }
}
