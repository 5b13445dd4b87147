using System.Numerics;
using Keepstorm.Battle.Hud;
using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>
/// The fighters' health bars: one shown per listed fighter, following it after every frame's updates; a bar whose
/// fighter leaves is switched off and parked for the next fighter, so that a battle makes only as many bars as
/// it ever shows at once.
/// </summary>
public sealed class HealthBarPool
{
    /// <summary>Bars the pool has room for before its lists grow.</summary>
    public const int ExpectedBars = 256;

    // Room for the bars of a crowded field up front: parking them all at the end of a match allocates nothing.
    private readonly Stack<HealthBar> parked = new(ExpectedBars);

    /// <summary>The bars on the field, in the order their fighters were placed.</summary>
    public List<HealthBar> Shown { get; } = new(ExpectedBars);

    /// <summary>Bars waiting for a fighter.</summary>
    public int ParkedCount => parked.Count;

    /// <summary>Gives <paramref name="p"/> a bar (a parked one if any, else a new one from <paramref name="template"/> under <paramref name="container"/>).</summary>
    public HealthBar Attach(ThinkingPlaceable p, Template template, Transform? container, DamageNumbers? damageNumbers)
    {
        var bar = Take(p.Transform.Position, template, container);
        p.healthBar = bar;
        bar.damageNumbers = damageNumbers;
        bar.Initialise(p);
        Shown.Add(bar);
        return bar;
    }

    /// <summary>Takes <paramref name="p"/>'s bar off the field and parks it; a fighter without a bar is ignored.</summary>
    public void Detach(ThinkingPlaceable p)
    {
        var bar = p.healthBar;
        if (bar is null) return;
        Shown.Remove(bar);
        p.healthBar = null;
        if (!bar.Exists()) return;
        // A bar leaves with its placeable's death, before the hit that killed it reaches the bar.
        if (p.state == ThinkingPlaceable.States.Dead) bar.ShowFinalBlow(p.hitPoints);
        bar.Clear();
        bar.Owner.SetActive(false);
        parked.Push(bar);
    }

    /// <summary>Moves every shown bar to its fighter and drains the trails of its hits by <paramref name="deltaTime"/>.</summary>
    public void Follow(float deltaTime)
    {
        for (int i = 0; i < Shown.Count; i++)
        {
            var bar = Shown[i];
            bar.Move();
            bar.Animate(deltaTime);
        }
    }

    private HealthBar Take(Vector3 at, Template template, Transform? container)
    {
        while (parked.Count > 0)
        {
            var bar = parked.Pop();
            if (!bar.Exists()) continue;
            bar.Transform.Position = at;
            bar.Owner.SetActive(true);
            return bar;
        }
        var obj = template.Instantiate(at, Quaternion.Identity, container);
        return obj.GetComponent<HealthBar>() ?? throw new InvalidOperationException($"The health bar template '{template.Name}' has no HealthBar.");
    }
}
