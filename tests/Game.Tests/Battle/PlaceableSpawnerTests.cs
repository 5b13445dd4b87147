/*
 * Runs a spawner on an empty roster with handlers that write a line of text for each report, so a
 * test can compare both the reports and their order. BattleHost supplies the card data and bare
 * targets but is not started, so no match is under way. The tests cover a squad's formation, the
 * hooks of a fighter, a castle's placing and fall, and a spell that leaves no entry in the roster.
 */
using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Game.Tests.Battle;

/// <summary>The spawner on a roster of its own, with handlers that only record what reaches them.</summary>
public sealed class PlaceableSpawnerTests : IDisposable
{
    private readonly BattleHost battle = new();
    private readonly BattleRoster roster = new();
    private readonly List<string> calls = new();
    private readonly PlaceableSpawner spawner;

    public PlaceableSpawnerTests()
    {
        // Hits and shots are noted with the unit's id and deaths with its type, which gives lines
        // such as "hit 20" and "dead Hero".
        spawner = new PlaceableSpawner(roster, () => calls.Add("ground"),
            (p, _, _) => calls.Add("hit " + p.id), (p, _, _) => calls.Add("shot " + p.id),
            p => calls.Add("dead " + p.pType), p => calls.Add("castle dead " + p.pType));
    }

    public void Dispose() => battle.Dispose();

    // Footmen (squad 3) walk, Falcon Riders (squad 2) fly, Cave Bats (squad 3) are the opponent's flyers. Bodies
    // stand on the ground once placed, so the test's wind offset points up the field, where it stays visible.
    [Theory]
    [InlineData(20, Faction.Player, 3, false)]
    [InlineData(5, Faction.Player, 2, true)]
    [InlineData(4, Faction.Opponent, 3, true)]
    public void A_card_puts_its_squad_in_formation_lifts_flyers_and_lists_each_member_with_a_bar(int id, Faction side, int squad, bool flies)
    {
        var card = side == Faction.Player ? battle.HeroData(id) : battle.MonsterData(id);
        var at = BattleHost.Ground(-3f, 1f);
        // The offset is passed for each card but should move only flyers, so walkers are expected
        // exactly at their formation places.
        spawner.SpawnCard(card, at, side, new Vector3(0f, 0f, 1f));

        Assert.Equal(squad, PlaceableSpawner.SquadCount(card));
        var offsets = SquadUnitPosition.GetSquadPos(squad);
        Assert.Equal(squad, roster.All.Count);
        // The whole roster must equal the list of the card's own side, in the same order, which is
        // the order the squad was placed in.
        Assert.Equal(roster.All, side == Faction.Player ? roster.PlayerUnits : roster.OpponentUnits);
        for (int k = 0; k < squad; k++)
        {
            var member = roster.All[k];
            // With the card played at z = 1, a flyer's z is 2 plus its formation offset, and a
            // walker's is 1 plus its own.
            var expected = at + offsets[k] + new Vector3(0f, 0f, flies ? 1f : 0f);
            // Only x and z are compared; height is left out because bodies settle on the ground.
            Assert.Equal((expected.X, expected.Z), (member.Transform.Position.X, member.Transform.Position.Z));
            Assert.Equal(side, member.faction);
            Assert.Equal(id, member.id);
            Assert.NotNull(member.healthBar);
        }
        Assert.Empty(calls);
    }

    [Fact]
    public void A_fighter_reports_its_hits_and_death_until_it_is_unhooked()
    {
        spawner.SpawnCard(battle.HeroData(20), BattleHost.Ground(0f, 0f), Faction.Player, Vector3.Zero);
        var footman = roster.All[0];
        // The target is kept out of the battle's lists; the footman needs it only to have
        // something to hit.
        footman.target = battle.Bare(Faction.Opponent, 0.3f, 0f, PlaceableType.Monster, listed: false);
        footman.DealDamage();
        // From here hits go unreported: the second DealDamage adds no line. The killing blow after
        // it still adds "dead Hero".
        spawner.Unhook(footman);
        footman.DealDamage();
        footman.SufferDamage(1e6f);

        Assert.Equal(new[] { "hit 20", "dead Hero" }, calls);
    }

    [Fact]
    public void A_castle_reports_its_fall_before_its_death_and_rebuilds_the_ground_when_placed()
    {
        var data = battle.BuildingData("E_CastleLv1");
        var obj = SceneObject.Instantiate(data.associatedPrefab!, BattleHost.Ground(8.5f, 0f), Quaternion.Identity);
        // The object is made by hand here, so this covers the setup step without the card path. It
        // reports the ground once and lists the castle.
        spawner.SetupPlaceable(obj, data, Faction.Opponent);
        var castle = obj.GetComponent<Building>()!;
        Assert.Equal(new[] { castle }, roster.OpponentBuildings);
        Assert.NotNull(castle.healthBar);

        // One blow gives two reports, the castle's fall first and then the ordinary death, so a
        // handler for the fall runs before the one for the death.
        castle.SufferDamage(1e7f);
        Assert.Equal(new[] { "ground", "castle dead Castle", "dead Castle" }, calls);
    }

    [Fact]
    public void A_spell_is_cast_but_never_listed_and_never_reports_a_death()
    {
        spawner.SpawnCard(battle.HeroData(Spell.ThunderId), BattleHost.Ground(5f, 0f), Faction.Player, Vector3.Zero);
        Assert.Empty(roster.All);
        // Looks for the spell in the scene, as it is in no list, and skips inactive spell objects.
        Assert.Single(battle.Host.Runtime.FindAll<Spell>(), s => s.IsActiveAndEnabled && s.id == Spell.ThunderId);
        Assert.Empty(calls);
    }
}
