namespace Keepstorm.Battle.Projectiles;

/// <summary>A healer's shot: heals its target.</summary>
public sealed class GuardSingleProjectile : BaseProjectile
{
    /// <inheritdoc />
    protected override void Arrive()
    {
        if (IsAlive(target)) target!.BuffHP(damage);
        Finish();
    }
}
