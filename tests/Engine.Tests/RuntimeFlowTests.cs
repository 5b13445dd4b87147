/*
 * Checks that the current runtime, flow log sinks and run-local values belong to the async flow
 * that set them. One test runs two flows at the same time and compares what each saw; the other
 * follows a value into a host and past its disposal.
 */
namespace Keepstorm.Engine.Tests;

/// <summary>The current runtime and captured log lines follow the async flow, so runtimes can run side by side.</summary>
public sealed class RuntimeFlowTests
{
    private sealed record Seen(Runtime Own, Runtime? Current, Runtime? InChildTask, IReadOnlyList<string> Lines);

    [Fact]
    public async Task Each_flow_sees_its_own_runtime_and_log_lines_and_the_tasks_it_starts_see_them_too()
    {
        // Used twice: first so that both hosts exist before either logs, then so that both have
        // logged before either removes its sink. Without it the flows might run one after the
        // other and prove nothing.
        using var bothRunning = new Barrier(2);
        Task<Seen> Run(string name) => Task.Run(() =>
        {
            var log = new CapturingLogSink();
            Log.AddFlowSink(log);
            using var host = new HeadlessHost();
            // The time limit turns a stuck partner into a failed assertion instead of a hang.
            Assert.True(bothRunning.SignalAndWait(TimeSpan.FromSeconds(10)));
            Log.Info(name);
            Task.Run(() => Log.Info(name + " child")).Wait();
            var inChild = Task.Run(() => Runtime.CurrentOrNull).Result;
            Assert.True(bothRunning.SignalAndWait(TimeSpan.FromSeconds(10)));
            Log.RemoveFlowSink(log);
            Log.Info(name + " after");
            // The values are gathered before the host is disposed, while its runtime is still
            // current.
            return new Seen(host.Runtime, Runtime.CurrentOrNull, inChild, log.Lines.Select(l => l.Line).ToArray());
        });

        var runs = await Task.WhenAll(Run("a"), Run("b"));

        Assert.NotSame(runs[0].Own, runs[1].Own);
        foreach (var (run, name) in runs.Zip(new[] { "a", "b" }))
        {
            Assert.Same(run.Own, run.Current);
            Assert.Same(run.Own, run.InChildTask);
            Assert.Equal(new[] { name, name + " child" }, run.Lines);
        }
    }

    [Fact]
    public void A_disposed_runtime_stops_being_current_and_the_run_state_it_took_over_goes_with_it()
    {
        var choice = new RunLocal<List<string>>();
        choice.Value.Add("before");
        using (new HeadlessHost())
        {
            // The host's runtime takes over the value set before it began.
            Assert.Equal(new[] { "before" }, choice.Value);
            choice.Value.Add("during");
        }
        Assert.Null(Runtime.CurrentOrNull);
        Assert.Empty(choice.Value);
    }
}
