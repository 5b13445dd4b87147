using System.Numerics;
using Keepstorm.Engine.UI;

namespace Keepstorm.Engine.Tests.UI;

/// <summary>The player's text size: every label grows by it, and shrinks back only as far as it must to fit its box.</summary>
public sealed class TextScaleTests
{
    // The approximate metrics: a character is 0.55 em wide and a line 1.2 em high, so the sizes below are exact.
    [Theory]
    [InlineData("gold", 300f, 60f, 1.5f, 30f, false)]          // room enough: the full text size
    [InlineData("a much longer line", 220f, 60f, 1.5f, 25f, false)] // wraps: 25 px is the largest whose two lines fit 60 high
    [InlineData("this text never fitted its box at all", 100f, 30f, 1.5f, 20f, true)] // never below the designed size
    [InlineData("gold", 300f, 60f, 1f, 20f, false)]
    public void A_label_takes_the_text_size_and_shrinks_back_only_to_fit(string text, float width, float height, float scale, float expected, bool overflows)
    {
        using var host = new HeadlessHost();
        UiSystem.Install(host.Runtime, new RecordingDrawSink());
        var label = Ui.Label(Ui.Canvas().RectTransform, "label", text, new Vector2(width, height));
        host.RunFrames(2);
        Assert.Equal(20f, label.EffectiveFontSize);

        UiContext.For(host.Runtime).TextScale = scale;
        host.RunFrames(2);

        Assert.Equal(expected, label.EffectiveFontSize);
        Assert.Equal(overflows, label.OverflowsBox);
    }

    [Fact]
    public void A_row_sized_by_its_text_grows_with_the_text_size_at_the_next_refresh()
    {
        using var host = new HeadlessHost();
        UiSystem.Install(host.Runtime, new RecordingDrawSink());
        var root = Ui.Canvas().RectTransform;
        var label = Ui.Label(root, "label", "Sound volume", new Vector2(10f, 10f));
        label.Wrap = false;
        label.Owner.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        label.Owner.GetComponent<ContentSizeFitter>()!.VerticalFit = FitMode.PreferredSize;
        host.RunFrames(2);
        var before = label.RectTransform.Size.X;

        UiContext.For(host.Runtime).TextScale = 1.5f;
        host.RunFrames(3);

        Assert.Equal(before * 1.5f, label.RectTransform.Size.X, 0.5f);
        Assert.False(label.OverflowsBox);
        Assert.Equal(30f, label.EffectiveFontSize);
    }
}
