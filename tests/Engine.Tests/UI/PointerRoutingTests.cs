/*
 * Checks which widget receives the pointer and what it makes of it: stacking order, groups,
 * unusable buttons, clicks, drags, handlers further up and the press scale. Widgets are mostly
 * placed over one another on a shared canvas, and the host's simulated pointer is aimed at the
 * centre of one of them on screen. Click counters and a probe that logs events then show who
 * reacted. Counts run on through a test, so later assertions include the earlier clicks.
 */
using System.Numerics;
using Keepstorm.Engine.UI;

namespace Keepstorm.Engine.Tests.UI;

public sealed class PointerRoutingTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RectTransform root;

    public PointerRoutingTests() => root = Ui.Canvas().RectTransform;

    public void Dispose() => host.Dispose();


    /// <summary>
    /// Returns a function that reads the count, not the count itself, so a test can ask again after
    /// each click.
    /// </summary>
    private static Func<int> CountClicks(Button b)
    {
        var n = 0;
        b.OnClick.AddListener(() => n++);
        return () => n;
    }

    [Fact]
    public void The_top_most_widget_wins_by_sibling_order_and_then_by_canvas_sort_order()
    {
        // Both buttons have the same size and centre, so only their order decides which one is
        // hit.
        var under = Ui.Button(root, "under", new Vector2(200, 100));
        var over = Ui.Button(root, "over", new Vector2(200, 100));
        var underClicks = CountClicks(under);
        var overClicks = CountClicks(over);
        host.Click(over);
        Assert.Equal((0, 1), (underClicks(), overClicks()));

        // A canvas with a higher sort order is on top even though it came later in the hierarchy... or earlier.
        var front = Ui.Canvas("front", sortOrder: 5).RectTransform;
        // Being first among the siblings would put this canvas beneath the other, so a win here
        // can come only from its sort order.
        front.SetAsFirstSibling();
        var frontButton = Ui.Button(front, "front button", new Vector2(50, 50));
        var frontClicks = CountClicks(frontButton);
        host.Click(over);
        // The front button is small but lies over the shared centre, so it takes the click aimed
        // at the one beneath, whose count stays at 1.
        Assert.Equal((1, 1), (overClicks(), frontClicks()));
        Assert.Same(frontButton.Owner, UiSystem.For(host.Runtime).Hovered);
    }

    [Fact]
    public void A_group_that_blocks_input_hides_what_lies_beneath_and_one_that_does_not_lets_it_through()
    {
        var button = Ui.Button(root, "button", new Vector2(200, 100));
        var clicks = CountClicks(button);
        var cover = Ui.Panel(root, "cover", new Vector2(1920, 1080), color: new Color(0, 0, 0, 0.5f));
        // A new group blocks input without being told to, which the first click shows.
        var group = cover.Owner.AddComponent<CanvasGroup>();
        host.Click(button);
        Assert.Equal(0, clicks());

        group.BlocksInput = false;
        host.Click(button);
        Assert.Equal(1, clicks());

        // A group switched to not usable keeps its buttons from reacting, and they look disabled.
        var menu = button.Owner.AddComponent<CanvasGroup>();
        menu.Interactable = false;
        host.Click(button);
        // The count is still 1 from the click before, so this one did nothing.
        Assert.Equal(1, clicks());
        Assert.Equal(SelectionState.Disabled, button.State);
    }

    [Fact]
    public void An_unusable_button_takes_the_pointer_without_reacting()
    {
        // Larger and on the same centre, so a click let through by the disabled button would be
        // counted here.
        var beneath = Ui.Button(root, "beneath", new Vector2(400, 200));
        var disabled = Ui.Button(root, "disabled", new Vector2(200, 100));
        disabled.Interactable = false;
        var beneathClicks = CountClicks(beneath);
        var disabledClicks = CountClicks(disabled);
        host.Click(disabled);
        Assert.Equal((0, 0), (beneathClicks(), disabledClicks()));

        disabled.Interactable = true;
        host.Click(disabled);
        Assert.Equal((0, 1), (beneathClicks(), disabledClicks()));
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_widget()
    {
        var a = Ui.Button(root, "a", new Vector2(100, 100), new Vector2(-200, 0));
        var b = Ui.Button(root, "b", new Vector2(100, 100), new Vector2(200, 0));
        var aClicks = CountClicks(a);
        var bClicks = CountClicks(b);

        // The host is told of the press and the release separately, so each can land on a
        // different button.
        host.PointerDown(host.ScreenCenterOf(a));
        host.PointerUp(host.ScreenCenterOf(b));
        Assert.Equal((0, 0), (aClicks(), bClicks()));

        // Wandering off and coming back is still a click: nothing here drags.
        host.PointerDown(host.ScreenCenterOf(a));
        host.PointerMove(host.ScreenCenterOf(b));
        host.PointerUp(host.ScreenCenterOf(a));
        Assert.Equal((1, 0), (aClicks(), bClicks()));
    }

    [Theory]
    [InlineData(1920, 1080, 9f, false)]
    [InlineData(1920, 1080, 11f, true)]
    [InlineData(1280, 720, 6f, false)] // 10 reference pixels are 6.67 screen pixels here
    [InlineData(1280, 720, 7f, true)]
    public void A_press_becomes_a_drag_only_past_the_threshold_and_a_drag_is_no_click(int width, int height, float moved, bool drags)
    {
        // Set before the card's centre is read, because the centre on screen depends on the window
        // size.
        host.Runtime.ScreenSize = (width, height);
        var card = Ui.Panel(root, "card", new Vector2(200, 200));
        var probe = card.Owner.AddComponent<PointerProbe>();
        var start = host.ScreenCenterOf(card);

        host.PointerDown(start);
        // Half the distance stays under the threshold in every case, for example 5.5 of 10, so
        // only the next move can start the drag. That is why the log holds one "begin" and one
        // "drag".
        host.PointerMove(start + new Vector2(moved / 2, 0));
        host.PointerMove(start + new Vector2(moved, 0));
        host.PointerUp(start + new Vector2(moved, 0));

        var expected = drags ? new[] { "down", "begin", "drag", "up", "end" } : new[] { "down", "up", "click" };
        Assert.Equal(expected, probe.Events);
        // The drag covers the whole way from the press, including the part before the threshold:
        // 11 and not 5.5.
        if (drags) Assert.Equal(moved, probe.Dragged.X, 3);
    }

    [Fact]
    public void Events_reach_the_nearest_handler_above_the_hit_graphic_and_labels_let_the_pointer_through()
    {
        var button = Ui.Button(root, "button", new Vector2(300, 100));
        var clicks = CountClicks(button);
        // The icon is a child of the button without a handler of its own, so a click on it has to
        // climb to the button.
        var icon = Ui.Panel(button.Transform, "icon", new Vector2(50, 50));
        Ui.Label(root, "caption over the button", "Play", new Vector2(300, 100));
        host.Click(icon);
        Assert.Equal(1, clicks());
        // Hovered names the object that was hit, not the button above it that handles the click.
        Assert.Same(icon.Owner, UiSystem.For(host.Runtime).Hovered);

        // With the icon gone the click meets the button's own graphic.
        icon.Owner.SetActive(false);
        button.Enabled = false; // a switched-off button neither reacts nor passes the event upward
        host.Click(button);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void The_press_scale_shrinks_the_drawing_but_not_the_area_that_takes_the_pointer()
    {
        var button = Ui.Button(root, "button", new Vector2(200, 100));
        button.PressScale = 0.9f;
        var rect = button.RectTransform;
        host.PointerDown(host.ScreenCenterOf(button));
        Assert.Equal(SelectionState.Pressed, button.State);
        // The drawn rectangle shrinks to 200 × 0.9 = 180 while the one that takes the pointer
        // stays at 200, so a press near the edge does not slip off the button as it shrinks.
        Assert.Equal(180f, rect.drawRect.Width, 3);
        Assert.Equal(200f, rect.ScreenRect.Width, 3);
        host.PointerUp(host.ScreenCenterOf(button));
        Assert.Equal(200f, rect.drawRect.Width, 3);
    }
}
