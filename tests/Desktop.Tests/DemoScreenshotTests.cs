/*
 * Lets the demo run for 45 frames, then decodes the screenshot it wrote and judges it by size and
 * spread of colours. No reference picture is involved, so the drawing may change as long as the
 * frame stays varied.
 */
using Keepstorm.Engine.Skia;

namespace Keepstorm.Desktop.Tests;

/// <summary>The engine demo in a real window: the screenshot CI takes of it under a virtual display.</summary>
public sealed class DemoScreenshotTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [DisplayFact]
    public void The_demo_renders_a_screenshot_full_of_colour()
    {
        var shot = Path.Combine(folder.Path, "demo.png");
        var (exit, _, errors) = GameProcess.Run(
            new[] { "--demo", "--data-dir", Path.Combine(folder.Path, "data"), "--window", "1280x720", "--screenshot", shot, "--frames", "45" },
            virtualDisplay: true);

        Assert.True(exit == 0, $"exit code {exit}: {errors}");
        Assert.True(File.Exists(shot), "the screenshot was written");
        var picture = ImageCodec.Decode(File.ReadAllBytes(shot));
        Assert.Equal((1280, 720), (picture.Width, picture.Height));

        var counts = new Dictionary<int, int>();
        var pixels = picture.Pixels;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            // Packs the first three of a pixel's four bytes into one key: 255, 128, 0 becomes
            // 0xFF8000. The fourth byte is left out, so it cannot make equal colours count as
            // different.
            var rgb = pixels[i] << 16 | pixels[i + 1] << 8 | pixels[i + 2];
            counts[rgb] = counts.GetValueOrDefault(rgb) + 1;
        }
        // The cast keeps this from being an integer division. Of 921,600 pixels, one colour must
        // hold fewer than 368,640.
        var commonest = counts.Values.Max() / (double)(picture.Width * picture.Height);
        Assert.True(counts.Count > 2000, $"only {counts.Count} distinct colours: the frame looks blank");
        Assert.True(commonest < 0.4, $"one colour covers {commonest:P0} of the frame");
    }
}
