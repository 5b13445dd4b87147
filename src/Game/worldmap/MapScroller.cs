using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.WorldMap;

/// <summary>
/// Moves the world map's camera with the mouse wheel (down scrolls right, towards the later zones) and the arrow
/// keys while the map may be dragged; keeps its touch camera controller's bounds such that the window never shows
/// past the map's edges, whatever the window's shape, and such that the band of the nodes stays between the screen
/// bars; and keeps a camera placed from outside (the start-up placement) inside those bounds. The side bars (the chest
/// slot column) run down a side of the screen instead: whenever the camera rests, it moves sideways by the
/// least amount that leaves no node under such a bar, so a node is never left half hidden at the screen's side.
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

    /// <summary>The screen widgets laid over the map down its left or right edge (the chest slot column).</summary>
    public List<RectTransform> sideBars = new();

    /// <summary>The nodes' pictures and labels on the map, kept clear of the side bars while the camera rests.</summary>
    public List<RectTransform> nodeParts = new();

    private Vector3? restingAt;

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

        // The camera rests when it has not moved since the last frame and nobody pans it.
        var now = controller.Transform.Position;
        if (restingAt == now && !controller.IsPanning) ClearSideBars();
        restingAt = controller.Transform.Position;
    }

    // Moves the camera sideways by the least distance (each candidate brings one node's edge a pixel past one bar's edge)
    // after which no node overlaps a side bar, within the bounds; stays where no such place is near.
    private void ClearSideBars()
    {
        var camera = controller!.GetComponent<Camera>();
        if (camera is null || nodeParts.Count == 0) return;
        var sides = sideBars.Where(b => b.Exists() && b.Owner.ActiveInHierarchy).Select(b => b.ScreenRect).ToList();
        if (sides.Count == 0) return;
        var parts = nodeParts.Where(p => p.Exists() && p.Owner.ActiveInHierarchy).Select(p => p.ScreenRect)
            .Where(p => sides.Any(s => p.Y < s.Bottom && s.Y < p.Bottom)).ToList();
        bool ClearAfter(float shift) => parts.All(p => sides.All(s => p.Bottom <= s.Y || s.Bottom <= p.Y || p.Right - shift <= s.X || s.Right <= p.X - shift));
        if (ClearAfter(0f)) return;

        var limit = Runtime.ScreenSize.Width / 4f;
        var candidates = parts.SelectMany(p => sides.SelectMany(s => new[] { p.X - s.Right - 1f, p.Right - s.X + 1f }))
            .Where(shift => Math.Abs(shift) <= limit).OrderBy(Math.Abs);
        var at = controller.Transform.Position;
        foreach (var shift in candidates)
        {
            var x = at.X + shift / camera.PixelsPerUnit;
            if (x < controller.MinBounds.X || x > controller.MaxBounds.X || !ClearAfter(shift)) continue;
            controller.MoveTo(x, at.Z);
            return;
        }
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
