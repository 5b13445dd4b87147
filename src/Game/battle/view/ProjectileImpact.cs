using Keepstorm.Battle.Projectiles;
using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>
/// What a shot shows where it lands: a spark for an arrow or a stone, a fiery burst or a slam as wide as the
/// splash for the area shots, green crosses for a heal. The projectile calls it as it finishes; it plays from the
/// battle's effect pool, so it allocates nothing.
/// </summary>
public sealed class ProjectileImpact : Component, IProjectileLanding
{
    /// <summary>The effect played.</summary>
    public EffectKind kind = EffectKind.HitSpark;

    /// <summary>The effect is as wide as the shot's splash radius (otherwise <see cref="radius"/>).</summary>
    public bool widthOfSplash;

    /// <summary>Radius the effect is played with when it does not follow the splash.</summary>
    public float radius = 1f;

    /// <inheritdoc />
    public void Landed(BaseProjectile shot)
    {
        if (!BattleEffects.HasInstance) return;
        var size = widthOfSplash ? SplashOf(shot) : radius;
        BattleEffects.Instance.Play(kind, shot.Transform.Position, size);
    }

    private static float SplashOf(BaseProjectile shot) => shot switch
    {
        ExplosionProjectile e => e.explosionRadius,
        GuadAngelExplosionProjectile h => h.explosionRadius,
        _ => 1f,
    };
}
