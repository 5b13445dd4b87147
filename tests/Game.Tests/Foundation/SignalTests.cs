/*
 * Describes the contract of signals and of the hub that stores them: one instance per class,
 * handlers called in the order added, nested dispatch and lookup by hash. Tests that need
 * isolation create their own SignalHub or a signal outside any hub, while the first one goes
 * through the static Signals entry. Handlers A and B write to a shared list of calls, and the
 * assertions read the order of events from it.
 */
using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Game.Tests.Foundation;

public sealed class SignalTests
{
    // Private signal classes keep these tests clear of the handlers that game screens add.
    private sealed class PingSignal : ASignal { }
    private sealed class CountSignal : ASignal<int> { }
    private sealed class PairSignal : ASignal<int, string> { }

    /// <summary>
    /// Starts empty in each test because xUnit creates the class anew, but it grows within a test,
    /// so a test clears it or counts on from the earlier calls.
    /// </summary>
    private readonly List<string> calls = new();
    private void A() => calls.Add("A");
    private void B() => calls.Add("B");

    [Fact]
    public void The_hub_hands_out_one_instance_per_signal_class_with_a_stable_hash()
    {
        var first = Signals.Get<PingSignal>();
        Assert.Same(first, Signals.Get<PingSignal>());
        // The hash is the full type name, which makes it a readable key for the lookups by hash
        // tested further down.
        Assert.Equal(typeof(PingSignal).FullName, first.Hash);
        Assert.NotEqual(first.Hash, Signals.Get<CountSignal>().Hash);
    }

    [Fact]
    public void Handlers_run_in_adding_order_and_a_double_add_needs_two_removes()
    {
        var s = new PingSignalHolder().Signal;
        s.AddListener(A);
        s.AddListener(B);
        s.AddListener(A);
        s.Dispatch();
        Assert.Equal(new[] { "A", "B", "A" }, calls);

        calls.Clear();
        s.RemoveListener(A); // the last A goes
        s.Dispatch();
        Assert.Equal(new[] { "A", "B" }, calls);

        calls.Clear();
        s.RemoveListener(A);
        s.RemoveListener(A); // absent: nothing changes
        s.RemoveListener(B);
        s.Dispatch(); // no handlers: nothing happens
        Assert.Empty(calls);
    }

    /// <summary>
    /// Builds a payload-less signal directly, without a hub, so the add and remove test touches no
    /// registered instance.
    /// </summary>
    private sealed class PingSignalHolder
    {
        public ASignal Signal { get; } = new LocalSignal();
        private sealed class LocalSignal : ASignal { }
    }

    [Fact]
    public void A_dispatch_inside_a_handler_completes_before_the_outer_one_continues()
    {
        var hub = new SignalHub();
        var outer = hub.Get<CountSignal>();
        outer.AddListener(n =>
        {
            calls.Add("outer-start " + n);
            // The guard limits the nesting to one level, because the inner dispatch runs this same
            // handler with 2. That inner pass reaches the second handler before the outer pass
            // does, so "second 2" comes before "second 1".
            if (n == 1) outer.Dispatch(2);
            calls.Add("outer-end " + n);
        });
        outer.AddListener(n => calls.Add("second " + n));
        outer.Dispatch(1);
        Assert.Equal(new[] { "outer-start 1", "outer-start 2", "outer-end 2", "second 2", "outer-end 1", "second 1" }, calls);
    }

    [Fact]
    public void Payloads_reach_every_handler_unchanged()
    {
        var hub = new SignalHub();
        var pair = hub.Get<PairSignal>();
        // The two handlers join the values in opposite orders, so swapped or altered arguments
        // could not give both "x7" and "7x".
        pair.AddListener((n, s) => calls.Add($"{s}{n}"));
        pair.AddListener((n, s) => calls.Add($"{n}{s}"));
        pair.Dispatch(7, "x");
        Assert.Equal(new[] { "x7", "7x" }, calls);
    }

    [Fact]
    public void Binding_twice_logs_and_keeps_the_first_and_hash_lookups_reach_payload_less_signals_only()
    {
        var log = new CapturingLogSink();
        Log.AddFlowSink(log);
        try
        {
            var hub = new SignalHub();
            var first = hub.Get<PingSignal>();
            // Binding a class that is already registered returns the existing signal, so listeners
            // added earlier stay connected. The mistake shows only in the error log.
            Assert.Same(first, hub.Bind<PingSignal>());
            Assert.Contains($"Signal already registered for type {typeof(PingSignal).FullName}", log.Errors);

            hub.AddListenerToHash(first.Hash, A);
            ((PingSignal)first).Dispatch();
            Assert.Equal(new[] { "A" }, calls);
            hub.RemoveListenerFromHash(first.Hash, A);
            ((PingSignal)first).Dispatch();
            // The list was not cleared, so its single entry is the call from before the removal.
            Assert.Single(calls);

            var count = hub.Get<CountSignal>();
            hub.AddListenerToHash(count.Hash, A); // has a payload: ignored
            hub.AddListenerToHash("no such hash", A);
            // A dispatch is needed to prove that the handler was ignored, since adding it by hash
            // gives no sign either way.
            count.Dispatch(1);
            Assert.Single(calls);
            Assert.Null(hub.GetSignalByHash("no such hash"));
        }
        finally
        {
            // Detaches the sink even when an assertion fails, so it does not go on collecting
            // messages afterwards.
            Log.RemoveFlowSink(log);
        }
    }
}
