using System.Text.RegularExpressions;

namespace Keepstorm.Desktop.Tests;

/// <summary>The simulator's figures do not depend on how many processes share the runs.</summary>
public sealed class SimulateCommandTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Any_number_of_jobs_prints_the_figures_of_one_process()
    {
        // Seven runs of three levels: pieces of unequal size, taken by the children in whatever order they finish.
        string Figures(string jobs)
        {
            var (exit, output, errors) = GameProcess.Run(
                ["--data-dir", Path.Combine(folder.Path, "data" + jobs), "simulate", "--levels", "58-60", "--runs", "7", "--seed", "4", "--jobs", jobs],
                virtualDisplay: false);
            Assert.True(exit == 0, errors);
            // Everything but the process count and the real time taken.
            return Regex.Replace(Regex.Replace(output, @"\d+ process\(es\)", "N processes"), @", [\d.]+ s real time", "");
        }

        var alone = Figures("1");
        Assert.Contains("(7 runs)", alone);
        Assert.Equal(alone, Figures("3"));
        Assert.Equal(alone, Figures("8"));
    }
}
