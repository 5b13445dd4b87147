using System.Numerics;
using Keepstorm.Battle.View;
using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>
/// What a hit shows on the fighter where the world is drawn: the struck fighter flashes white for a frame, a blade's
/// blow also sparks on the body, and the close special attacks burst or slam where they strike (the battle screen
/// pops the numbers). Headless battles show nothing and pay only the check.
/// </summary>
public static class BattleFeedback
{
    /// <summary>Heights of a castle's and a sub-tower's top.</summary>
    public const float CastleTop = 2.1f, TowerTop = 1.55f;

    /// <summary><paramref name="target"/> lost <paramref name="amount"/> hit points to one hit: a fighter flashes white for a frame.</summary>
    public static void Damaged(ThinkingPlaceable target, float amount)
    {
        if (amount <= 0f || !BattlePresentation.IsDrawn(target.Runtime)) return;
        target.dataBinding?.GetComponent<UnitView>()?.Flash();
    }

    /// <summary>A melee blow landed on <paramref name="target"/>.</summary>
    public static void Struck(ThinkingPlaceable target)
    {
        if (!BattlePresentation.IsDrawn(target.Runtime)) return;
        BattleEffects.Instance.Play(EffectKind.HitSpark, BodyOf(target));
    }

    /// <summary>A close special attack went off at <paramref name="centre"/> over <paramref name="radius"/>.</summary>
    public static void Blast(Component source, EffectKind kind, Vector3 centre, float radius)
    {
        if (!BattlePresentation.IsDrawn(source.Runtime)) return;
        BattleEffects.Instance.Play(kind, centre, radius);
    }

    /// <summary>The middle of a fighter's body (its first child), or of a building's lower half.</summary>
    public static Vector3 BodyOf(ThinkingPlaceable p)
    {
        var t = p.Transform;
        if (p.pType is PlaceableType.Castle or PlaceableType.Building)
            return t.Position + new Vector3(0f, 0f, (p.pType == PlaceableType.Castle ? CastleTop : TowerTop) * 0.35f);
        return t.ChildCount > 0 ? t.GetChild(0).Position : t.Position;
    }
}
