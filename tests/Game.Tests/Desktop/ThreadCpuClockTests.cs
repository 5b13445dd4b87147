using System.Diagnostics;
using Keepstorm.Desktop;

namespace Keepstorm.Game.Tests.Desktop;

/// <summary>The per-thread processor clock the frame bench reads beside the wall clock.</summary>
public sealed class ThreadCpuClockTests
{
    [Fact]
    public void It_counts_the_threads_work_and_not_its_waiting()
    {
        Assert.True(ThreadCpuClock.IsAvailable);
        var start = ThreadCpuClock.Now();
        Thread.Sleep(300);
        var slept = ThreadCpuClock.Now() - start;

        start = ThreadCpuClock.Now();
        var wall = Stopwatch.StartNew();
        var spin = 0.0;
        // Busy until the thread itself has used 100 ms, however long a loaded machine makes that take.
        while (ThreadCpuClock.Now() - start < TimeSpan.FromMilliseconds(100) && wall.Elapsed < TimeSpan.FromSeconds(20)) spin += Math.Sqrt(spin + 1);
        var worked = ThreadCpuClock.Now() - start;

        Assert.True(slept < TimeSpan.FromMilliseconds(50), $"sleeping 300 ms used {slept.TotalMilliseconds} ms");
        Assert.InRange(worked.TotalMilliseconds, 100, 150);
        Assert.True(worked <= wall.Elapsed + TimeSpan.FromMilliseconds(2), $"{worked} of processor time in {wall.Elapsed}");
        Assert.True(spin > 0);
    }
}
