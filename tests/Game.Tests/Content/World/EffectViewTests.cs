/*
 * Checks the battle's visible pieces on a headless host: pooled effects, projectiles, spell areas,
 * buildings and fields. Each test attaches a view or plays an effect, advances simulated time
 * through the host, then reads the state the view or its sprites ended up with. xUnit builds a new
 * instance of the class for each test, so the host is fresh and exists before the test body
 * starts.
 */
using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Engine;

namespace Keepstorm.Game.Tests.Content.World;

public sealed class EffectViewTests : IDisposable
{
    private readonly HeadlessHost host = ArtHost.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Effects_reuse_their_pool_and_steady_play_allocates_nothing()
    {
        var effects = BattleEffects.Instance;
        effects.Prepare();
        var kinds = Enum.GetValues<EffectKind>();
        int frame = 0;
        void Play()
        {
            for (int i = 0; i < 30; i++)
            {
                var kind = kinds[(frame + i) % kinds.Length];
                // The positions sweep a small grid, x from -3 to 3 and z from -2 to 2, so the
                // effects do not all land on one spot.
                effects.Play(kind, new Vector3(frame % 7 - 3, 0f, i % 5 - 2), 1.2f);
                host.RunFrames(1);
                frame++;
            }
        }
        // The first round stays outside the measurement, because first use loads pictures and
        // fills caches. The frame counter is captured, so the measured rounds carry on from where
        // this one stopped.
        Play();
        Assert.Equal(0, ArtHost.AllocatedInQuietestOf(4, Play));
        foreach (var kind in kinds) Assert.Equal(EffectStyles.CapacityOf(kind), effects.PoolSize(kind));
    }

    [Fact]
    public void A_full_pool_takes_back_the_oldest_and_each_effect_switches_off_after_its_life()
    {
        var effects = BattleEffects.Instance;
        var capacity = EffectStyles.CapacityOf(EffectKind.Destruction);
        var played = new List<EffectInstance>();
        // The loop plays capacity + 1 effects with no frame in between, so none can expire and the
        // last call has to take back the first instance. That leaves exactly as many distinct
        // instances as the capacity.
        for (int i = 0; i <= capacity; i++) played.Add(effects.Play(EffectKind.Destruction, new Vector3(i, 0f, 0f)));
        Assert.Same(played[0], played[capacity]);
        Assert.Equal(capacity, played.Distinct().Count());

        var ring = effects.Play(EffectKind.SplashRing, Vector3.Zero, radius: 2f);
        host.RunSeconds(0.1f);
        var sprite = ring.Owner.Transform.GetChild(0).Owner.GetComponent<SpriteRenderer>()!;
        Assert.NotNull(sprite.Texture);
        Assert.True(sprite.WorldSize.X > 1.5f, "a splash of radius 2 draws a ring wider than 1.5 units early on");
        host.RunSeconds(2f);
        Assert.False(ring.IsPlaying);
        Assert.All(played, p => Assert.False(p.IsPlaying));
    }

    [Fact]
    public void A_projectile_points_along_its_flight_tips_over_on_an_arc_and_its_shadow_stays_on_the_ground_path()
    {
        var shot = new SceneObject("Arrow");
        var path = shot.AddComponent<StraightLine>();
        var view = ProjectileView.Attach(shot, ProjectileArtKind.Arrow);
        host.RunFrames(1);

        // Climbing half of an arc to the right: heading between 0 and 90°; falling half: below 0.
        var headings = new List<float>();
        for (int i = 1; i <= 20; i++)
        {
            var x = i * 0.25f;
            path.Ground = new Vector3(x, 0f, 0f);
            // The lift is a half sine over x from 0 to 5: 0.6 at x = 2.5 and back to zero at x =
            // 5. The third step rises about 0.087 over 0.25, so headings[2] is positive, while
            // headings[^2] belongs to step 19 on the way down.
            shot.Transform.Position = path.Ground + new Vector3(0f, 0f, MathF.Sin(x * MathF.PI / 5f) * 0.6f);
            host.RunFrames(1);
            headings.Add(view.Heading);
        }
        Assert.InRange(headings[2], 0.05f, MathF.PI / 2f);
        Assert.InRange(headings[^2], -MathF.PI / 2f, -0.05f);
        var shadow = shot.Transform.Find("Shadow")!;
        Assert.Equal(path.Ground.X, shadow.Position.X, 3);
        Assert.True(shadow.Position.Z < 0f, "the shadow lies at the ground point, not under the lifted arrow");

        // Flying left, the picture turns round.
        shot.Transform.Position -= new Vector3(1f, 0f, 0f);
        host.RunFrames(1);
        // Pi and minus pi are the same direction, so the sign is dropped before comparing.
        Assert.Equal(MathF.PI, MathF.Abs(view.Heading), 3);
    }

