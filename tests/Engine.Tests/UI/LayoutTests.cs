/*
 * Checks where the UI layout puts rectangles: anchors, offsets and pivots, grids, rows and
 * columns, content fitting, canvas scaling and re-parenting. Each test makes a host with a window
 * size, builds a small tree under a canvas and runs a frame, because sizes and screen rectangles
 * are brought up to date by layout. Expected places are worked out in canvas units and turned into
 * screen pixels by the canvas scale. Canvas heights grow upward from the bottom edge while screen
 * heights grow downward from the top, so the two must not be mixed.
 */
using System.Numerics;
using Keepstorm.Engine.UI;

namespace Keepstorm.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// The first two have the reference's shape, at scales 2/3 and 1. The third is wider and the
    /// fourth is taller, so the canvas grows in one direction.
    /// </summary>
    public static TheoryData<int, int> WindowSizes => new() { { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 }, { 1024, 768 } };

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void Anchors_stretch_pivot_grids_and_nested_layouts_follow_the_window(int width, int height)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenSize = (width, height) });
        var screen = (width, height);
        var s = MathF.Min(width / 1920f, height / 1080f); // the whole reference stays visible
        // 1024×768 gives a scale of min(0.533, 0.711) = 0.533 and a canvas of 1920×1440; 2560×1080
        // gives a scale of 1 and a canvas of 2560×1080.
        var canvasSize = new Vector2(width / s, height / s);
        var root = Ui.Canvas().RectTransform;

        // Anchored in the top right corner, 20 in from both edges.
        var badge = Ui.Rect(root, "badge", new Vector2(100, 50), new Vector2(-20, -20), anchor: Vector2.One);
        // Stretched along the bottom edge with 10 free at each end.
        var bar = RectTransform.Create("bar", root);
        bar.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        // Offsets are measured from the anchors: the lower left corner is 10 in from the left, and
        // the upper right one is 10 in from the right and 80 above the bottom edge.
        bar.OffsetMin = new Vector2(10, 0);
        bar.OffsetMax = new Vector2(-10, 80);
        // Centre anchor, pivot in the lower left corner: the rectangle starts at the centre.
        var pivoted = Ui.Rect(root, "pivoted", new Vector2(200, 100), pivot: Vector2.Zero);
        // A three-column grid, sized to its cells, anchored top left.
        var gridRect = Ui.Rect(root, "grid", Vector2.Zero, new Vector2(40, -120), anchor: new Vector2(0, 1));
        var grid = gridRect.Owner.AddComponent<GridLayout>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.CellSize = new Vector2(100, 80);
        grid.Spacing = new Vector2(10, 20);
        grid.Padding = Padding.All(5);
        var fitter = gridRect.Owner.AddComponent<ContentSizeFitter>();
        // The grid was created with no size, so both its width and its height come from the
        // fitter.
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        // Seven cells in three columns make three rows, the last holding a single cell.
        var cells = Enumerable.Range(0, 7).Select(i => RectTransform.Create("cell" + i, gridRect)).ToList();
        // A column stretched over the right half whose rows share its width: 2 fixed-width icons and a growing label.
        var column = RectTransform.Create("column", root);
        column.SetAnchors(new Vector2(0.5f, 0), new Vector2(1, 1));
        column.OffsetMin = column.OffsetMax = Vector2.Zero;
        var vertical = column.Owner.AddComponent<VerticalLayout>();
        // The arguments are left, right, top and bottom: the rows lose 20 of the width and start
        // 30 below the top.
        vertical.Padding = new Padding(10, 10, 30, 0);
        vertical.Spacing = 10;
        // Rows are stretched to the column's width but not in height, so each keeps its preferred
        // 60.
        vertical.ControlChildWidth = vertical.ControlChildHeight = vertical.ExpandChildWidth = true;
        RectTransform? label = null;
        for (int r = 0; r < 2; r++)
        {
            var row = RectTransform.Create("row" + r, column);
            var rowSize = row.Owner.AddComponent<LayoutElement>();
            rowSize.PreferredHeight = 60;
            rowSize.FlexibleHeight = 0; // its expanding children would otherwise make the row share the spare height
            var horizontal = row.Owner.AddComponent<HorizontalLayout>();
            horizontal.Spacing = 8;
            horizontal.ControlChildWidth = horizontal.ControlChildHeight = horizontal.ExpandChildHeight = true;
            // The icons state no flexible width, so the spare width of the row goes to the text
            // element below, whose flexible width is 1.
            for (int i = 0; i < 2; i++) RectTransform.Create("icon", row).Owner.AddComponent<LayoutElement>().PreferredWidth = 60;
            var grow = RectTransform.Create("text", row).Owner.AddComponent<LayoutElement>();
            grow.PreferredWidth = 100;
            grow.FlexibleWidth = 1;
            // Keeps the element of the first row, which is the one measured at the end.
            label ??= grow.RectTransform;
        }

        host.RunFrames(1);

        Assert.Equal(s, root.Canvas!.ScaleFactor, 4);
        // Ui.Expected takes the lower left corner in canvas units. The badge's upper right corner
        // is 20 in from both edges, so its lower left is 20 + 100 from the right and 20 + 50 from
        // the top.
        Ui.AssertRect(Ui.Expected(s, screen, canvasSize.X - 120, canvasSize.Y - 70, 100, 50), badge.ScreenRect);
        Ui.AssertRect(Ui.Expected(s, screen, 10, 0, canvasSize.X - 20, 80), bar.ScreenRect);
        Ui.AssertRect(Ui.Expected(s, screen, canvasSize.X / 2, canvasSize.Y / 2, 200, 100), pivoted.ScreenRect);

        // Width is 3 × 100 + 2 × 10 + 2 × 5 = 330 and height is 3 × 80 + 2 × 20 + 2 × 5 = 290.
        Assert.Equal(new Vector2(330, 290), gridRect.Size);
        // The fifth child sits in the second column of the second row.
        var gridTop = canvasSize.Y - 120;
        // One column step is 100 + 10 and one row step is 80 + 20. The last 80 is the cell's own
        // height, since the corner asked for is the lower one.
        Ui.AssertRect(Ui.Expected(s, screen, 40 + 5 + 110, gridTop - 5 - 100 - 80, 100, 80), cells[4].ScreenRect);
        Ui.AssertRect(Ui.Expected(s, screen, 40 + 5, gridTop - 5 - 200 - 80, 100, 80), cells[6].ScreenRect);

        var rowWidth = canvasSize.X / 2 - 20;
        // Two icons of 60 and two gaps of 8 are taken off. On a canvas 1920 wide the row is 940
        // and the label 804.
        Assert.Equal(rowWidth - 2 * 60 - 2 * 8, label!.Size.X, 3);
        Ui.AssertRect(Ui.Expected(s, screen, canvasSize.X / 2 + 10 + 2 * 68, canvasSize.Y - 30 - 60, rowWidth - 136, 60), label.ScreenRect, 0.05f);
    }

    [Theory]
    [InlineData(800, 450, 1f, 0.5f)]        // held at the minimum: the canvas lays out in 1600×900
    [InlineData(1280, 720, 1f, 2f / 3f)]    // above it: the ordinary fit
    [InlineData(1280, 720, 0.75f, 0.5f)]    // the player's smaller UI scale stops at the minimum too
    [InlineData(800, 450, 1.5f, 0.625f)]    // a larger one multiplies the fit
    public void A_minimum_scale_keeps_widgets_from_shrinking_and_lays_the_canvas_out_smaller(int width, int height, float userScale, float expected)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenSize = (width, height) });
        UiSystem.For(host.Runtime).UserScale = userScale;
        var canvas = Ui.Canvas();
        // The minimum is applied after the player's scale: 800×450 fits at 0.417 and is raised to
        // 0.5, while 0.417 × 1.5 = 0.625 already lies above it.
        canvas.MinScaleFactor = 0.5f;
        var root = canvas.RectTransform;
        // The gap of 20 scales along with the size: in an 800-pixel window at 0.5 the left edge is
        // at 800 - 120 × 0.5 = 740.
        var corner = Ui.Rect(root, "corner", new Vector2(100, 50), new Vector2(-20, -20), anchor: Vector2.One);

        host.RunFrames(1);

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        // Asking the system for a given window size must agree with the scale the canvas took
        // during layout.
        Assert.Equal(expected, UiSystem.For(host.Runtime).ScaleFactorOf(canvas, new Vector2(width, height)), 4);
        // The corner's widget keeps its place against the window's corner at its held size.
        Ui.AssertRect(new RectF(width - 120 * expected, 20 * expected, 100 * expected, 50 * expected), corner.ScreenRect);
    }

    [Fact]
    public void A_resized_window_lays_out_again_and_a_steady_one_does_not()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenSize = (1920, 1080) });
        var root = Ui.Canvas().RectTransform;
        var rowRect = RectTransform.Create("row", root);
        rowRect.Stretch();
        var row = rowRect.Owner.AddComponent<HorizontalLayout>();
        row.ControlChildWidth = row.ExpandChildWidth = true;
        var a = RectTransform.Create("a", rowRect);
        var b = RectTransform.Create("b", rowRect);
        // The second frame has nothing new to lay out, and the dirty flag must be down after it.
        host.RunFrames(2);
        Assert.Equal(960, a.Size.X, 3);
        Assert.False(root.layoutDirty);

        b.Owner.SetActive(false); // a child leaving the row lays it out again
        host.RunFrames(1);
        Assert.Equal(1920, a.Size.X, 3);

        host.Runtime.ScreenSize = (1024, 768);
        host.RunFrames(1);
        Assert.Equal(1920, a.Size.X, 3); // 4:3 keeps the width of the reference and grows the height
        // The scale is 1024 / 1920 = 0.533, and 768 divided by it gives 1440.
        Assert.Equal(1440, root.Size.Y, 3);
    }

    [Fact]
    public void Reparenting_with_the_world_position_kept_stays_in_place_on_screen()
    {
        using var host = new HeadlessHost();
        var root = Ui.Canvas().RectTransform;
        var panel = Ui.Rect(root, "panel", new Vector2(300, 200), new Vector2(50, 50), anchor: Vector2.Zero);
        // The two parents differ in size, place and pivot, and the card is scaled, so keeping its
        // old local values would visibly move it.
        var dashboard = Ui.Rect(root, "dashboard", new Vector2(800, 200), new Vector2(400, 0), anchor: Vector2.Zero, pivot: Vector2.Zero);
        var card = Ui.Rect(panel, "card", new Vector2(100, 140), new Vector2(7, -19));
        card.LocalScale = new Vector3(0.6f, 0.6f, 1);
        // The card must be laid out under its first parent before its rectangle is noted.
        host.RunFrames(1);
        var before = card.ScreenRect;

        card.SetParent(dashboard, worldPositionStays: true);
        host.RunFrames(1);
        Ui.AssertRect(before, card.ScreenRect, 0.01f);
        // The anchored position now measures from the new parent, so a tween to a slot starts from here.
        card.AnchoredPosition += new Vector2(10, 0);
        host.RunFrames(1);
        // The move is in the parent's units: the card's own scale of 0.6 does not shrink it to 6.
        Assert.Equal(before.X + 10, card.ScreenRect.X, 3);
    }

    /// <summary>
    /// The numbers are the column and row of the first and the fifth child, counted from the upper
    /// left on screen. Filled vertically from the upper left, the five children go (0,0), (0,1),
    /// (1,0), (1,1), (2,0); from the lower right the same walk ends at (0,1).
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, 0, 0, 1, 1)]
    [InlineData(GridCorner.UpperRight, GridAxis.Horizontal, 2, 0, 1, 1)]
    [InlineData(GridCorner.LowerLeft, GridAxis.Horizontal, 0, 1, 1, 0)]
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, 0, 0, 2, 0)]
    [InlineData(GridCorner.LowerRight, GridAxis.Vertical, 2, 1, 0, 1)]
    public void A_grid_fills_from_its_start_corner_along_its_start_axis(GridCorner corner, GridAxis axis, int firstColumn, int firstRow, int lastColumn, int lastRow)
    {
        using var host = new HeadlessHost();
        var root = Ui.Canvas().RectTransform;
        var rect = Ui.Rect(root, "grid", new Vector2(300, 200), anchor: new Vector2(0, 1));
        var grid = rect.Owner.AddComponent<GridLayout>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.CellSize = new Vector2(100, 100);
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        var cells = Enumerable.Range(0, 5).Select(i => RectTransform.Create("c" + i, rect)).ToList();
        host.RunFrames(1);
        (int, int) CellOf(RectTransform c) => ((int)((c.ScreenRect.X - rect.ScreenRect.X) / 100), (int)((c.ScreenRect.Y - rect.ScreenRect.Y) / 100));
        // CellOf divides the distance from the grid's upper left corner by the cell size of 100,
        // so row 0 is the top one whichever corner the grid fills from.
        Assert.Equal((firstColumn, firstRow), CellOf(cells[0]));
        Assert.Equal((lastColumn, lastRow), CellOf(cells[4]));

        // Fewer children than a row holds: the used block is aligned in the rectangle.
        cells[2].Owner.SetActive(false);
        cells[3].Owner.SetActive(false);
        cells[4].Owner.SetActive(false);
        // With horizontal filling the two cells left share one row, so a single expectation serves
        // every case.
        grid.StartAxis = GridAxis.Horizontal;
        grid.ChildAlignment = Alignment.MiddleCenter;
        host.RunFrames(1);
        // The used block is 200×100 in a rectangle of 300×200, which leaves 50 on each side. The
        // leftmost active cell is looked for because a right-hand start corner puts the first
        // child on the right; cells switched off count as infinitely far.
        Assert.Equal(rect.ScreenRect.X + 50, cells.Min(c => c.Owner.ActiveSelf ? c.ScreenRect.X : float.MaxValue), 3);
        Assert.Equal(rect.ScreenRect.Y + 50, cells[0].ScreenRect.Y, 3);
    }

    [Fact]
    public void A_counter_row_fits_its_icon_and_its_text_and_follows_the_amount()
    {
        using var host = new HeadlessHost();
        var root = Ui.Canvas().RectTransform;
        // The width starts at zero, so the measured width comes from the fitter, while the height
        // of 50 is fixed.
        var row = Ui.Rect(root, "gold", new Vector2(0, 50), anchor: new Vector2(0, 1));
        var layout = row.Owner.AddComponent<HorizontalLayout>();
        layout.Spacing = 8;
        layout.Padding = new Padding(10, 10, 0, 0);
        layout.ControlChildWidth = layout.ControlChildHeight = layout.ExpandChildHeight = true;
        row.Owner.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var icon = RectTransform.Create("coin", row).Owner.AddComponent<Image>();
        icon.SetPicture(Texture.Solid(40, 40, Color.Yellow)); // a picture prefers its own size
        var amount = Ui.Label(row, "amount", "1200", Vector2.Zero, fontSize: 20); // 11 a character
        // Without wrapping the label asks for the width of its whole text, which the row then
        // gives it.
        amount.Wrap = false;
        host.RunFrames(1);
        // Padding, icon, gap, four characters at 11 and padding make 112.
        Assert.Equal(10 + 40 + 8 + 44 + 10, row.Size.X, 3);
        Assert.Equal(44, amount.RectTransform.Size.X, 3);
        // The row has no vertical padding and expands its children, so the label fills the full
        // height.
        Assert.Equal(50, amount.RectTransform.Size.Y, 3);

        amount.Text = "125000";
        host.RunFrames(1);
        // Six characters take 66, and one frame is enough for the longer text to widen the row
        // above it.
        Assert.Equal(10 + 40 + 8 + 66 + 10, row.Size.X, 3);
    }
}
