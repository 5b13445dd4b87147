/*
 * Holds the top-level animations and steps them from one list. Run reads both frame deltas from
 * the runtime's clock, advances each live entry and sweeps finished ones out afterwards. Kill only
 * sets flags on the animations, so their entries stay listed until a later sweep.
 */
namespace Keepstorm.Engine;

/// <summary>Advances every playing animation once a frame, on scaled or real time as each asks.</summary>
public sealed class TweenRunner
{
    private readonly Runtime runtime;
    private readonly List<Tween> tweens = new();
    /// <summary>
    /// An animation is registered here before a sequence adopts it; once its parent is set, the
    /// sequence drives it, and keeping it here would advance it twice.
    /// </summary>
    private static readonly Predicate<Tween> IsGone = t => t.killed || t.completed || t.parent is not null;

    internal TweenRunner(Runtime runtime) => this.runtime = runtime;

    /// <summary>Number of playing top-level animations.</summary>
    public int Count
    {
        get
        {
            // Dead entries may await the sweep, so the list's size would overcount; paused
            // animations are included.
            int n = 0;
            foreach (var t in tweens) if (!IsGone(t)) n++;
            return n;
        }
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tween.runner = this;
        tweens.Add(tween);
        return tween;
    }

    /// <summary>Kills every animation whose target is <paramref name="target"/>.</summary>
    public int Kill(object target, bool complete = false)
    {
        int n = 0;
        foreach (var t in tweens)
        {
            if (t.parent is null && t.IsActive && ReferenceEquals(t.target, target))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    /// <summary>Kills every animation.</summary>
    public void KillAll()
    {
        // Sets the flag directly, so no completion callbacks run, and handles held elsewhere
        // report inactive.
        foreach (var t in tweens) t.killed = true;
        tweens.Clear();
    }

    internal void Run()
    {
        var scaled = runtime.Clock.DeltaTime;
        var real = runtime.Clock.UnscaledDeltaTime;
        // Animations added by callbacks during this pass land beyond this count and first advance
        // on the next run.
        var count = tweens.Count;
        bool anyGone = false;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (t.killed || t.completed || t.parent is not null) { anyGone = true; continue; }
            // Tested before the pause check, so a paused animation also goes when its linked
            // object is destroyed.
            if (t.link is not null && t.link.destroyed) { t.killed = true; anyGone = true; continue; }
            if (t.paused) continue;
            bool finished;
            if (runtime.RethrowHookExceptions)
            {
                finished = t.Advance(t.unscaled ? real : scaled);
            }
            else
            {
                try { finished = t.Advance(t.unscaled ? real : scaled); }
                catch (Exception e)
                {
                    Log.Error("A value animation failed and was stopped: " + e);
                    t.killed = true;
                    anyGone = true;
                    continue;
                }
            }
            // A callback inside Advance may have killed the animation, which must then not
            // complete.
            if (finished && !t.killed)
            {
                // Set before the callback, so calling Complete from within it returns early
                // instead of invoking it again.
                t.completed = true;
                anyGone = true;
                t.onComplete?.Invoke();
            }
        }
        if (anyGone) tweens.RemoveAll(IsGone);
    }
}
