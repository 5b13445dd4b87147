/*
 * Plays one seeded battle in a separate game process and judges it from outside: by its exit code,
 * the lines on its two output streams and the pictures it leaves. The result is read from standard
 * output and the start of the battle from standard error. The pictures are checked last, since
 * they can only be trusted once the run has ended.
 */
using System.Text.RegularExpressions;
using Keepstorm.Engine.Skia;

namespace Keepstorm.Desktop.Tests;

/// <summary>A whole battle in the real window under a virtual display: the bot plays it through the pointer to its end.</summary>
[Collection(WindowBattles.Name)]
public sealed class BattleWindowRunTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [DisplayFact]
    public void An_autoplayed_level_one_battle_ends_by_itself_shows_its_result_and_leaves_three_screenshots()
    {
        var shots = Path.Combine(folder.Path, "shots");
        var (exit, output, errors) = GameProcess.Run(
            new[]
            {
                "--data-dir", Path.Combine(folder.Path, "data"), "--window", "1280x720", "--seed", "7",
                "--battle", "normal:1", "--autoplay", "--fast", "--screenshot-at", "5,20,end", "--screenshot-dir", shots,
            },
            virtualDisplay: true, timeoutSeconds: 300);

        Assert.True(exit == 0, $"exit code {exit}: {errors}");
        // Either outcome passes; what counts is that the battle reached an end and its panel
        // showed.
        var over = Regex.Match(output, @"Battle over: (victory|defeat) after [0-9.]+ s of battle time; the game-over panel shows\.");
        Assert.True(over.Success, "the battle ended and its result showed: " + output);
        Assert.Contains("Starting a battle: Level 1.", errors);

        var files = new[] { "battle-005s.png", "battle-020s.png", "battle-end.png" };
        // Directory order is not guaranteed, so the names are sorted first; a missing or extra
        // file fails.
        Assert.Equal(files, Directory.GetFiles(shots).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray());
        foreach (var file in files)
        {
            var picture = ImageCodec.Decode(File.ReadAllBytes(Path.Combine(shots, file)));
            Assert.Equal((1280, 720), (picture.Width, picture.Height));
            var counts = new Dictionary<int, int>();
            for (int i = 0; i < picture.Pixels.Length; i += 4)
            {
                // Packs red, green and blue into one key and leaves out the pixel's fourth byte,
                // so pixels differing only there count as one colour.
                var rgb = picture.Pixels[i] << 16 | picture.Pixels[i + 1] << 8 | picture.Pixels[i + 2];
                counts[rgb] = counts.GetValueOrDefault(rgb) + 1;
            }
            Assert.True(counts.Count > 2000, $"{file}: only {counts.Count} distinct colours, the frame looks blank");
            // A 1280x720 frame has 921,600 pixels, so its commonest colour must stay below
            // 368,640.
            Assert.True(counts.Values.Max() < picture.Width * picture.Height * 0.4, $"{file}: one colour covers most of the frame");
        }
    }
}
