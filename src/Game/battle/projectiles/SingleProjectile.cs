namespace Keepstorm.Battle.Projectiles;

/// <summary>Damages (or sets on fire) its target wherever the target now stands.</summary>
public sealed class SingleProjectile : BaseProjectile
{
    /// <inheritdoc />
    protected override void Arrive()
    {
        var t = target;
        if (IsAlive(t))
        {
            if (isBurningDamage) t!.TakeBurningDamage(damage);
            else t!.SetHealth(t.SufferDamage(damage));
        }
        Finish();
    }
}
