using Keepstorm.Engine;

namespace Keepstorm.Foundation;

/// <summary>A signal: one instance per signal class in each runtime, named by a stable hash text.</summary>
public interface ISignal
{
    /// <summary>The signal class's stable, unique name.</summary>
    string Hash { get; }
}

/// <summary>Base of every signal: computes its hash once, from its own class's full name.</summary>
public abstract class ABaseSignal : ISignal
{
    /// <summary>The cached hash; empty until first asked for.</summary>
    protected string _hash = "";

    /// <inheritdoc />
    public virtual string Hash
    {
        get
        {
            if (_hash.Length == 0) _hash = GetType().FullName!;
            return _hash;
        }
    }
}

/// <summary>A signal without payload. Handlers run synchronously, in the order they were added.</summary>
public abstract class ASignal : ABaseSignal
{
    /// <summary>The handlers; none when empty.</summary>
    protected Action? callback;

    /// <summary>Appends a handler (the same handler may be added more than once).</summary>
    public void AddListener(Action handler) => callback += handler;

    /// <summary>Removes the last addition of the handler; nothing happens when it is not there.</summary>
    public void RemoveListener(Action handler) => callback -= handler;

    /// <summary>Calls every handler in the order of adding.</summary>
    public void Dispatch() => callback?.Invoke();
}

/// <summary>A signal with one payload value.</summary>
public abstract class ASignal<T> : ABaseSignal
{
    /// <summary>The handlers; none when empty.</summary>
    protected Action<T>? callback;

    /// <summary>Appends a handler.</summary>
    public void AddListener(Action<T> handler) => callback += handler;

    /// <summary>Removes the last addition of the handler.</summary>
    public void RemoveListener(Action<T> handler) => callback -= handler;

    /// <summary>Calls every handler in the order of adding.</summary>
    public void Dispatch(T arg1) => callback?.Invoke(arg1);
}

/// <summary>A signal with two payload values.</summary>
public abstract class ASignal<T, U> : ABaseSignal
{
    /// <summary>The handlers; none when empty.</summary>
    protected Action<T, U>? callback;

    /// <summary>Appends a handler.</summary>
    public void AddListener(Action<T, U> handler) => callback += handler;

    /// <summary>Removes the last addition of the handler.</summary>
    public void RemoveListener(Action<T, U> handler) => callback -= handler;

    /// <summary>Calls every handler in the order of adding.</summary>
    public void Dispatch(T arg1, U arg2) => callback?.Invoke(arg1, arg2);
}

/// <summary>A signal with three payload values.</summary>
public abstract class ASignal<T, U, V> : ABaseSignal
{
    /// <summary>The handlers; none when empty.</summary>
    protected Action<T, U, V>? callback;

    /// <summary>Appends a handler.</summary>
    public void AddListener(Action<T, U, V> handler) => callback += handler;

    /// <summary>Removes the last addition of the handler.</summary>
    public void RemoveListener(Action<T, U, V> handler) => callback -= handler;

    /// <summary>Calls every handler in the order of adding.</summary>
    public void Dispatch(T arg1, U arg2, V arg3) => callback?.Invoke(arg1, arg2, arg3);
}

/// <summary>The registry that hands out exactly one instance of each signal class.</summary>
public sealed class SignalHub
{
    private readonly Dictionary<Type, ISignal> signals = new();
    // Get<S> sits on every dispatch: it finds S by its fixed number instead of a dictionary lookup.
    private ISignal?[] byNumber = new ISignal?[Math.Max(64, SignalNumbers.Count)];

    /// <summary>The one instance of S, created and registered on first use.</summary>
    public S Get<S>() where S : ISignal, new()
    {
        var number = SignalNumber<S>.Value;
        var known = byNumber;
        if ((uint)number < (uint)known.Length && known[number] is { } s) return (S)s;
        return (S)Remember(number, signals.TryGetValue(typeof(S), out var bound) ? bound : Bind(typeof(S)));
    }

    private ISignal Remember(int number, ISignal signal)
    {
        if (number >= byNumber.Length) Array.Resize(ref byNumber, Math.Max(number + 1, byNumber.Length * 2));
        byNumber[number] = signal;
        return signal;
    }

    /// <summary>Registers a new instance of <paramref name="signalType"/>; a second registration is logged and returns the first.</summary>
    public ISignal Bind(Type signalType)
    {
        if (signals.TryGetValue(signalType, out var existing))
        {
            Log.Error(string.Format("Signal already registered for type {0}", signalType.FullName));
            return existing;
        }
        var signal = (ISignal)Activator.CreateInstance(signalType)!;
        signals.Add(signalType, signal);
        return signal;
    }

    /// <summary>Registers S.</summary>
    public S Bind<S>() where S : ISignal, new() => (S)Bind(typeof(S));

    /// <summary>The first registered signal whose hash equals <paramref name="signalHash"/>, or none.</summary>
    public ISignal? GetSignalByHash(string signalHash)
    {
        foreach (var s in signals.Values)
            if (string.Equals(s.Hash, signalHash, StringComparison.Ordinal)) return s;
        return null;
    }

    /// <summary>Adds a payload-less handler to the signal with that hash, if it is a payload-less signal.</summary>
    public void AddListenerToHash(string signalHash, Action handler)
    {
        if (GetSignalByHash(signalHash) is ASignal s) s.AddListener(handler);
    }

    /// <summary>Removes a payload-less handler from the signal with that hash.</summary>
    public void RemoveListenerFromHash(string signalHash, Action handler)
    {
        if (GetSignalByHash(signalHash) is ASignal s) s.RemoveListener(handler);
    }
}

/// <summary>The signal hub of the running runtime (each runtime has its own, so tests side by side never hear each other).</summary>
public static class Signals
{
    // A listener added before the host starts (a test's set-up) is still there once it runs.
    private static readonly RunLocal<SignalHub> hubs = new();

    private static SignalHub Hub => hubs.Value;

    /// <summary>The one instance of signal S.</summary>
    public static S Get<S>() where S : ISignal, new() => Hub.Get<S>();

    /// <summary>Adds a payload-less handler to the signal with that hash.</summary>
    public static void AddListenerToHash(string signalHash, Action handler) => Hub.AddListenerToHash(signalHash, handler);

    /// <summary>Removes a payload-less handler from the signal with that hash.</summary>
    public static void RemoveListenerFromHash(string signalHash, Action handler) => Hub.RemoveListenerFromHash(signalHash, handler);
}
