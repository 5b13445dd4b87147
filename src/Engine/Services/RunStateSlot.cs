namespace Keepstorm.Engine;

/// <summary>
/// The slot number of per-runtime state of type T, fixed for the process, so that
/// <see cref="ServiceRegistry.State{T}"/> finds a runtime's instance by array index rather than by a dictionary
/// lookup: it sits on hot paths (the game's services and signals).
/// </summary>
internal static class RunStateSlot<T> where T : class
{
    public static readonly int Index = RunState.Next();
}
