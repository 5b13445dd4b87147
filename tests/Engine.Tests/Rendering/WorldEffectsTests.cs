/*
 * Runs shapes, particle emitters and text through a headless host and checks the draw calls that
 * reach a recording sink. The constructor installs the world renderer and a camera above the
 * origin, so world (0, 0) lands on pixel (960, 540). Each test then places components, runs frames
 * or seconds, and reads the sink, which holds the calls of the latest frame. Expected positions
 * are world units times Ppu, with world z pointing up the screen and pixel y pointing down.
 */
using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Engine.Tests.Rendering;

/// <summary>Shapes, particles and world text as the world renderer draws them.</summary>
public sealed class WorldEffectsTests : IDisposable
{
    /// <summary>
    /// The 1080 pixel rows show 11.4 world units, which makes about 94.74 pixels per unit.
    /// </summary>
    private const float Ppu = 1080f / 11.4f;
    private readonly HeadlessHost host = new(new HeadlessHostOptions { ScreenSize = (1920, 1080) });
    private readonly RecordingDrawSink sink = new();

    public WorldEffectsTests()
    {
        WorldRenderer.Install(host.Runtime, sink);
        var cameraObject = new SceneObject("camera");
        cameraObject.Transform.Position = new Vector3(0, 10, 0);
        cameraObject.AddComponent<Camera>();
    }

    public void Dispose() => host.Dispose();

