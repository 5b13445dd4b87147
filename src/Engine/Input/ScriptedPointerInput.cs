namespace Keepstorm.Engine;

/// <summary>
/// Input whose pointer is driven by a script while keys, the gamepad, text and the wheel also come from another source (the
/// window): an auto-player plays through the same pointer path the mouse takes, and the keyboard keeps working.
/// The other source's pointer is ignored, so a stray click cannot break a scripted drag.
/// </summary>
public sealed class ScriptedPointerInput : IInputSource
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private readonly IInputSource? rest;
    private readonly InputState scripted = new();
    private readonly InputState other = new();

    /// <summary>The pointer from <paramref name="pointer"/>, keys and text from both it and <paramref name="rest"/>.</summary>
    public ScriptedPointerInput(ScriptedInput pointer, IInputSource? rest)
    {
        Pointer = pointer ?? throw new ArgumentNullException(nameof(pointer));
        this.rest = rest;
    }

    /// <summary>The script that moves, presses and releases the pointer.</summary>
    public ScriptedInput Pointer { get; }

    /// <inheritdoc />
    public void Poll(InputState state)
    {
        scripted.BeginFrame();
        Pointer.Poll(scripted);
        other.BeginFrame();
        rest?.Poll(other);

        state.Pad.SetUnion(scripted.Pad, other.Pad);
        state.SetPointer(scripted.PointerPosition);
        state.SetPointerHeld(scripted.PointerHeld);
        var wheel = scripted.WheelDelta + other.WheelDelta;
        if (wheel != 0f) state.AddWheel(wheel);
        if (scripted.TypedText.Length > 0) state.AddTyped(scripted.TypedText);
        if (other.TypedText.Length > 0) state.AddTyped(other.TypedText);
        foreach (var key in Keys)
        {
            if (key == Key.None) continue;
            var wasHeld = state.IsKeyHeld(key);
            var held = scripted.IsKeyHeld(key) || other.IsKeyHeld(key);
            state.SetKey(key, held);
            if (held && wasHeld && (scripted.IsKeyPressed(key) || other.IsKeyPressed(key))) state.RepeatKey(key);
        }
    }
}
