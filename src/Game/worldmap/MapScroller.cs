using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.WorldMap;

/// <summary>
/// Moves the world map's camera with the mouse wheel (down scrolls right, towards the later zones) and the arrow
/// keys while the map may be dragged; keeps its touch camera controller's bounds such that the window never shows
/// past the map's edges, whatever the window's shape; and keeps a camera placed from outside (the start-up
/// placement) inside those bounds.
/// </summary>
public sealed class MapScroller : Component
{
    /// <summary>World units per second the arrow keys move the camera.</summary>
    public float keySpeed = 14f;

    /// <summary>World units one wheel notch moves the camera.</summary>
    public float wheelStep = 1.6f;

    /// <summary>The controller that owns the bounds and the drag permission.</summary>
    public TouchCameraController? controller;

    /// <summary>The map's lower left corner on the ground (x, z).</summary>
    public Vector2 mapMin;

    /// <summary>The map's upper right corner on the ground (x, z).</summary>
    public Vector2 mapMax;

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (controller is null) return;
        FitBounds();
        var at = controller.Transform.Position;
        var target = at;
        if (controller.AllowDrag)
        {
            var input = Runtime.Input;
            var step = keySpeed * Runtime.Clock.UnscaledDeltaTime;
            if (input.IsKeyHeld(Key.Left)) target.X -= step;
            if (input.IsKeyHeld(Key.Right)) target.X += step;
            if (input.IsKeyHeld(Key.Up)) target.Z += step;
            if (input.IsKeyHeld(Key.Down)) target.Z -= step;
            target.X -= input.WheelDelta * wheelStep;
        }
        var min = controller.MinBounds;
        var max = controller.MaxBounds;
        var clamped = new Vector3(Math.Clamp(target.X, min.X, max.X), at.Y, Math.Clamp(target.Z, min.Y, max.Y));
        if (clamped != at) controller.MoveTo(clamped.X, clamped.Z);
    }

    // The camera's centre may go as far as half the visible ground from each edge; a map narrower than the view centres.
    private void FitBounds()
    {
        var camera = controller!.GetComponent<Camera>();
        if (camera is null || mapMax.X <= mapMin.X) return;
        var half = new Vector2(camera.HalfWidth, camera.OrthographicSize);
        var min = mapMin + half;
        var max = mapMax - half;
        var centre = (mapMin + mapMax) / 2f;
        if (min.X > max.X) min.X = max.X = centre.X;
        if (min.Y > max.Y) min.Y = max.Y = centre.Y;
        controller.MinBounds = min;
        controller.MaxBounds = max;
    }
}
