namespace Keepstorm.Engine;

/// <summary>
/// State that code reaches through a static name but that belongs to one run: the running runtime's own instance of
/// T (kept in its <see cref="ServiceRegistry"/>), so runtimes side by side, such as tests in parallel, never share it.
/// While no runtime runs, the calling async flow has its own instance, and the flow's next runtime takes it over:
/// what start-up or a test's set-up puts there before the host starts is still there once it runs.
/// </summary>
public sealed class RunLocal<T> where T : class, new()
{
    private readonly AsyncLocal<T?> beforeRun = new();

    /// <summary>The runtime's instance, once taken over (one slot per T: two RunLocal of the same T share it).</summary>
    private sealed class Slot
    {
        public T? Value;
    }

    /// <summary>The running runtime's instance, or the flow's own while none runs.</summary>
    public T Value
    {
        get
        {
            if (Runtime.CurrentOrNull is not { } runtime) return beforeRun.Value ??= new T();
            var slot = runtime.Services.State<Slot>();
            return slot.Value ?? TakeOver(slot);
        }
    }

    private T TakeOver(Slot slot)
    {
        lock (slot)
        {
            if (slot.Value is { } taken) return taken;
            slot.Value = beforeRun.Value ?? new T();
            // The flow's next runtime starts afresh.
            beforeRun.Value = null;
            return slot.Value;
        }
    }
}
