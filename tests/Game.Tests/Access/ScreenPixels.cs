using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.Skia;
using Keepstorm.Engine.UI;

namespace Keepstorm.Game.Tests.Access;

/// <summary>
/// A headless runtime made to draw as the window does: the game's art baked on first use, its font for every label,
/// and the UI's draw calls painted into pixels.
/// </summary>
internal static class ScreenPixels
{
    private static readonly ArtBaker Baker = new(null);
    private static readonly Lazy<SkiaTextEngine> Font = new(() => SkiaTextEngine.FromFile(GameFont.DefaultPath));

    /// <summary>Where the pictures the tests measured are written, to be looked at.</summary>
    public static string OutputFolder { get; } = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "access-shots")).FullName;

    /// <summary>Registers the art and the font in <paramref name="runtime"/> (before any screen is built).</summary>
    public static void Install(Runtime runtime)
    {
        Baker.Register(runtime.Resources, ArtCatalogue.All);
        ArtCatalogue.RegisterOnDemand(runtime.Resources, Baker);
        UseFont(runtime);
    }

    /// <summary>Lays every label out with the game's font from now on.</summary>
    public static void UseFont(Runtime runtime) => UiContext.For(runtime).TextEngine = Font.Value;

    /// <summary>Runs one frame and paints what the UI drew in it.</summary>
    public static PixelImage Frame(HeadlessHost host)
    {
        var ui = UiSystem.For(host.Runtime);
        var before = ui.Sink;
        var recording = new RecordingDrawSink();
        ui.Sink = recording;
        try
        {
            host.RunFrames(1);
        }
        finally
        {
            ui.Sink = before;
        }
        var (w, h) = host.Runtime.ScreenSize;
        return PixelCompositor.Paint(recording.Calls, w, h, Color.FromHex("#10151C"));
    }

    /// <summary>A baked picture of the game's art over <paramref name="background"/>.</summary>
    public static PixelImage Art(Runtime runtime, string path, Color background)
        => PixelImage.Of(runtime.Resources.Load<Texture>(path), background);
}
