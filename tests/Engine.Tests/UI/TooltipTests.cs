/*
 * Checks when a Tooltip appears, where its box goes and what takes it away, on a button that is
 * itself switched off. SwitchedOffButton builds the widget under the shared canvas; the tests then
 * move the pointer and run frames, because the hint follows the hover from frame to frame. The
 * visible box is reached through the hint's label: Shown is the text and its ParentRect is the
 * box. Each test case gets its own host, disposed after it.
 */
using System.Numerics;
using Keepstorm.Engine.UI;

namespace Keepstorm.Engine.Tests.UI;

public sealed class TooltipTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RectTransform root;

    public TooltipTests()
    {
        UiSystem.Install(host.Runtime, new RecordingDrawSink());
        root = Ui.Canvas().RectTransform;
    }

    public void Dispose() => host.Dispose();

    private (Button Button, Tooltip Tip) SwitchedOffButton(Vector2 at)
    {
        var image = Ui.Panel(root, "button", new Vector2(200, 100), at);
        var button = image.Owner.AddComponent<Button>();
        button.Interactable = false;
        // The icon covers the button's centre, so a pointer sent there lands on the child, and the
        // hint has to be found on the parent.
        Ui.Panel(image.RectTransform, "icon", new Vector2(60, 60));
        var tip = image.Owner.AddComponent<Tooltip>();
        tip.Text = "Opens the shop";
        host.RunFrames(1);
        return (button, tip);
    }

    [Fact]
    public void Hovering_a_switched_off_widget_or_its_child_shows_the_hint_beside_the_pointer_above_everything_until_the_pointer_leaves()
    {
        var (button, tip) = SwitchedOffButton(Vector2.Zero);
        var later = Ui.Panel(root, "drawn later", new Vector2(100, 100), new Vector2(600, 300));
        var centre = host.ScreenCenterOf(button);

        host.PointerMove(centre);
        host.RunFrames(1);
        host.RunFrames(1);
        Assert.True(tip.IsShowing);
        Assert.Equal("Opens the shop", tip.Shown!.Text);
        var box = tip.Shown.RectTransform.ParentRect!;
        Assert.Same(root, box.Parent);
        // Last among the root's children, so it is drawn over the panel created after the button.
        Assert.Equal(root.ChildCount - 1, box.GetSiblingIndex());
        // Its upper left corner sits just right of and below the pointer.
        Assert.InRange(box.ScreenRect.X - centre.X, 1f, 60f);
        Assert.InRange(box.ScreenRect.Y - centre.Y, 1f, 60f);

        // The box never takes the pointer, so moving over it keeps the hover; a child of the widget keeps it too.
        host.PointerMove(centre + new Vector2(5f, 5f));
        host.RunFrames(1);
        Assert.True(tip.IsShowing);

        host.PointerMove(host.ScreenCenterOf(later));
        host.RunFrames(1);
        Assert.False(tip.IsShowing);

        host.PointerMove(centre);
        host.RunFrames(1);
        button.Owner.SetActive(false);
        // Checked without running a frame: deactivating the widget has to hide the hint at once.
        Assert.False(tip.IsShowing);
    }

    [Fact]
    public void Near_the_right_and_lower_edges_the_hint_stays_on_screen()
    {
        // The 200×100 button touches the right and lower edges of the 1920×1080 screen, and its
        // centre is at (1820, 1030), which leaves 100 pixels to the right of the pointer and 50
        // below.
        var (button, tip) = SwitchedOffButton(new Vector2(860, -490));
        tip.Text = "A rather long hint that would run past the edge of the screen";
        host.PointerMove(host.ScreenCenterOf(button));
        host.RunFrames(1);
        var box = tip.Shown!.RectTransform.ParentRect!;
        // The box exists after the first frame; another one runs before its place is measured.
        host.RunFrames(1);
        Assert.True(box.ScreenRect.Right <= root.ScreenRect.Right + 0.5f);
        Assert.True(box.ScreenRect.Bottom <= root.ScreenRect.Bottom + 0.5f);
        // Wider than the 100 pixels left beside the pointer, so without being shifted the box
        // would have run off the screen.
        Assert.True(box.ScreenRect.Width > 100f);
        // The text moves with its box: it lies inside it, not where the box would have been.
        var text = tip.Shown.RectTransform.ScreenRect;
        Assert.InRange(text.X, box.ScreenRect.X, box.ScreenRect.X + 30f);
        Assert.True(text.Right <= box.ScreenRect.Right + 0.5f && text.Bottom <= box.ScreenRect.Bottom + 0.5f);
    }
}
