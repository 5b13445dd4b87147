/*
 * Sets flyers beside units on the ground and checks movement, choice of target, splash and shots.
 * The splash and shot tests play the same scene twice in one battle, once aloft and once on the
 * ground, and compare the two results instead of relying on fixed numbers. The two runs use lanes
 * with opposite z, so that what is left of the first stays away from the second. Launcher and Kind
 * supply a shooter and a projectile without a real card.
 */
using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Battle.Projectiles;
using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Game.Tests.Battle;

/// <summary>
/// Flyers are held above the walking plane, and every rule measures them from the ground point below: a flyer
/// reaches, is chosen and is splashed exactly as it would be standing there.
/// </summary>
public sealed class FlightTests : IDisposable
{
    /// <summary>
    /// The first three are hero ids and the last three monster ids. They are looked up in separate
    /// tables, so an id passed to the wrong lookup picks another card.
    /// </summary>
    private const int FalconRiders = 5, Footmen = 20, Archers = 29, Goblins = 0, CaveBats = 4, OrcBrute = 3;

    private readonly BattleHost battle = new BattleHost().Start();

    public void Dispose() => battle.Dispose();

    private GameManager Game => battle.Game;

    private static Vector3 Aloft(float x, float z) => new(x, FieldLayout.FlyY, z);

    /// <summary>
    /// Only the starting height differs between the two variants; the card and the side are the
    /// same, which makes their losses comparable.
    /// </summary>
    private Unit Bat(float x, float z, bool aloft) =>
        battle.Spawn(battle.MonsterData(CaveBats), Faction.Opponent, aloft ? Aloft(x, z) : BattleHost.Ground(x, z));

    [Fact]
    public void A_played_flyer_keeps_its_height_while_it_flies_and_is_measured_from_the_ground_below()
    {
        // The tower is the riders' goal. From x -4 to x 5 the way is long enough for them to be
        // still Seeking after 1.5 seconds.
        battle.Building("E_SubTowerLv1", Faction.Opponent, 5f, 0f, mirror: true);
        Game.UseCard(battle.HeroData(FalconRiders), new Vector3(-4f, 0f, 1f), Faction.Player);
        var riders = Game.playerUnits.Cast<Unit>().ToList();
        var startX = riders.Select(r => r.Transform.Position.X).ToList();

        battle.Host.RunSeconds(1.5f);

        for (int i = 0; i < riders.Count; i++)
        {
            var r = riders[i];
            Assert.Equal(ThinkingPlaceable.States.Seeking, r.state);
            Assert.True(r.Transform.Position.X - startX[i] > 0.5f, "it flies towards the tower: " + (r.Transform.Position.X - startX[i]));
            Assert.Equal(FieldLayout.FlyY, r.Transform.Position.Y);
            // The body stays at FlyY while the point used for reach and the hit box centre lie at
            // WalkY below it, with the same X.
            Assert.Equal(FieldLayout.WalkY, r.ReachPosition.Y);
            Assert.Equal(r.Transform.Position.X, r.ReachPosition.X);
            Assert.Equal(FieldLayout.WalkY, r.col!.WorldCenter.Y);
        }
    }

    [Fact]
    public void Melee_flyers_bring_down_a_ground_squad_that_cannot_strike_back()
    {
        Game.UseCard(battle.HeroData(FalconRiders), new Vector3(-2f, 0f, 1f), Faction.Player);
        Game.UseCard(battle.MonsterData(Goblins), new Vector3(2f, 0f, 1f), Faction.Opponent);
        var riders = Game.playerUnits.ToList();
        var riderHp = riders.Sum(r => r.hitPoints);

        battle.Host.RunUntil(() => Game.opponentUnits.Count == 0, 60f, "the goblins to fall to the riders' blows");

        // The exact sum shows that no goblin blow landed on a rider during the whole fight.
        Assert.Equal(riderHp, riders.Sum(r => r.hitPoints));
        Assert.All(riders, r => Assert.Equal(FieldLayout.FlyY, r.Transform.Position.Y));
        Assert.Empty(battle.Log.Errors);
    }

    // The bat's ground point is 2.0 away and the walker 2.2: measured through the bat's height (√5 ≈ 2.24) the
    // walker would be nearer.
    [Theory]
    [InlineData(Footmen, false)]
    [InlineData(Archers, true)]
    [InlineData(FalconRiders, true)]
    public void Only_flyers_and_shooters_choose_a_flyer_and_they_choose_it_by_its_ground_point(int heroId, bool takesFlyer)
    {
        var hero = battle.Hero(heroId, 0f, 0f);
        var bat = Bat(2f, 0f, aloft: true);
        var walker = battle.Monster(OrcBrute, 2.2f, 0f);

        battle.Host.RunFrames(2);

        // For the Footmen the nearer bat is passed over and the walker taken. Archers and riders
        // may take the bat, and do so because 2.0 is less than 2.2.
        Assert.Same(takesFlyer ? bat : walker, hero.target);
        Assert.Equal(FieldLayout.FlyY, bat.Transform.Position.Y);
    }

