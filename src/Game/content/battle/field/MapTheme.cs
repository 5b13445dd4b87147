using Keepstorm.Config;

namespace Keepstorm.Content.Battle.Field;

/// <summary>
/// What one map type is made of: its terrain variants (each a ground and the props along the lane's edges) and
/// the obstacles the battle may drop in the middle. Blocking props stand outside the lane or at its rim, so they
/// shape the walk without closing it.
/// </summary>
public sealed record MapTheme(MapType Map, PropSpot[][] Terrains, PropSpot[] Obstacles)
{
    /// <summary>The five map types.</summary>
    public static readonly MapTheme[] All =
    {
        new(MapType.Forest,
            new[]
            {
                new PropSpot[] { new("Tree", -3.5f, 5.0f, 0.45f), new("Tree", 2.8f, -5.1f, 0.45f), new("Stump", 0.4f, 4.8f, 0.25f), new("Bush", -1.6f, -5.0f), new("Flowers", 4.6f, 5.2f) },
                new PropSpot[] { new("Tree", 0.0f, 5.1f, 0.45f), new("Tree", -4.2f, -5.0f, 0.45f), new("Stump", 3.9f, -4.8f, 0.25f), new("Bush", 2.2f, 5.2f), new("Mushrooms", -2.4f, 4.9f) },
            },
            new PropSpot[] { new("Stump", 0f, 0f, 0.3f), new("Boulder", 0f, 0f, 0.4f), new("FallenLog", 0f, 0f, 0.45f) }),
        new(MapType.Ice,
            new[]
            {
                new PropSpot[] { new("IceBlock", -2.8f, 5.0f, 0.4f), new("IceBlock", 3.2f, -5.0f, 0.4f), new("Snowdrift", 0.6f, 5.1f), new("IceShards", -0.8f, -5.2f) },
                new PropSpot[] { new("IceBlock", 1.4f, 5.0f, 0.4f), new("Snowman", -3.6f, -4.9f, 0.3f), new("Snowdrift", 4.0f, 5.2f), new("IceShards", 2.0f, -5.1f) },
            },
            new PropSpot[] { new("IceBlock", 0f, 0f, 0.4f), new("FrozenRock", 0f, 0f, 0.35f), new("IcePillar", 0f, 0f, 0.3f) }),
        new(MapType.Volcano,
            new[]
            {
                new PropSpot[] { new("BasaltColumn", -3.0f, 5.0f, 0.4f), new("BasaltColumn", 2.6f, -5.0f, 0.4f), new("LavaCrack", 0.2f, 5.2f), new("Ember", -1.2f, -5.2f) },
                new PropSpot[] { new("BasaltColumn", 0.8f, 5.0f, 0.4f), new("SmokingVent", -3.8f, -4.9f, 0.3f), new("LavaCrack", 3.6f, 5.1f), new("Ember", 1.8f, -5.2f) },
            },
            new PropSpot[] { new("BasaltRock", 0f, 0f, 0.4f), new("LavaPool", 0f, 0f, 0.45f), new("ObsidianShard", 0f, 0f, 0.3f) }),
        new(MapType.Mountains,
            new[]
            {
                new PropSpot[] { new("Pine", -3.2f, 5.0f, 0.4f), new("Rock", 2.4f, -5.0f, 0.45f), new("Pine", 4.4f, 5.1f, 0.4f), new("Pebbles", -0.4f, -5.2f) },
                new PropSpot[] { new("Rock", 0.2f, 5.0f, 0.45f), new("Pine", -4.0f, -5.0f, 0.4f), new("Pine", 3.0f, -5.1f, 0.4f), new("Pebbles", 2.0f, 5.2f) },
            },
            new PropSpot[] { new("Rock", 0f, 0f, 0.45f), new("Pine", 0f, 0f, 0.35f), new("RockPile", 0f, 0f, 0.4f) }),
        new(MapType.Desert,
            new[]
            {
                new PropSpot[] { new("Cactus", -2.6f, 5.0f, 0.3f), new("Cactus", 3.4f, -5.0f, 0.3f), new("Bones", 0.4f, 5.2f), new("Dune", -1.0f, -5.3f) },
                new PropSpot[] { new("SandRock", 1.0f, 5.0f, 0.45f), new("Cactus", -3.8f, -5.0f, 0.3f), new("Bones", 3.8f, 5.1f), new("Dune", 2.2f, -5.3f) },
            },
            new PropSpot[] { new("Cactus", 0f, 0f, 0.3f), new("SandRock", 0f, 0f, 0.45f), new("Skull", 0f, 0f, 0.3f) }),
    };
}
