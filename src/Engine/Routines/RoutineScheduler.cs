/*
 * Drives iterator routines against the runtime's clock. Start runs a body at once to its first
 * wait, then the two internal passes resume it: RunFramePass handles the waits other than
 * end-of-frame, and RunEndOfFramePass handles those. Both go through Step, which advances the
 * iterator once and records the next wait on the Routine. Finished routines stay in the list,
 * skipped by their Running flag, until Compact removes them after a pass, so indexes hold while
 * bodies start or stop other routines.
 */
namespace Keepstorm.Engine;

/// <summary>
/// Resumes routines in the order they were started. A routine runs to its first wait when started; a wait
/// set in one frame is never satisfied in that same frame's pass (except the end-of-frame wait).
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Runtime runtime;
    private readonly List<Routine> routines = new();
    private long nextOrder;
    private bool anyFinished;
    private static readonly Predicate<Routine> IsFinished = r => !r.Running;

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    /// <summary>Number of routines still running.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var r in routines) if (r.Running) n++;
            return n;
        }
    }

    /// <summary>Starts a routine; with an owner it stops when the owner is deactivated or destroyed.</summary>
    public Routine Start(Component? owner, IEnumerator<Wait> body)
    {
        var routine = new Routine(body, owner, ++nextOrder);
        if (owner is not null)
        {
            if (owner.destroyed || !owner.Owner.ActiveInHierarchy)
            {
                Log.Error($"A routine cannot start on '{owner.Owner.Name}' because the object is inactive or destroyed.");
                // Cleared directly because Stop would lower runningRoutines, which has not been
                // raised for this routine yet.
                routine.Running = false;
                return routine;
            }
            owner.runningRoutines++;
        }
        // Added before its first step, so routines its body starts come after it in the list. That
        // step may also finish it, so the caller can receive a routine that is no longer running.
        routines.Add(routine);
        Step(routine);
        return routine;
    }

    /// <summary>Stops every routine started by <paramref name="owner"/>.</summary>
    public void StopAllOwnedBy(Component owner)
    {
        foreach (var r in routines)
            if (r.Running && r.Owner == owner) { r.Stop(); anyFinished = true; }
    }

    internal void RunFramePass()
    {
        // Fixed before the loop: routines started during the pass are appended beyond it and have
        // already had their first step.
        var count = routines.Count;
        var frame = runtime.Clock.FrameCount;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            // A zero-second wait set in frame 10 is therefore first tested in frame 11.
            if (!r.Running || r.Current.Kind == WaitKind.EndOfFrame || r.WaitSetFrame == frame) continue;
            if (IsSatisfied(r)) Step(r);
        }
        Compact();
    }

    internal void RunEndOfFramePass()
    {
        var count = routines.Count;
        var frame = runtime.Clock.FrameCount;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.Running || r.Current.Kind != WaitKind.EndOfFrame) continue;
            // An end-of-frame wait set during this frame's end pass belongs to the next frame.
            if (r.WaitSetFrame == frame && r.WaitSetInEndPass) continue;
            // If the body now yields NextFrame, this frame's number is stored with it, so it
            // resumes in the next frame's pass.
            Step(r, inEndPass: true);
        }
        Compact();
    }

    private bool IsSatisfied(Routine r)
    {
        var w = r.Current;
        return w.Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.ScaledSeconds => runtime.Clock.TimeAsDouble >= r.WaitUntil,
            WaitKind.RealSeconds => runtime.Clock.UnscaledTimeAsDouble >= r.WaitUntil,
            WaitKind.Until => w.Condition!(),
            WaitKind.While => !w.Condition!(),
            WaitKind.Routine => w.Other is null || !w.Other.IsRunning,
            _ => false,
        };
    }

    private void Step(Routine r, bool inEndPass = false)
    {
        if (r.Owner is not null && (r.Owner.destroyed || !r.Owner.Owner.ActiveInHierarchy))
        {
            r.Stop();
            anyFinished = true;
            return;
        }
        bool more;
        try
        {
            r.Stepping = true;
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            // Cleared before Stop, which disposes the iterator only when it is not stepping.
            r.Stepping = false;
            r.Stop();
            anyFinished = true;
            if (runtime.RethrowHookExceptions) throw;
            Log.Error($"A routine of '{r.Owner?.Owner.Name ?? "(none)"}' failed: {e}");
            return;
        }
        r.Stepping = false;
        // The body stopped its own routine during MoveNext; Stop left the disposal to this point.
        if (!r.Running) { r.Body.Dispose(); anyFinished = true; return; }
        if (!more)
        {
            r.Stop();
            anyFinished = true;
            return;
        }
        var w = r.Body.Current;
        r.Current = w;
        r.WaitSetFrame = runtime.Clock.FrameCount;
        r.WaitSetInEndPass = inEndPass;
        // The deadline is absolute: ForSeconds(1.5) yielded at scaled time 12.0 gives 13.5, and
        // the first later frame pass at or past 13.5 resumes it.
        r.WaitUntil = w.Kind switch
        {
            WaitKind.ScaledSeconds => runtime.Clock.TimeAsDouble + w.Seconds,
            WaitKind.RealSeconds => runtime.Clock.UnscaledTimeAsDouble + w.Seconds,
            _ => 0,
        };
    }

    private void Compact()
    {
        if (!anyFinished) return;
        anyFinished = false;
        routines.RemoveAll(IsFinished);
    }

    internal void StopEverything()
    {
        foreach (var r in routines) if (r.Running) r.Stop();
        routines.Clear();
    }

    /// <summary>
    /// Moves scaled deadlines by the given amount, so a matching jump of the scaled clock leaves
    /// the remaining wait unchanged; real-time deadlines stay put.
    /// </summary>
    internal void ShiftScaled(double by)
    {
        foreach (var r in routines)
            if (r.Current.Kind == WaitKind.ScaledSeconds) r.WaitUntil += by;
    }
}
