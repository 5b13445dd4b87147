using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>The shared sweep of the close-range special attacks: every ground enemy whose hit box is in a sphere.</summary>
internal static class AreaStrike
{
    [ThreadStatic] private static List<Collider>? hits;

    public static void Strike(Vector3 center, float radius, int layerMask, float damage, Faction faction, bool tint)
    {
        var list = hits ??= new List<Collider>();
        Physics.OverlapSphere(center, radius, layerMask, list);
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i].Transform.Parent?.Owner.GetComponent<ThinkingPlaceable>();
            if (p is null || p.unitType == UnitType.Winged || !p.Exists() || p.state == ThinkingPlaceable.States.Dead || p.faction == faction) continue;
            if (tint) p.VizizDamageEffect();
            p.SetHealth(p.SufferDamage(damage));
        }
        list.Clear();
    }

    /// <summary>The position of the hero's first child (its body), or of the hero itself.</summary>
    public static Vector3 BodyOf(Component c)
        => c.Transform.ChildCount > 0 ? c.Transform.GetChild(0).Position : c.Transform.Position;
}
