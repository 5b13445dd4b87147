using System.Numerics;

namespace Keepstorm.Battle;

/// <summary>Viziz's close blast: the close-range finisher, with the burn tint on everything it hits.</summary>
public sealed class VizizSpecialAttack : CloseRangeFinisher
{
    /// <summary>Subtracted from the body's position to find the blast's centre.</summary>
    public Vector3 center = new(0f, 0f, 0.5f);

    /// <summary>Viziz's blast: radius 0.5, the flame burst, with the burn tint.</summary>
    public VizizSpecialAttack() : base(radius: 0.5f, EffectKind.FlameBurst, tint: true) { }

    /// <inheritdoc />
    protected override Vector3 BodyOffset => center;
}
