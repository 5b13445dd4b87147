using Keepstorm.Engine.Skia;

namespace Keepstorm.Desktop.Tests;

/// <summary>
/// The battle and the main menu in real windows of four shapes, from 4:3 to 21:9 and down to 800×450: each run
/// draws its frame at the window's own size. The rectangles of the battle's buildings, units and widgets are
/// checked headless at the same sizes; these runs are the pictures of them (written to
/// <c>docs/screenshots/shapes</c> when <c>KEEPSTORM_WRITE_SHAPES</c> is set).
/// </summary>
public sealed class WindowShapeTests : IDisposable
{
    private static readonly (int Width, int Height)[] Shapes = { (1024, 768), (1280, 720), (2560, 1080), (800, 450) };

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [DisplayFact]
    public void The_battle_and_the_menu_draw_at_every_window_shape()
    {
        var keep = Environment.GetEnvironmentVariable("KEEPSTORM_WRITE_SHAPES") is { Length: > 0 }
            ? Path.Combine(RepositoryFiles.Root, "docs", "screenshots", "shapes")
            : null;
        foreach (var (width, height) in Shapes)
        {
            var size = $"{width}x{height}";
            var data = Path.Combine(folder.Path, "data-" + size);
            // Three seconds into the battle the first squads are out on the field; the menu settles in 90 frames.
            var battle = Path.Combine(folder.Path, $"battle-{size}.png");
            var menu = Path.Combine(folder.Path, $"menu-{size}.png");
            var runs = new (string Shot, string Made, string[] Arguments)[]
            {
                (battle, Path.Combine(folder.Path, "battle-003s.png"), new[] { "--battle", "normal:1", "--autoplay", "--screenshot-at", "3", "--screenshot-dir", folder.Path }),
                (menu, menu, new[] { "--frames", "90", "--screenshot", menu }),
            };
            foreach (var (shot, made, arguments) in runs)
            {
                var (exit, _, errors) = GameProcess.Run(
                    new[] { "--data-dir", data, "--window", size, "--seed", "3" }.Concat(arguments),
                    virtualDisplay: true, screen: size + "x24");
                Assert.True(exit == 0, $"{Path.GetFileName(shot)}: exit code {exit}: {errors}");
                if (made != shot) File.Move(made, shot, overwrite: true);
                var picture = ImageCodec.Decode(File.ReadAllBytes(shot));
                Assert.Equal((width, height), (picture.Width, picture.Height));
                if (keep is not null)
                {
                    Directory.CreateDirectory(keep);
                    File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), overwrite: true);
                }
            }
        }
    }
}
