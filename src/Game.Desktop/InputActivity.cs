using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Desktop;

/// <summary>Tells whether the player did anything in a frame: moved the pointer, held or pressed a button or key, or turned the wheel (typing shows as keys).</summary>
public static class InputActivity
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    /// <summary>True when <paramref name="input"/> shows any activity; <paramref name="lastPointer"/> keeps the pointer's position between calls.</summary>
    public static bool Seen(InputState input, ref Vector2 lastPointer)
    {
        var moved = input.PointerPosition != lastPointer;
        lastPointer = input.PointerPosition;
        if (moved || input.PointerHeld || input.PointerPressed || input.PointerReleased || input.WheelDelta != 0f
            || input.DroppedFiles.Count > 0)
            return true;
        foreach (var key in Keys)
            if (input.IsKeyHeld(key) || input.IsKeyReleased(key)) return true;
        return false;
    }
}
