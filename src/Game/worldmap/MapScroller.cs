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

    /// <summary>The screen widgets laid over the map along its left edge (the chest slots' column).</summary>
    public List<RectTransform> leftBars = new();

    /// <summary>How far past the map's edges the ground picture reaches, so the camera may show it under the left bars.</summary>
    public float edgeMargin;

    // Screen pixels kept between a node moved clear and the left bars (or the screen's edge).
    private const float ClearPixels = 8f;

    // The start place is moved once, as soon as the left bars and the nodes have been laid out where the camera is.
    private bool firstViewCleared;
    private Vector3 lastAt = new(float.NaN);

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (controller is null) return;
        FitBounds();
        var at = controller.Transform.Position;
        var target = at;
        // The screen rectangles are those of the last refresh: good only while the camera has not moved since. The
        // first start's guide holds the map still under its veil, its spotlight set on the view it found.
        if (!firstViewCleared && Runtime.FindFirst<Tutorial>() is { IsShowing: true }) firstViewCleared = true;
        if (!firstViewCleared && at == lastAt) target = ClearOfLeftBars(target, ref firstViewCleared);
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
        lastAt = controller.Transform.Position;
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
        // Under the left bars the camera may show the ground drawn past the map's edge.
        min.X -= MathF.Min(LeftInset(camera), edgeMargin);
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

    // The camera place given from outside (the start places, chosen for a 16:9 window) moved the least way that
    // takes every node and label out from under the left bars: to the right of them, or off the screen's left edge.
    // Done once the bars and the nodes have been laid out.
    private Vector3 ClearOfLeftBars(Vector3 at, ref bool done)
    {
        var camera = controller!.GetComponent<Camera>();
        if (camera is null || leftBars.Count == 0) { done = true; return at; }
        var inset = LeftInset(camera) * camera.PixelsPerUnit;
        if (inset <= 0f) return at;
        float right = 0f, left = 0f;
        var any = false;
        foreach (var part in Landmarks())
        {
            var rect = part.ScreenRect;
            if (!part.Owner.ActiveInHierarchy || rect.Width <= 0f) continue;
            any = true;
            if (rect.Right <= 0f || rect.X >= inset || rect.Bottom <= 0f || rect.Y >= Runtime.ScreenSize.Height) continue;
            if (!UnderLeftBars(rect)) continue;
            right = MathF.Max(right, inset + ClearPixels - rect.X);
            left = MathF.Max(left, rect.Right + ClearPixels);
        }
        if (!any) return at;
        done = true;
        if (right <= 0f && left <= 0f) return at;
        // The camera moves the other way from the map: left to bring a node right of the bars, which the map's left
        // end may not allow.
        var ppu = camera.PixelsPerUnit;
        var leftwards = at.X - right / ppu >= controller.MinBounds.X - 0.01f;
        var shift = right <= left && leftwards ? -right : left;
        return at with { X = at.X + shift / ppu };
    }

    private bool UnderLeftBars(RectF rect)
    {
        foreach (var bar in leftBars)
            for (int i = 0; i < bar.ChildCount; i++)
                if (bar.GetChild(i) is RectTransform slot && slot.Owner.ActiveInHierarchy && slot.ScreenRect.Overlaps(rect)) return true;
        return false;
    }

    // What the player must be able to see and press on the map: the nodes' buttons and labels, the farm camp's, the main house's.
    private IEnumerable<RectTransform> Landmarks()
    {
        foreach (var node in Runtime.FindAll<MapNode>())
        {
            if (node.selectedBtn is { } button) yield return button.RectTransform;
            if (node.levelTxt?.Transform.Parent is RectTransform plate) yield return plate;
        }
        if (Runtime.FindFirst<FarmNode>() is { } farm)
        {
            if (farm.selectedBtn is { } button) yield return button.RectTransform;
            if (farm.timeCountTxt?.Transform.Parent is RectTransform plate) yield return plate;
        }
        if (Runtime.FindFirst<MainHouseWorldMap>()?.infoBtn is { } house) yield return house.RectTransform;
    }

    // How far the left bars reach into the view from its left edge, in ground units.
    private float LeftInset(Camera camera)
    {
        var right = 0f;
        foreach (var bar in leftBars)
            if (bar.Exists() && bar.Owner.ActiveInHierarchy && bar.ScreenRect.Width > 0f) right = Math.Max(right, bar.ScreenRect.Right);
        return right / camera.PixelsPerUnit;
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
