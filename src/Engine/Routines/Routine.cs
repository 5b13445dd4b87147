namespace Keepstorm.Engine;

/// <summary>A running routine: an iterator resumed by the engine when what it waits for has happened.</summary>
public sealed class Routine
{
    internal readonly IEnumerator<Wait> Body;
    internal readonly Component? Owner;
    internal readonly long Order;
    internal Wait Current;
    internal double WaitUntil;
    internal long WaitSetFrame;
    internal bool WaitSetInEndPass;
    internal bool Running = true;
    internal bool Stepping;

    internal Routine(IEnumerator<Wait> body, Component? owner, long order)
    {
        Body = body;
        Owner = owner;
        Order = order;
    }

    /// <summary>True until the routine has finished or was stopped.</summary>
    public bool IsRunning => Running;

    /// <summary>Stops the routine; it will not resume again.</summary>
    public void Stop()
    {
        if (!Running) return;
        Running = false;
        if (Owner is not null) Owner.runningRoutines--;
        // An iterator cannot be disposed from inside its own step; the scheduler disposes it after the step.
        if (!Stepping) Body.Dispose();
    }
}
