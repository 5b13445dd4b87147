/*
 * Checks how GridLayoutResolution reshapes a GridLayout to suit the proportions of the screen. The
 * Grid helper builds one object that carries both components and gives the built, tablet and tall
 * cells different sizes, so an assertion can tell which layout was chosen. A test sets the
 * runtime's screen size, runs a frame so that the component can react, and then reads the grid
 * back. The theory tries single shapes, while the fact takes one live grid through several.
 */
using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;

namespace Keepstorm.Game.Tests.Foundation;

public sealed class GridLayoutResolutionTests : IDisposable
{
    private static readonly Vector2 BuiltCell = new(100, 120);
    private static readonly Vector2 TabletCell = new(140, 160);
    private static readonly Vector2 TallCell = new(90, 100);

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The resolution fields are assigned after AddComponent, so a caller has to run a frame before
    /// the grid reflects them.
    /// </summary>
    private GridLayout Grid(bool isFlexible, bool adjustColumn = true)
    {
        var rect = RectTransform.Create("grid");
        var grid = rect.Owner.AddComponent<GridLayout>();
        grid.CellSize = BuiltCell;
        grid.Constraint = GridConstraint.Flexible;
        var resolution = rect.Owner.AddComponent<GridLayoutResolution>();
        resolution.isFlexible = isFlexible;
        resolution.adjustColumn = adjustColumn;
        resolution.constraintCount = 4;
        resolution.iPadCellSize = TabletCell;
        resolution.iPhoneXCellSize = TallCell;
        // Neither spacing is zero, so the later check against Vector2.Zero would catch either of
        // them being copied to the grid.
        resolution.iPadSpacing = resolution.iPhoneXSpacing = new Vector2(33, 33);
        return grid;
    }

    public static TheoryData<int, int, bool, bool, float, float, GridConstraint> Screens => new()
    {
        // 4:3 (1.333) is a tablet shape; the column or row rule follows adjustColumn.
        { 1024, 768, false, true, 140, 160, GridConstraint.FixedColumnCount },
        { 2048, 1536, false, false, 140, 160, GridConstraint.FixedRowCount },
        // 20:9 (2.222) and exactly 13:6 are tall phones.
        { 2400, 1080, false, true, 90, 100, GridConstraint.FixedColumnCount },
        { 2340, 1080, false, true, 90, 100, GridConstraint.FixedColumnCount },
        // A flexible grid takes the cell size and keeps its rule.
        { 1024, 768, true, true, 140, 160, GridConstraint.Flexible },
        // 16:9 (1.778) and 3:2 (1.5) keep the grid as built.
        { 1920, 1080, false, true, 100, 120, GridConstraint.Flexible },
        { 1440, 960, false, true, 100, 120, GridConstraint.Flexible },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Unusual_screen_shapes_get_their_own_cells_and_rule(int width, int height, bool isFlexible, bool adjustColumn,
        float cellX, float cellY, GridConstraint constraint)
    {
        host.Runtime.ScreenSize = (width, height);
        var grid = Grid(isFlexible, adjustColumn);
        host.RunFrames(1);
        Assert.Equal(new Vector2(cellX, cellY), grid.CellSize);
        Assert.Equal(constraint, grid.Constraint);
        if (constraint != GridConstraint.Flexible) Assert.Equal(4, grid.ConstraintCount);
        Assert.Equal(Vector2.Zero, grid.Spacing); // the spacing fields are not applied
    }

    [Fact]
    public void A_window_that_changes_shape_moves_between_the_layouts_and_back_to_the_built_one()
    {
        host.Runtime.ScreenSize = (1920, 1080);
        var grid = Grid(isFlexible: false);
        host.RunFrames(1);
        host.Runtime.ScreenSize = (1024, 768);
        host.RunFrames(1);
        Assert.Equal((TabletCell, GridConstraint.FixedColumnCount), (grid.CellSize, grid.Constraint));
        // 2560 / 1080 is about 2.37, so the grid goes straight from the tablet cell to the tall
        // one without a stop at the built layout.
        host.Runtime.ScreenSize = (2560, 1080);
        host.RunFrames(1);
        Assert.Equal(TallCell, grid.CellSize);
        // 1280 / 720 is 1.778. Getting BuiltCell and Flexible back requires that the values from
        // before the first change were kept, since the steps in between overwrote them on the
        // grid.
        host.Runtime.ScreenSize = (1280, 720);
        host.RunFrames(1);
        Assert.Equal((BuiltCell, GridConstraint.Flexible), (grid.CellSize, grid.Constraint));
    }
}
