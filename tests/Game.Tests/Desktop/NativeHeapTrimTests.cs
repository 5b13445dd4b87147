/*
 * Feeds simulated frames to a trimmer whose action only counts, so no real heap is touched.
 */
using Keepstorm.Desktop.Platform;

namespace Keepstorm.Game.Tests.Desktop;

public sealed class NativeHeapTrimTests
{
    // Frames every 0.1 s; the trim comes once per settled scene, never while one loads.
    [Fact]
    public void Trims_once_after_each_scene_has_settled()
    {
        int trims = 0;
        var trimmer = new NativeHeapTrim(() => trims++);
        // The clock runs on across Run calls, as one continuous session.
        double t = 0;
        void Run(string scene, bool loading, double seconds)
        {
            for (double end = t + seconds; t < end; t += 0.1) trimmer.AfterFrame(scene, loading, t);
        }

        Run("Splash", loading: false, 1);
        Run("MainMenu", loading: true, 5);
        Assert.Equal(0, trims);
        // Time spent loading does not count towards settling: 1.5 s after five seconds of loading
        // is still too early.
        Run("MainMenu", loading: false, 1.5);
        Assert.Equal(0, trims);
        Run("MainMenu", loading: false, 10);
        Assert.Equal(1, trims);
        Run("Play", loading: false, 3);
        Assert.Equal(2, trims);
    }
}
