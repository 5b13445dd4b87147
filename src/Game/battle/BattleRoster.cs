using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>
/// Everything of a battle that acts, in placement order: one list of all, one per side and one per side and kind
/// (units, or castles and towers). A placeable joins exactly one side list and one kind list; the lists are cleared,
/// never replaced, so that a reference taken once stays valid for the whole battle.
/// </summary>
public sealed class BattleRoster
{
    public List<ThinkingPlaceable> PlayerUnits { get; } = new();
    public List<ThinkingPlaceable> OpponentUnits { get; } = new();
    public List<ThinkingPlaceable> PlayerBuildings { get; } = new();
    public List<ThinkingPlaceable> OpponentBuildings { get; } = new();
    public List<ThinkingPlaceable> AllPlayers { get; } = new();
    public List<ThinkingPlaceable> AllOpponents { get; } = new();
    public List<ThinkingPlaceable> All { get; } = new();

    /// <summary>The opponent has nothing left on the field.</summary>
    public bool IsNoEnemyInScene => AllOpponents.Count == 0;

    public void Add(ThinkingPlaceable p)
    {
        All.Add(p);
        switch (p.faction)
        {
            case Faction.Opponent:
                AllOpponents.Add(p);
                (p.pType == PlaceableType.Monster ? OpponentUnits : OpponentBuildings).Add(p);
                break;
            case Faction.Player:
                AllPlayers.Add(p);
                (p.pType == PlaceableType.Hero ? PlayerUnits : PlayerBuildings).Add(p);
                break;
            default:
                Log.Error("Error in adding a Placeable in one of the player/opponent lists");
                break;
        }
    }

    public void Remove(ThinkingPlaceable p)
    {
        All.Remove(p);
        switch (p.faction)
        {
            case Faction.Opponent:
                AllOpponents.Remove(p);
                (p.pType == PlaceableType.Monster ? OpponentUnits : OpponentBuildings).Remove(p);
                break;
            case Faction.Player:
                AllPlayers.Remove(p);
                (p.pType == PlaceableType.Hero ? PlayerUnits : PlayerBuildings).Remove(p);
                break;
            default:
                Log.Error("Error in removing a Placeable from one of the player/opponent lists");
                break;
        }
    }

    public void Clear()
    {
        PlayerUnits.Clear();
        OpponentUnits.Clear();
        PlayerBuildings.Clear();
        OpponentBuildings.Clear();
        AllPlayers.Clear();
        AllOpponents.Clear();
        All.Clear();
    }
}
