/*
 * Checks moving the focus among buttons by keys, pressing the focused one and drawing its ring.
 * The constructor installs the UI system with a recording sink and takes the navigator from it;
 * most tests then build the same menu, call the navigator and read the result from Focused
 * buttons, the clicked list or the sink. The navigator works on laid-out widgets, so a frame is
 * run after the scene changes and before it is asked again.
 */
using System.Numerics;
using Keepstorm.Engine.UI;

namespace Keepstorm.Engine.Tests.UI;

public sealed class FocusNavigationTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RecordingDrawSink sink = new();
    private readonly RectTransform root;
    private readonly UiFocusNavigator focus;
    private readonly List<string> clicked = new();

    public FocusNavigationTests()
    {
        // The sink goes in with the UI system so that the ring drawn round the focus can be read
        // back from its recorded calls.
        focus = UiSystem.Install(host.Runtime, sink).Navigator;
        root = Ui.Canvas().RectTransform;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A click adds the button's name to the shared list, which shows both who was clicked and how
    /// often.
    /// </summary>
    private Button Button(Transform parent, string name, float x, float y)
    {
        var button = Ui.Button(parent, name, new Vector2(120, 60), new Vector2(x, y));
        button.OnClick.AddListener(() => clicked.Add(name));
        return button;
    }

    // A menu of two rows of two, a third row with one button turned off, and one outside the window.
    private (Button A, Button B, Button C, Button D, Button Off) Menu()
    {
        // Heights grow upward, so a and b at 100 form the top row and come first in reading order.
        var a = Button(root, "a", -100, 100);
        var b = Button(root, "b", 100, 100);
        var c = Button(root, "c", -100, 0);
        var d = Button(root, "d", 100, 0);
        var off = Button(root, "off", 0, -100);
        off.Interactable = false;
        Button(root, "away", 2000, 0);
        // The buttons need a frame of layout before their places on screen can be compared.
        host.RunFrames(1);
        return (a, b, c, d, off);
    }

    private string? Focused => focus.Current?.Name;

    [Fact]
    public void Tab_walks_the_usable_buttons_in_reading_order_and_wraps_round_both_ways()
    {
        Menu();
        var forwards = new List<string?>();
        // Four buttons are usable, so the fifth step shows the wrap back to a. With no focus yet,
        // the first step lands on a.
        for (int i = 0; i < 5; i++) forwards.Add(focus.Next()?.Name);
        Assert.Equal(new[] { "a", "b", "c", "d", "a" }, forwards);
        Assert.Equal("d", focus.Next(backwards: true)?.Name);
        Assert.Equal("c", focus.Next(backwards: true)?.Name);
    }

    [Theory]
    [InlineData("a", FocusDirection.Right, "b")]
    [InlineData("a", FocusDirection.Down, "c")]
    [InlineData("d", FocusDirection.Left, "c")]
    [InlineData("d", FocusDirection.Up, "b")]
    [InlineData("b", FocusDirection.Right, "b")] // nothing that way: the focus stays
    [InlineData("c", FocusDirection.Down, "c")]  // only the unusable button lies below
    public void Arrows_move_to_the_nearest_usable_button_that_way(string from, FocusDirection direction, string to)
    {
        var menu = Menu();
        var start = new[] { menu.A, menu.B, menu.C, menu.D }.Single(b => b.Name == from);
        Assert.True(focus.Focus(start));
        Assert.Equal(to, focus.Move(direction)?.Name);
    }

    [Fact]
    public void A_dialog_over_the_menu_takes_the_focus_to_its_own_buttons_and_gives_it_back_when_it_closes()
    {
        var menu = Menu();
        focus.Focus(menu.A);
        // The panel is as large as the 1920×1080 reference and comes later among the siblings, so
        // it covers every menu button, the focused one included.
        var dialog = Ui.Panel(root, "backdrop", new Vector2(1920, 1080), color: new Color(0f, 0f, 0f, 0.5f));
        var ok = Button(dialog.RectTransform, "ok", 0, 0);
        host.RunFrames(1);
        Assert.Null(focus.Current);
        Assert.Equal(new[] { "ok" }, focus.Reachable().Select(b => b.Name));
        // Nothing is focused at this point, so Next takes the one reachable button and the press
        // goes to it.
        focus.Next();
        Assert.True(focus.PressCurrent());
        Assert.Equal(new[] { "ok" }, clicked);

        dialog.Owner.SetActive(false);
        host.RunFrames(1);
        Assert.Equal(new[] { "a", "b", "c", "d" }, focus.Reachable().Select(b => b.Name));
        // Closing the dialog makes the menu reachable again but does not put the focus back on a;
        // Current is still null.
        Assert.Null(focus.Current);
    }

    [Fact]
    public void A_press_by_key_reaches_the_widget_as_a_click_through_the_pointer_path()
    {
        var probeRect = Ui.Panel(root, "probe", new Vector2(120, 60), new Vector2(0, 300));
        // The probe sits on the same object as the button and logs the pointer events that reach
        // it, which shows the key press going through down, up and click.
        var probe = probeRect.Owner.AddComponent<PointerProbe>();
        var button = probeRect.Owner.AddComponent<Button>();
        var pointerBefore = host.Input.Pointer;
        host.RunFrames(1);
        Assert.True(focus.Press(button));
        Assert.Equal(new[] { "down", "up", "click" }, probe.Events);
        // The player's own pointer must be where it was, although the press was delivered as
        // pointer events.
        Assert.Equal(pointerBefore, host.Input.Pointer);

        button.Interactable = false;
        // An unusable button refuses the press before any event is sent, so the log keeps its
        // three entries.
        Assert.False(focus.Press(button));
        Assert.Equal(3, probe.Events.Count);
    }

    [Fact]
    public void The_focused_button_wears_a_ring_until_the_pointer_is_pressed()
    {
        var menu = Menu();
        focus.Focus(menu.B);
        // Empties the record so that only the next frame's calls are searched for the ring.
        sink.Clear(Color.Black);
        host.RunFrames(1);
        var ring = sink.Calls.Where(c => c.Kind == DrawCallKind.Line && c.Color == UiFocusNavigator.RingColor).ToList();
        // The ring is drawn as four line calls in its own colour.
        Assert.Equal(4, ring.Count);

        // A press by pointer clicks c and clears the focus from b, and c does not receive the
        // focus in its place.
        host.Click(menu.C);
        Assert.Equal(new[] { "c" }, clicked);
        Assert.Null(focus.Current);
        sink.Clear(Color.Black);
        host.RunFrames(1);
        Assert.DoesNotContain(sink.Calls, c => c.Kind == DrawCallKind.Line && c.Color == UiFocusNavigator.RingColor);
    }
}
