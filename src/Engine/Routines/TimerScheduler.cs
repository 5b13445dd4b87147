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
