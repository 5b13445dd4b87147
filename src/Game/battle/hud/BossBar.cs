using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Battle.Hud;

/// <summary>
/// A big bar at the top of the battle screen for a castle or the dragon: it finds its target among the match's
/// placeables once they stand on the field and shows the share of the hit points the target started with, down to
/// empty when it falls. The fighter's own small bar on the field stays as it is.
/// </summary>
public sealed class BossBar : Component
{
    /// <summary>Which target the bar follows.</summary>
    public BossBarTarget target;

    /// <summary>The match whose placeables it looks among; none falls back to <see cref="GameManager.Instance"/>.</summary>
    public GameManager? gameManager;

    /// <summary>The fill that shrinks with the target's hit points.</summary>
    public Image? fill;

    private ThinkingPlaceable? followed;
    private float startHitPoints;

    /// <summary>The placeable followed, once found.</summary>
    public ThinkingPlaceable? Followed => followed;

    /// <summary>The share of its first hit points the target has left (1 until it is found).</summary>
    public float Share => fill?.FillAmount ?? 1f;

    /// <inheritdoc />
    protected override void OnCreate() => BattlePresentation.SwitchOffUndrawn(this);

    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        if (followed is null)
        {
            followed = Find(gameManager ?? GameManager.Instance);
            if (followed is null) return;
            startHitPoints = followed.healthBar?.originalHP is > 0f and var original ? original : MathF.Max(followed.hitPoints, followed.maxHitPoints);
        }
        var left = followed.Exists() && followed.state != ThinkingPlaceable.States.Dead ? MathF.Max(0f, followed.hitPoints) : 0f;
        var share = startHitPoints > 0f ? Math.Clamp(left / startHitPoints, 0f, 1f) : 0f;
        if (fill is not null && fill.FillAmount != share) fill.FillAmount = share;
    }

    private ThinkingPlaceable? Find(GameManager? match)
    {
        if (match is null) return null;
        var list = target switch
        {
            BossBarTarget.PlayerCastle => match.playerBuildings,
            BossBarTarget.OpponentCastle => match.opponentBuildings,
            _ => match.opponentUnits,
        };
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i];
            if (target == BossBarTarget.Dragon ? p.IsDragon : p.pType == PlaceableType.Castle) return p;
        }
        return null;
    }
}
