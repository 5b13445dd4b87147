/*
 * Shows that singletons, signals and GlobalData, although reached through static names, are scoped
 * to a runtime and not to the whole process. One test runs two hosts at the same time on separate
 * tasks and uses a barrier to make their lifetimes overlap. The other follows one flow of control
 * before, during and after a host, to show what the host takes over and what is gone once it is
 * disposed.
 */
using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Game.Tests.Foundation;

/// <summary>Services, signals and run-wide choices reached through static names belong to the running runtime.</summary>
public sealed class RunWideStateTests
{
    public sealed class CounterService : Singleton<CounterService>
    {
        public int Count;
    }

    private sealed class TickSignal : ASignal<int> { }

    private sealed record Seen(CounterService Service, int Level, List<int> Ticks);

    [Fact]
    public async Task Runtimes_side_by_side_each_keep_their_own_services_signals_and_choices()
    {
        // The barrier forces the overlap. Without it one task could finish before the other began,
        // and the test would pass even if the state were shared.
        using var bothRunning = new Barrier(2);
        Task<Seen> Run(int level) => Task.Run(() =>
        {
            using var host = new HeadlessHost();
            var ticks = new List<int>();
            Signals.Get<TickSignal>().AddListener(ticks.Add);
            GlobalData.curPlayLevel = level;
            // Adding instead of assigning exposes a shared service: a single counter would end at
            // 43 and not at 3 and 40.
            CounterService.Instance.Count += level;
            // Both runtimes are alive and have set their state before either reads it back.
            Assert.True(bothRunning.SignalAndWait(TimeSpan.FromSeconds(10)));
            Signals.Get<TickSignal>().Dispatch(level);
            // The second meeting keeps both hosts undisposed until both have dispatched, so a tick
            // leaking across would still land in a live list. The timeout turns a failed partner
            // into a failed assertion and not a hang.
            Assert.True(bothRunning.SignalAndWait(TimeSpan.FromSeconds(10)));
            return new Seen(CounterService.Instance, GlobalData.curPlayLevel, ticks);
        });

        // WhenAll returns results in argument order, so the first is the run at level 3, as the
        // pairing below expects.
        var runs = await Task.WhenAll(Run(3), Run(40));

        Assert.NotSame(runs[0].Service, runs[1].Service);
        foreach (var (run, level) in runs.Zip(new[] { 3, 40 }))
        {
            Assert.Equal(level, run.Service.Count);
            Assert.Equal(level, run.Level);
            Assert.Equal(new[] { level }, run.Ticks);
        }
    }

    [Fact]
    public void What_is_set_before_the_host_starts_is_there_once_it_runs_and_the_next_run_starts_afresh()
    {
        var ticks = new List<int>();
        GlobalData.curPlayLevel = 9;
        Signals.Get<TickSignal>().AddListener(ticks.Add);

        using (var host = new HeadlessHost())
        {
            Assert.Equal(9, GlobalData.curPlayLevel);
            Signals.Get<TickSignal>().Dispatch(1);
            Assert.Equal(new[] { 1 }, ticks);
        }

        // Once the host is disposed the level is back to its default and the listener is gone, so
        // the second dispatch leaves the list at its single 1.
        Assert.Equal(0, GlobalData.curPlayLevel);
        Signals.Get<TickSignal>().Dispatch(2);
        Assert.Equal(new[] { 1 }, ticks);
    }
}
