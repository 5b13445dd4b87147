using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Game.Tests.Shell.OneDevice;

/// <summary>Passes a script's input on and counts every pointer event in it: a press, a release, a move or the wheel.</summary>
internal sealed class PointerWatch(IInputSource inner) : IInputSource
{
    private Vector2? last;

    public int PointerEvents { get; private set; }

    public void Poll(InputState state)
    {
        inner.Poll(state);
        if (state.PointerPressed || state.PointerReleased || state.WheelDelta != 0f || (last is { } at && at != state.PointerPosition))
            PointerEvents++;
        last = state.PointerPosition;
    }
}
