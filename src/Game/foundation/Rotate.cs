using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Foundation;

/// <summary>Spins its object about the vertical axis at 100 degrees per second of game time.</summary>
public sealed class Rotate : Component
{
    /// <summary>The working Euler angles in degrees, taken from the object when it first runs.</summary>
    public Vector3 angle;

    /// <inheritdoc />
    protected override void OnStart() => angle = Transform.LocalEulerAngles;

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        angle.Y += GameTime.DeltaTime * 100f;
        Transform.LocalEulerAngles = angle;
    }
}
