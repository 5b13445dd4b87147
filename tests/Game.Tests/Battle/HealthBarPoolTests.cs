/*
 * Follows health bars through the pool: attached to a fighter, moved with it, parked on Detach and
 * handed out again. The single test goes through these states in order, so later counts depend on
 * the earlier steps.
 */
using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Game.Tests.Battle;

/// <summary>A pool of its own, fed bare fighters; the match's own bars are not involved.</summary>
public sealed class HealthBarPoolTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each test, so the battle, pool and container
    /// start fresh, and Dispose ends the battle.
    /// </summary>
    private readonly BattleHost battle = new();
    private readonly HealthBarPool pool = new();
    private readonly SceneObject container = new("Bars");

    public void Dispose() => battle.Dispose();

    private HealthBar Attach(ThinkingPlaceable p) => pool.Attach(p, HealthBar.DefaultTemplate, container.Transform, null);

    [Fact]
    public void A_bar_follows_its_fighter_and_a_detached_bar_is_parked_and_reused_before_a_new_one_is_made()
    {
        var hero = battle.Bare(Faction.Player, -2f, 1f, listed: false);
        var monster = battle.Bare(Faction.Opponent, 2f, 0f, PlaceableType.Monster, listed: false);
        var heroBar = Attach(hero);
        var monsterBar = Attach(monster);
        Assert.Same(heroBar, hero.healthBar);
        Assert.Equal(new[] { heroBar, monsterBar }, pool.Shown);
        Assert.Equal(2, container.Transform.ChildCount);

        hero.Transform.Position = BattleHost.Ground(-1f, 2f);
        // The fighter has been moved, and Follow is the step that brings its bar along.
        pool.Follow(1f / 60f);
        Assert.Equal((-1f, 2f), (heroBar.Transform.Position.X, heroBar.Transform.Position.Z));

        pool.Detach(hero);
        // Detaching twice must not park the bar twice: the parked count stays 1.
        pool.Detach(hero);
        Assert.Null(hero.healthBar);
        Assert.Equal(new[] { monsterBar }, pool.Shown);
        Assert.Equal(1, pool.ParkedCount);
        Assert.False(heroBar.Owner.ActiveSelf);

        var next = battle.Bare(Faction.Opponent, 4f, -1f, PlaceableType.Monster, listed: false);
        // The bar of a player's hero serves an opponent's monster here, so parked bars are not
        // kept by side. It stands at its new fighter without a call to Follow, and the container
        // gains no child.
        Assert.Same(heroBar, Attach(next));
        Assert.True(heroBar.Owner.ActiveSelf);
        Assert.Equal(0, pool.ParkedCount);
        Assert.Equal(2, container.Transform.ChildCount);
        Assert.Equal((4f, -1f), (heroBar.Transform.Position.X, heroBar.Transform.Position.Z));

        // A parked bar destroyed meanwhile is skipped: the next fighter gets a new one.
        pool.Detach(next);
        SceneObject.Destroy(heroBar.Owner);
        // A frame is run so that the destruction has taken effect before the pool is asked for a
        // bar again.
        battle.Host.RunFrames(1);
        var fresh = Attach(battle.Bare(Faction.Player, 0f, 0f, listed: false));
        Assert.NotSame(heroBar, fresh);
        Assert.True(fresh.Exists());
    }
}
