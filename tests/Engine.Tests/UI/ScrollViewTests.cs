/*
 * Drives a ScrollView with simulated pointer and wheel input and checks where its content ends up,
 * what gets clipped and when a drag passes to the view around it. List builds a view with ten
 * items and runs a frame, so that sizes and positions have settled; a test then pulls, releases or
 * scrolls through the host and reads the content's AnchoredPosition. In a vertical list that runs
 * from 0 at the top to 700 at the bottom, 1000 of content less the 300 that show. xUnit makes a
 * new instance for each test case, so no host or canvas is shared between them.
 */
using System.Numerics;
using Keepstorm.Engine.UI;

namespace Keepstorm.Engine.Tests.UI;

public sealed class ScrollViewTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time
    /// Ui.Canvas, which takes no host argument, builds the root.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly RectTransform root;

    public ScrollViewTests() => root = Ui.Canvas().RectTransform;

    public void Dispose() => host.Dispose();

    /// <summary>A 400×300 view at <paramref name="at"/> over a column of ten 100-high items (content 1000 high) or a row of ten 100-wide ones.</summary>
    private (ScrollView View, RectTransform Content, List<Image> Items) List(Transform parent, Vector2 at, bool horizontal = false, ScrollMovement movement = ScrollMovement.Elastic)
    {
        var frame = Ui.Panel(parent, "view", new Vector2(400, 300), at, color: new Color(0.1f, 0.1f, 0.1f));
        var content = RectTransform.Create("content", frame.RectTransform);
        if (horizontal)
        {
            content.SetAnchors(Vector2.Zero, new Vector2(0, 1));
            content.Pivot = new Vector2(0, 0.5f);
        }
        else
        {
            // Pinned to the top edge with the pivot on it: the fitter's growth goes downwards, and
            // scrolling on makes Y positive. The horizontal case mirrors this from the left edge,
            // where X turns negative.
            content.SetAnchors(new Vector2(0, 1), Vector2.One);
            content.Pivot = new Vector2(0.5f, 1);
        }
        // Between stretched anchors a zero delta means exactly the parent's size; the fitter
        // supplies the size on the other axis.
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        LinearLayout layout = horizontal ? content.Owner.AddComponent<HorizontalLayout>() : content.Owner.AddComponent<VerticalLayout>();
        layout.ControlChildWidth = layout.ControlChildHeight = true;
        if (horizontal) layout.ExpandChildHeight = true; else layout.ExpandChildWidth = true;
        var fitter = content.Owner.AddComponent<ContentSizeFitter>();
        if (horizontal) fitter.HorizontalFit = FitMode.PreferredSize; else fitter.VerticalFit = FitMode.PreferredSize;
        var items = new List<Image>();
        for (int i = 0; i < 10; i++)
        {
            var item = RectTransform.Create("item" + i, content);
            var size = item.Owner.AddComponent<LayoutElement>();
            if (horizontal) size.PreferredWidth = 100; else size.PreferredHeight = 100;
            var image = item.Owner.AddComponent<Image>();
            image.Color = new Color(0.2f, 0.3f, 0.4f);
            items.Add(image);
        }
        var view = frame.Owner.AddComponent<ScrollView>();
        view.Content = content;
        view.Horizontal = horizontal;
        view.Vertical = !horizontal;
        view.Movement = movement;
        host.RunFrames(1);
        return (view, content, items);
    }

    /// <summary>Presses on a widget and moves by <paramref name="by"/> in ten frames, still holding.</summary>
    private void Pull(Component on, Vector2 by)
    {
        // Read once, before the press: the item moves with the content, so asking for its centre
        // inside the loop would add the scroll to the pointer's path.
        var from = host.ScreenCenterOf(on);
        host.PointerDown(from);
        for (int i = 1; i <= 10; i++) host.PointerMove(from + by * (i / 10f));
    }

    /// <summary>
    /// Lets go where the pointer already is, so the release adds no movement of its own.
    /// </summary>
    private void Release() => host.PointerUp(host.Input.Pointer);

    private void DragBy(Component on, Vector2 by)
    {
        Pull(on, by);
        Release();
    }

    [Fact]
    public void Dragging_moves_the_content_which_coasts_after_a_flick_and_stops_at_the_end()
    {
        var (view, content, items) = List(root, Vector2.Zero);
        Assert.Equal(1000f, content.Size.Y, 3);

        // Item 1 has its centre 150 below the view's top, so this pull ends 50 above the view and
        // the drag has to go on outside it.
        Pull(items[1], new Vector2(0, -200));
        var released = content.AnchoredPosition.Y;
        Assert.Equal(200f, released, 1); // the content followed the pointer from the press on
        Release();
        host.RunRealSeconds(0.2f);
        Assert.True(content.AnchoredPosition.Y > released + 5f, "the flick carries on");
        host.RunRealSeconds(5f);
        Assert.Equal(Vector2.Zero, view.Velocity);

        // The normalised position runs against the offset: 0 is the bottom, 1000 − 300 = 700, and
        // 1 is the top.
        view.VerticalNormalizedPosition = 0f;
        Assert.Equal(700f, content.AnchoredPosition.Y, 2);
        view.VerticalNormalizedPosition = 1f;
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void An_elastic_edge_gives_way_less_than_the_pull_and_springs_back_while_a_clamped_one_holds()
    {
        // The two 400-wide views stand 800 apart on the same canvas, so a press on one cannot land
        // on the other.
        var (_, content, items) = List(root, new Vector2(-400, 0));
        Pull(items[0], new Vector2(0, 165));
        // Pulled 165 down past the top: the rubber band gives 300 × (1 − 1 / (165 × 0.55 / 300 + 1)).
        var expected = -300f * (1f - 1f / (165f * 0.55f / 300f + 1f));
        Assert.Equal(expected, content.AnchoredPosition.Y, 1);
        Release();
        host.RunRealSeconds(1f);
        Assert.InRange(content.AnchoredPosition.Y, -0.5f, 0f);

        var (_, clamped, clampedItems) = List(root, new Vector2(400, 0), movement: ScrollMovement.Clamped);
        DragBy(clampedItems[0], new Vector2(0, 150));
        Assert.Equal(0f, clamped.AnchoredPosition.Y);
        // 900 is more than the 700 there is to scroll, and the speed left from the flick must not
        // carry the content further in the two seconds after.
        DragBy(clampedItems[2], new Vector2(0, -900));
        host.RunRealSeconds(2f);
        Assert.Equal(700f, clamped.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void The_wheel_scrolls_within_the_edges()
    {
        var (_, content, items) = List(root, Vector2.Zero);
        host.Input.MoveTo(host.ScreenCenterOf(items[0]));
        host.Input.Scroll(1f); // away from the player: towards the top, which is already showing
        host.RunFrames(1);
        Assert.Equal(0f, content.AnchoredPosition.Y);
        host.Input.Scroll(-2f);
        host.RunFrames(1);
        // Two steps of the wheel move 120, so one is worth 60.
        Assert.Equal(120f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_switched_off_view_stays_put_and_drags_it_does_not_take_go_to_the_view_around_it()
    {
        var (outer, outerContent, outerItems) = List(root, Vector2.Zero);
        // A horizontal strip inside the second item of the vertical list.
        var (inner, innerContent, innerItems) = List(outerItems[1].Transform, Vector2.Zero, horizontal: true);
        // Cut to the item's height of 100, so that the strip stays within one row of the outer
        // list; the frame run below applies it before the pointer is used.
        inner.RectTransform.SizeDelta = new Vector2(400, 100);
        var button = innerItems[1].Owner.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.RunFrames(1);

        Pull(innerItems[1], new Vector2(-150, 0));
        Assert.Equal(-150f, innerContent.AnchoredPosition.X, 1);
        Release();
        Assert.Equal(0f, outerContent.AnchoredPosition.Y);
        Assert.Equal(0, clicks); // a drag that scrolled is no click
        host.RunRealSeconds(3f);

        var innerX = innerContent.AnchoredPosition.X; // the press below stops any coasting that is left
        Pull(inner, new Vector2(0, -120)); // mostly vertical: the strip passes it on
        Assert.Equal(innerX, innerContent.AnchoredPosition.X);
        Assert.Equal(120f, outerContent.AnchoredPosition.Y, 1);
        Release();
        host.RunRealSeconds(3f);

        outer.Enabled = false;
        inner.Enabled = false;
        var outerY = outerContent.AnchoredPosition.Y;
        DragBy(inner, new Vector2(-150, -120));
        host.Input.Scroll(-1f);
        host.RunFrames(2);
        Assert.Equal(innerX, innerContent.AnchoredPosition.X);
        Assert.Equal(outerY, outerContent.AnchoredPosition.Y);

        // Bring the button back into view: a press on it without a drag is a click.
        innerContent.AnchoredPosition = outerContent.AnchoredPosition = Vector2.Zero;
        host.Click(button);
        // The count runs over the whole test, so 1 also shows that none of the drags above was
        // taken for a click.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_viewport_clips_its_content_and_items_outside_it_are_not_drawn()
    {
        var sink = new RecordingDrawSink();
        UiSystem.Install(host.Runtime, sink);
        var (view, _, _) = List(root, Vector2.Zero);
        // Drops what the frame inside List drew, so that the counts below belong to a single
        // frame.
        sink.Clear(Color.Black);
        host.RunFrames(1);
        // The frame, then the three items that show (300 high, 100 each) inside its clip; the other seven are skipped.
        Assert.Equal(1 + 3, sink.Calls.Count);
        Assert.Null(sink.Calls[0].Clip);
        Assert.All(sink.Calls.Skip(1), c => Assert.Equal(view.RectTransform.ScreenRect, c.Clip));
        Assert.Equal((0, 0), (sink.OpenClips, sink.UnbalancedPops));
    }
}
