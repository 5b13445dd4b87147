using Keepstorm.Engine;

namespace Keepstorm.Battle.Projectiles;

/// <summary>
/// Viziz's flame: it does not fly but stays where it was released and strikes its target five times, 0.15 s apart,
/// the first at once; it stops the moment Viziz dies and is gone 0.75 s after the release.
/// </summary>
public sealed class VizizProjectile : BaseProjectile
{
    /// <summary>Strikes of one flame.</summary>
    public const int Strikes = 5;

    /// <summary>Seconds between strikes.</summary>
    public const float Interval = 0.15f;

    /// <summary>Strikes made so far.</summary>
    public float launchCount;

    private float nextLaunch;
    private bool launching;

    /// <inheritdoc />
    public override void Setup(ThinkingPlaceable target, ThinkingPlaceable parent, bool isSpecialAttack, bool isBurningDamage)
    {
        base.Setup(target, parent, isSpecialAttack, isBurningDamage);
        launchCount = 0f;
        launching = true;
        nextLaunch = GameTime.Time + Interval;
        OnLaunch();
    }

    // The flame counts its own beats on the game clock, so that a reused flame allocates nothing.
    /// <inheritdoc />
    protected override void OnUpdate()
    {
        while (launching && GameTime.Time >= nextLaunch - 1e-4f)
        {
            nextLaunch += Interval;
            OnLaunch();
        }
    }

    /// <summary>One strike at the target, on release and then every <see cref="Interval"/>; after the last one, or once Viziz is dead, the flame finishes.</summary>
    public void OnLaunch()
    {
        if (!launching) return;
        if (parent is null || parent.state == ThinkingPlaceable.States.Dead || launchCount >= Strikes)
        {
            launching = false;
            Finish();
            return;
        }
        Face(destination - Transform.Position);
        if (IsAlive(target)) target!.SetHealth(target.SufferDamage(damage));
        launchCount += 1f;
    }
}
