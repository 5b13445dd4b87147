namespace Keepstorm.Engine;

/// <summary>A call scheduled once after a delay, or repeating; cancel it with <see cref="Cancel"/>.</summary>
public sealed class TimedCall
{
    internal readonly Action Action;
    internal readonly Component? Owner;
    internal readonly float Interval;
    internal readonly bool Unscaled;
    internal double Due;
    internal bool Pending = true;

    internal TimedCall(Action action, Component? owner, double due, float interval, bool unscaled)
    {
        Action = action;
        Owner = owner;
        Due = due;
        Interval = interval;
        Unscaled = unscaled;
    }

    /// <summary>True until a one-off call has run or the call was cancelled.</summary>
    public bool IsPending => Pending;

    /// <summary>True for a call that repeats.</summary>
    public bool IsRepeating => Interval > 0f;

    /// <summary>The name of the method called, used to cancel by name.</summary>
    public string MethodName => Action.Method.Name;

    /// <summary>Cancels the call.</summary>
    public void Cancel() => Pending = false;
}
