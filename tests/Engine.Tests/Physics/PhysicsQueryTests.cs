/*
 * Checks overlap and ray queries against sphere and box colliders: their geometry, filtering,
 * order of hits and allocations. The helpers build one collider per scene object; a test then
 * queries either the static Physics methods or the PhysicsWorld of the host's runtime, and both
 * see the same scene. Changes to transforms, layers and enabled state show in the next query
 * without a rebuild, while a destroyed object is given a frame to go. Expected values are worked
 * out by hand from sizes and positions.
 */
using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Engine.Tests.Physics;

public sealed class PhysicsQueryTests : IDisposable
{
    /// <summary>
    /// Two separate layers, so that a mask can pick one kind of collider and leave out the other.
    /// </summary>
    private const int Units = 8;
    private const int Field = 9;
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Shared by the overlap queries of a test. Each query replaces the earlier contents, so
    /// found[0] belongs to the latest one.
    /// </summary>
    private readonly List<Collider> found = new();

    public void Dispose() => host.Dispose();

    private static SphereCollider Sphere(Vector3 at, float radius, int layer = Units, Transform? parent = null)
    {
        var o = new SceneObject("sphere", parent) { Layer = layer };
        // This sets the world position, whatever the parent; a test that wants a local offset has
        // to set LocalPosition afterwards.
        o.Transform.Position = at;
        var c = o.AddComponent<SphereCollider>();
        c.Radius = radius;
        return c;
    }

