/*
 * Runs the game as a child process through GameProcess.Run and judges it from outside, by exit
 * code, output streams and the files it leaves. One test needs a display and inspects the saved
 * picture; the other takes the display away and checks the refusal.
 */
using Keepstorm.Engine.Skia;

namespace Keepstorm.Desktop.Tests;

/// <summary>The real executable in a real window, as CI and reviewers run it.</summary>
public sealed class WindowRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so neither test sees the other's data folder.
    /// </summary>
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [DisplayFact]
    public void A_screenshot_run_renders_the_frames_and_writes_a_picture_that_is_not_blank()
    {
        var shot = Path.Combine(folder.Path, "shots", "showcase.png");
        var (exit, _, errors) = GameProcess.Run(
            new[] { "--data-dir", Path.Combine(folder.Path, "data"), "--window", "1280x720", "--screenshot", shot, "--frames", "30" },
            virtualDisplay: true);

        Assert.True(exit == 0, $"exit code {exit}: {errors}");
        var picture = ImageCodec.Decode(File.ReadAllBytes(shot));
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        var colours = new HashSet<int>();
        // Steps four bytes per pixel and packs the first three into one int, so 1, 2, 3 becomes
        // 0x010203; the fourth is ignored, so it cannot add to the count.
        for (int i = 0; i < picture.Pixels.Length; i += 4)
            colours.Add(picture.Pixels[i] << 16 | picture.Pixels[i + 1] << 8 | picture.Pixels[i + 2]);
        Assert.True(colours.Count > 200, $"only {colours.Count} distinct colours: the frame looks blank");
        Assert.True(Directory.EnumerateFiles(Path.Combine(folder.Path, "data", ArtBaker.CacheFolderName), "*.png").Any(), "the art was baked into the cache");
        Assert.DoesNotContain("INFO", errors);
    }

    [LinuxFact]
    public void Without_any_display_the_game_says_so_in_one_sentence_and_exits_non_zero()
    {
        var (exit, output, errors) = GameProcess.Run(
            new[] { "--data-dir", Path.Combine(folder.Path, "data"), "--frames", "1" },
            virtualDisplay: false,
            environment: env =>
            {
                // Both variables must go, since either one can point to a display.
                env.Remove("DISPLAY");
                env.Remove("WAYLAND_DISPLAY");
            });

        Assert.NotEqual(0, exit);
        // Whole-text equality: one extra line on the error stream fails this.
        Assert.Equal("Keepstorm needs a desktop session with a display to open its window; none was found.", errors.Trim());
        Assert.Equal("", output.Trim());
    }
}
