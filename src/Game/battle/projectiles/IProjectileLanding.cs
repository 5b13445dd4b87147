namespace Keepstorm.Battle.Projectiles;

/// <summary>Told when a shot on the same object has arrived (or a flame burnt out), just before it goes back to the pool.</summary>
public interface IProjectileLanding
{
    /// <summary>The shot has finished at its current position.</summary>
    void Landed(BaseProjectile shot);
}
