using System.Numerics;
using Keepstorm.Config;

namespace Keepstorm.Content;

/// <summary>
/// Where everything lies on the world map, in ground units (x to the right, z up the screen): the five regions of
/// map types from the home forest on the left to the volcano of the dragons on the right, the main house, the four
/// zone nodes, the dragons' lair, the bandits' possible camps and the road that joins them. The ground picture
/// and the scene are both made from these numbers.
/// </summary>
public static class WorldMapLayout
{
    /// <summary>The playable map's edges; the ground picture reaches <see cref="Margin"/> beyond them.</summary>
    public const float MinX = -30f, MaxX = 30f, MinZ = -8f, MaxZ = 8f;

    /// <summary>Ground drawn beyond the map's edges, for windows of another shape.</summary>
    public const float Margin = 2f;

    /// <summary>The regions from left to right, each with the x at which it starts.</summary>
    public static readonly (MapType Map, float StartX)[] Regions =
    {
        (MapType.Forest, MinX - Margin),
        (MapType.Mountains, -11f),
        (MapType.Desert, 0f),
        (MapType.Ice, 10.5f),
        (MapType.Volcano, 20.5f),
    };

    /// <summary>The main house.</summary>
    public static readonly Vector3 House = new(-24.5f, 0f, 0.6f);

    /// <summary>The zone nodes, zone 1 first.</summary>
    public static readonly Vector3[] Zones =
    {
        // Zone 1 lies on the map's middle row, where the first start's guide shines its spotlight.
        new(-16.5f, 0f, -0.1f),
        new(-5.5f, 0f, 1.6f),
        new(5f, 0f, -1.6f),
        new(15.5f, 0f, 1.2f),
    };

    /// <summary>The dragons' lair.</summary>
    public static readonly Vector3 Lair = new(25.5f, 0f, -0.4f);

    /// <summary>The bandits' possible camps, off the road but near enough to it that the nodes' band fits between the menu's bars.</summary>
    public static readonly Vector3[] BanditCamps =
    {
        new(-11.5f, 0f, 2.4f),
        new(0.2f, 0f, -2.4f),
        new(10.4f, 0f, 2.4f),
    };

    /// <summary>The road's stops in order: the house, the four zones, the lair.</summary>
    public static IReadOnlyList<Vector3> RoadStops { get; } = new[] { House }.Concat(Zones).Append(Lair).ToArray();

    /// <summary>The map type of the ground at <paramref name="x"/>.</summary>
    public static MapType RegionAt(float x)
    {
        var map = Regions[0].Map;
        foreach (var (m, start) in Regions)
            if (x >= start) map = m;
        return map;
    }
}
