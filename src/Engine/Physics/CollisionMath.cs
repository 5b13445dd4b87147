using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>Overlap and ray tests between spheres and oriented boxes. Touching counts as overlapping.</summary>
internal static class CollisionMath
{
    private const float ParallelEpsilon = 1e-8f;

    public static bool SphereSphere(Vector3 a, float ra, Vector3 b, float rb)
    {
        var r = ra + rb;
        return Vector3.DistanceSquared(a, b) <= r * r;
    }

    public static bool SphereBox(Vector3 center, float radius, in OrientedBox box)
        => Vector3.DistanceSquared(box.ClosestPoint(center), center) <= radius * radius;

    /// <summary>Separating-axis test of two oriented boxes (the 3 + 3 face axes and the 9 edge cross axes).</summary>
    public static bool BoxBox(in OrientedBox a, in OrientedBox b)
    {
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        // A small bias keeps near-parallel edge axes (cross products close to zero) from reporting false separation.
        const float bias = 1e-6f;
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var v = Vector3.Dot(a.Axis(i), b.Axis(j));
                r[i * 3 + j] = v;
                absR[i * 3 + j] = MathF.Abs(v) + bias;
            }

        var d = b.Center - a.Center;
        Span<float> t = stackalloc float[3];
        t[0] = Vector3.Dot(d, a.AxisX);
        t[1] = Vector3.Dot(d, a.AxisY);
        t[2] = Vector3.Dot(d, a.AxisZ);
        var ea = a.HalfExtents;
        var eb = b.HalfExtents;
        Span<float> ae = stackalloc float[3] { ea.X, ea.Y, ea.Z };
        Span<float> be = stackalloc float[3] { eb.X, eb.Y, eb.Z };

        for (int i = 0; i < 3; i++)
        {
            var rb = be[0] * absR[i * 3] + be[1] * absR[i * 3 + 1] + be[2] * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ae[i] + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            var ra = ae[0] * absR[j] + ae[1] * absR[3 + j] + ae[2] * absR[6 + j];
            var tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) > ra + be[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                var ra = ae[i1] * absR[i2 * 3 + j] + ae[i2] * absR[i1 * 3 + j];
                var rb = be[j1] * absR[i * 3 + j2] + be[j2] * absR[i * 3 + j1];
                var tl = MathF.Abs(t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j]);
                if (tl > ra + rb) return false;
            }
        }
        return true;
    }

    /// <summary>First point of the sphere along the ray; a ray starting inside hits at distance 0.</summary>
    public static bool RaySphere(in Ray ray, Vector3 center, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = ray.Origin - center;
        var b = Vector3.Dot(m, ray.Direction);
        var c = Vector3.Dot(m, m) - radius * radius;
        if (c <= 0f)
        {
            normal = -ray.Direction;
            return true;
        }
        if (b > 0f) return false;
        var disc = b * b - c;
        if (disc < 0f) return false;
        distance = -b - MathF.Sqrt(disc);
        if (distance > maxDistance) return false;
        normal = radius > 0f ? Vector3.Normalize(ray.GetPoint(distance) - center) : -ray.Direction;
        return true;
    }

    /// <summary>First point of the box along the ray (slab test in the box's own axes); a ray starting inside hits at distance 0.</summary>
    public static bool RayBox(in Ray ray, in OrientedBox box, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var rel = ray.Origin - box.Center;
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            var axis = box.Axis(i);
            var e = box.Extent(i);
            var o = Vector3.Dot(rel, axis);
            var d = Vector3.Dot(ray.Direction, axis);
            if (MathF.Abs(d) < ParallelEpsilon)
            {
                if (o < -e || o > e) return false;
                continue;
            }
            var t1 = (-e - o) / d;
            var t2 = (e - o) / d;
            // Entering through the face whose outward normal points against the ray.
            var sign = d > 0f ? -1f : 1f;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tMin) { tMin = t1; enterAxis = i; enterSign = sign; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        if (tMax < 0f) return false;
        if (tMin <= 0f)
        {
            normal = -ray.Direction;
            return true;
        }
        if (tMin > maxDistance) return false;
        distance = tMin;
        normal = box.Axis(enterAxis) * enterSign;
        return true;
    }
}
