using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>
/// An orthographic camera looking straight down the y axis at the x–z ground: +x points right on the screen
/// and +z points up the screen. <see cref="OrthographicSize"/> is half the visible height in world units.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5.7f;

    /// <summary>The colour the frame is cleared with.</summary>
    public Color Background { get; set; } = new(0.12f, 0.14f, 0.18f);

    /// <summary>The main camera marks the one the world is drawn with.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>Cameras drawn in ascending order of depth.</summary>
    public int Depth { get; set; }

    /// <summary>The first enabled main camera, or none.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = Runtime.CurrentOrNull?.Cameras;
            if (cameras is null) return null;
            foreach (var c in cameras)
                if (c.IsMain && c.IsActiveAndEnabled) return c;
            return null;
        }
    }

    /// <summary>Width over height of the screen.</summary>
    public float Aspect
    {
        get
        {
            var (w, h) = Runtime.ScreenSize;
            return h <= 0 ? 16f / 9f : w / (float)h;
        }
    }

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth => OrthographicSize * Aspect;

    /// <summary>The ground point (y = 0) under a screen point (pixels, origin top left).</summary>
    public Vector3 ScreenToGround(Vector2 screen)
    {
        var ray = ScreenPointToRay(screen);
        ray.IntersectHorizontalPlane(0f, out var d);
        return ray.GetPoint(d);
    }

    /// <summary>The ray from the camera through a screen point, pointing down.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var (w, h) = Runtime.ScreenSize;
        var nx = w <= 0 ? 0f : screen.X / w * 2f - 1f;
        var ny = h <= 0 ? 0f : 1f - screen.Y / h * 2f;
        var p = Transform.Position;
        var origin = new Vector3(p.X + nx * HalfWidth, p.Y, p.Z + ny * OrthographicSize);
        return new Ray(origin, -Vector3.UnitY);
    }

    /// <summary>The screen point (pixels, origin top left) of a world point.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var (w, h) = Runtime.ScreenSize;
        var p = Transform.Position;
        var nx = (world.X - p.X) / HalfWidth;
        var ny = (world.Z - p.Z) / OrthographicSize;
        return new Vector2((nx + 1f) / 2f * w, (1f - ny) / 2f * h);
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => Runtime.ScreenSize.Height / (2f * OrthographicSize);

    /// <summary>The visible ground area: x from Min.X to Max.X and z from Min.Y to Max.Y.</summary>
    public (Vector2 Min, Vector2 Max) VisibleGround
    {
        get
        {
            var p = Transform.Position;
            return (new Vector2(p.X - HalfWidth, p.Z - OrthographicSize), new Vector2(p.X + HalfWidth, p.Z + OrthographicSize));
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Runtime.Cameras.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.Cameras.Remove(this);
}
