/*
 * Checks how the world renderer orders, places, mirrors, crops and culls sprites, and that a
 * steady frame allocates nothing. The constructor installs the renderer on a headless host and
 * puts a camera over the origin, so world (0, 0) falls on pixel (960, 540). Tests create sprites,
 * run a frame and compare the sink's texture calls with positions worked out from Ppu. The sink
 * shows the latest frame only, so a second run replaces what the first one drew.
 */
using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Engine.Tests.Rendering;

public sealed class WorldRendererTests : IDisposable
{
    private readonly HeadlessHost host = new(new HeadlessHostOptions { ScreenSize = (1920, 1080) });
    private readonly RecordingDrawSink sink = new();
    private readonly WorldRenderer world;
    private readonly Camera camera;

    // 1080 pixels show 11.4 world units.
    private const float Ppu = 1080f / 11.4f;

    public WorldRendererTests()
    {
        world = WorldRenderer.Install(host.Runtime, sink);
        var cameraObject = new SceneObject("camera");
        cameraObject.Transform.Position = new Vector3(0, 10, 0);
        camera = cameraObject.AddComponent<Camera>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Gives the texture the object's name so that DrawnNames can tell sprites apart. At the
    /// default pixels per unit, 100 pixels make one world unit, so the default sprite is one unit
    /// square.
    /// </summary>
    private static SpriteRenderer Sprite(string name, float x, float z, int order = 0, int width = 100, int height = 100)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(x, 0, z);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Texture = Texture.Solid(width, height, Color.White, name);
        sprite.SortingOrder = order;
        return sprite;
    }

    private string[] DrawnNames() => sink.TextureCalls.Select(c => c.Texture!.Name).ToArray();

    [Fact]
    public void Draws_by_sorting_order_then_farther_up_the_screen_first_then_creation_order()
    {
        Sprite("front", 0, -2);
        Sprite("overlay", 0, 3, order: 1);
        Sprite("back", 0, 2);
        Sprite("back-later", 0, 2);
        Sprite("underlay", 0, -4, order: -1);

        host.RunFrames(1);

        // Sorting order wins over depth: "overlay" is farthest up at z = 3 and still comes last.
        // Within order 0 the larger z goes first, and the two sprites at z = 2 keep their creation
        // order.
        Assert.Equal(new[] { "underlay", "back", "back-later", "front", "overlay" }, DrawnNames());
    }

    [Fact]
    public void Order_follows_objects_that_move_across_each_other()
    {
        var a = Sprite("a", 0, 1);
        Sprite("b", 0, 0);
        host.RunFrames(1);
        Assert.Equal(new[] { "a", "b" }, DrawnNames());

        // Moves "a" from behind "b" (z = 1) to in front of it (z = -1), so an order kept from the
        // last frame would be wrong.
        a.Transform.Position = new Vector3(0, 0, -1);
        host.RunFrames(1);
        Assert.Equal(new[] { "b", "a" }, DrawnNames());
    }

    [Fact]
    public void A_sprite_is_placed_by_its_pivot_and_sized_from_its_pixels_per_unit()
    {
        var sprite = Sprite("unit", 1, 2, width: 200, height: 100);
        sprite.Pivot = new Vector2(0.5f, 0f);

        host.RunFrames(1);

        var call = sink.TextureCalls.Single();
        // One unit right and two up from the centre: about (1054.7, 350.5) in pixels.
        var feet = new Vector2(960 + Ppu, 540 - 2 * Ppu);
        Assert.Equal(2 * Ppu, call.Destination.Width, 2);
        Assert.Equal(1 * Ppu, call.Destination.Height, 2);
        // The pivot is the middle of the bottom edge and lands on the object's position.
        Assert.Equal(feet.X, call.Destination.X + call.Origin.X, 2);
        Assert.Equal(feet.Y, call.Destination.Y + call.Origin.Y, 2);
        // Pivot y counts up from the bottom edge while the origin counts down from the top, so
        // pivot 0 gives an origin of the full height.
        Assert.Equal(call.Destination.Height, call.Origin.Y, 2);
        Assert.Equal(0f, call.RotationDegrees);
    }