    [Fact]
    public void A_spell_shows_its_area_over_the_strike_box_drops_pieces_and_fades_before_it_ends()
    {
        var spell = new SceneObject("Ice Rain");
        spell.Transform.Position = new Vector3(2f, 0f, 1f);
        var view = SpellAreaView.Attach(spell, SpellArtKind.IceRain, new Vector3(0.07f, 0f, -1.47f), new Vector3(2.22f, 1f, 1.1f));
        host.RunSeconds(1f);
        // The last argument of Attach holds half extents: 2.22 and 1.1 double to 4.44 by 2.2. The
        // sprite's height covers the box's z extent, and its centre is the spell position plus the
        // offset, (2, 0, 1) + (0.07, 0, -1.47) = (2.07, 0, -0.47).
        Assert.True(view.Area.WorldSize.X >= 4.44f && view.Area.WorldSize.Y >= 2.2f, "the area covers the whole box");
        Assert.True(Vector3.Distance(new Vector3(2.07f, 0f, -0.47f), view.Area.Transform.Position) < 1e-4f, "the area sits on the strike box");
        Assert.True(view.Area.Color.A > 0.7f);
        // Pieces with zero alpha are left out, so only those that can be seen count as falling.
        var falling = spell.GetComponentsInChildren<SpriteRenderer>().Count(s => s.Owner.Name.StartsWith("Piece") && s.Color.A > 0f);
        Assert.True(falling > 0, "pieces are falling");
        host.RunSeconds(4.05f);
        Assert.Equal(0f, view.Area.Color.A, 2);
    }

    [Fact]
    public void A_building_shows_its_rubble_when_its_body_is_destroyed_and_a_field_lies_flat()
    {
        var tower = new SceneObject("E_SubTowerLv3");
        // The child exists before Attach, which shows that the body goes in as the first child and
        // leaves existing children behind it.
        new SceneObject("Aim", tower.Transform);
        var view = BuildingView.Attach(tower, "E_SubTowerLv3");
        Assert.Same(view.Body, tower.Transform.GetChild(0).Owner);
        Assert.Equal("Aim", tower.Transform.GetChild(tower.Transform.ChildCount - 1).Owner.Name);
        host.RunFrames(2);
        Assert.False(view.IsRuined);
        SceneObject.Destroy(tower.Transform.GetChild(0).Owner);
        host.RunFrames(2);
        Assert.True(view.IsRuined);
        Assert.True(tower.Transform.Find("Rubble")!.Owner.ActiveSelf);

        var terrain = FieldView.TerrainTemplate(MapType.Desert, 2).Instantiate(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        var field = terrain.GetComponent<FieldView>()!;
        // The quarter turn about X passed to Instantiate must not survive, or the field would no
        // longer lie flat.
        Assert.Equal(Quaternion.Identity, terrain.Transform.Rotation);
        var ground = terrain.Transform.Find("Ground")!.Owner.GetComponent<SpriteRenderer>()!;
        Assert.Equal(FieldPainter.Width, ground.Texture!.Width);
        Assert.True(field.PropCount >= 10);
    }

    /// <summary>
    /// A flight path the test steers by hand, so the ground point can move separately from the
    /// lifted position of the arrow.
    /// </summary>
    private sealed class StraightLine : Component, IFlightPath
    {
        public Vector3 Ground;
        public Vector3 GroundPosition => Ground;
    }
}