    // Splash radius 1 against a bat whose hit box is this far from the burst on the ground: a hit box lifted with
    // the bat would be missed from 1.0 on (√2 ≈ 1.41 is beyond 1 plus the hit box's radius).
    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(1.0f, true)]
    [InlineData(2.0f, false)]
    public void A_burst_beside_a_flyer_hits_it_exactly_as_one_beside_it_on_the_ground(float distance, bool hit)
    {
        // Plays one burst in lane z and returns the health the bat lost. The shot is aimed at an
        // orc, and the bat only stands beside it, so any loss comes from the splash.
        float LossOf(bool aloft, float z)
        {
            var aimed = battle.Monster(OrcBrute, 4f, z);
            // The burst is measured from the aimed unit's first child and not from its root, so
            // the bat's distance is laid out from there.
            var landing = aimed.Transform.GetChild(0).Position;
            var bat = Bat(landing.X + distance, landing.Z, aloft);
            // Line the bat's hit box up with the burst across the field.
            bat.Transform.Position -= new Vector3(0f, 0f, bat.col!.WorldCenter.Z - landing.Z);
            var hp = bat.hitPoints;
            var launcher = Launcher(Kind<ExplosionProjectile>(), aimed, 0f, z);
            launcher.radiusDamage = 1f;
            // The shot is handed to the game directly, so the launcher needs neither an attack
            // cycle nor a range.
            Game.OnProjectileFired(launcher, false, false);
            battle.Host.RunSeconds(1f);
            return hp - bat.hitPoints;
        }

        var aloftLoss = LossOf(aloft: true, z: 3f);
        var groundLoss = LossOf(aloft: false, z: -3f);

        // Equality alone would also hold if both bursts missed, so the next check settles whether
        // this distance hits at all.
        Assert.Equal(groundLoss, aloftLoss);
        Assert.Equal(hit, aloftLoss > 0f);
    }

    [Fact]
    public void A_shot_at_a_flyer_rises_to_its_body_and_lands_on_the_frame_a_shot_at_the_ground_below_would()
    {
        (int Frames, float MidHeight) Flight(bool aloft, float z)
        {
            var bat = Bat(2f, z, aloft);
            var hp = bat.hitPoints;
            Game.OnProjectileFired(Launcher(Kind<SingleProjectile>(), bat, 0f, z), false, false);
            // Single throws unless exactly one active shot is aimed at this bat, which keeps the
            // second flight from picking up another shot.
            var shot = battle.Host.Runtime.FindAll<SingleProjectile>().Single(p => p.target == bat && p.IsActiveAndEnabled);
            var frames = 0;
            var mid = float.NaN;
            // The flight ends with the first change in the bat's health. The limit of 600 frames
            // keeps a shot that never lands from looping forever.
            while (bat.hitPoints == hp && frames < 600)
            {
                battle.Host.RunFrames(1);
                frames++;
                // NaN marks "not taken yet", so only the height on the first frame at or past the
                // halfway mark is kept.
                if (float.IsNaN(mid) && shot.progressToTarget >= 0.5f) mid = shot.Transform.Position.Y;
            }
            return (frames, mid);
        }

        var up = Flight(aloft: true, z: 2f);
        var level = Flight(aloft: false, z: -2f);

        // The path to the raised bat is longer, yet the frame count is equal, so the flight time
        // follows from the distance on the ground.
        Assert.Equal(level.Frames, up.Frames);
        Assert.Equal(FieldLayout.WalkY, level.MidHeight);
        // The margin of 0.3 at both ends shows a gradual climb, neither a shot along the ground
        // nor a jump to full height.
        Assert.InRange(up.MidHeight, FieldLayout.WalkY + 0.3f, FieldLayout.FlyY - 0.3f);
    }

    /// <summary>
    /// Wraps a projectile type as a template that adds just that component to the spawned object.
    /// </summary>
    private static Template Kind<T>() where T : BaseProjectile, new() => new DelegateTemplate(typeof(T).Name, root => root.AddComponent<T>());

    // A ground shooter whose shots leave from its feet.
    private ThinkingPlaceable Launcher(Template projectile, ThinkingPlaceable target, float x, float z)
    {
        var p = battle.Bare(Faction.Player, x, z, listed: false);
        p.damage = 30f;
        p.projectilePrefab = projectile;
        p.projectileSpawnPoint = p.Transform;
        p.target = target;
        return p;
    }
}
