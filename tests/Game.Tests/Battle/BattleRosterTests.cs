/*
 * Checks how BattleRoster files placeables into one list of all, one per side, and one per side
 * and kind. Each test fills a roster of its own with bare fighters from the battle host and
 * compares whole lists, so order counts as well as membership. The host also captures the log,
 * where a placeable without a side must leave an error.
 */
using Keepstorm.Battle;
using Keepstorm.Config;

namespace Keepstorm.Game.Tests.Battle;

public sealed class BattleRosterTests : IDisposable
{
    private readonly BattleHost battle = new();
    private readonly BattleRoster roster = new();

    public void Dispose() => battle.Dispose();

    /// <summary>
    /// listed: false keeps the fighter out of the match manager's lists, so the roster under test
    /// is filled only by the explicit Add calls.
    /// </summary>
    private ThinkingPlaceable Bare(Faction side, PlaceableType type) => battle.Bare(side, 0f, 0f, type, listed: false);

    [Fact]
    public void Placeables_join_one_side_list_and_one_kind_list_in_placement_order_and_leave_them_all()
    {
        var hero = Bare(Faction.Player, PlaceableType.Hero);
        var tower = Bare(Faction.Player, PlaceableType.Building);
        var monster = Bare(Faction.Opponent, PlaceableType.Monster);
        var castle = Bare(Faction.Opponent, PlaceableType.Castle);
        // Added after the castle on purpose of order: a side list built as units followed by
        // buildings would give monster, second, castle and fail below.
        var second = Bare(Faction.Opponent, PlaceableType.Monster);
        foreach (var t in new[] { hero, tower, monster, castle, second }) roster.Add(t);

        Assert.Equal(new[] { hero, tower, monster, castle, second }, roster.All);
        Assert.Equal(new[] { hero }, roster.PlayerUnits);
        Assert.Equal(new[] { tower }, roster.PlayerBuildings);
        Assert.Equal(new[] { hero, tower }, roster.AllPlayers);
        Assert.Equal(new[] { monster, second }, roster.OpponentUnits);
        Assert.Equal(new[] { castle }, roster.OpponentBuildings);
        Assert.Equal(new[] { monster, castle, second }, roster.AllOpponents);

        roster.Remove(monster);
        roster.Remove(tower);
        Assert.Equal(new[] { hero, castle, second }, roster.All);
        Assert.Equal(new[] { second }, roster.OpponentUnits);
        Assert.Equal(new[] { castle, second }, roster.AllOpponents);
        Assert.Empty(roster.PlayerBuildings);
        Assert.Equal(new[] { hero }, roster.AllPlayers);
        Assert.False(roster.IsNoEnemyInScene);

        // The hero stays in the roster, so the flag must depend on the opponent's side alone.
        roster.Remove(castle);
        roster.Remove(second);
        Assert.True(roster.IsNoEnemyInScene);
    }

    [Fact]
    public void A_placeable_of_no_side_is_reported_and_clearing_keeps_the_same_lists()
    {
        var lists = new[] { roster.All, roster.AllPlayers, roster.AllOpponents, roster.PlayerUnits, roster.OpponentUnits, roster.PlayerBuildings, roster.OpponentBuildings };
        roster.Add(Bare(Faction.Player, PlaceableType.Hero));
        roster.Add(Bare(Faction.Opponent, PlaceableType.Castle));
        roster.Add(Bare(Faction.None, PlaceableType.Hero));
        Assert.Contains("Error in adding a Placeable in one of the player/opponent lists", battle.Log.Errors);

        roster.Clear();
        var after = new[] { roster.All, roster.AllPlayers, roster.AllOpponents, roster.PlayerUnits, roster.OpponentUnits, roster.PlayerBuildings, roster.OpponentBuildings };
        // Compares the lists by reference. By content, two empty lists are equal, so a Clear that
        // swapped in new lists would pass unnoticed and leave holders of the old ones behind.
        Assert.Equal(lists, after, ReferenceEqualityComparer.Instance);
        Assert.All(after, Assert.Empty);
    }
}
