using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>Physics queries against the colliders of the running runtime (<see cref="PhysicsWorld"/> of <see cref="Runtime.Current"/>).</summary>
public static class Physics
{
    /// <summary>The running runtime's collider world.</summary>
    public static PhysicsWorld World => PhysicsWorld.Of(Runtime.Current);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders in <paramref name="layerMask"/> touching the sphere; returns their count.</summary>
    public static int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results)
        => World.OverlapSphere(center, radius, layerMask, results);

    /// <summary>The colliders in <paramref name="layerMask"/> touching the sphere, as a new array.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything)
    {
        var list = new List<Collider>();
        World.OverlapSphere(center, radius, layerMask, list);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders in <paramref name="layerMask"/> touching the box; returns their count.</summary>
    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask, List<Collider> results)
        => World.OverlapBox(center, halfExtents, rotation, layerMask, results);

    /// <summary>The colliders in <paramref name="layerMask"/> touching the box, as a new array.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = LayerMask.Everything)
    {
        var list = new List<Collider>();
        World.OverlapBox(center, halfExtents, rotation, layerMask, list);
        return list.ToArray();
    }

    /// <summary>The nearest collider in <paramref name="layerMask"/> along the ray within <paramref name="maxDistance"/>. A ray starting inside a collider hits it at distance 0.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
        => World.Raycast(ray, out hit, maxDistance, layerMask);

    /// <summary>Fills <paramref name="results"/> (cleared first) with every hit along the ray, nearest first; returns their count.</summary>
    public static int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
        => World.RaycastAll(ray, results, maxDistance, layerMask);

    /// <summary>Every hit along the ray, nearest first, as a new array.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        var list = new List<RaycastHit>();
        World.RaycastAll(ray, list, maxDistance, layerMask);
        return list.ToArray();
    }

    /// <summary>Where the ray meets <paramref name="plane"/> within <paramref name="maxDistance"/>, if it does (in front of the origin).</summary>
    public static bool Raycast(Ray ray, Plane plane, out Vector3 point, float maxDistance = float.PositiveInfinity)
    {
        point = default;
        var len = ray.Direction.Length();
        if (!(len > 1e-12f)) return false;
        var unit = ray with { Direction = ray.Direction / len };
        if (!unit.Intersect(plane, out var d) || d > maxDistance) return false;
        point = unit.GetPoint(d);
        return true;
    }
}
