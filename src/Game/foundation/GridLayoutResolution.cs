using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Foundation;

/// <summary>
/// Gives a grid its own cell size, and a fixed column or row count, on screens of unusual shape: tablet shapes
/// (width / height up to 1.4316547) and tall phones (from 13 / 6). Every other screen keeps the grid as it
/// was built. The spacing fields are kept for the scenes that set them but are not applied.
/// </summary>
public sealed class GridLayoutResolution : Component
{
    /// <summary>Widest width / height that counts as a tablet shape.</summary>
    public const float TabletMaxAspect = 1.4316547f;

    /// <summary>Narrowest width / height that counts as a tall phone (13 / 6 as a float).</summary>
    public const float TallPhoneMinAspect = 2.1666667f;

    /// <summary>The grid adjusted; the grid on this object when not set.</summary>
    public GridLayout? grid;
    /// <summary>Leave the grid's column or row rule alone and only change the cell size.</summary>
    public bool isFlexible;
    /// <summary>Fix the number of columns (true) or of rows (false).</summary>
    public bool adjustColumn;
    /// <summary>The column or row count fixed on the unusual shapes.</summary>
    public int constraintCount;
    /// <summary>Cell size on tablet shapes.</summary>
    public Vector2 iPadCellSize;
    /// <summary>Cell size on tall phones.</summary>
    public Vector2 iPhoneXCellSize;
    /// <summary>Spacing meant for tablet shapes (not applied).</summary>
    public Vector2 iPadSpacing;
    /// <summary>Spacing meant for tall phones (not applied).</summary>
    public Vector2 iPhoneXSpacing;

    private (Vector2 CellSize, GridConstraint Constraint, int Count) built;
    private (int Width, int Height) appliedFor;

    /// <summary>The cell size for a screen of this size, or none when the screen keeps the grid as built.</summary>
    public Vector2? CellSizeFor(int width, int height)
    {
        if (width <= 0 || height <= 0) return null;
        var aspect = width / (float)height;
        if (aspect <= TabletMaxAspect) return iPadCellSize;
        if (aspect >= TallPhoneMinAspect) return iPhoneXCellSize;
        return null;
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        grid ??= GetComponent<GridLayout>();
        if (grid is null)
        {
            Log.Error($"GridLayoutResolution on '{Name}' has no grid layout to adjust.");
            return;
        }
        built = (grid.CellSize, grid.Constraint, grid.ConstraintCount);
        Apply();
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        // The desktop window can change shape at any time: look again when it does.
        if (grid is not null && Runtime.ScreenSize != appliedFor) Apply();
    }

    private void Apply()
    {
        var target = grid!;
        appliedFor = Runtime.ScreenSize;
        if (CellSizeFor(appliedFor.Width, appliedFor.Height) is not { } cellSize)
        {
            target.CellSize = built.CellSize;
            target.Constraint = built.Constraint;
            target.ConstraintCount = built.Count;
            return;
        }
        if (!isFlexible)
        {
            target.Constraint = adjustColumn ? GridConstraint.FixedColumnCount : GridConstraint.FixedRowCount;
            target.ConstraintCount = constraintCount;
        }
        target.CellSize = cellSize;
    }
}
