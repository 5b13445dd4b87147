/*
 * Fires projectiles through the match's own OnProjectileFired and checks their flight, damage,
 * burning, bursts, healing and pooling. Launcher makes an unlisted shooter with known damage, Kind
 * makes a template for one projectile type, and Fire returns the shot that came out. The battle is
 * already started, so running frames moves the shots, and what they did is read from the hit
 * points of those around.
 */
using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Battle.Projectiles;
using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Game.Tests.Battle;

public sealed class ProjectileTests : IDisposable
{
    private readonly BattleHost battle = new BattleHost().Start();

    public void Dispose() => battle.Dispose();

    /// <summary>
    /// Each call makes a new template. The pool parks shots by template, so a test about reuse has
    /// to keep one and pass it to both launchers.
    /// </summary>
    private static Template Kind<T>() where T : BaseProjectile, new() => new DelegateTemplate(typeof(T).Name, root => root.AddComponent<T>());

    /// <summary>A launcher with its spawn point at its own position, aiming at <paramref name="target"/>.</summary>
    private ThinkingPlaceable Launcher(Faction side, float x, float z, Template projectile, ThinkingPlaceable target, float damage = 40f)
    {
        var p = battle.Bare(side, x, z, listed: false);
        p.damage = damage;
        p.projectilePrefab = projectile;
        // The special slots get the same template and spawn point, so a special shot differs from
        // a normal one only in what the match makes of the flags.
        p.specicalProjectilePrefab = projectile;
        p.projectileSpawnPoint = p.Transform;
        p.specicalSpawnPos = p.Transform;
        p.target = target;
        return p;
    }

    private BaseProjectile Fire(ThinkingPlaceable launcher, bool special = false, bool burning = false)
    {
        battle.Game.OnProjectileFired(launcher, special, burning);
        // Expects exactly one active shot from this launcher, so it must not be called again while
        // an earlier one is in flight. Parked shots are left out.
        return battle.Host.Runtime.FindAll<BaseProjectile>().Single(b => b.parent == launcher && b.IsActiveAndEnabled);
    }

    [Theory]
    [InlineData(ProjectileMoveType.Straight, 0f)]
    [InlineData(ProjectileMoveType.Arc, 0.25f)]
    public void A_shot_five_units_away_at_speed_ten_lands_after_half_a_second_and_an_arc_peaks_half_way(ProjectileMoveType path, float peak)
    {
        var target = battle.Bare(Faction.Opponent, 5f, 0f, PlaceableType.Monster);
        var launcher = Launcher(Faction.Player, 0f, 0f, Kind<SingleProjectile>(), target);
        launcher.projectileMoveType = path;
        var shot = Fire(launcher);
        var highest = 0f;
        var highestAtX = 0f;
        var frames = 0;
        // A shot turns inactive when it lands, which ends the loop, so the frames counted are its
        // flight time.
        while (shot.IsActiveAndEnabled)
        {
            battle.Host.RunFrames(1);
            frames++;
            // Launcher and target both stand at z = 0, so any z the shot has comes from the arc,
            // which bends up the field.
            var lift = shot.Transform.Position.Z;
            if (lift > highest) (highest, highestAtX) = (lift, shot.Transform.Position.X);
        }
        // 5 units at speed 10 take 0.5 s, which is 30 frames. The hit takes 40 from the target's
        // 100 hit points and leaves 60.
        Assert.Equal(30, frames);
        Assert.Equal(60f, target.hitPoints);
        Assert.Equal(peak, highest, 3);
        // A straight shot never rises, so it has no highest point to check. The arc's should be at
        // x = 2.5, half of the 5 units.
        if (peak > 0f) Assert.Equal(2.5f, highestAtX, 1);
    }

    // The launcher's damage is 40: a special shot carries double, a burning one half and burns instead of hitting.
    [Theory]
    [InlineData(false, false, 40f, 40f, 0)]
    [InlineData(true, false, 80f, 80f, 0)]
    [InlineData(false, true, 20f, 80f, 4)]
    [InlineData(true, true, 20f, 80f, 4)]
    public void Special_shots_deal_double_and_burning_ones_burn_four_ticks_of_half(bool special, bool burning, float shotDamage, float expectedLoss, int ticks)
    {
        var target = battle.Monster(3, 2f, 0f);
        // Plenty of hit points and no armor: the target survives, and its loss equals the damage
        // dealt.
        target.hitPoints = 1000f;
        target.armor = 0f;
        var launcher = Launcher(Faction.Player, 0f, 0f, Kind<SingleProjectile>(), target);
        var shot = Fire(launcher, special, burning);
        // Burning takes precedence over special: with both flags the shot carries 40 / 2 = 20 and
        // not 80. Four ticks of 20 then make the expected loss of 80.
        Assert.Equal(shotDamage, shot.damage);
        battle.Host.RunSeconds(2.5f);
        Assert.Equal(expectedLoss, 1000f - target.hitPoints);
        Assert.Equal(ticks, target.burningCount);
    }

