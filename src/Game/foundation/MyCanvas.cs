using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Foundation;

/// <summary>
/// Binds its object's canvas to the main camera when it first runs. The engine's canvases take the main camera
/// themselves (a world canvas is projected through it, a screen canvas draws over its view), so the binding is
/// kept here: <see cref="worldCamera"/> names the camera the canvas is seen through.
/// </summary>
public sealed class MyCanvas : Component
{
    /// <summary>The canvas bound; the one on this object.</summary>
    public Canvas? canvas;

    /// <summary>The camera the canvas was bound to, or none before the first run (or without a main camera).</summary>
    public Camera? worldCamera;

    /// <inheritdoc />
    protected override void OnStart()
    {
        canvas ??= GetComponent<Canvas>();
        if (canvas is null)
        {
            Log.Error($"MyCanvas on '{Name}' has no canvas to bind.");
            return;
        }
        worldCamera = Camera.Main;
    }
}
