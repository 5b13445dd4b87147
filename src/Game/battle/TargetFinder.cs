using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>
/// Chooses targets among a battle's roster: which list a fighter searches, the closest candidate in it, and the
/// closest wounded ally for healers. Distances are squared, between ground points (a flyer counts where it would
/// stand), and earlier placements win ties, so that the choice depends only on positions and placement order.
/// </summary>
public sealed class TargetFinder
{
    private readonly BattleRoster roster;

    /// <summary>A finder over the lists of <paramref name="roster"/>.</summary>
    public TargetFinder(BattleRoster roster) => this.roster = roster;

    /// <summary>The list in which a placeable of side <paramref name="f"/> with target kind <paramref name="t"/> looks for targets.</summary>
    public List<ThinkingPlaceable>? GetAttackList(Faction f, PlaceableTarget t)
    {
        switch (t)
        {
            case PlaceableTarget.OnlyBuildings: return f == Faction.Player ? roster.OpponentBuildings : roster.PlayerBuildings;
            case PlaceableTarget.Both: return f == Faction.Player ? roster.AllOpponents : roster.AllPlayers;
            default:
                Log.Error("What faction is this?? Not Player nor Opponent.");
                return null;
        }
    }

    /// <summary>
    /// The closest candidate by squared distance, earlier ones winning ties. Flyers are skipped unless the searcher
    /// flies or shoots, and is not a cannon.
    /// </summary>
    public static bool FindClosestInList(ThinkingPlaceable p, List<ThinkingPlaceable> list, out ThinkingPlaceable? t)
    {
        t = null;
        var best = float.PositiveInfinity;
        var found = false;
        var reachesFlyers = (p.unitType == UnitType.Winged || p.attackType == AttackType.Ranged) && !p.IsCanon;
        var from = p.ReachPosition;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.unitType == UnitType.Winged && !reachesFlyers) continue;
            var d = Vector3.DistanceSquared(from, c.ReachPosition);
            if (d < best)
            {
                t = c;
                best = d;
                found = true;
            }
        }
        return found;
    }

    /// <summary>The closest wounded ally of another card id, for healers (who look only at the player's side).</summary>
    public bool GuardFindClosestInList(ThinkingPlaceable p, out ThinkingPlaceable? t)
    {
        t = null;
        var best = float.PositiveInfinity;
        var from = p.ReachPosition;
        var allies = roster.AllPlayers;
        for (int i = 0; i < allies.Count; i++)
        {
            var c = allies[i];
            if (c.ID == p.ID) continue;
            var d = Vector3.DistanceSquared(from, c.ReachPosition);
            if (d < best && c.IsLostHP())
            {
                t = c;
                best = d;
            }
        }
        return t is not null;
    }
}
