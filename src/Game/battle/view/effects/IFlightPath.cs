using System.Numerics;

namespace Keepstorm.Battle;

/// <summary>
/// What a flying projectile can tell its view: the point on the ground under it (its straight-line position,
/// without an arc's lift), so the view puts the shadow there. A projectile without one casts its shadow
/// straight below itself.
/// </summary>
public interface IFlightPath
{
    /// <summary>The projectile's position on its straight line from launcher to destination.</summary>
    Vector3 GroundPosition { get; }
}
