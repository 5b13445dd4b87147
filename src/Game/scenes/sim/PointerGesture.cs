using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Engine;

namespace Keepstorm.Scenes.Sim;

/// <summary>
/// A card drag as a player's mouse makes it, one step per frame: press on the card, move in <see cref="MoveSteps"/>
/// steps to the target, release there. The bot and the replayer both play through it, so a replay feeds the
/// battle exactly the input the original run did.
/// </summary>
public sealed class PointerGesture
{
    /// <summary>Frames of movement between the press and the release.</summary>
    public const int MoveSteps = 3;

    /// <summary>Frames one gesture takes: the press, the moves and the release (in its last frame the card is played).</summary>
    public const int Frames = MoveSteps + 2;

    private Vector2 from, to;
    private int step = -1;

    /// <summary>True from <see cref="Start"/> until the frame of the release has been fed.</summary>
    public bool IsRunning => step >= 0;

    /// <summary>Begins a drag from <paramref name="fromScreen"/> to <paramref name="toScreen"/>; the next <see cref="Feed"/> presses.</summary>
    public void Start(Vector2 fromScreen, Vector2 toScreen)
    {
        from = fromScreen;
        to = toScreen;
        step = 0;
    }

    /// <summary>Sets what the coming frame's pointer does. Call once before each frame while running.</summary>
    public void Feed(ScriptedInput input)
    {
        if (step < 0) return;
        if (step == 0)
        {
            input.MoveTo(from);
            input.SetHeld(true);
        }
        else if (step <= MoveSteps)
        {
            input.MoveTo(Vector2.Lerp(from, to, step / (float)MoveSteps));
        }
        else
        {
            input.MoveTo(to);
            input.SetHeld(false);
        }
        step = step > MoveSteps ? -1 : step + 1;
    }
}