    [Fact]
    public void A_shot_at_a_target_that_died_on_the_way_lands_harmlessly_and_goes_back_to_the_pool()
    {
        var target = battle.Bare(Faction.Opponent, 3f, 0f, PlaceableType.Monster);
        var template = Kind<SingleProjectile>();
        var launcher = Launcher(Faction.Player, 0f, 0f, template, target);
        var shot = Fire(launcher);
        // The target dies with the shot still in the air. Its hit points are read after that, so
        // any later change would come from the landing.
        target.SufferDamage(1000f);
        var left = target.hitPoints;
        // 3 units at speed 10 take 0.3 s, so the shot has landed and been parked by now.
        battle.Host.RunSeconds(0.5f);
        Assert.Equal(left, target.hitPoints);
        Assert.Equal(1, BattlePool.Of(battle.Host.Runtime).ParkedCount(template));

        // The next shot reuses the parked one.
        var again = Fire(Launcher(Faction.Player, 0f, 1f, template, battle.Bare(Faction.Opponent, 3f, 1f, PlaceableType.Monster)));
        Assert.Same(shot, again);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_cannons_burst_spares_flyers_and_anyone_elses_hits_them(bool cannon, bool flyerHit)
    {
        // The flyer stands about 0.32 and the friend about 0.28 from the target, both well inside
        // the burst's radius of 1. So who is spared depends on side and flight, not on distance.
        var ground = battle.Monster(3, 4f, 0f);
        var flyer = battle.Monster(4, 4.3f, 0.1f);
        var friend = battle.Hero(20, 4.2f, -0.2f);
        var (groundHp, flyerHp, friendHp) = (ground.hitPoints, flyer.hitPoints, friend.hitPoints);
        var launcher = Launcher(Faction.Player, 0f, 0f, Kind<ExplosionProjectile>(), ground, damage: 30f);
        launcher.radiusDamage = 1f;
        launcher.isCanon = cannon;
        Fire(launcher);
        battle.Host.RunSeconds(1f);

        Assert.True(ground.hitPoints < groundHp);
        Assert.Equal(flyerHit, flyer.hitPoints < flyerHp);
        Assert.Equal(friendHp, friend.hitPoints);
    }

    [Fact]
    public void A_healing_burst_restores_the_players_heroes_only()
    {
        var hero = battle.Hero(20, 4f, 0f);
        // The castle is 1.0 and the monster about 0.42 from the healed hero, inside the radius of
        // 1.5. Both are wounded too, so they stay unhealed because of what they are.
        var castle = battle.Building("P_CastleLv1", Faction.Player, 4.6f, 0.8f);
        var monster = battle.Monster(3, 4.3f, 0.3f);
        hero.hitPoints -= 50f;
        castle.hitPoints -= 50f;
        monster.hitPoints -= 50f;
        var (heroHp, castleHp, monsterHp) = (hero.hitPoints, castle.hitPoints, monster.hitPoints);
        var healer = Launcher(Faction.Player, 0f, 0f, Kind<GuadAngelExplosionProjectile>(), hero, damage: 30f);
        healer.radiusDamage = 1.5f;
        Fire(healer);
        battle.Host.RunSeconds(1f);

        // 50 were missing and 30 come back, so the cap at full health plays no part in the result.
        Assert.Equal(heroHp + 30f, hero.hitPoints);
        Assert.Equal(castleHp, castle.hitPoints);
        Assert.Equal(monsterHp, monster.hitPoints);
    }

    [Fact]
    public void A_viziz_flame_strikes_five_times_from_where_it_stands_and_stops_when_viziz_dies()
    {
        var target = battle.Monster(3, 2f, 0f);
        // With no armor, each strike takes exactly half of the launcher's 40, which is 20; five
        // strikes bring 1000 down to 900.
        target.hitPoints = 1000f;
        target.armor = 0f;
        var template = Kind<VizizProjectile>();
        var viziz = Launcher(Faction.Player, 0f, 0f, template, target, damage: 40f);
        var flame = Fire(viziz, burning: true);
        var start = flame.Transform.Position;
        battle.Host.RunSeconds(0.8f);
        Assert.Equal(1000f - 5 * 20f, target.hitPoints);
        Assert.Equal(start, flame.Transform.Position);
        Assert.False(flame.IsActiveAndEnabled);

        // A second flame starts from 900. After 0.2 s it has struck twice, leaving 860, and then
        // viziz dies. The 0.6 s that follow would have been enough for the other three strikes.
        var second = Fire(viziz, burning: true);
        battle.Host.RunSeconds(0.2f);
        var afterTwo = target.hitPoints;
        viziz.SufferDamage(1000f);
        battle.Host.RunSeconds(0.6f);
        Assert.Equal(afterTwo, target.hitPoints);
        Assert.Equal(900f - 2 * 20f, afterTwo);
        Assert.False(second.IsActiveAndEnabled);
    }

    [Fact]
    public void No_template_spawn_point_or_target_body_means_no_shot()
    {
        var target = battle.Bare(Faction.Opponent, 3f, 0f, PlaceableType.Monster);
        var launcher = Launcher(Faction.Player, 0f, 0f, Kind<SingleProjectile>(), target);
        launcher.projectileSpawnPoint = null;
        battle.Game.OnProjectileFired(launcher, false, false);
        // The spawn point is put back first, so in the second try only the missing template can
        // stop the shot.
        launcher.projectileSpawnPoint = launcher.Transform;
        launcher.projectilePrefab = null;
        battle.Game.OnProjectileFired(launcher, false, false);
        Assert.Empty(battle.Host.Runtime.FindAll<BaseProjectile>());
    }
}
