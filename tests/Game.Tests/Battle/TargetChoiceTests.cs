using Keepstorm.Battle;
using Keepstorm.Config;

namespace Keepstorm.Game.Tests.Battle;

public sealed class TargetChoiceTests : IDisposable
{
    private readonly BattleHost battle = new();

    public void Dispose() => battle.Dispose();

    [Fact]
    public void Equal_distances_go_to_the_one_placed_first_and_a_strictly_closer_one_wins()
    {
        var hero = battle.Bare(Faction.Player, 0f, 0f);
        var first = battle.Bare(Faction.Opponent, 2f, 0f, PlaceableType.Monster);
        var second = battle.Bare(Faction.Opponent, 0f, 2f, PlaceableType.Monster);

        Assert.True(battle.Game.FindClosestInList(hero, battle.Game.allOpponents, out var chosen));
        Assert.Same(first, chosen);

        second.Transform.Position = BattleHost.Ground(0f, 1.99f);
        battle.Game.FindClosestInList(hero, battle.Game.allOpponents, out chosen);
        Assert.Same(second, chosen);
    }

    // A flyer stands closer than a walker; who may take it.
    [Theory]
    [InlineData(UnitType.OnGround, AttackType.Melee, false, false)]
    [InlineData(UnitType.OnGround, AttackType.Ranged, false, true)]
    [InlineData(UnitType.Winged, AttackType.Melee, false, true)]
    [InlineData(UnitType.OnGround, AttackType.Ranged, true, false)]
    [InlineData(UnitType.Winged, AttackType.Ranged, true, false)]
    public void Flyers_are_chosen_only_by_flyers_and_shooters_and_never_by_cannons(UnitType unitType, AttackType attack, bool cannon, bool takesFlyer)
    {
        var hero = battle.Bare(Faction.Player, 0f, 0f, unitType: unitType, attack: attack);
        hero.isCanon = cannon;
        var walker = battle.Bare(Faction.Opponent, 3f, 0f, PlaceableType.Monster);
        var flyer = battle.Bare(Faction.Opponent, 1f, 0f, PlaceableType.Monster, UnitType.Winged);

        battle.Game.FindClosestInList(hero, battle.Game.allOpponents, out var chosen);

        Assert.Same(takesFlyer ? flyer : walker, chosen);
    }

    [Theory]
    [InlineData(Faction.Player, PlaceableTarget.OnlyBuildings, "opponentBuildings")]
    [InlineData(Faction.Player, PlaceableTarget.Both, "allOpponents")]
    [InlineData(Faction.Opponent, PlaceableTarget.OnlyBuildings, "playerBuildings")]
    [InlineData(Faction.Opponent, PlaceableTarget.Both, "allPlayers")]
    public void Each_side_searches_the_other_sides_list_for_its_target_kind(Faction side, PlaceableTarget kind, string list)
    {
        var game = battle.Game;
        var expected = list switch
        {
            "opponentBuildings" => game.opponentBuildings,
            "allOpponents" => game.allOpponents,
            "playerBuildings" => game.playerBuildings,
            _ => game.allPlayers,
        };
        Assert.Same(expected, game.GetAttackList(side, kind));
    }

    [Fact]
    public void A_target_kind_of_none_has_no_list_and_is_reported()
    {
        Assert.Null(battle.Game.GetAttackList(Faction.Player, PlaceableTarget.None));
        Assert.Contains("What faction is this?? Not Player nor Opponent.", battle.Log.Errors);
    }

    [Fact]
    public void Placeables_join_one_side_list_and_one_kind_list_in_placement_order()
    {
        var game = battle.Game;
        var hero = battle.Bare(Faction.Player, 0f, 0f);
        var tower = battle.Bare(Faction.Player, -5f, 0f, PlaceableType.Building);
        var monster = battle.Bare(Faction.Opponent, 5f, 0f, PlaceableType.Monster);
        var castle = battle.Bare(Faction.Opponent, 8f, 0f, PlaceableType.Castle);

        Assert.Equal(new[] { hero, tower, monster, castle }, game.allThinkingPlaceables);
        Assert.Equal(new[] { hero }, game.playerUnits);
        Assert.Equal(new[] { tower }, game.playerBuildings);
        Assert.Equal(new[] { monster }, game.opponentUnits);
        Assert.Equal(new[] { castle }, game.opponentBuildings);
        Assert.Equal(new[] { monster, castle }, game.allOpponents);

        battle.Bare(Faction.None, 0f, 0f);
        Assert.Contains("Error in adding a Placeable in one of the player/opponent lists", battle.Log.Errors);
    }
}
