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
    /// <summary>The player's heroes.</summary>
    public List<ThinkingPlaceable> PlayerUnits { get; } = new();
    /// <summary>The opponent's monsters, the dragon included.</summary>
    public List<ThinkingPlaceable> OpponentUnits { get; } = new();
    /// <summary>The player's castle and sub-towers.</summary>
    public List<ThinkingPlaceable> PlayerBuildings { get; } = new();
    /// <summary>The opponent's castle and sub-towers.</summary>
    public List<ThinkingPlaceable> OpponentBuildings { get; } = new();
    /// <summary>Every fighter of the player's side.</summary>
    public List<ThinkingPlaceable> AllPlayers { get; } = new();
    /// <summary>Every fighter of the opponent's side.</summary>
    public List<ThinkingPlaceable> AllOpponents { get; } = new();
    /// <summary>Every fighter, of both sides.</summary>
    public List<ThinkingPlaceable> All { get; } = new();

    /// <summary>The opponent has nothing left on the field.</summary>
    public bool IsNoEnemyInScene => AllOpponents.Count == 0;

    /// <summary>Lists <paramref name="p"/> in <see cref="All"/>, its side's list and its side's unit or building list.</summary>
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

    /// <summary>Takes <paramref name="p"/> off every list it is in.</summary>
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

    /// <summary>Empties every list, keeping the list objects.</summary>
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
