using System.Numerics;

namespace Keepstorm.Battle.View;

/// <summary>
/// How a unit's pictures stand in one frame, relative to their resting places. Distances are in figure units
/// (world units at size 1; the unit's size multiplies them), angles in degrees clockwise as seen when facing +x,
/// so positive leans and swings forward.
/// </summary>
public struct UnitPose
{
    /// <summary>Shift of the whole body (and what it carries) from the feet.</summary>
    public Vector2 BodyOffset;

    /// <summary>Lean of the body about its feet.</summary>
    public float BodyRotation;

    /// <summary>Squash and stretch of the body about its feet (1, 1 at rest).</summary>
    public Vector2 BodyScale;

    /// <summary>Shift of the weapon arm from its shoulder, along the body.</summary>
    public Vector2 WeaponOffset;

    /// <summary>Turn of the weapon arm about its shoulder, on top of the body's lean.</summary>
    public float WeaponRotation;

    /// <summary>Draw the weapon arm over the body even when it is the far arm (the strike of a shield bearer).</summary>
    public bool WeaponOnTop;

    /// <summary>Stretch of the weapon picture (1, 1 at rest).</summary>
    public Vector2 WeaponScale;

    /// <summary>Height of the wings as a share of their spread (1 open, near 0 folded through).</summary>
    public float WingFlap;

    /// <summary>Turn of the wings about their root.</summary>
    public float WingRotation;

    /// <summary>Height of the body above the ground besides its offset (a flyer's hover), world units at size 1.</summary>
    public float Lift;

    /// <summary>Opacity of the whole unit (a death fades it).</summary>
    public float Alpha;

    /// <summary>Size of the shadow against its resting size.</summary>
    public float ShadowScale;

    /// <summary>Opacity of the shadow against its resting opacity.</summary>
    public float ShadowAlpha;

    /// <summary>True for the one frame the unit flashes white after a hit.</summary>
    public bool Flash;

    /// <summary>Standing still.</summary>
    public static UnitPose Rest => new()
    {
        BodyScale = Vector2.One,
        WeaponScale = Vector2.One,
        WingFlap = 1f,
        Alpha = 1f,
        ShadowScale = 1f,
        ShadowAlpha = 1f,
    };
}
