using System.Numerics;

namespace Keepstorm.Scenes.Journey;

/// <summary>One tap (or, with <see cref="To"/>, one drag) the journey bot wants made at a screen point, named for logs and tests.</summary>
public readonly record struct JourneyPress(string Name, Vector2 At)
{
    /// <summary>Where a drag ends; null for a tap.</summary>
    public Vector2? To { get; init; }
}
