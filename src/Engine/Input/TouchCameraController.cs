using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>
/// Pans the camera over the ground when the player drags the pointer, keeping the camera inside bounds.
/// Dragging can be switched off (while a dialog is open) and the pan glides to a stop after a flick.
/// </summary>
public sealed class TouchCameraController : Component
{
    private bool dragging;
    private Vector2 lastPointer;
    private Vector3 velocity;

    /// <summary>Whether a drag moves the camera.</summary>
    public bool AllowDrag { get; set; } = true;

    /// <summary>Lowest camera x and z (the ground point at the screen's centre).</summary>
    public Vector2 MinBounds { get; set; } = new(-10, -10);

    /// <summary>Highest camera x and z.</summary>
    public Vector2 MaxBounds { get; set; } = new(10, 10);

    /// <summary>How fast a flick's glide dies away, per second (0 stops at once).</summary>
    public float Damping { get; set; } = 6f;

    /// <summary>Pixels the pointer must travel before a press becomes a pan (so taps on the map stay taps).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Decides whether a press at a screen point may start a pan (e.g. not over a widget); none allows all.</summary>
    public Func<Vector2, bool>? CanStartAt { get; set; }

    /// <summary>True while the pointer is panning the camera.</summary>
    public bool IsPanning => dragging && panStarted;

    private bool panStarted;
    private Vector2 pressPoint;

    /// <summary>Moves the camera so the ground point at the screen's centre is <paramref name="x"/>, <paramref name="z"/>, within bounds.</summary>
    public void MoveTo(float x, float z)
    {
        var p = Transform.Position;
        Transform.Position = Clamp(new Vector3(x, p.Y, z));
        velocity = Vector3.Zero;
    }

    /// <inheritdoc />
    protected internal override void OnUpdate()
    {
        var input = Runtime.Input;
        var camera = GetComponent<Camera>();
        if (camera is null) return;
        var dt = Runtime.Clock.UnscaledDeltaTime;

        if (input.PointerPressed && AllowDrag && (CanStartAt is null || CanStartAt(input.PointerPosition)))
        {
            dragging = true;
            panStarted = false;
            pressPoint = lastPointer = input.PointerPosition;
            velocity = Vector3.Zero;
        }

        if (dragging && (!input.PointerHeld || !AllowDrag))
        {
            dragging = false;
            if (!AllowDrag) velocity = Vector3.Zero;
        }

        if (dragging)
        {
            var pointer = input.PointerPosition;
            if (!panStarted && Vector2.Distance(pointer, pressPoint) >= DragThreshold) panStarted = true;
            if (panStarted)
            {
                var delta = pointer - lastPointer;
                var unitsPerPixel = 1f / camera.PixelsPerUnit;
                // Dragging right moves the ground right, so the camera goes left; screen y grows downwards, z up.
                var move = new Vector3(-delta.X * unitsPerPixel, 0f, delta.Y * unitsPerPixel);
                Transform.Position = Clamp(Transform.Position + move);
                if (dt > 0f) velocity = move / dt;
            }
            lastPointer = pointer;
            return;
        }

        if (velocity.LengthSquared() > 1e-4f && dt > 0f)
        {
            Transform.Position = Clamp(Transform.Position + velocity * dt);
            velocity *= MathF.Max(0f, 1f - Damping * dt);
        }
        else
        {
            velocity = Vector3.Zero;
        }
    }

    private Vector3 Clamp(Vector3 p)
        => new(Math.Clamp(p.X, MinBounds.X, MaxBounds.X), p.Y, Math.Clamp(p.Z, MinBounds.Y, MaxBounds.Y));
}
