using Keepstorm.Engine;
using Keepstorm.Engine.Skia;

namespace Keepstorm.Desktop.Tests;

/// <summary>
/// The readability settings in a real window: a UI scale dragged with a real X pointer holds only when Keep is
/// pressed, and the key screens drawn at the text size, UI scale and window sizes at the ends of their ranges.
/// </summary>
public sealed class AccessWindowTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    // The display page at 1280×720: the UI scale's knob at 100% and a point past the track's right end; then, at
    // the 200% the drag sets (held back to 108% in 16:9), the question's Keep button.
    private static readonly (int X, int Y) Knob = (387, 510), PastTrackEnd = (640, 510), Keep = (539, 389);

    private const string Asked = "UI scale 200% set: keep it or it goes back to 100% in 15 s.";

    [DisplayFact]
    public void A_dragged_ui_scale_is_kept_only_with_keep_and_otherwise_goes_back_after_fifteen_seconds()
    {
        if (!XPointer.IsAvailable) return;
        foreach (var keep in new[] { true, false })
        {
            var data = Path.Combine(folder.Path, keep ? "kept" : "left");
            using (var game = WindowSession.Start("--data-dir", data, "--window", "1280x720", "dialogs", "settings-display"))
            {
                Assert.True(game.WaitFor("Scene 'DialogPreview' loaded.", 1, TimeSpan.FromSeconds(60)), game.Log);
                // Dragged again, as a player would, while the page is still popping in or a slow frame lost the press.
                var asked = false;
                for (int attempt = 0; attempt < 5 && !asked; attempt++)
                {
                    Thread.Sleep(1500);
                    game.Pointer.Drag(Knob.X, Knob.Y, PastTrackEnd.X, PastTrackEnd.Y);
                    asked = game.WaitFor(Asked, 1, TimeSpan.FromSeconds(4));
                }
                Assert.True(asked, "the question was asked:\n" + game.Log);
                if (keep) Assert.True(game.PressUntil(Keep.X, Keep.Y, "UI scale 200% kept."), game.Log);
                else Assert.True(game.WaitFor("UI scale not confirmed in 15 s: back to 100%.", 1, TimeSpan.FromSeconds(25)), game.Log);
            }
            Assert.Equal(keep ? 200 : 100, PreferenceStore.Open(data).GetInt("UI.Scale", 100));
        }
    }

    public static IEnumerable<object[]> Shots() => new[]
    {
        new object[] { "comfort-text150-1280x720", "1280x720", 100, 150, new[] { "dialogs", "settings-comfort" } },
        new object[] { "heroes-ui200-text150-800x450", "800x450", 200, 150, new[] { "dialogs", "heroes" } },
        new object[] { "shop-ui200-800x450", "800x450", 200, 100, new[] { "dialogs", "shop" } },
        new object[] { "hero-info-locked-upgrade-1280x720", "1280x720", 100, 100, new[] { "dialogs", "hero-info" } },
        new object[] { "menu-text150-2560x1440", "2560x1440", 100, 150, Array.Empty<string>() },
        new object[] { "battle-text150-1280x720", "1280x720", 100, 150, new[] { "--battle", "normal:1", "--autoplay", "--screenshot-at", "12" } },
    };

    [ScreenshotRunFact]
    public void The_key_screens_draw_at_the_ends_of_the_text_size_and_ui_scale()
    {
        var keepIn = Environment.GetEnvironmentVariable(ScreenshotRunFactAttribute.FolderVariable)!;
        foreach (var shot in Shots())
        {
            var (name, window, scale, text, arguments) = ((string)shot[0], (string)shot[1], (int)shot[2], (int)shot[3], (string[])shot[4]);
            var data = Path.Combine(folder.Path, name);
            Directory.CreateDirectory(data);
            var prefs = PreferenceStore.Open(data);
            prefs.SetInt("UI.Scale", scale);
            prefs.SetInt("UI.TextSize", text);
            prefs.Save();
            var file = Path.Combine(folder.Path, name + ".png");
            // A battle writes its picture at a second of battle time; the other screens after a number of frames.
            var battle = arguments.Contains("--battle");
            var capture = battle
                ? new[] { "--screenshot-dir", folder.Path }
                : new[] { "--frames", arguments.Length == 0 ? "400" : "60", "--screenshot", file };
            var (exit, _, errors) = GameProcess.Run(arguments.Concat(new[] { "--data-dir", data, "--window", window }).Concat(capture), virtualDisplay: true, screen: window + "x24");
            if (battle) File.Move(Path.Combine(folder.Path, "battle-012s.png"), file);
            Assert.True(exit == 0, $"{name}: exit code {exit}: {errors}");
            var picture = ImageCodec.Decode(File.ReadAllBytes(file));
            var size = window.Split('x').Select(int.Parse).ToArray();
            Assert.Equal((size[0], size[1]), (picture.Width, picture.Height));
            File.Copy(file, Path.Combine(Directory.CreateDirectory(keepIn).FullName, name + ".png"), overwrite: true);
        }
    }
}
