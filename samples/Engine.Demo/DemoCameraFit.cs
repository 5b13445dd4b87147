using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Engine.Demo;

/// <summary>
/// Keeps the whole field in view in the gap the interface leaves, whatever the window's shape: the camera
/// zooms so the field fits that gap and moves so the field sits in its middle. It looks again whenever the
/// window changes size.
/// </summary>
public sealed class DemoCameraFit : Component
{
    private (int, int) fittedFor;

    /// <summary>The ground area to keep in view (x, z), centre first.</summary>
    public Vector2 FieldCenter { get; set; }

    /// <summary>Width and depth of the ground area to keep in view.</summary>
    public Vector2 FieldSize { get; set; } = new(10f, 10f);

    /// <inheritdoc />
    protected override void OnStart() => Fit();

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (Runtime.ScreenSize != fittedFor) Fit();
    }

    private void Fit()
    {
        var camera = GetComponent<Camera>();
        fittedFor = Runtime.ScreenSize;
        var (w, h) = fittedFor;
        if (camera is null || w <= 0 || h <= 0) return;
        var gap = DemoHud.FieldArea(w, h);
        var pixelsPerUnit = MathF.Min(gap.Width / FieldSize.X, gap.Height / FieldSize.Y);
        camera.OrthographicSize = h / (2f * pixelsPerUnit);
        var offset = (gap.Center - new Vector2(w / 2f, h / 2f)) / pixelsPerUnit;
        // Screen y runs down, the ground's z up.
        Transform.Position = new Vector3(FieldCenter.X - offset.X, Transform.Position.Y, FieldCenter.Y + offset.Y);
    }
}
