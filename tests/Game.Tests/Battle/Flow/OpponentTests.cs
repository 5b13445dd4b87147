/*
 * Checks when, where and in which order the opponent plays its monsters. Each test rewrites the
 * first level's row through Level1Plays, then calls LoadDeck before StartActing and runs the host
 * for simulated seconds, reading the plays that the fixture recorded with their times.
 */
using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Game.Tests.Battle.Flow;

public class OpponentTests
{
    private static void Level1Plays(GameConfig c, int[] monsters, int min, int max, int farmMaximum = 15)
    {
        var row = c.levelConfig.GetConfigData(1)!;
        row.monsterSquad = monsters;
        row.timeSpawnMonster = new[] { min, max };
        row.maxMonsterCount = farmMaximum;
    }

    private static void AssertPauses(IReadOnlyList<float> times, float start, float min, float max)
    {
        var previous = start;
        // Each gap is measured from the play before it, and the first from the start. The
        // allowance of 2.5 frames adds about 0.04 seconds to the upper bound.
        foreach (var t in times)
        {
            // The pause starts one frame after the start or the previous card and ends on a frame boundary.
            Assert.InRange(t - previous, min, max + 2.5f / 60f);
            previous = t;
        }
    }

    [Fact]
    public void The_opponent_plays_its_monsters_in_order_from_the_second_each_after_a_pause_from_the_levels_range_on_its_strip()
    {
        using var f = new FlowFixture(tables: c => Level1Plays(c, new[] { 5, 9, 12 }, 3, 6));
        f.Opponent.LoadDeck();
        var start = GameTime.Time;
        f.Opponent.StartActing();
        f.Host.RunSeconds(40f);
        var plays = f.Played.Where(p => p.Side == Faction.Opponent).ToList();
        // With pauses of 3 to 6 seconds, 40 seconds hold at least 6 plays (40 / 6) and at most 13
        // (40 / 3), with one to spare.
        Assert.InRange(plays.Count, 6, 14);
        // The order begins at index 1 of the deck and wraps round: 9, 12, 5, then 9 again.
        Assert.Equal(Enumerable.Range(0, plays.Count).Select(i => new[] { 9, 12, 5 }[i % 3]), plays.Select(p => p.Id));
        AssertPauses(plays.Select(p => p.Time).ToList(), start, 3f, 6f);
        Assert.All(plays, p =>
        {
            Assert.InRange(p.Position.X, 7f, 7.7f);
            Assert.Equal(0f, p.Position.Y);
            Assert.InRange(p.Position.Z, -1f, 1f);
        });
    }

    [Fact]
    public void In_a_farm_battle_the_opponent_plays_the_farm_monsters_quickly_and_stops_at_the_levels_monster_total()
    {
        // Goblin Archers (2), Wolf Riders (2) and an Orc Brute (1) make the total of 5.
        using var f = new FlowFixture(type: GameType.Farm, tables: c => Level1Plays(c, new[] { 0 }, 8, 11, farmMaximum: 5));
        f.Opponent.LoadDeck();
        var start = GameTime.Time;
        f.Opponent.StartActing();
        f.Host.RunSeconds(40f);
        // Three pauses take about 12 seconds at most, so in 40 seconds it is the total of 5 that
        // ends the plays, not the clock.
        Assert.Equal(new[] { 1, 2, 3 }, f.Played.Select(p => p.Id));
        AssertPauses(f.Played.Select(p => p.Time).ToList(), start, 1f, 4f);
        Assert.False(f.Opponent.act);
        Assert.Equal(5, f.Screen.curMonsterPopulation);
    }

    [Fact]
    public void Once_stopped_the_opponent_plays_nothing_more_even_in_the_middle_of_a_pause()
    {
        using var f = new FlowFixture(tables: c => Level1Plays(c, new[] { 0, 1 }, 3, 4));
        f.Opponent.LoadDeck();
        f.Opponent.StartActing();
        f.Host.RunUntil(() => f.Played.Count == 1, 10f);
        // One second after the first play is well inside a pause of at least 3 seconds, so a play
        // is pending when StopActing is called.
        f.Host.RunSeconds(1f);
        f.Opponent.StopActing();
        f.Host.RunSeconds(20f);
        Assert.Single(f.Played);
    }
}
