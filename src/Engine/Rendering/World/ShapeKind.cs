namespace Keepstorm.Engine;

/// <summary>The figure a <see cref="ShapeRenderer"/> draws.</summary>
public enum ShapeKind
{
    /// <summary>A filled circle of <see cref="ShapeRenderer.Radius"/>.</summary>
    Circle,
    /// <summary>A filled ellipse of <see cref="ShapeRenderer.Radii"/> (x and z); turning the object does not turn it.</summary>
    Ellipse,
    /// <summary>A filled rectangle of <see cref="ShapeRenderer.Size"/> placed by <see cref="ShapeRenderer.Pivot"/>.</summary>
    Rect,
    /// <summary>A line from <see cref="ShapeRenderer.From"/> to <see cref="ShapeRenderer.To"/> of <see cref="ShapeRenderer.Thickness"/>.</summary>
    Line,
    /// <summary>A ring of outer <see cref="ShapeRenderer.Radius"/> and <see cref="ShapeRenderer.Thickness"/>.</summary>
    Ring,
    /// <summary>A filled convex polygon through <see cref="ShapeRenderer.Points"/>.</summary>
    Polygon,
}
