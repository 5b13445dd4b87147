using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.WorldMap;

/// <summary>
/// Moves the world map's camera with the mouse wheel (down scrolls right, towards the later zones) and the arrow
/// keys while the map may be dragged; keeps its touch camera controller's bounds such that the window never shows
/// past the map's edges, whatever the window's shape, and such that the band of the nodes stays between the screen
/// bars; and keeps a camera placed from outside (the start-up placement) inside those bounds.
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

    /// <summary>The lowest and highest ground z that the nodes and their labels reach (the band kept clear of the bars).</summary>
    public Vector2 contentZ;

    /// <summary>The screen widgets laid over the map at its top and bottom edges (the menu's bars).</summary>
    public List<RectTransform> bars = new();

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

    // The camera's centre may go as far as half the visible ground from each edge; a map narrower than the view
    // centres. Upwards and downwards the camera keeps the nodes' band between the bars: where the band fits, every
    // place it may go shows all of it clear; where it does not, it may go just far enough to bring either edge clear.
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
        if (contentZ.Y > contentZ.X)
        {
            var (top, bottom) = BarInsets(camera);
            var lowestClear = contentZ.Y - half.Y + top;
            var highestClear = contentZ.X + half.Y - bottom;
            min.Y = Math.Clamp(Math.Min(lowestClear, highestClear), min.Y, max.Y);
            max.Y = Math.Clamp(Math.Max(lowestClear, highestClear), min.Y, max.Y);
        }
        controller.MinBounds = min;
        controller.MaxBounds = max;
    }

    // How far the bars reach into the view from its top and bottom edges, in ground units.
    private (float Top, float Bottom) BarInsets(Camera camera)
    {
        var height = Runtime.ScreenSize.Height;
        float top = 0f, bottom = 0f;
        foreach (var bar in bars)
        {
            if (!bar.Exists() || !bar.Owner.ActiveInHierarchy) continue;
            var rect = bar.ScreenRect;
            if (rect.Center.Y < height / 2f) top = Math.Max(top, rect.Bottom);
            else bottom = Math.Max(bottom, height - rect.Y);
        }
        return (top / camera.PixelsPerUnit, bottom / camera.PixelsPerUnit);
    }
}