    private static T At<T>(float x, float z) where T : Component, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.Transform.Position = new Vector3(x, 0, z);
        return o.AddComponent<T>();
    }

    [Fact]
    public void A_soft_shadow_fades_to_its_edge_and_reaches_its_full_opacity_in_the_middle()
    {
        var shadow = At<ShapeRenderer>(0, 0).SetEllipse(1f, 0.5f, softness: 0.5f);
        shadow.Color = new Color(0, 0, 0, 0.4f);
        host.RunFrames(1);

        var layers = sink.Calls.Where(c => c.Kind == DrawCallKind.Ellipse).ToArray();
        Assert.True(layers.Length > 1);
        // The outermost layer comes first with the full radii, 1 × 0.5 units or about 94.7 × 47.4
        // pixels.
        Assert.Equal(new Vector2(Ppu, 0.5f * Ppu), layers[0].B);
        Assert.All(layers, l => Assert.Equal(new Vector2(960, 540), l.A));
        Assert.True(layers[^1].B.X >= 0.5f * Ppu - 0.01f, "the fade spans only the outer half of the radius");
        // Stacked layers let through the product of their (1 - alpha), so the layers must share
        // the opacity out. Two layers of about 0.225 alpha, for example, let through 0.775² ≈ 0.6
        // and cover 0.4.
        var coveredInTheMiddle = 1f - layers.Aggregate(1f, (rest, l) => rest * (1f - l.Color.A));
        Assert.Equal(0.4f, coveredInTheMiddle, 3);
    }

    [Fact]
    public void Shapes_follow_their_transform()
    {
        var ring = At<ShapeRenderer>(2, 0).SetRing(1f, 0.1f);
        var line = At<ShapeRenderer>(0, 0).SetLine(Vector2.Zero, new Vector2(0, 2), 0.1f);
        var rect = At<ShapeRenderer>(0, 0).SetRect(new Vector2(2, 1));
        rect.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        host.RunFrames(1);

        // At equal sorting order and depth the creation order decides, so the rectangle, made
        // last, is the last polygon and the ones before it belong to the ring.
        var polygons = sink.Calls.Where(c => c.Kind == DrawCallKind.Polygon).ToArray();
        // The ring is a band of quads between radius 0.9 and 1 around (2, 0).
        var ringCorners = polygons.SkipLast(1).SelectMany(p => p.Points!).ToArray();
        var ringCenter = new Vector2(960 + 2 * Ppu, 540);
        Assert.All(ringCorners, p => Assert.InRange(Vector2.Distance(p, ringCenter), 0.9f * Ppu - 0.01f, Ppu + 0.01f));

        var drawnLine = sink.Calls.Single(c => c.Kind == DrawCallKind.Line);
        // The line's end at z = 2 lies up the screen, so its y shrinks to 540 - 189.5 ≈ 350.5.
        Assert.Equal(new Vector2(960, 540 - 2 * Ppu), drawnLine.B);

        // Turned a quarter, the 2 × 1 rectangle stands 1 wide and 2 high on screen.
        var corners = polygons[^1].Points!;
        Assert.Equal(1 * Ppu, corners.Max(p => p.X) - corners.Min(p => p.X), 2);
        Assert.Equal(2 * Ppu, corners.Max(p => p.Y) - corners.Min(p => p.Y), 2);
        _ = ring;
        _ = line;
    }

    [Fact]
    public void A_burst_fills_the_pool_and_dies_out_after_its_lifetime()
    {
        var sparks = At<ParticleEmitter>(0, 0);
        sparks.Capacity = 8;
        sparks.LifetimeMin = sparks.LifetimeMax = 0.5f;
        // Only 8 of the 20 find room; the other 12 are dropped and not queued for later.
        sparks.Burst(20);
        Assert.Equal(8, sparks.AliveCount);

        host.RunSeconds(0.4f);
        Assert.Equal(8, sparks.AliveCount);
        // This brings the age to 0.6 s, past the 0.5 s lifetime.
        host.RunSeconds(0.2f);
        Assert.Equal(0, sparks.AliveCount);
        host.RunFrames(1);
        Assert.DoesNotContain(sink.Calls, c => c.Kind == DrawCallKind.Circle);
    }

    [Fact]
    public void Particles_fall_with_gravity_and_change_size_and_colour_over_their_life()
    {
        var dust = At<ParticleEmitter>(0, 0);
        // Without a starting speed gravity is the only motion, so x must stay at 960.
        dust.SpeedMin = dust.SpeedMax = 0f;
        dust.Gravity = new Vector2(0, -4f);
        dust.LifetimeMin = dust.LifetimeMax = 1f;
        dust.StartSize = 0.4f;
        dust.EndSize = 0f;
        dust.StartColor = Color.White;
        dust.EndColor = Color.White.WithAlpha(0f);
        dust.Burst(1);

        host.RunSeconds(0.5f);

        var dot = sink.Calls.Single(c => c.Kind == DrawCallKind.Circle);
        // After half a second at 4 units/s² it has fallen ½·4·0.5² = 0.5 units down the screen.
        Assert.Equal(540 + 0.5f * Ppu, dot.A.Y, 0);
        Assert.Equal(960, dot.A.X, 2);
        // Halfway from 0.4 to 0 the size is 0.2 units across, so the circle's radius is 0.1 units,
        // about 9.5 pixels.
        Assert.Equal(0.1f * Ppu, dot.B.X, 0);
        Assert.Equal(0.5f, dot.Color.A, 1);
    }

    [Fact]
    public void Unscaled_particles_play_on_while_game_time_stands_still()
    {
        var scaled = At<ParticleEmitter>(0, 0);
        var unscaled = At<ParticleEmitter>(1, 0);
        unscaled.UseUnscaledTime = true;
        foreach (var e in new[] { scaled, unscaled })
        {
            e.LifetimeMin = e.LifetimeMax = 0.3f;
            e.Burst(4);
        }
        host.Runtime.Clock.TimeScale = 0f;
        // Half a real second outlasts the 0.3 s lifetime, but only for the emitter that ignores
        // the time scale.
        host.RunRealSeconds(0.5f);
        Assert.Equal(4, scaled.AliveCount);
        Assert.Equal(0, unscaled.AliveCount);
    }

    [Fact]
    public void A_steady_rate_emits_its_count_per_second()
    {
        var smoke = At<ParticleEmitter>(0, 0);
        smoke.Capacity = 200;
        // A lifetime longer than the whole test and a capacity far above 30 keep particles from
        // dying or being refused, so the alive count equals the emitted count.
        smoke.LifetimeMin = smoke.LifetimeMax = 10f;
        smoke.Rate = 30f;
        host.RunSeconds(1f);
        Assert.InRange(smoke.AliveCount, 29, 31);
        // Stops new particles only; those already out live on, so the count holds.
        smoke.Emitting = false;
        host.RunSeconds(0.5f);
        Assert.InRange(smoke.AliveCount, 29, 31);
    }

    [Fact]
    public void World_text_is_rasterised_once_and_again_only_when_it_changes()
    {
        var label = At<TextRenderer>(0, 1);
        label.Text = "120";
        label.Height = 0.5f;
        host.RunFrames(3);
        var first = label.Raster;
        Assert.NotNull(first);
        // Three frames ran, yet one call is found, because the sink keeps only the latest frame.
        var call = sink.TextureCalls.Single();
        Assert.Same(first, call.Texture);
        // The picture may be taller than the text height: 0.5 to 0.8 units is about 47 to 76
        // pixels.
        Assert.InRange(call.Destination.Height, 0.5f * Ppu, 0.8f * Ppu);

        host.RunFrames(2);
        Assert.Same(first, label.Raster);

        label.Text = "95";
        host.RunFrames(1);
        Assert.NotSame(first, label.Raster);
        // Two digits need less width than three, which shows that the new raster holds the new
        // text.
        Assert.True(label.Raster!.Width < first!.Width);
    }
}
