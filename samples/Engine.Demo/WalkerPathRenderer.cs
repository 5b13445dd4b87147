using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Engine.Demo;

/// <summary>Draws the way each walker has still to go as a trail of dots in its side's colour, with a ring at its goal.</summary>
public sealed class WalkerPathRenderer : Renderer
{
    private const float DotSpacing = 0.28f;
    private const float DotRadius = 0.045f;
    private static readonly Color Blue = Color.FromHex("#BFDBFEC0");
    private static readonly Color Red = Color.FromHex("#FECACAC0");

    /// <summary>The field whose walkers are drawn.</summary>
    public DemoField? Field { get; set; }

    /// <inheritdoc />
    protected override bool TryGetGroundBounds(out Vector2 min, out Vector2 max)
    {
        min = max = default;
        if (Field is null) return false;
        min = Field.Surface.Min;
        max = Field.Surface.Max;
        return true;
    }

    /// <inheritdoc />
    protected override void Draw(IDrawSink sink, in WorldView view)
    {
        if (Field is null) return;
        var ppu = view.PixelsPerUnit;
        var walkers = Field.Walkers;
        for (int w = 0; w < walkers.Count; w++)
        {
            var walker = walkers[w];
            var agent = walker.Agent;
            if (!agent.HasPath || !walker.IsActiveAndEnabled) continue;
            var color = walker.PlayerSide ? Blue : Red;
            var path = agent.Path;
            var from = Flat(walker.Transform.Position);
            var carry = DotSpacing * 0.5f;
            for (int i = NextCorner(path, from); i < path.Count; i++)
            {
                var to = Flat(path[i]);
                carry = DotSegment(sink, view, from, to, carry, DotRadius * ppu, color);
                from = to;
            }
            var goal = view.ToScreen(from.X, from.Y);
            var ringColor = color.WithAlpha(0.9f);
            sink.FillCircle(goal, 0.13f * ppu, ringColor);
            sink.FillCircle(goal, 0.08f * ppu, walker.PlayerSide ? Color.FromHex("#2563EB") : Color.FromHex("#DC2626"));
        }
    }

    /// <summary>Dots along one segment, the first <paramref name="carry"/> units in; returns how far into the next segment the next dot lies.</summary>
    private static float DotSegment(IDrawSink sink, in WorldView view, Vector2 from, Vector2 to, float carry, float radius, Color color)
    {
        var length = Vector2.Distance(from, to);
        if (length <= 1e-5f) return carry;
        var along = carry;
        while (along < length)
        {
            var p = Vector2.Lerp(from, to, along / length);
            sink.FillCircle(view.ToScreen(p.X, p.Y), radius, color);
            along += DotSpacing;
        }
        return along - length;
    }

    /// <summary>The corner the walker is heading for: the end of the path segment nearest to it.</summary>
    private static int NextCorner(NavPath path, Vector2 at)
    {
        var best = 1;
        var bestDistance = float.PositiveInfinity;
        for (int i = 1; i < path.Count; i++)
        {
            var d = DistanceToSegment(at, Flat(path[i - 1]), Flat(path[i]));
            if (d < bestDistance - 1e-4f)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() <= 1e-10f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
