/*
 * Checks colour markup in text and how labels turn it into laid-out lines. The parsing theory
 * compares the plain text and its spans with a compact written form. The label tests put a
 * counting text engine into the host's UI context, run frames, and then look at how often the
 * label was rebuilt or at the last layout the engine was given. That engine's fixed character
 * width lets the expected wrapping and font sizes be worked out by hand.
 */
using System.Numerics;
using Keepstorm.Engine.UI;

namespace Keepstorm.Engine.Tests.UI;

public sealed class LabelTests
{
    /// <summary>Spans written as "text" or "text:RRGGBBAA", joined by '|'.</summary>
    private static string Describe(MarkupText m)
        => string.Join("|", m.Spans.Select(s => m.Plain.Substring(s.Start, s.Length) + (s.HasColor ? ":" + s.Color.ToHex()[1..] : "")));

    /// <summary>
    /// Columns are the input, the text without its tags and the spans. Six digits get FF as alpha,
    /// eight carry their own. Closing an inner tag returns to the outer colour, which is why "d" is
    /// red again in the nested case. A tag that is not accepted leaves its closing tag as text as
    /// well.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain", "plain")]
    [InlineData("<color=#FFFA00>Viziz</color> pack.", "Viziz pack.", "Viziz:FFFA00FF| pack.")]
    [InlineData("a<color=#FF0000>b<color=#00FF0080>c</color>d</color>e", "abcde", "a|b:FF0000FF|c:00FF0080|d:FF0000FF|e")]
    [InlineData("<COLOR=#00ff00>x</Color>", "x", "x:00FF00FF")]
    [InlineData("<color=#GG0000>x</color>", "<color=#GG0000>x</color>", "<color=#GG0000>x</color>")] // bad digits
    [InlineData("<color=#FF00>x</color>", "<color=#FF00>x</color>", "<color=#FF00>x</color>")] // wrong length
    [InlineData("<color=red>x</color>", "<color=red>x</color>", "<color=red>x</color>")] // names are not read
    [InlineData("<color=#FF0000>never closed", "<color=#FF0000>never closed", "<color=#FF0000>never closed")]
    [InlineData("a</color>b", "a</color>b", "a</color>b")]
    [InlineData("<color=#FF0000>x</color></color>", "x</color>", "x:FF0000FF|</color>")] // the stray close stays text
    [InlineData("1 < 2 <color=#0000FF>ok</color>", "1 < 2 ok", "1 < 2 |ok:0000FFFF")]
    public void Colour_tags_nest_and_malformed_ones_are_shown_as_text(string text, string plain, string spans)
    {
        var parsed = TextMarkup.Parse(text);
        Assert.Equal(plain, parsed.Plain);
        Assert.Equal(spans, Describe(parsed));
    }

    [Fact]
    public void A_label_lays_out_again_only_when_something_it_depends_on_changed()
    {
        using var host = new HeadlessHost();
        var engine = new CountingTextEngine();
        // Set before the first frame, so that the engine's count includes the label's first
        // layout.
        UiContext.For(host.Runtime).TextEngine = engine;
        var sink = new RecordingDrawSink();
        UiSystem.Install(host.Runtime, sink);
        var root = Ui.Canvas().RectTransform;
        // The group sits on the canvas object, so its alpha reaches the label from an ancestor and
        // not from the label's own properties.
        var group = root.Owner.AddComponent<CanvasGroup>();
        var label = Ui.Label(root, "gold", "1200", new Vector2(300, 60));
        host.RunFrames(5);
        // Five frames and one build: a label that has not changed keeps its layout.
        Assert.Equal(1, label.RebuildCount);

        void Unchanged(Action change)
        {
            var before = label.RebuildCount;
            change();
            host.RunFrames(2);
            Assert.Equal(before, label.RebuildCount);
        }
        // Two frames with exactly one rebuild between them: the change must be noticed, and it
        // must not leave the label rebuilding on every frame.
        void Changed(Action change)
        {
            var before = label.RebuildCount;
            change();
            host.RunFrames(2);
            Assert.Equal(before + 1, label.RebuildCount);
        }

        Unchanged(() => label.Text = "1200");
        Unchanged(() => label.Opacity = 0.5f);
        Unchanged(() => group.Alpha = 0.5f);
        Unchanged(() => label.RectTransform.AnchoredPosition = new Vector2(40, 40));
        Unchanged(() => label.RectTransform.LocalScale = new Vector3(1.5f, 1.5f, 1)); // drawn scaled, not laid out again
        Changed(() => label.Text = "1250");
        Changed(() => label.Color = Color.Yellow);
        Changed(() => label.OutlineWidth = 2);
        Changed(() => label.RectTransform.SizeDelta = new Vector2(320, 60));
        // Text is rasterised at the canvas scale, so another window size calls for a new raster
        // even though the label's own values stay the same.
        Changed(() => host.Runtime.ScreenSize = (1280, 720));
        // The new engine does this last rebuild, so it is missing from the first engine's count
        // below.
        Changed(() => UiContext.For(host.Runtime).TextEngine = new CountingTextEngine());
        Assert.Equal(6, engine.Rasterized); // the first and the five changes made with it
    }

    [Fact]
    public void Text_wraps_at_spaces_shrinks_to_fit_and_carries_its_colours_into_the_raster()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenSize = (1280, 720) });
        var engine = new CountingTextEngine(); // 0.55 of the size per character, lines 1.2 of the size apart
        UiContext.For(host.Runtime).TextEngine = engine;
        UiSystem.Install(host.Runtime, new RecordingDrawSink());
        var root = Ui.Canvas().RectTransform;
        // The tags take up no width: 15 visible characters are measured, not the whole string.
        var label = Ui.Label(root, "message", "Not enough <color=#FF0000>gem</color>!", new Vector2(150, 100), fontSize: 20);
        label.Alignment = Alignment.UpperLeft;
        host.RunFrames(1);

        // 11 reference pixels a character, rasterised at two thirds: "Not enough gem!" (165) does not fit 150 and wraps at the space.
        var layout = engine.Last!;
        Assert.Equal(20f * 2 / 3, layout.FontSize, 3);
        Assert.Equal(2, layout.Lines.Count);
        // A line is split into runs by colour, so its runs are joined before comparing. The space
        // at the break belongs to neither line's text.
        Assert.Equal("Not enough", string.Concat(layout.Lines[0].Runs.Select(r => r.Text)));
        var gem = layout.Lines[1].Runs.Single(r => r.Text == "gem");
        Assert.Equal(Color.Red, gem.Color);
        Assert.Equal(layout.Lines[0].Runs[0].X, gem.X, 3); // left aligned: both lines start at the same edge

        // Without wrapping the whole text must fit on one line, so the only way to fit the width
        // is a smaller size, down to the minimum of 8.
        label.Wrap = false;
        label.BestFit = true;
        label.MinFontSize = 8;
        host.RunFrames(1);
        // 15 characters on one line must fit 150: 15 × 0.55 × size ≤ 150 gives 18.
        Assert.Equal(18f, label.EffectiveFontSize);
        label.RectTransform.SizeDelta = new Vector2(100, 100);
        host.RunFrames(1);
        Assert.Equal(12f, label.EffectiveFontSize); // 15 × 0.55 × 12 = 99
        Assert.Single(engine.Last!.Lines);
    }
}
