/*
 * Lets units fight in a running battle, then checks who fell and what state the field is left in.
 * A test plays cards or spawns units, steps the host until a condition holds or a time limit is
 * reached, and reads the placeables afterwards. The game's own lists drop the fallen, so a test
 * that needs them later copies the list before the fight.
 */
using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Game.Tests.Battle;

/// <summary>Whole fights through the real templates, the walkable field and the animations' moments.</summary>
public sealed class FightTests : IDisposable
{
    private readonly BattleHost battle = new BattleHost().Start();

    public void Dispose() => battle.Dispose();

    private GameManager Game => battle.Game;

    [Fact]
    public void Two_squads_walk_to_each_other_and_fight_until_one_side_is_gone()
    {
        Game.UseCard(battle.HeroData(20), new Vector3(-3f, 0f, 1f), Faction.Player);
        Game.UseCard(battle.MonsterData(0), new Vector3(3f, 0f, 1f), Faction.Opponent);
        // ToList takes a copy: playerUnits and opponentUnits empty as units die, and the fallen
        // could not be found through them afterwards.
        var heroes = Game.playerUnits.ToList();
        var monsters = Game.opponentUnits.ToList();
        Assert.Equal(battle.Config.summaryHeroConfig.GetConfigData(20)!.squadCount, heroes.Count);

        var start = GameTime.Time;
        battle.Host.RunUntil(() => Game.playerUnits.Count == 0 || Game.opponentUnits.Count == 0, 60f, "one side to fall");
        Assert.True(GameTime.Time - start > 2f, "walking together and fighting takes a few seconds: " + (GameTime.Time - start));

        var fallen = Game.playerUnits.Count == 0 ? heroes : monsters;
        Assert.All(fallen, u => Assert.Equal(ThinkingPlaceable.States.Dead, u.state));
        // Has to come before the next run, which removes the fallen from the scene within 2.1
        // seconds.
        Assert.All(heroes.Concat(monsters), u => Assert.Equal(BattleLayers.GroundHeight, u.Transform.Position.Y));
        battle.Host.RunSeconds(2.1f);
        Assert.All(fallen, u => Assert.False(u.Exists()));
        Assert.Empty(battle.Log.Errors);
    }

    [Fact]
    public void A_sub_tower_shoots_what_comes_in_range_and_melee_heroes_bring_it_down_at_its_aim_point()
    {
        var tower = battle.Building("E_SubTowerLv1", Faction.Opponent, 4f, 0f, mirror: true);
        tower.hitPoints = 300f;
        var spot = tower.Transform.Position;
        // A standing tower blocks the ground beneath it, so its spot is noted now and tested again
        // after the fall.
        Assert.False(battle.Nav.IsWalkable(spot));

        Game.UseCard(battle.HeroData(9), new Vector3(-1f, 0f, 2f), Faction.Player);
        var heroes = Game.playerUnits.ToList();
        var startHp = heroes.Sum(h => h.hitPoints);
        battle.Host.RunUntil(() => tower.state == ThinkingPlaceable.States.Dead, 60f, "the tower to fall");

        Assert.True(heroes.Sum(h => h.hitPoints) < startHp);
        Assert.DoesNotContain(tower, Game.opponentBuildings);
        // The tower leaves opponentBuildings with its death, while the walkable field is checked
        // one frame later.
        battle.Host.RunFrames(1);
        Assert.True(battle.Nav.IsWalkable(spot));
        // With the tower gone no enemy is left, so the surviving heroes fall back to Idle.
        Assert.All(heroes.Where(h => h.state != ThinkingPlaceable.States.Dead), h => Assert.Equal(ThinkingPlaceable.States.Idle, h.state));
    }

    [Fact]
    public void A_healer_keeps_a_wounded_knight_alive_behind_the_front()
    {
        var knight = battle.Hero(11, 2f, 0f);
        knight.state = ThinkingPlaceable.States.Dragged;
        var healer = battle.Hero(48, 0f, 0f);
        knight.hitPoints = knight.maxHitPoints * 0.5f;
        battle.Host.RunSeconds(4f);
        // A healer's target is a wounded unit of its own side, not an enemy.
        Assert.Same(knight, healer.target);
        Assert.True(knight.hitPoints > knight.maxHitPoints * 0.5f);
        Assert.True(knight.hitPoints <= knight.maxHitPoints);
    }

    [Fact]
    public void When_the_last_enemy_falls_the_heroes_stop_walking()
    {
        var hero = battle.Hero(1, -2f, 0f);
        var monster = battle.Monster(0, 4f, 0f);
        battle.Host.RunUntil(() => monster.state == ThinkingPlaceable.States.Dead, 30f, "the monster to fall");
        // The hero gets one frame to notice that no target is left and to switch its agent off.
        // After that its position must stay exactly equal, not just close, for a whole second.
        battle.Host.RunFrames(1);
        Assert.False(hero.navMeshAgent!.Enabled);
        var at = hero.Transform.Position;
        battle.Host.RunSeconds(1f);
        Assert.Equal(at, hero.Transform.Position);
    }
}
