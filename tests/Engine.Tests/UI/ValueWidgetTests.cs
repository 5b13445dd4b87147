/*
 * Works a Slider and a Stepper through simulated presses and drags, then changes the UI scale and
 * checks the new layout. The Slider and Stepper helpers assemble a widget from Ui parts under the
 * shared canvas and run a frame, so that screen positions are ready for the pointer. Tests collect
 * what the listeners hear and compare it with the widget's value and its visible parts. The
 * constructor installs the draw sink before it builds the canvas, and each test case has its own
 * host.
 */
using System.Numerics;
using Keepstorm.Engine.UI;

namespace Keepstorm.Engine.Tests.UI;

/// <summary>The slider and the stepper pressed and dragged through the pointer router, and the UI scale's relayout.</summary>
public sealed class ValueWidgetTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RectTransform root;

    public ValueWidgetTests()
    {
        UiSystem.Install(host.Runtime, new RecordingDrawSink());
        root = Ui.Canvas().RectTransform;
    }

    public void Dispose() => host.Dispose();

    // A 400×40 track from 0 to 100 with a fill and a knob, centred on the 1920×1080 screen.
    private (Slider Slider, RectTransform Fill, RectTransform Knob) Slider(bool wholeNumbers = true)
    {
        var track = Ui.Panel(root, "track", new Vector2(400, 40));
        var slider = track.Owner.AddComponent<Slider>();
        slider.MaxValue = 100;
        slider.WholeNumbers = wholeNumbers;
        // Needs no size of its own: the slider sets the fill's anchors, and AnchorMax.X is the
        // filled share of the track.
        var fill = Ui.Rect(track.RectTransform, "fill", Vector2.Zero);
        var knob = Ui.Rect(track.RectTransform, "knob", new Vector2(30, 30));
        slider.FillRect = fill;
        slider.HandleRect = knob;
        host.RunFrames(1);
        return (slider, fill, knob);
    }

    /// <summary>
    /// Turns a share of the track into a screen position; shares outside 0 to 1 would lie beyond
    /// its ends. The track runs from 760 to 1160, so 0.25 is 860.
    /// </summary>
    private float ScreenXAt(Slider slider, float share)
    {
        var rect = slider.RectTransform.ScreenRect;
        return rect.X + rect.Width * share;
    }

    [Fact]
    public void A_press_jumps_to_the_point_a_drag_follows_without_a_threshold_and_the_release_is_heard_once()
    {
        var (slider, fill, knob) = Slider();
        var heard = new List<float>();
        var released = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);
        slider.OnReleased.AddListener(released.Add);
        var y = host.ScreenCenterOf(slider).Y;

        host.PointerDown(new Vector2(ScreenXAt(slider, 0.25f), y));
        Assert.Equal(25f, slider.Value);
        // Two pixels: below any drag threshold, yet the knob follows.
        host.PointerMove(new Vector2(ScreenXAt(slider, 0.25f) + 2f, y));
        // Two of 400 pixels are worth 0.5 on a range of 100, so the value is 25.5 before rounding
        // to a whole number.
        Assert.Equal(26f, slider.Value);
        Assert.Empty(released);

        // Past the right end the value stops at the maximum.
        host.PointerMove(new Vector2(ScreenXAt(slider, 1f) + 300f, y));
        host.PointerUp(new Vector2(ScreenXAt(slider, 1f) + 300f, y));
        Assert.Equal(100f, slider.Value);
        Assert.Equal(new[] { 100f }, released);
        // One entry for each change of value; the release at the same spot adds none.
        Assert.Equal(new[] { 25f, 26f, 100f }, heard);
        Assert.Equal(1f, fill.AnchorMax.X);
        // Y is compared with itself, so this checks X alone.
        Assert.Equal(new Vector2(1f, knob.AnchorMin.Y), knob.AnchorMin);
    }

    /// <summary>
    /// A tap at 0.333 gives 33.3, which is held as 33 with whole numbers on. Both expected values
    /// lie below 60, which the raised minimum further down depends on.
    /// </summary>
    [Theory]
    [InlineData(true, 0.333f, 33f)]
    [InlineData(false, 0.5f, 50f)]
    public void Values_are_held_to_the_range_and_rounded_when_whole(bool wholeNumbers, float share, float expected)
    {
        var (slider, fill, _) = Slider(wholeNumbers);
        host.Tap(new Vector2(ScreenXAt(slider, share), host.ScreenCenterOf(slider).Y));
        Assert.Equal(expected, slider.Value, 1);
        Assert.Equal(expected / 100f, fill.AnchorMax.X, 2);

        slider.MinValue = 60;
        Assert.Equal(60f, slider.Value);
        // NaN must leave the value as it was, not slip through the range check.
        slider.Value = float.NaN;
        Assert.Equal(60f, slider.Value);
    }

    [Fact]
    public void An_unusable_slider_ignores_the_pointer()
    {
        var (slider, _, _) = Slider();
        var released = 0;
        slider.OnReleased.AddListener(_ => released++);
        slider.Interactable = false;
        // On a usable slider the press would set 50 and the drag 100, and the release would be
        // reported.
        host.Drag(slider, new Vector2(ScreenXAt(slider, 1f), host.ScreenCenterOf(slider).Y));
        Assert.Equal(0f, slider.Value);
        Assert.Equal(0, released);
    }

    private Stepper Stepper(bool wrap)
    {
        var rt = Ui.Rect(root, "stepper", new Vector2(400, 60));
        var stepper = rt.Owner.AddComponent<Stepper>();
        // The buttons reach from 140 to 200 on either side of the centre, which leaves the
        // 260-wide label a gap of 10 to each.
        stepper.PreviousButton = Ui.Button(rt, "previous", new Vector2(60, 60), new Vector2(-170, 0));
        stepper.NextButton = Ui.Button(rt, "next", new Vector2(60, 60), new Vector2(170, 0));
        stepper.ValueText = Ui.Label(rt, "value", "", new Vector2(260, 60));
        stepper.Wrap = wrap;
        stepper.SetOptions(new[] { "Low", "Mid", "High" }, chosen: 1);
        host.RunFrames(1);
        return stepper;
    }

    /// <summary>
    /// Starting from Mid at 1, the first click gives 2. The second finds the button switched off
    /// when the stepper stops at the end, so nothing more is heard, and goes on to 0 when it wraps.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 2 }, "High")]
    [InlineData(true, new[] { 2, 0 }, "Low")]
    public void The_stepper_moves_by_its_buttons_and_stops_at_the_end_unless_it_wraps(bool wrap, int[] expected, string shown)
    {
        var stepper = Stepper(wrap);
        var heard = new List<int>();
        stepper.OnValueChanged.AddListener(heard.Add);
        Assert.Equal("Mid", stepper.ValueText!.Text);

        host.Click(stepper.NextButton!);
        host.Click(stepper.NextButton!);
        Assert.Equal(expected, heard);
        Assert.Equal(shown, stepper.ValueText.Text);
        // At the end a stepper that stops cannot be pressed on; one that wraps always can.
        Assert.Equal(wrap, stepper.NextButton!.Interactable);

        host.Click(stepper.PreviousButton!);
        // One step back from High is 1; one step back from Low, where the wrapping stepper stands,
        // goes round to 2.
        Assert.Equal(wrap ? 2 : 1, stepper.Value);
    }

    [Fact]
    public void An_unusable_stepper_keeps_its_option_and_comes_back_at_its_place()
    {
        var stepper = Stepper(wrap: false);
        stepper.Interactable = false;
        host.Click(stepper.NextButton!);
        Assert.Equal(1, stepper.Value);

        stepper.Interactable = true;
        host.Click(stepper.NextButton!);
        Assert.Equal(2, stepper.Value);
        // At the last option only the way back is open, so switching the stepper on again did not
        // leave both buttons usable regardless of position.
        Assert.False(stepper.NextButton!.Interactable);
        Assert.True(stepper.PreviousButton!.Interactable);
    }

    [Fact]
    public void The_ui_scale_lays_every_screen_canvas_out_again_for_a_smaller_or_larger_reference_area()
    {
        // Anchor and pivot are the upper right corner, so the button's right edge keeps a margin
        // of 50 reference pixels, which is 100 on screen at scale 2: 1920 − 100 = 1820.
        var corner = Ui.Button(root, "corner", new Vector2(100, 100), new Vector2(-50, -50), new Vector2(1, 1));
        host.RunFrames(1);
        Assert.Equal(new Vector2(1920, 1080), root.Size);
        var ui = UiSystem.For(host.Runtime);

        ui.UserScale = 2f;
        host.RunFrames(1);
        // Twice as large: half the reference area, the anchored corner still held to the corner, size and margin doubled.
        Assert.Equal(new Vector2(960, 540), root.Size);
        Assert.Equal(200f, corner.RectTransform.ScreenRect.Width, 1);
        Assert.Equal(1820f, corner.RectTransform.ScreenRect.Right, 1);

        // Held back where the largest panel would no longer fit: here 1280 wide at least, so 1.5 at most.
        ui.MinimumLayoutSize = new Vector2(1280, 0);
        host.RunFrames(1);
        // 1920 / 1280 = 1.5 replaces the requested 2, and 1080 / 1.5 is 720. The minimum height of
        // 0 sets no bound.
        Assert.Equal(new Vector2(1280, 720), root.Size);
        ui.UserScale = 0.75f;
        host.RunFrames(1);
        // 0.75 is under that bound and applies in full: 1920 / 0.75 = 2560 and 1080 / 0.75 = 1440.
        Assert.Equal(new Vector2(2560, 1440), root.Size);

        ui.UserScale = 10f;
        // The setter itself caps the scale at 3, so no frame is needed before reading it.
        Assert.Equal(3f, ui.UserScale);
    }
}
