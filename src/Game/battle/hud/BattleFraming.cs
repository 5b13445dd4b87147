using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Battle.Hud;

/// <summary>
/// Keeps the battle camera on the <see cref="FieldFrame"/> of the window's current size, after the camera's own
/// fitting, so that no widget of the battle screen stands over a building or its bar, however the window is shaped.
/// </summary>
public sealed class BattleFraming : Component
{
    /// <summary>The battle screen's canvas, whose scale sizes the widgets' bands; none takes the default layout scale.</summary>
    public Canvas? canvas;

    /// <summary>The screen's widgets, put in the compact arrangement when the frame is compact; none leaves them as built.</summary>
    public HudLayout? layout;

    /// <summary>A widget of another canvas over the screen's top (a replay's strip): the field stays under it too.</summary>
    public RectTransform? topCover;

    /// <summary>The frame applied last.</summary>
    public FieldFrame Frame { get; private set; }

    /// <summary>The ground rectangle (x, z) that shows between the top bar's band and the screen's bottom edge.</summary>
    public (Vector2 Min, Vector2 Max) OpenGround { get; private set; }

    // The frame depends on the window's size, the canvas's scale and the top cover alone, so it is worked out again only when they change.
    private (int W, int H) framedSize = (-1, -1);
    private float framedScale;
    private float framedCover;

    /// <inheritdoc />
    protected override void OnStart() => Apply();

    /// <inheritdoc />
    protected override void OnLateUpdate() => Apply();

    /// <summary>Frames the main camera for the window as it is now.</summary>
    public void Apply()
    {
        var camera = Camera.Main;
        if (camera is null) return;
        var (w, h) = Runtime.ScreenSize;
        var screen = new Vector2(w, h);
        var fit = canvas is { } c ? c.ScaleFactorFor(screen) : MathF.Max(HudScale.Minimum, Canvas.ComputeScaleFactor(screen, FieldFrame.Reference, CanvasScaleMode.Expand, 0f));
        var scale = canvas is not null ? UiSystem.For(Runtime).ScaleFactorOf(canvas, screen) : fit;
        var cover = topCover is { } t && t.Exists() && t.Owner.ActiveInHierarchy ? MathF.Max(0f, t.ScreenRect.Bottom) : 0f;
        if ((w, h) != framedSize || scale != framedScale || cover != framedCover)
        {
            framedScale = scale;
            framedCover = cover;
            Frame = FieldFrame.Fit(screen, scale, fit, cover);
            framedSize = (w, h);
            layout?.Apply(Frame, scale, w);
        }
        var frame = Frame;
        if (camera.OrthographicSize != frame.HalfHeight) camera.OrthographicSize = frame.HalfHeight;
        var at = camera.Transform.Position;
        if (at.Z != frame.CentreZ) camera.Transform.Position = new Vector3(at.X, at.Y, frame.CentreZ);
        var halfWidth = frame.HalfHeight * MathF.Max(1f, w) / MathF.Max(1f, h);
        var top = frame.CentreZ + frame.HalfHeight - MathF.Max(cover, frame.TopBandPixels(scale)) / frame.PixelsPerUnit(MathF.Max(1f, h));
        OpenGround = (new Vector2(at.X - halfWidth, frame.CentreZ - frame.HalfHeight), new Vector2(at.X + halfWidth, top));
    }
}
