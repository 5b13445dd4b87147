/*
 * Covers who a fighter may attack or heal and which candidate wins. Listed makes a fighter and
 * adds it to the roster, whose lists the finder hands out and searches. The static closest search
 * takes any list, GetAttackList picks the list by side and target kind, and GuardFindClosestInList
 * looks for someone to heal. Each test sets up positions so that the nearest candidate is often
 * the one that must be refused.
 */
using Keepstorm.Battle;
using Keepstorm.Config;

namespace Keepstorm.Game.Tests.Battle;

/// <summary>The target search on a roster of its own: bare fighters, no match loop.</summary>
public sealed class TargetChoiceTests : IDisposable
{
    private readonly BattleHost battle = new();
    private readonly BattleRoster roster = new();
    private readonly TargetFinder finder;

    /// <summary>
    /// Built here because a field initialiser cannot read another instance field such as roster.
    /// </summary>
    public TargetChoiceTests() => finder = new TargetFinder(roster);

    public void Dispose() => battle.Dispose();

    private ThinkingPlaceable Listed(Faction side, float x, float z, PlaceableType type = PlaceableType.Hero, UnitType unitType = UnitType.OnGround, int id = 0)
    {
        // The fighter is kept off the battle's own lists and goes only into this roster. The order
        // of these calls is the order in the lists, which settles ties.
        var t = battle.Bare(side, x, z, type, unitType, listed: false, id: id);
        roster.Add(t);
        return t;
    }

    [Fact]
    public void Equal_distances_go_to_the_one_placed_first_and_a_strictly_closer_one_wins()
    {
        var hero = Listed(Faction.Player, 0f, 0f);
        var first = Listed(Faction.Opponent, 2f, 0f, PlaceableType.Monster);
        var second = Listed(Faction.Opponent, 0f, 2f, PlaceableType.Monster);

        Assert.True(TargetFinder.FindClosestInList(hero, roster.AllOpponents, out var chosen));
        Assert.Same(first, chosen);

        // Both stood 2 away and the earlier one won. At 1.99 the later one is strictly closer and
        // must take over.
        second.Transform.Position = BattleHost.Ground(0f, 1.99f);
        TargetFinder.FindClosestInList(hero, roster.AllOpponents, out chosen);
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
        // The searching hero needs no place in the roster, since the search only reads its
        // position and attack traits.
        var hero = battle.Bare(Faction.Player, 0f, 0f, unitType: unitType, attack: attack, listed: false);
        hero.isCanon = cannon;
        var walker = Listed(Faction.Opponent, 3f, 0f, PlaceableType.Monster);
        // The flyer is at 1 and the walker at 3, so a hero allowed to take flyers picks the flyer,
        // and getting the walker proves that the flyer was passed over.
        var flyer = Listed(Faction.Opponent, 1f, 0f, PlaceableType.Monster, UnitType.Winged);

        TargetFinder.FindClosestInList(hero, roster.AllOpponents, out var chosen);

        Assert.Same(takesFlyer ? flyer : walker, chosen);
    }

    [Fact]
    public void A_list_with_only_flyers_out_of_reach_finds_nothing()
    {
        var hero = battle.Bare(Faction.Player, 0f, 0f, listed: false);
        Listed(Faction.Opponent, 1f, 0f, PlaceableType.Monster, UnitType.Winged);
        // Finding nothing gives false and a null result, even though the list is not empty.
        Assert.False(TargetFinder.FindClosestInList(hero, roster.AllOpponents, out var chosen));
        Assert.Null(chosen);
    }

    [Theory]
    [InlineData(Faction.Player, PlaceableTarget.OnlyBuildings, "opponentBuildings")]
    [InlineData(Faction.Player, PlaceableTarget.Both, "allOpponents")]
    [InlineData(Faction.Opponent, PlaceableTarget.OnlyBuildings, "playerBuildings")]
    [InlineData(Faction.Opponent, PlaceableTarget.Both, "allPlayers")]
    public void Each_side_searches_the_other_sides_list_for_its_target_kind(Faction side, PlaceableTarget kind, string list)
    {
        // Attribute arguments must be constants, so the rows name the list and this switch finds
        // the roster's own object. Assert.Same then demands that very list, not an equal copy.
        var expected = list switch
        {
            "opponentBuildings" => roster.OpponentBuildings,
            "allOpponents" => roster.AllOpponents,
            "playerBuildings" => roster.PlayerBuildings,
            _ => roster.AllPlayers,
        };
        Assert.Same(expected, finder.GetAttackList(side, kind));
    }

    [Fact]
    public void A_target_kind_of_none_has_no_list_and_is_reported()
    {
        // A caller must be ready for null here, because the finder logs an error and does not
        // throw.
        Assert.Null(finder.GetAttackList(Faction.Player, PlaceableTarget.None));
        Assert.Contains("What faction is this?? Not Player nor Opponent.", battle.Log.Errors);
    }

    [Fact]
    public void A_healer_takes_the_closest_wounded_player_placeable_of_another_card_only()
    {
        // Each candidate nearer than the building fails for one reason: the same card at 0.2, an
        // enemy at 0.4, an unhurt hero at 0.6. That leaves the building at 2 and the hero at 3, so
        // buildings can be healed too.
        var healer = Listed(Faction.Player, 0f, 0f, id: 47);
        var sameCard = Listed(Faction.Player, 0.2f, 0f, id: 47);
        var woundedEnemy = Listed(Faction.Opponent, 0.4f, 0f, PlaceableType.Monster, id: 3);
        var healthy = Listed(Faction.Player, 0.6f, 0f, id: 20);
        var far = Listed(Faction.Player, 3f, 0f, id: 20);
        var near = Listed(Faction.Player, 2f, 0f, PlaceableType.Building, id: 1);
        foreach (var t in new[] { healer, sameCard, woundedEnemy, healthy, far, near }) t.maxHitPoints = 100f;
        foreach (var t in new[] { sameCard, woundedEnemy, far, near }) t.hitPoints = 50f;

        Assert.True(finder.GuardFindClosestInList(healer, out var chosen));
        Assert.Same(near, chosen);

        // Health equal to the maximum no longer counts as wounded, so the choice moves on to the
        // hero at 3.
        near.hitPoints = 100f;
        finder.GuardFindClosestInList(healer, out chosen);
        Assert.Same(far, chosen);

        far.hitPoints = 100f;
        // The same card and the enemy are still at 50 of 100, yet neither may be taken, so the
        // search ends empty.
        Assert.False(finder.GuardFindClosestInList(healer, out chosen));
        Assert.Null(chosen);
    }
}
