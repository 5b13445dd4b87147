using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>
/// How the main camera maps the x–z ground onto the screen this frame: the visible ground and the pixel scale.
/// Worked out once per frame so renderers need not ask the camera again for every sprite.
/// </summary>
public readonly struct WorldView
{
    private readonly Vector2 cameraGround;

    /// <summary>A view of a camera at ground point (x, z) showing <paramref name="halfHeight"/> world units above and below its centre.</summary>
    public WorldView(Vector2 cameraGround, float halfHeight, int screenWidth, int screenHeight)
    {
        this.cameraGround = cameraGround;
        ScreenWidth = Math.Max(1, screenWidth);
        ScreenHeight = Math.Max(1, screenHeight);
        HalfHeight = halfHeight > 0f ? halfHeight : 1f;
        HalfWidth = HalfHeight * ScreenWidth / ScreenHeight;
        PixelsPerUnit = ScreenHeight / (2f * HalfHeight);
    }

    /// <summary>The view of <paramref name="camera"/> on a screen of the given size.</summary>
    public static WorldView Of(Camera camera, (int Width, int Height) screen)
    {
        var p = camera.Transform.Position;
        return new WorldView(new Vector2(p.X, p.Z), camera.OrthographicSize, screen.Width, screen.Height);
    }

    /// <summary>Screen width in pixels.</summary>
    public int ScreenWidth { get; }

    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight { get; }

    /// <summary>Half the visible height in world units.</summary>
    public float HalfHeight { get; }

    /// <summary>Half the visible width in world units.</summary>
    public float HalfWidth { get; }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The smallest visible ground point (least x, least z).</summary>
    public Vector2 VisibleMin => new(cameraGround.X - HalfWidth, cameraGround.Y - HalfHeight);

    /// <summary>The largest visible ground point (greatest x, greatest z).</summary>
    public Vector2 VisibleMax => new(cameraGround.X + HalfWidth, cameraGround.Y + HalfHeight);

    /// <summary>The screen point (pixels, origin top left) of a world point; its height (y) does not matter seen from above.</summary>
    public Vector2 ToScreen(Vector3 world) => ToScreen(world.X, world.Z);

    /// <summary>The screen point of the ground point (x, z).</summary>
    public Vector2 ToScreen(float x, float z)
        => new(ScreenWidth * 0.5f + (x - cameraGround.X) * PixelsPerUnit, ScreenHeight * 0.5f - (z - cameraGround.Y) * PixelsPerUnit);

    /// <summary>A ground direction (x, z) as a screen direction (z points up the screen, screen y down).</summary>
    public static Vector2 ToScreenDirection(Vector2 ground) => new(ground.X, -ground.Y);

    /// <summary>True when the ground box from <paramref name="min"/> to <paramref name="max"/> (x, z) overlaps the visible ground.</summary>
    public bool Sees(Vector2 min, Vector2 max)
    {
        var vMin = VisibleMin;
        var vMax = VisibleMax;
        return max.X >= vMin.X && min.X <= vMax.X && max.Y >= vMin.Y && min.Y <= vMax.Y;
    }
}
