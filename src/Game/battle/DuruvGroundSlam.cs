using System.Numerics;

namespace Keepstorm.Battle;

/// <summary>Duruv's ground slam: the close-range finisher, centred a little below and behind its body.</summary>
public sealed class DuruvSpecialAttack : CloseRangeFinisher
{
    /// <summary>Subtracted from the body's position to find the slam's centre.</summary>
    public static readonly Vector3 CenterOffset = new(0.06f, 0f, 0.14f);

    /// <summary>Duruv's slam: radius 0.7, the slam effect, no tint.</summary>
    public DuruvSpecialAttack() : base(radius: 0.7f, EffectKind.Slam, tint: false) { }

    /// <inheritdoc />
    protected override Vector3 BodyOffset => CenterOffset;
}
