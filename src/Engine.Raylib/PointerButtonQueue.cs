namespace Keepstorm.Engine.Raylib;

/// <summary>
/// The left button's changes in the order they happened, handed to the game one per frame. A touchpad tap can go
/// down and up between two frames; read as a state, that tap is no change at all. Queued as two changes, it is a
/// press in one frame and a release in the next, which is what the pointer router needs to see a click.
/// </summary>
public sealed class PointerButtonQueue
{
    /// <summary>Changes kept at most; a backlog longer than this (a stalled frame) keeps only the latest state.</summary>
    public const int MaxPending = 8;

    private readonly Queue<bool> pending = new();
    private bool reported;
    private bool lastQueued;

    /// <summary>The button went down (true) or up (false), as the window reported it.</summary>
    public void Add(bool down)
    {
        if (down == lastQueued) return;
        lastQueued = down;
        if (pending.Count >= MaxPending) pending.Clear();
        pending.Enqueue(down);
    }

    /// <summary>The button's state for the coming frame: at most one change per frame, in order.</summary>
    public bool Next()
    {
        while (pending.Count > 0)
        {
            var state = pending.Dequeue();
            if (state == reported) continue;
            reported = state;
            break;
        }
        return reported;
    }
}
