using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>
/// The colliders of one runtime and the queries over them. Colliders join when they are enabled and leave
/// when they are disabled or destroyed. Queries sweep the list with a bounding-sphere rejection first; that
/// is plenty for the few hundred hit boxes of a battle and keeps moving colliders free of bookkeeping.
/// Queries that fill a caller's list allocate nothing.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> colliders = new();

    /// <summary>The world of <paramref name="runtime"/>, created on first use.</summary>
    public static PhysicsWorld Of(Runtime runtime)
    {
        var world = runtime.Services.TryGet<PhysicsWorld>();
        if (world is null)
        {
            world = new PhysicsWorld();
            runtime.Services.Register(world);
        }
        return world;
    }

    /// <summary>Number of colliders that queries can find.</summary>
    public int Count => colliders.Count;

    /// <summary>The colliders that queries can find, in the order they were enabled.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    internal void Add(Collider c)
    {
        if (!colliders.Contains(c)) colliders.Add(c);
    }

    // Order-keeping removal: query results come out in a stable order, which keeps battles replayable.
    internal void Remove(Collider c) => colliders.Remove(c);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders in <paramref name="layerMask"/> that touch the sphere; returns their count.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results)
    {
        results.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!LayerMask.Contains(layerMask, c.Layer)) continue;
            var br = c.GetBoundingSphere(out var bc);
            if (!CollisionMath.SphereSphere(bc, br, center, radius)) continue;
            if (c.OverlapsSphere(center, radius)) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders in <paramref name="layerMask"/> that touch the box; returns their count.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask, List<Collider> results)
    {
        results.Clear();
        var box = new OrientedBox(center, halfExtents, rotation);
        var boxRadius = box.BoundingRadius;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!LayerMask.Contains(layerMask, c.Layer)) continue;
            var br = c.GetBoundingSphere(out var bc);
            if (!CollisionMath.SphereSphere(bc, br, center, boxRadius)) continue;
            if (c.OverlapsBox(box)) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>The nearest collider in <paramref name="layerMask"/> along the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        if (!Normalise(ref ray)) return false;
        var found = false;
        var best = maxDistance;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!LayerMask.Contains(layerMask, c.Layer)) continue;
            if (!c.Raycast(ray, best, out var d, out var n)) continue;
            // Strictly nearer only: of two colliders at the same distance the one enabled first wins.
            if (found && d >= hit.Distance) continue;
            hit = new RaycastHit(c, ray.GetPoint(d), n, d);
            best = d;
            found = true;
        }
        return found;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every hit along the ray, nearest first; returns their count.</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance, int layerMask)
    {
        results.Clear();
        if (!Normalise(ref ray)) return 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!LayerMask.Contains(layerMask, c.Layer)) continue;
            if (!c.Raycast(ray, maxDistance, out var d, out var n)) continue;
            // Insertion keeps the list sorted by distance and stable for equal distances.
            var at = results.Count;
            while (at > 0 && results[at - 1].Distance > d) at--;
            results.Insert(at, new RaycastHit(c, ray.GetPoint(d), n, d));
        }
        return results.Count;
    }

    private static bool Normalise(ref Ray ray)
    {
        var len = ray.Direction.Length();
        if (!(len > 1e-12f) || !float.IsFinite(len)) return false;
        if (MathF.Abs(len - 1f) > 1e-6f) ray = ray with { Direction = ray.Direction / len };
        return true;
    }
}
