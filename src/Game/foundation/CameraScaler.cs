using Keepstorm.Engine;

namespace Keepstorm.Foundation;

/// <summary>Fits the main camera so that the visible width is that of a 1920 × 1080 screen at a half-height of 5.7, whatever the window's shape.</summary>
public sealed class CameraScaler : Component
{
    /// <summary>Reference width.</summary>
    public float screenWithAspect = 1920f;
    /// <summary>Reference height.</summary>
    public float screenHeightAspect = 1080f;
    /// <summary>Reference width over height.</summary>
    public float defaultAspectRatio;
    /// <summary>Visible width in world units at the reference shape.</summary>
    public float defaultWidth;

    /// <summary>The least half-height the fit leaves (0 for none): a window wider than the reference then shows more width.</summary>
    public float leastHalfHeight;

    private float fittedAspect;

    /// <inheritdoc />
    protected override void OnStart() => Fit();

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        // The desktop window can be resized at any time: fit again when its shape changes.
        var camera = Camera.Main;
        if (camera is not null && camera.Aspect != fittedAspect) Fit();
    }

    /// <summary>Resets the reference to 1920 × 1080 and fits the camera.</summary>
    public void FitCameraEditor()
    {
        screenWithAspect = 1920f;
        screenHeightAspect = 1080f;
        Fit();
    }

    private void Fit()
    {
        var camera = Camera.Main;
        if (camera is null) return;
        camera.OrthographicSize = 5.7f;
        defaultAspectRatio = screenWithAspect / screenHeightAspect;
        defaultWidth = defaultAspectRatio * 5.7f;
        camera.OrthographicSize = MathF.Max(defaultWidth / camera.Aspect, leastHalfHeight);
        fittedAspect = camera.Aspect;
    }
}
