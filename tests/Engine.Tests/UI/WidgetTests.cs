/*
 * Drives UI widgets on a headless host and checks both their state and what they draw. The
 * constructor installs a recording sink and makes one root canvas; xUnit creates a new instance
 * for each test case, so host, sink and root are not shared between cases. A test builds widgets
 * under the root, sends input with Click or Tap or lets time pass with the Run methods, then reads
 * the widgets or the sink's recorded calls. Calls pile up from frame to frame, so the sink is
 * cleared just before the frames whose drawing is to be checked.
 */
using System.Numerics;
using Keepstorm.Engine.UI;

namespace Keepstorm.Engine.Tests.UI;

public sealed class WidgetTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly RecordingDrawSink sink = new();
    private readonly RectTransform root;

    public WidgetTests()
    {
        // The sink goes in before the root canvas is made, so whatever a test draws ends up in the
        // recording.
        UiSystem.Install(host.Runtime, sink);
        root = Ui.Canvas().RectTransform;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds a toggle whose check mark is the one yellow thing in the tabs test, so that test can
    /// find it among the recorded calls by colour. Tabs are 100 wide and placed at -150 and 150, so
    /// they do not overlap and a click reaches the intended one.
    /// </summary>
    private Toggle Tab(string name, float x, ToggleGroup group)
    {
        var image = Ui.Panel(root, name, new Vector2(100, 60), new Vector2(x, 0));
        var toggle = image.Owner.AddComponent<Toggle>();
        toggle.CheckGraphic = Ui.Panel(image.RectTransform, "check", new Vector2(80, 10), color: Color.Yellow);
        toggle.Group = group;
        return toggle;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Tabs_in_a_group_keep_at_most_one_on(bool allowSwitchOff)
    {
        var group = root.Owner.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var a = Tab("a", -150, group);
        var b = Tab("b", 150, group);
        // The listeners share one list, so it records the order across both toggles: the tab that
        // loses its place reports off before the new one reports on. They are added after the
        // group is set, so joining the group is not heard.
        var heard = new List<string>();
        a.OnValueChanged.AddListener(on => heard.Add("a" + (on ? "+" : "-")));
        b.OnValueChanged.AddListener(on => heard.Add("b" + (on ? "+" : "-")));

        host.Click(a);
        host.Click(b);
        Assert.Equal(new[] { "a+", "a-", "b+" }, heard);
        Assert.Same(b, group.ActiveToggle);

        // Pressing the tab that is already on separates the two cases: it stays on when
        // AllowSwitchOff is false and goes off when it is true.
        host.Click(b);
        Assert.Equal(!allowSwitchOff, b.IsOn);
        sink.Clear(Color.Black);
        // Tab a is off in both cases, so the number of yellow rectangles depends on b alone: 1 or
        // 0.
        host.RunFrames(1);
        // The check mark of a toggle that is off is not drawn.
        Assert.Equal(b.IsOn ? 1 : 0, sink.Calls.Count(c => c.Kind == DrawCallKind.Rect && c.Color == Color.Yellow));
    }

    [Fact]
    public void A_dropdown_opens_its_list_above_everything_chooses_and_closes_on_a_press_outside()
    {
        var frame = Ui.Panel(root, "dropdown", new Vector2(300, 60), new Vector2(0, 200));
        var dropdown = frame.Owner.AddComponent<Dropdown>();
        dropdown.CaptionText = Ui.Label(frame.RectTransform, "caption", "", new Vector2(300, 60));
        foreach (var name in new[] { "Easy", "Normal", "Hard" }) dropdown.Options.Add(new DropdownOption(name));
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        var topCanvas = Ui.Canvas("hud", sortOrder: 100).RectTransform; // something drawn high up already
        Ui.Panel(topCanvas, "banner", new Vector2(1920, 100), new Vector2(0, -50), new Vector2(0.5f, 1));
        host.RunFrames(1);
        // Nothing has been chosen yet; the caption, created empty, has taken the text of the first
        // option.
        Assert.Equal("Easy", dropdown.CaptionText.Text);

        host.Click(dropdown);
        Assert.True(dropdown.IsExpanded);
        var ui = UiSystem.For(host.Runtime);
        // Canvases are listed in drawing order, so the last one is on top. The list must come
        // after the hud canvas although that already has a sort order of 100.
        Assert.Same(dropdown.ListObject!.GetComponent<Canvas>(), ui.Canvases[^1]);
        var items = dropdown.ListObject.GetComponentsInChildren<Button>();
        Assert.Equal(3, items.Count);
        // The list hangs below the widget.
        Assert.Equal(frame.RectTransform.ScreenRect.Bottom, items[0].RectTransform.ScreenRect.Y, 2);

        // The items follow the order of the options, so the third button gives index 2, "Hard".
        // The listener must hear that choice exactly once.
        host.Click(items[2]);
        host.RunFrames(1);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("Hard", dropdown.CaptionText.Text);
        Assert.Equal(new[] { 2 }, chosen);

        host.Click(dropdown);
        // Presses a point away from both the widget and its open list. This must close the list
        // and keep the value at 2, and no blocker may be left behind, not even an inactive one, or
        // it could go on catching presses.
        host.Tap(new Vector2(50, 1000));
        host.RunFrames(1);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Empty(Find.All<DropdownBlocker>(includeInactive: true));
    }

    [Theory]
    [InlineData(1.5f, 0f)]   // the player's UI scale
    [InlineData(0.75f, 0.9f)] // a canvas held at its minimum scale
    public void A_dropdowns_list_hangs_under_it_at_the_canvas_scale_the_widget_has(float userScale, float minimum)
    {
        // The list has a canvas of its own, so it has to take over the scale of the widget's
        // canvas rather than work one out from the user scale. In the second case the widget is
        // held at 0.9 and is 270 pixels wide; a list at the bare 0.75 would be 225 wide and out of
        // line.
        UiSystem.For(host.Runtime).UserScale = userScale;
        root.GetComponent<Canvas>()!.MinScaleFactor = minimum;
        var frame = Ui.Panel(root, "dropdown", new Vector2(300, 60), new Vector2(0, 200));
        var dropdown = frame.Owner.AddComponent<Dropdown>();
        foreach (var name in new[] { "Easy", "Normal" }) dropdown.Options.Add(new DropdownOption(name));
        host.RunFrames(1);

        host.Click(dropdown);
        var item = dropdown.ListObject!.GetComponentsInChildren<Button>()[0].RectTransform.ScreenRect;
        var own = frame.RectTransform.ScreenRect;
        Assert.Equal(own.Bottom, item.Y, 1);
        Assert.Equal(own.X, item.X, 1);
        Assert.Equal(own.Width, item.Width, 1);
    }

    [Fact]
    public void Group_opacity_multiplies_down_the_tree_and_the_tween_helpers_drive_the_widgets()
    {
        // The panel's own alpha of 0.5 times the group's 0.5 gives the 0.25 expected of the first
        // call. The red inner panel is opaque, so it shows the group's 0.5 alone, until it ignores
        // its parent groups and returns to 1.
        var panel = Ui.Panel(root, "panel", new Vector2(400, 400), color: new Color(1, 1, 1, 0.5f));
        var group = panel.Owner.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var inner = Ui.Panel(panel.RectTransform, "inner", new Vector2(100, 100), color: Color.Red);
        var loner = inner.Owner.AddComponent<CanvasGroup>();
        var bar = Ui.Panel(panel.RectTransform, "bar", new Vector2(200, 20), new Vector2(0, -100), color: Color.Green);
        bar.Type = ImageType.Filled;
        host.RunFrames(1);
        sink.Clear(Color.Black);
        host.RunFrames(1);
        Assert.Equal(0.25f, sink.Calls[0].Color.A, 4);
        Assert.Equal(0.5f, sink.Calls[1].Color.A, 4);
        loner.IgnoreParentGroups = true;
        sink.Clear(Color.Black);
        host.RunFrames(1);
        Assert.Equal(1f, sink.Calls[1].Color.A, 4);

        // Four tweens of 0.5 seconds start together, but just the fade is unscaled. With the time
        // scale at 0, 0.6 real seconds finish the fade while the bar stays full; the other three
        // complete once scaled time runs again.
        group.TweenOpacity(0f, 0.5f).SetUnscaled();
        bar.TweenFill(0.25f, 0.5f).SetEase(Ease.Linear);
        inner.TweenColor(Color.Blue, 0.5f);
        inner.RectTransform.TweenAnchoredPosition(new Vector2(100, 50), 0.5f);
        host.Runtime.Clock.TimeScale = 0f; // the unscaled fade still runs while the game is paused
        host.RunRealSeconds(0.6f);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(1f, bar.FillAmount);
        host.Runtime.Clock.TimeScale = 1f;
        host.RunSeconds(0.6f);
        Assert.Equal(0.25f, bar.FillAmount, 4);
        Assert.Equal(Color.Blue, inner.Color);
        Assert.Equal(new Vector2(100, 50), inner.RectTransform.AnchoredPosition);
        sink.Clear(Color.Black);
        host.RunFrames(1);
        Assert.Single(sink.Calls); // the faded group draws nothing; the inner panel ignores it
    }

    /// <summary>
    /// Signed shoelace area; the modulo joins the last point back to the first. The unit square
    /// (0,0), (0,1), (1,1), (1,0), which runs counter-clockwise when y points down, sums to -2 and
    /// gives -1.
    /// </summary>
    private static float Area(Vector2[] p)
    {
        float a = 0;
        for (int i = 0; i < p.Length; i++) a += p[i].X * p[(i + 1) % p.Length].Y - p[(i + 1) % p.Length].X * p[i].Y;
        return a / 2;
    }

    [Theory]
    [InlineData(0.125f, FillOrigin.Top)]
    [InlineData(0.25f, FillOrigin.Top)]
    [InlineData(0.5f, FillOrigin.Left)]
    [InlineData(0.875f, FillOrigin.Bottom)]
    public void A_radial_fill_covers_its_share_of_the_rectangle_in_convex_counter_clockwise_wedges(float amount, FillOrigin origin)
    {
        var image = Ui.Panel(root, "timer", new Vector2(300, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        sink.Clear(Color.Black);
        host.RunFrames(1);
        var wedges = sink.Calls.Where(c => c.Kind == DrawCallKind.Polygon).Select(c => c.Points!).ToList();
        // On a y-down screen a counter-clockwise polygon has a negative shoelace area.
        Assert.All(wedges, w => Assert.True(Area(w) < 0));
        // The share is one of area, not of angle. An eighth from the top of a 300 by 100 rectangle
        // must cover 3750 square pixels, which is the triangle from the centre to the top middle
        // and a top corner (150 × 50 / 2). A plain 45 degree sweep would cover just 1250.
        Assert.Equal(amount * 300 * 100, -wedges.Sum(Area), 1);
    }

    [Fact]
    public void Linear_fills_nine_slices_and_radially_masked_pictures_draw_the_right_part()
    {
        var texture = Texture.Solid(64, 64, Color.White);
        var bar = Ui.Panel(root, "bar", new Vector2(400, 40));
        bar.SetPicture(texture);
        bar.Type = ImageType.Filled;
        bar.FillOrigin = FillOrigin.Right;
        bar.FillAmount = 0.25f;
        var frame = Ui.Panel(root, "frame", new Vector2(300, 200), new Vector2(0, 300));
        frame.SetPicture(texture, borders: Borders.All(16));
        frame.Type = ImageType.Sliced;
        var dial = Ui.Panel(root, "dial", new Vector2(64, 64), new Vector2(0, -300));
        dial.SetPicture(texture);
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillOrigin = FillOrigin.Top;
        dial.FillAmount = 0.25f;
        // This makes the canvas scale two thirds, so the 400 wide bar is about 266.7 pixels on
        // screen and its filled quarter about 66.7, measured from the right edge.
        host.Runtime.ScreenSize = (1280, 720);
        sink.Clear(Color.Black);
        host.RunFrames(2);

        var barRect = bar.RectTransform.ScreenRect;
        // Two frames were recorded, so Last takes the newer one. The frame is drawn as a
        // nine-slice and the dial from a different texture, which leaves the bar as the one plain
        // draw of this texture.
        var drawn = sink.Calls.Last(c => c.Texture == texture && c.Kind == DrawCallKind.Texture).Destination;
        Ui.AssertRect(new RectF(barRect.Right - barRect.Width / 4, barRect.Y, barRect.Width / 4, barRect.Height), drawn);
        var nine = sink.Calls.Last(c => c.Kind == DrawCallKind.NineSlice);
        Assert.Equal(Borders.All(16), nine.Borders);
        Assert.Equal(2f / 3f, nine.Size, 4); // borders scale with the canvas

        // The dial is drawn from a masked picture of its own, so it is found by not being the
        // shared texture. Pixels are stored row by row with four bytes each, alpha last: in a 64
        // wide picture, (48, 16) is at (16 × 64 + 48) × 4 + 3 = 4291.
        var masked = sink.Calls.Last(c => c.Kind == DrawCallKind.Texture && c.Texture != texture).Texture!;
        byte AlphaAt(int x, int y) => masked.Pixels[(y * masked.Width + x) * 4 + 3];
        Assert.Equal(255, AlphaAt(48, 16)); // top right quarter: filled
        Assert.Equal(0, AlphaAt(16, 16));   // top left: not yet
        // The bottom right quarter comes next when turning clockwise, so an empty pixel here shows
        // that the fill stops after a quarter.
        Assert.Equal(0, AlphaAt(48, 48));
        // With the two frames above this makes five drawn frames for a single mask build.
        host.RunFrames(3);
        Assert.Equal(1, dial.RadialRebuilds); // the mask is reused until the fill changes

        // Turned a quarter counter-clockwise about its pivot: the rectangle stays, the sink rotates it.
        var badge = Ui.Panel(root, "badge", new Vector2(120, 60), new Vector2(500, 0));
        badge.SetPicture(texture);
        badge.RectTransform.LocalEulerAngles = new Vector3(0, 0, 90);
        sink.Clear(Color.Black);
        host.RunFrames(1);
        var turned = sink.Calls.Last(c => c.Kind == DrawCallKind.Texture);
        Assert.Equal(badge.RectTransform.ScreenRect, turned.Destination);
        // Half of 120 by 60 is (60, 30), and two thirds of that is (40, 20). The angle changes
        // sign because the transform turns counter-clockwise for positive z while the sink's y
        // axis points down.
        Assert.Equal(new Vector2(40, 20), turned.Origin); // the centre, at two thirds
        Assert.Equal(-90f, turned.RotationDegrees, 3);
    }

    [Fact]
    public void A_world_canvas_follows_its_object_through_the_main_camera_and_draws_before_screen_canvases()
    {
        var cameraObject = new SceneObject("camera");
        cameraObject.Transform.Position = new Vector3(0, 10, 0);
        var camera = cameraObject.AddComponent<Camera>();
        // The hud belongs to a canvas made before the world canvas, so finding green ahead of blue
        // shows that the order does not come from creation.
        Ui.Panel(root, "hud", new Vector2(100, 100), color: Color.Blue);

        var unit = new SceneObject("unit");
        unit.Transform.Position = new Vector3(2, 0, 1);
        var barRoot = RectTransform.Create("health bar", unit.Transform);
        barRoot.LocalPosition = new Vector3(0.1f, 0, 0.5f);
        barRoot.LocalScale = new Vector3(0.01f, 0.01f, 1);
        barRoot.SizeDelta = new Vector2(100, 16);
        barRoot.Owner.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        var fill = barRoot.Owner.AddComponent<Image>();
        fill.Color = Color.Green;
        sink.Clear(Color.Black);
        host.RunFrames(1);

        // The unit at (2, 0, 1) plus the local offset (0.1, 0, 0.5) gives this point. At a scale
        // of 0.01 the 100 by 16 bar measures 1 by 0.16 world units, hence the half height of 0.08.
        var centre = camera.WorldToScreenPoint(new Vector3(2.1f, 0, 1.5f));
        var width = 100 * 0.01f * camera.PixelsPerUnit;
        Ui.AssertRect(new RectF(centre.X - width / 2, centre.Y - 0.08f * camera.PixelsPerUnit, width, 0.16f * camera.PixelsPerUnit), barRoot.ScreenRect, 0.01f);
        Assert.Equal(new[] { Color.Green, Color.Blue }, sink.Calls.Select(c => c.Color));

        unit.Transform.Position = new Vector3(-3, 0, 0);
        host.RunFrames(1);
        Assert.Equal(camera.WorldToScreenPoint(new Vector3(-2.9f, 0, 0.5f)).X, barRoot.ScreenRect.Center.X, 2);

        cameraObject.SetActive(false); // no camera, no world canvas
        sink.Clear(Color.Black);
        host.RunFrames(1);
        Assert.Equal(new[] { Color.Blue }, sink.Calls.Select(c => c.Color));
    }

    [Fact]
    public void A_ui_template_builds_live_widget_trees_on_a_rectangle_root()
    {
        // The build callback runs for each instance with that instance's rectangle, so the Close
        // handler captures its own root and hides nothing else.
        host.Runtime.Resources.Register("Dialog/TestDialog", new UiTemplate("TestDialog", rect =>
        {
            rect.Stretch();
            rect.Owner.AddComponent<Image>().Color = new Color(0, 0, 0, 0.66f);
            var close = Ui.Button(rect, "Close", new Vector2(120, 120), new Vector2(-20, -20), anchor: Vector2.One);
            close.OnClick.AddListener(() => rect.Owner.SetActive(false));
        }));
        var template = host.Runtime.Resources.Load<Template>("Dialog/TestDialog");
        var first = SceneObject.Instantiate(template, root);
        var second = SceneObject.Instantiate(template, root);
        Assert.IsType<RectTransform>(first.Transform);
        host.RunFrames(1);
        Ui.AssertRect(new RectF(0, 0, 1920, 1080), ((RectTransform)second.Transform).ScreenRect);

        // Both Close buttons lie at the same spot, and the later instance is on top, so it gets
        // the press.
        host.Click(second.Transform.Find("Close")!.Owner.GetComponent<Button>()!);
        Assert.False(second.ActiveSelf);
        Assert.True(first.ActiveSelf); // the second covered the first; each instance has its own button
    }
}
