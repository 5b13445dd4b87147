namespace Keepstorm.Engine;

/// <summary>Runs timed calls when they fall due, in the order they were scheduled; a repeating call runs at most once a frame.</summary>
public sealed class TimerScheduler
{
    private readonly Runtime runtime;
    private readonly List<TimedCall> calls = new();
    private bool anyDone;
    private static readonly Predicate<TimedCall> IsDone = c => !c.Pending;

    internal TimerScheduler(Runtime runtime) => this.runtime = runtime;

    /// <summary>Number of pending calls.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var c in calls) if (c.Pending) n++;
            return n;
        }
    }

    /// <summary>Schedules <paramref name="action"/> after <paramref name="delay"/> seconds, repeating every <paramref name="interval"/> seconds when that is above 0.</summary>
    public TimedCall Schedule(Component? owner, Action action, float delay, float interval, bool unscaled)
    {
        var now = unscaled ? runtime.Clock.UnscaledTimeAsDouble : runtime.Clock.TimeAsDouble;
        var call = new TimedCall(action, owner, now + Math.Max(0f, delay), interval, unscaled);
        if (owner is not null && owner.destroyed) call.Pending = false;
        else calls.Add(call);
        return call;
    }

    /// <summary>
    /// Schedules <paramref name="call"/> again, <paramref name="delay"/> seconds from now, exactly as cancelling it and
    /// scheduling its action anew would: a pending run is dropped and it now runs after every call scheduled before
    /// this. The same call object is used again, so that a component re-arming a timer on every hit or kill allocates
    /// nothing. A repeating call keeps its interval; a call of a destroyed owner stays cancelled.
    /// </summary>
    public void Reschedule(TimedCall call, float delay)
    {
        // Its old place is taken by a finished stand-in rather than removed, so that this is safe while calls run.
        var index = IndexOf(call);
        if (index >= 0)
        {
            calls[index] = Retired;
            anyDone = true;
        }
        if (call.Owner is not null && call.Owner.destroyed)
        {
            call.Pending = false;
            return;
        }
        var now = call.Unscaled ? runtime.Clock.UnscaledTimeAsDouble : runtime.Clock.TimeAsDouble;
        call.Due = now + Math.Max(0f, delay);
        call.Pending = true;
        calls.Add(call);
    }

    private static readonly TimedCall Retired = new(static () => { }, null, 0, 0f, false) { Pending = false };

    private int IndexOf(TimedCall call)
    {
        for (int i = calls.Count - 1; i >= 0; i--)
            if (ReferenceEquals(calls[i], call)) return i;
        return -1;
    }

    /// <summary>Schedules a call with no owner, after <paramref name="delay"/> real or scaled seconds.</summary>
    public TimedCall After(float delay, Action action, bool unscaled = false) => Schedule(null, action, delay, 0f, unscaled);

    /// <summary>Cancels the owner's pending calls of the same delegate (same target and method).</summary>
    public void Cancel(Component owner, Action action)
    {
        foreach (var c in calls)
            if (c.Pending && c.Owner == owner && c.Action.Equals(action)) { c.Pending = false; anyDone = true; }
    }

    /// <summary>Cancels the owner's pending calls of the method with this name.</summary>
    public void Cancel(Component owner, string methodName)
    {
        foreach (var c in calls)
            if (c.Pending && c.Owner == owner && c.Action.Method.Name == methodName) { c.Pending = false; anyDone = true; }
    }

    /// <summary>Cancels every pending call of the owner.</summary>
    public void CancelAll(Component owner)
    {
        foreach (var c in calls)
            if (c.Pending && c.Owner == owner) { c.Pending = false; anyDone = true; }
    }

    /// <summary>Whether the owner has a pending call of the same delegate.</summary>
    public bool IsPending(Component owner, Action action)
    {
        foreach (var c in calls)
            if (c.Pending && c.Owner == owner && c.Action.Equals(action)) return true;
        return false;
    }

    internal void ShiftScaled(double by)
    {
        foreach (var c in calls)
            if (c.Pending && !c.Unscaled) c.Due += by;
    }

    internal void RunDue()
    {
        var count = calls.Count;
        for (int i = 0; i < count; i++)
        {
            var c = calls[i];
            if (!c.Pending) { anyDone = true; continue; }
            var now = c.Unscaled ? runtime.Clock.UnscaledTimeAsDouble : runtime.Clock.TimeAsDouble;
            if (now < c.Due) continue;
            if (c.Interval > 0f)
            {
                c.Due += c.Interval;
                if (c.Due <= now) c.Due = now + c.Interval; // far behind after a stall: skip the missed beats
            }
            else
            {
                c.Pending = false;
                anyDone = true;
            }
            Invoke(c);
        }
        if (anyDone)
        {
            anyDone = false;
            calls.RemoveAll(IsDone);
        }
    }

    private void Invoke(TimedCall c)
    {
        if (runtime.RethrowHookExceptions) { c.Action(); return; }
        try
        {
            c.Action();
        }
        catch (Exception e)
        {
            Log.Error($"A timed call {c.MethodName} of '{c.Owner?.Owner.Name ?? "(none)"}' failed: {e}");
        }
    }

    internal void Clear() => calls.Clear();
}
