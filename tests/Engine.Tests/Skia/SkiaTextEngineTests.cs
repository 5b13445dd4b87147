/*
 * Checks text measuring and rasterising with the game's font, and the fallback used when a font
 * file cannot be read. Text goes through a layout first and is then rasterised, either into a new
 * texture or into one handed in for reuse. Reuse is what lets a label with a changing number avoid
 * allocating a texture per change, so both the pixels and the allocated bytes are checked. The log
 * sink catches the message about a missing font.
 */
using System.Numerics;
using Keepstorm.Engine.Skia;
using Keepstorm.Engine.Tests.Rendering;
using Keepstorm.Engine.Tests.UI;
using Keepstorm.Engine.UI;

namespace Keepstorm.Engine.Tests.Skia;

public sealed class SkiaTextEngineTests : IDisposable
{
    private readonly CapturingLogSink log = new();

    public SkiaTextEngineTests() => Log.AddFlowSink(log);

    public void Dispose() => Log.RemoveFlowSink(log);

    [Fact]
    public void The_game_font_gives_metrics_that_scale_with_the_size_and_follow_the_glyphs()
    {
        using var engine = SkiaTextEngine.FromFile(RepositoryFiles.GameFont);

        Assert.Contains("Fredoka", engine.FontName);
        // The last argument is the number of decimal places compared, which leaves room for float
        // rounding.
        Assert.Equal(2 * engine.LineHeight(16), engine.LineHeight(32), 3);
        // At size 32 the lower bound is 19.2, and the ascent may not exceed the whole line height.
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
            // Clear and solid pixels look alike in both alpha forms, so only the partly covered
            // ones can tell them apart. Premultiplied white at alpha 128 would read 128.
            if (a is 0 or 255) continue;
            edges++;
            // Premultiplied pixels would darken towards their alpha; straight ones stay white.
            Assert.InRange(plain.Pixels[i], 250, 255);
        }
        Assert.True(edges > 50, "anti-aliased edges");
        // Every fourth byte, from index 3 on, is an alpha value.
        Assert.True(plain.Pixels.Where((_, i) => i % 4 == 3).Count(a => a == 255) > 200, "solid glyph bodies");

        var outlined = engine.Rasterize(SingleLineText.Layout(engine, "Gold 1250", 32, Color.White, Color.Black, 3f, new Color(0, 0, 0, 0.5f), new Vector2(0, 2)));
        Assert.True(outlined.Width > plain.Width && outlined.Height > plain.Height, "room for outline and shadow");
        var dark = 0;
        for (int i = 0; i < outlined.Pixels.Length; i += 4)
            if (outlined.Pixels[i + 3] == 255 && outlined.Pixels[i] < 10) dark++;
        Assert.True(dark > 200, "an opaque dark outline around the glyphs");
    }

    [Theory]
    // text drawn first, text drawn next → whether the first texture is drawn into again
    [InlineData("13", "14", true)]
    [InlineData("14", "7", false)] // much narrower: a smaller texture
    [InlineData("7", "Gold 1250", false)] // wider than the texture
    public void Text_drawn_into_a_texture_it_fits_matches_a_fresh_raster_and_leaves_the_rest_clear(string first, string next, bool reused)
    {
        using var engine = SkiaTextEngine.FromFile(RepositoryFiles.GameFont);
        TextLayout Layout(string text) => SingleLineText.Layout(engine, text, 48, Color.White, Color.Black, 3f, new Color(0, 0, 0, 0.5f), new Vector2(2, 3));
        // Null means there is no texture to reuse, so this call has to make one.
        var texture = engine.Rasterize(Layout(first), null);
        var version = texture.Version;

        var drawn = engine.Rasterize(Layout(next), texture);

        Assert.Equal(reused, ReferenceEquals(texture, drawn));
        if (reused) Assert.True(drawn.Version > version, "marked changed for the upload");
        var fresh = engine.Rasterize(Layout(next));
        // The drawn texture may be up to 15 pixels larger each way than a fresh raster, which is
        // why the loop below treats the area beyond it separately.
        Assert.InRange(drawn.Width - fresh.Width, 0, 15);
        Assert.InRange(drawn.Height - fresh.Height, 0, 15);
        for (int y = 0; y < drawn.Height; y++)
            for (int x = 0; x < drawn.Width; x++)
            {
                var at = (y * drawn.Width + x) * 4;
                // Inside the fresh raster's area all four bytes must match. Outside it alpha must
                // be 0, or remains of the first text would show beside the new one.
                if (x < fresh.Width && y < fresh.Height)
                    Assert.True(fresh.Pixels.AsSpan((y * fresh.Width + x) * 4, 4).SequenceEqual(drawn.Pixels.AsSpan(at, 4)), $"pixel {x},{y}");
                else Assert.Equal(0, drawn.Pixels[at + 3]);
            }
    }

    [Fact]
    public void A_label_whose_number_changes_keeps_its_texture_and_allocates_little()
    {
        using var host = new HeadlessHost();
        using var engine = SkiaTextEngine.FromFile(RepositoryFiles.GameFont);
        // Set before the label exists, so its first raster already uses this font.
        UiContext.For(host.Runtime).TextEngine = engine;
        UiSystem.Install(host.Runtime, new NullDrawSink());
        var label = Ui.Label(Ui.Canvas().RectTransform, "energy", "12", new Vector2(86, 60), fontSize: 48);
        label.OutlineWidth = 3f;
        label.ShadowOffset = new Vector2(0, 3);
        // The texture is looked at only after a frame has run, since rasterising is part of the
        // frame and not of creating the label.
        host.RunFrames(1);
        var texture = label.RasterizedTexture;
        Assert.NotNull(texture);

        // One round first: the first change of each text pays one-time costs (caches filled, code compiled in a
        // fresh process, other tests running beside it), which are not what a changing number costs.
        var texts = new[] { "13", "14", "15", "13", "12" };
        foreach (var text in texts)
        {
            label.Text = text;
            host.RunFrames(1);
        }
        long worst = 0;
        foreach (var text in texts)
        {
            label.Text = text;
            // The counter covers this thread only, and it is read after the text is set, so just
            // the frame's own allocations are measured.
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(1);
            worst = Math.Max(worst, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Same(texture, label.RasterizedTexture);
        }
        // The pixels alone of a new texture would be over ten kilobytes.
        Assert.InRange(worst, 0, 1024);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("not a font")]
    public void Without_a_readable_font_one_line_is_logged_and_the_fallback_measures_instead(string problem)
    {
        using var folder = new TemporaryFolder();
        // In the "missing" case the folder exists and only the file is absent.
        var path = Path.Combine(folder.Path, "font.ttf");
        if (problem == "not a font") File.WriteAllText(path, "these are not glyphs");

        var engine = SkiaTextEngine.LoadOrFallback(path);

        Assert.IsType<ApproximateTextEngine>(engine);
        Assert.True(engine.MeasureWidth("abc", 20) > 0f);
        // Exactly one line, naming both the file that failed and the font used in its place.
        var line = Assert.Single(log.Lines);
        Assert.Contains(path, line.Line);
        Assert.Contains(engine.FontName, line.Line);
    }

    [Fact]
    public void The_fallback_can_be_chosen_by_the_caller()
    {
        var chosen = new ApproximateTextEngine();
        // The factory's own object must come back, so the caller decides which engine stands
        // behind a missing font.
        Assert.Same(chosen, SkiaTextEngine.LoadOrFallback("/nonexistent/font.ttf", () => chosen));
    }
}