    [Fact]
    public void A_negative_x_scale_mirrors_the_sprite_about_its_pivot()
    {
        var sprite = Sprite("archer", 0, 0);
        sprite.Pivot = new Vector2(0.25f, 0.5f);
        host.RunFrames(1);
        var plain = sink.TextureCalls.Single();

        sprite.Transform.LocalScale = new Vector3(-1, 1, 1);
        host.RunFrames(1);
        var flipped = sink.TextureCalls.Single();

        Assert.True(sprite.IsFlipped);
        Assert.True(plain.Destination.Width > 0);
        // Mirroring is passed on as a negative width, while X stays the left edge as seen on
        // screen.
        Assert.Equal(-plain.Destination.Width, flipped.Destination.Width, 3);
        // Unflipped, a quarter of the picture lies left of the pivot; flipped, three quarters do.
        Assert.Equal(960 - 0.25f * Ppu, plain.Destination.X, 2);
        Assert.Equal(960 - 0.75f * Ppu, flipped.Destination.X, 2);
        // The origin is mirrored as well, to 0.75 of the width, so that the pivot stays at 960.
        Assert.Equal(960f, flipped.Destination.X + flipped.Origin.X, 2);
        Assert.Equal(0f, flipped.RotationDegrees);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 150f)]
    public void A_partly_filled_sprite_shows_its_left_part_as_seen(bool mirrored, float sourceX)
    {
        var bar = Sprite("bar", 0, 0, width: 200, height: 20);
        bar.Pivot = new Vector2(0f, 0.5f);
        bar.FillAmount = 0.25f;
        if (mirrored) bar.Transform.LocalScale = new Vector3(-1, 1, 1);
        host.RunFrames(1);

        var call = sink.TextureCalls.Single();
        // A quarter of 200 pixels is 50 columns. In a mirrored bar the part seen on the left is
        // the right end of the texture, so the source starts at 200 - 50 = 150.
        Assert.Equal(new RectF(sourceX, 0, 50, 20), call.Source);
        Assert.Equal(0.5f * Ppu, MathF.Abs(call.Destination.Width), 2);
        // The mirrored bar runs two units left from its pivot, so the part that is kept begins at
        // its far end, 960 - 189.5 ≈ 770.5.
        Assert.Equal(mirrored ? 960 - 2 * Ppu : 960, call.Destination.X, 2);

        bar.FillAmount = 0f;
        host.RunFrames(1);
        // An empty bar yields no call at all, not one of zero width.
        Assert.Empty(sink.TextureCalls);
    }

    [Fact]
    public void Turning_about_the_vertical_turns_the_sprite_clockwise_on_screen()
    {
        var sprite = Sprite("spinner", 0, 0);
        sprite.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        host.RunFrames(1);
        // A turn of +90 about the y axis arrives as +90 degrees in the draw call, with no change
        // of sign.
        Assert.Equal(90f, sink.TextureCalls.Single().RotationDegrees, 2);
    }

    [Fact]
    public void Culls_what_the_camera_cannot_see_and_draws_what_straddles_the_edge()
    {
        // The view is 11.4 × 20.27 units: x within ±10.13, z within ±5.7.
        Sprite("far-right", 14, 0);
        Sprite("below", 0, -7);
        // Two units wide, it spans x from 9.9 to 11.9. Its centre is outside the view, but its
        // left edge is inside 10.13, so a test of the centre alone would lose it.
        Sprite("edge", 10.9f, 0, width: 200);
        Sprite("middle", 0, 0);

        host.RunFrames(1);

        // Both sides are sorted because only the set of names matters here.
        Assert.Equal(new[] { "middle", "edge" }.Order(), DrawnNames().Order());
        Assert.Equal(2, world.LastCulledCount);

        // The view now covers x from about 3.9 to 24.1, which takes in "far-right" and leaves
        // "middle" behind.
        camera.Transform.Position = new Vector3(14, 10, 0);
        host.RunFrames(1);
        Assert.Contains("far-right", DrawnNames());
        Assert.DoesNotContain("middle", DrawnNames());
    }

    [Fact]
    public void Only_enabled_renderers_of_live_objects_are_drawn()
    {
        var sprite = Sprite("toggled", 0, 0);
        sprite.Owner.SetActive(false);
        host.RunFrames(1);
        Assert.Empty(DrawnNames());

        sprite.Owner.SetActive(true);
        host.RunFrames(1);
        Assert.Single(DrawnNames());

        sprite.Enabled = false;
        host.RunFrames(1);
        Assert.Empty(DrawnNames());

        sprite.Enabled = true;
        SceneObject.Destroy(sprite.Owner);
        host.RunFrames(2);
        Assert.Empty(DrawnNames());
        // The registry must let go of the destroyed renderer, not merely skip it when drawing.
        Assert.Equal(0, RendererRegistry.Of(host.Runtime).Count);
    }

    [Fact]
    public void Without_a_main_camera_the_frame_is_only_cleared()
    {
        Sprite("unseen", 0, 0);
        camera.Enabled = false;
        host.RunFrames(1);
        Assert.Empty(sink.Calls);
        // The sink still gets its frame, so the screen is cleared and no old picture stays.
        Assert.Equal(1, sink.Frames);
    }

    [Fact]
    public void A_steady_frame_of_many_renderers_allocates_nothing()
    {
        var texture = Texture.Solid(8, 8, Color.White);
        for (int i = 0; i < 500; i++)
        {
            var o = new SceneObject("s" + i);
            // Columns run from -20 to 19 and rows, by whole-number division, from -6 to 6. Part of
            // the grid is out of view, so culling is measured too.
            o.Transform.Position = new Vector3(i % 40 - 20, 0, i / 40 - 6);
            o.AddComponent<SpriteRenderer>().Texture = texture;
            if (i % 10 == 0) o.AddComponent<ShapeRenderer>().SetEllipse(0.4f, 0.15f, 0.6f).Color = new Color(0, 0, 0, 0.3f);
        }
        var emitter = new SceneObject("sparks").AddComponent<ParticleEmitter>();
        emitter.Rate = 30;
        // Takes the recording sink out, so that what it stores does not count against the
        // renderer.
        world.Sink = NullDrawSink.Instance;
        // Warm-up frames let buffers reach their size and particles appear before the measuring
        // starts.
        host.RunFrames(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Calls Draw directly, so the work of the host's other frame steps stays out of the count.
        for (int i = 0; i < 30; i++) world.Draw();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
