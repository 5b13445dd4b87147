using System.Numerics;
using Keepstorm.Engine.Skia;
using Keepstorm.Engine.Tests.Rendering;

namespace Keepstorm.Engine.Tests.Skia;

public sealed class SkiaTextEngineTests : IDisposable
{
    private readonly CapturingLogSink log = new();

    public SkiaTextEngineTests() => Log.AddSink(log);

    public void Dispose() => Log.RemoveSink(log);

    [Fact]
    public void The_game_font_gives_metrics_that_scale_with_the_size_and_follow_the_glyphs()
    {
        using var engine = SkiaTextEngine.FromFile(RepositoryFiles.GameFont);

        Assert.Contains("Fredoka", engine.FontName);
        Assert.Equal(2 * engine.LineHeight(16), engine.LineHeight(32), 3);
        Assert.InRange(engine.Ascent(32), 0.6f * 32, engine.LineHeight(32));
        Assert.Equal(2 * engine.MeasureWidth("Keepstorm", 20), engine.MeasureWidth("Keepstorm", 40), 2);
        Assert.True(engine.MeasureWidth("WWWW", 24) > 2 * engine.MeasureWidth("iiii", 24), "a proportional font");
        Assert.InRange(engine.MeasureWidth("Keepstorm", 32), 100f, 220f);
        Assert.Equal(0f, engine.MeasureWidth("", 32));
    }

    [Fact]
    public void Rasterised_text_has_straight_alpha_edges_and_its_outline_colour()
    {
        using var engine = SkiaTextEngine.FromFile(RepositoryFiles.GameFont);
        var plain = engine.Rasterize(SingleLineText.Layout(engine, "Gold 1250", 32, Color.White));

        var edges = 0;
        for (int i = 0; i < plain.Pixels.Length; i += 4)
        {
            var a = plain.Pixels[i + 3];
            if (a is 0 or 255) continue;
            edges++;
            // Premultiplied pixels would darken towards their alpha; straight ones stay white.
            Assert.InRange(plain.Pixels[i], 250, 255);
        }
        Assert.True(edges > 50, "anti-aliased edges");
        Assert.True(plain.Pixels.Where((_, i) => i % 4 == 3).Count(a => a == 255) > 200, "solid glyph bodies");

        var outlined = engine.Rasterize(SingleLineText.Layout(engine, "Gold 1250", 32, Color.White, Color.Black, 3f, new Color(0, 0, 0, 0.5f), new Vector2(0, 2)));
        Assert.True(outlined.Width > plain.Width && outlined.Height > plain.Height, "room for outline and shadow");
        var dark = 0;
        for (int i = 0; i < outlined.Pixels.Length; i += 4)
            if (outlined.Pixels[i + 3] == 255 && outlined.Pixels[i] < 10) dark++;
        Assert.True(dark > 200, "an opaque dark outline around the glyphs");
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("not a font")]
    public void Without_a_readable_font_one_line_is_logged_and_the_fallback_measures_instead(string problem)
    {
        using var folder = new TemporaryFolder();
        var path = Path.Combine(folder.Path, "font.ttf");
        if (problem == "not a font") File.WriteAllText(path, "these are not glyphs");

        var engine = SkiaTextEngine.LoadOrFallback(path);

        Assert.IsType<ApproximateTextEngine>(engine);
        Assert.True(engine.MeasureWidth("abc", 20) > 0f);
        var line = Assert.Single(log.Lines);
        Assert.Contains(path, line.Line);
        Assert.Contains(engine.FontName, line.Line);
    }

    [Fact]
    public void The_fallback_can_be_chosen_by_the_caller()
    {
        var chosen = new ApproximateTextEngine();
        Assert.Same(chosen, SkiaTextEngine.LoadOrFallback("/nonexistent/font.ttf", () => chosen));
    }
}
