using System.Numerics;

namespace Keepstorm.Engine.UI;

/// <summary>
/// The pointer as the handlers see it. Positions are in screen pixels with the origin at the top left (as
/// <see cref="Camera.ScreenPointToRay"/> takes them). One instance is reused for every event.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous drag step; the first step of a drag carries the whole movement since the press.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel movement of this frame (positive is away from the player).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The object whose handler took the press, or none.</summary>
    public SceneObject? PressedObject { get; internal set; }

    /// <summary>The object under the pointer when it went down (the hit graphic's object), or none.</summary>
    public SceneObject? PressTarget { get; internal set; }

    /// <summary>The object under the pointer now, or none.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>True once the press has become a drag.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>Whether the press must travel the drag threshold before it drags; a potential-drag handler may switch it off.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Screen pixels per reference pixel of the canvas that was hit (for converting movements).</summary>
    public float CanvasScale { get; internal set; } = 1f;
}