    private static BoxCollider Box(Vector3 at, Vector3 size, float yawDegrees = 0f, int layer = Units)
    {
        var o = new SceneObject("box") { Layer = layer };
        o.Transform.Position = at;
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathUtil.Deg2Rad);
        var c = o.AddComponent<BoxCollider>();
        // Size is the full edge length, whereas OverlapBox takes half extents: a collider of size
        // 2 matches a query of 1.
        c.Size = size;
        return c;
    }

    /// <summary>
    /// Touching counts as overlap: 1 + 0.5 = 1.5 hits and 1.51 misses. At (1.3, 1.3) the gap to the
    /// corner is 0.3·√2 ≈ 0.42, within the radius of 0.5.
    /// </summary>
    public static TheoryData<string, float, float, bool> SphereAgainstBoxCases => new()
    {
        // A 2 × 2 × 2 box at the origin; a sphere of radius 0.5 at (x, 0, z).
        { "face touching", 1.5f, 0f, true },
        { "just off the face", 1.51f, 0f, false },
        { "inside", 0.2f, 0.3f, true },
        // Off the corner the gap is the diagonal: (1.4 − 1)·√2 ≈ 0.57 > 0.5 although each axis is within 1.5.
        { "beyond the corner", 1.4f, 1.4f, false },
        { "at the corner", 1.3f, 1.3f, true },
    };

    [Theory]
    [MemberData(nameof(SphereAgainstBoxCases))]
    public void Sphere_queries_meet_boxes_by_their_true_shape(string label, float x, float z, bool overlaps)
    {
        var box = Box(Vector3.Zero, new Vector3(2f));
        var n = PhysicsWorld.Of(host.Runtime).OverlapSphere(new Vector3(x, 0f, z), 0.5f, LayerMask.Everything, found);
        Assert.True(overlaps == (n == 1), label);
        if (overlaps) Assert.Same(box, found[0]);
    }

    [Fact]
    public void Box_queries_honour_rotation_of_both_boxes_and_scale_and_offset_of_colliders()
    {
        // A 2 × 2 box turned 45° reaches √2 ≈ 1.41 along x; an unturned one only 1.
        var turned = Box(new Vector3(0f, 0f, 0f), new Vector3(2f, 1f, 2f), yawDegrees: 45f);
        // The query box reaches from 1.6 down to 1.35 along x, which lies between the two reaches,
        // so only the turned box meets it.
        Assert.Equal(1, Keepstorm.Engine.Physics.OverlapBox(new Vector3(1.6f, 0f, 0f), new Vector3(0.25f), Quaternion.Identity, LayerMask.Everything, found));
        turned.Transform.Rotation = Quaternion.Identity;
        Assert.Equal(0, Keepstorm.Engine.Physics.OverlapBox(new Vector3(1.6f, 0f, 0f), new Vector3(0.25f), Quaternion.Identity, LayerMask.Everything, found));

        // Two long thin diagonal boxes side by side: their bounding boxes overlap, the boxes do not; crossed, they do.
        SceneObject.DestroyImmediate(turned.Owner);
        // The first box had to go at once, since it would still stand at the origin and add a hit
        // to the counts below.
        Box(Vector3.Zero, new Vector3(4f, 1f, 0.2f), yawDegrees: 45f);
        var diagonal = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        // The offset (0.6, 0.6) runs straight across the long axis and is 0.85 long, more than the
        // two half widths of 0.1 together. With the inverse turn the query's long axis points at
        // the origin, and its half length of 2 reaches past it.
        Assert.Equal(0, Keepstorm.Engine.Physics.OverlapBox(new Vector3(0.6f, 0f, 0.6f), new Vector3(2f, 0.5f, 0.1f), diagonal, LayerMask.Everything, found));
        Assert.Equal(1, Keepstorm.Engine.Physics.OverlapBox(new Vector3(0.6f, 0f, 0.6f), new Vector3(2f, 0.5f, 0.1f), Quaternion.Inverse(diagonal), LayerMask.Everything, found));

        // A sphere of radius 0.5 on a child with offset (1, 0, 0) under a parent scaled 2: centre at x = 12, radius 1.
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f);
        var sphere = Sphere(Vector3.Zero, 0.5f, parent: parent.Transform);
        // The helper left the sphere at the world origin; this moves it to the parent's origin at
        // x = 10. The offset of 1 then doubles to 2 with the parent's scale.
        sphere.Transform.LocalPosition = Vector3.Zero;
        sphere.Center = new Vector3(1f, 0f, 0f);
        Assert.Equal(new Vector3(12f, 0f, 0f), sphere.WorldCenter);
        // The radii add up to 2, so a centre 1.9 away overlaps and one 2.1 away does not.
        Assert.Equal(1, Keepstorm.Engine.Physics.OverlapSphere(new Vector3(13.9f, 0f, 0f), 1f, LayerMask.Everything, found));
        Assert.Equal(0, Keepstorm.Engine.Physics.OverlapSphere(new Vector3(14.1f, 0f, 0f), 1f, LayerMask.Everything, found));
    }

    [Fact]
    public void Queries_see_only_enabled_colliders_of_active_objects_on_the_masked_layers()
    {
        var unit = Sphere(Vector3.Zero, 0.5f, Units);
        var ground = Box(Vector3.Zero, new Vector3(10f, 0.1f, 10f), layer: Field);
        var switchedOff = Sphere(Vector3.Zero, 0.5f, Units);
        switchedOff.Enabled = false;
        var hidden = Sphere(Vector3.Zero, 0.5f, Units);
        hidden.Owner.SetActive(false);
        var doomed = Sphere(Vector3.Zero, 0.5f, Units);

        // The colliders all lie around the origin, so the mask and each collider's state alone
        // decide the count.
        int Count(int mask) => Keepstorm.Engine.Physics.OverlapSphere(Vector3.Zero, 1f, mask, found);
        SceneObject.Destroy(doomed.Owner);
        host.RunFrames(1);

        Assert.Equal(1, Count(LayerMask.Of(Units)));
        Assert.Same(unit, found[0]);
        Assert.Equal(1, Count(LayerMask.Of(Field)));
        Assert.Same(ground, found[0]);
        Assert.Equal(2, Count(LayerMask.Of(Units, Field)));
        Assert.Equal(0, Count(LayerMask.Of(3)));

        hidden.Owner.SetActive(true);
        switchedOff.Enabled = true;
        // The unit and the two colliders switched back on make three; the destroyed one stays
        // gone.
        Assert.Equal(3, Count(LayerMask.Of(Units)));
        // The layer is read from the owner at query time.
        unit.Owner.Layer = 3;
        Assert.Equal(2, Count(LayerMask.Of(Units)));
    }

    [Fact]
    public void Rays_report_the_nearest_hit_first_within_the_distance_and_mask()
    {
        // Created farthest first, so the expected order cannot come from the order of creation.
        // The front faces lie at z = 3 and 6, and the sphere's at 9.
        var far = Sphere(new Vector3(0f, 0f, 10f), 1f);
        var near = Box(new Vector3(0f, 0f, 4f), new Vector3(2f));
        var ground = Box(new Vector3(0f, 0f, 7f), new Vector3(2f), layer: Field);
        var ray = new Ray(Vector3.Zero, new Vector3(0f, 0f, 2f)); // not unit length: distances are still in world units

        Assert.True(Keepstorm.Engine.Physics.Raycast(ray, out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Equal(3f, hit.Distance, 4);
        Assert.Equal(new Vector3(0f, 0f, 3f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        var all = Keepstorm.Engine.Physics.RaycastAll(ray);
        Assert.Equal(new Collider[] { near, ground, far }, all.Select(h => h.Collider));
        Assert.Equal(new[] { 3f, 6f, 9f }, all.Select(h => MathF.Round(h.Distance, 4)));

        Assert.True(Keepstorm.Engine.Physics.Raycast(ray, out hit, layerMask: LayerMask.Of(Units), maxDistance: 20f));
        Assert.Same(near, hit.Collider);
        Assert.True(Keepstorm.Engine.Physics.Raycast(ray, out hit, 20f, LayerMask.Of(Field)));
        Assert.Same(ground, hit.Collider);
        // The limit stops just short of the first face at 3. Further down, 8.5 takes in the hits
        // at 3 and 6 but not the one at 9.
        Assert.False(Keepstorm.Engine.Physics.Raycast(ray, out _, 2.9f));
        Assert.False(Keepstorm.Engine.Physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), out _));
        Assert.Equal(2, Keepstorm.Engine.Physics.RaycastAll(ray, 8.5f).Length);
    }

    [Fact]
    public void Rays_meet_planes_in_front_of_their_origin_only()
    {
        // System.Numerics planes satisfy normal · p + D = 0, so a D of -12 with an upward normal
        // means y = 12. The ground is 10 below this origin, out of reach for a limit of 9.
        var down = new Ray(new Vector3(1f, 10f, 2f), -Vector3.UnitY);
        Assert.True(Keepstorm.Engine.Physics.Raycast(down, new Plane(Vector3.UnitY, 0f), out var point));
        Assert.Equal(new Vector3(1f, 0f, 2f), point);
        // A plane at y = 12 lies behind the origin; a parallel ray never meets the ground; the distance limit applies.
        Assert.False(Keepstorm.Engine.Physics.Raycast(down, new Plane(Vector3.UnitY, -12f), out _));
        Assert.False(Keepstorm.Engine.Physics.Raycast(new Ray(down.Origin, Vector3.UnitX), new Plane(Vector3.UnitY, 0f), out _));
        Assert.False(Keepstorm.Engine.Physics.Raycast(down, new Plane(Vector3.UnitY, 0f), out _, maxDistance: 9f));
    }

    [Fact]
    public void The_camera_ray_through_a_screen_point_hits_the_collider_drawn_there()
    {
        var cam = new SceneObject("camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 20f, 0f);
        var ground = Box(new Vector3(0f, -0.05f, 0f), new Vector3(20f, 0.1f, 12f), layer: Field);
        var forbidden = Box(new Vector3(-6f, 0f, 3f), new Vector3(2f, 0.2f, 2f), layer: Units);

        // The point lies at y = 0 but the box's top is at 0.1. The hit still agrees in X and Z to
        // three decimals because the ray runs straight down; a slanted one would meet the top
        // slightly aside.
        var overForbidden = cam.WorldToScreenPoint(new Vector3(-6.5f, 0f, 2.5f));
        Assert.True(Keepstorm.Engine.Physics.Raycast(cam.ScreenPointToRay(overForbidden), out var hit, float.PositiveInfinity, LayerMask.Of(Units)));
        Assert.Same(forbidden, hit.Collider);
        Assert.Equal(-6.5f, hit.Point.X, 3);
        Assert.Equal(2.5f, hit.Point.Z, 3);

        var beside = cam.WorldToScreenPoint(new Vector3(2f, 0f, 2.5f));
        Assert.False(Keepstorm.Engine.Physics.Raycast(cam.ScreenPointToRay(beside), out _, float.PositiveInfinity, LayerMask.Of(Units)));
        Assert.True(Keepstorm.Engine.Physics.Raycast(cam.ScreenPointToRay(beside), out hit, float.PositiveInfinity, LayerMask.Of(Field)));
        Assert.Same(ground, hit.Collider);
        Assert.Equal(0f, hit.Point.Y, 4);
    }

    [Fact]
    public void Steady_queries_allocate_nothing()
    {
        // Integer division gives 15 rows of 20 spheres, x from -10 to 9 and z from -6 to 8. The
        // boxes share the row at z = 0, each turned 9° further than the one before.
        for (int i = 0; i < 300; i++) Sphere(new Vector3(i % 20 - 10, 0f, i / 20 - 6), 0.3f);
        for (int i = 0; i < 20; i++) Box(new Vector3(i - 10, 0f, 0f), new Vector3(0.5f), yawDegrees: i * 9f);
        var hits = new List<RaycastHit>();
        var world = PhysicsWorld.Of(host.Runtime);
        void Queries()
        {
            world.OverlapSphere(new Vector3(1f, 0f, 1f), 2f, LayerMask.Everything, found);
            world.OverlapBox(Vector3.Zero, new Vector3(2.2f, 1f, 1.1f), Quaternion.Identity, LayerMask.Of(Units), found);
            world.Raycast(new Ray(new Vector3(0f, 10f, 0f), -Vector3.UnitY), out _, float.PositiveInfinity, LayerMask.Everything);
            world.RaycastAll(new Ray(new Vector3(-11f, 0f, 0f), Vector3.UnitX), hits, 30f, LayerMask.Everything);
        }
        // A first run lets the result lists grow to their full size, so the measured runs can
        // reuse them.
        Queries();
        Assert.Equal(0, Allocations.InQuietestOf(3, () =>
        {
            for (int i = 0; i < 100; i++) Queries();
        }));
        Assert.Equal(40, hits.Count); // the row of spheres and the row of boxes along z = 0
    }
}
