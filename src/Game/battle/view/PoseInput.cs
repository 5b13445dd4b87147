using Keepstorm.Content.Units;

namespace Keepstorm.Battle.View;

/// <summary>What a pose depends on: the unit's kind of motion, the clip playing and how far into it, and the clock.</summary>
public readonly record struct PoseInput
{
    /// <summary>How the unit attacks.</summary>
    public MotionStyle Motion { get; init; }

    /// <summary>The clip playing.</summary>
    public UnitClip Clip { get; init; }

    /// <summary>Fraction of the clip played (0 to 1).</summary>
    public float Time { get; init; }

    /// <summary>Fraction of an attack clip at which its hit or shot lands.</summary>
    public float HitMoment { get; init; }

    /// <summary>The animator's "MoveSpeed" value (0 when never set, taken as 1).</summary>
    public float MoveSpeed { get; init; }

    /// <summary>Scaled seconds the unit has existed, for wing beats and hovering.</summary>
    public float Clock { get; init; }

    /// <summary>A per-unit offset (0 to 1) so that a squad does not breathe in step.</summary>
    public float Phase { get; init; }

    /// <summary>How the unit stands, which decides how it falls.</summary>
    public UnitStance Stance { get; init; }

    /// <summary>Whether the unit flies.</summary>
    public bool Flies { get; init; }

    /// <summary>How high a flyer hovers, in figure units at size 1.</summary>
    public float Hover { get; init; }

    /// <summary>Wing beats per second of a flyer at rest.</summary>
    public float FlapRate { get; init; }
}
