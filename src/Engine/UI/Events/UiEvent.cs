namespace Keepstorm.Engine.UI;

/// <summary>
/// Listeners of a widget event (a click). Listeners may be added or removed while the event runs; the
/// change takes effect from the next run. A failing listener is logged and the others still run.
/// </summary>
public sealed class UiEvent
{
    private Action[] listeners = [];

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => listeners.Length;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = [.. listeners, listener];
    }

    /// <summary>Removes the first listener equal to <paramref name="listener"/> (same target and method).</summary>
    public void RemoveListener(Action listener) => listeners = UiEventListeners.Without(listeners, listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners = [];

    /// <summary>Calls every listener in the order added.</summary>
    public void Invoke()
    {
        var snapshot = listeners;
        var rethrow = UiEventListeners.Rethrow;
        for (int i = 0; i < snapshot.Length; i++)
        {
            if (rethrow) { snapshot[i](); continue; }
            try { snapshot[i](); }
            catch (Exception e) { UiEventListeners.Report(e); }
        }
    }
}

/// <summary>Listeners of a widget event with a value (a toggle's state, a field's text).</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] listeners = [];

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => listeners.Length;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = [.. listeners, listener];
    }

    /// <summary>Removes the first listener equal to <paramref name="listener"/>.</summary>
    public void RemoveListener(Action<T> listener) => listeners = UiEventListeners.Without(listeners, listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners = [];

    /// <summary>Calls every listener with <paramref name="value"/>.</summary>
    public void Invoke(T value)
    {
        var snapshot = listeners;
        var rethrow = UiEventListeners.Rethrow;
        for (int i = 0; i < snapshot.Length; i++)
        {
            if (rethrow) { snapshot[i](value); continue; }
            try { snapshot[i](value); }
            catch (Exception e) { UiEventListeners.Report(e); }
        }
    }
}

internal static class UiEventListeners
{
    public static TDelegate[] Without<TDelegate>(TDelegate[] list, TDelegate listener) where TDelegate : Delegate
    {
        var i = Array.IndexOf(list, listener);
        if (i < 0) return list;
        var copy = new TDelegate[list.Length - 1];
        Array.Copy(list, 0, copy, 0, i);
        Array.Copy(list, i + 1, copy, i, list.Length - i - 1);
        return copy;
    }

    /// <summary>Failures propagate in tests (and without a runtime) and are logged otherwise.</summary>
    public static bool Rethrow => Runtime.CurrentOrNull is not { RethrowHookExceptions: false };

    public static void Report(Exception e) => Log.Error("A UI event listener failed: " + e);
}
