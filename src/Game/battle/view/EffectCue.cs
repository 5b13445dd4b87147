using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>
/// An effect placed as an object: each time the object is switched on it plays <see cref="kind"/> from the battle's
/// effect pool at its position. The battle's closing destruction effect is one (the match manager shows it where
/// the main tower fell).
/// </summary>
public sealed class EffectCue : Component
{
    /// <summary>The effect played.</summary>
    public EffectKind kind = EffectKind.Destruction;

    /// <summary>The radius it is played with.</summary>
    public float radius = 1f;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!BattlePresentation.IsDrawn(Runtime)) return;
        BattleEffects.Instance.Play(kind, Transform.Position, radius);
    }
}
