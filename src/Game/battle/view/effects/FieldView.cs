using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.Skia;

namespace Keepstorm.Battle;

/// <summary>
/// The battle ground of one map type and variant: the terrain picture under everything, and the type's props
/// standing along the borders above and below the lane (each on its own shadow), placed the same way every
/// time for the same variant. The field always lies flat on the ground, whatever turn its object was given.
/// </summary>
public sealed class FieldView : Component
{
    /// <summary>Sorting order of the terrain: below everything.</summary>
    public const int GroundOrder = -100;

    /// <summary>Sorting order of ground shadows: above the terrain, below what stands.</summary>
    public const int ShadowOrder = -50;

    /// <summary>The map type shown.</summary>
    public MapType Map { get; private set; }

    /// <summary>The terrain variant shown (0 to <see cref="WorldArtKeys.FieldVariants"/> − 1).</summary>
    public int Variant { get; private set; }

    /// <summary>Props standing on the borders.</summary>
    public int PropCount { get; private set; }

    /// <summary>A terrain template of a map type and variant, for the map type's list of terrains.</summary>
    public static Template TerrainTemplate(MapType map, int variant)
        => new DelegateTemplate($"Terrain {map} {variant}", root => Attach(root, map, variant));

    /// <summary>The terrain templates of a map type, one per variant.</summary>
    public static Template[] TerrainTemplates(MapType map)
    {
        var templates = new Template[WorldArtKeys.FieldVariants];
        for (int v = 0; v < templates.Length; v++) templates[v] = TerrainTemplate(map, v);
        return templates;
    }

    /// <summary>Adds the ground of <paramref name="map"/> (variant wrapped into range) under <paramref name="root"/>.</summary>
    public static FieldView Attach(SceneObject root, MapType map, int variant)
    {
        var view = root.AddComponent<FieldView>();
        view.Build(WorldArtKeys.MapTypes.Contains(map) ? map : MapType.Volcano, ((variant % WorldArtKeys.FieldVariants) + WorldArtKeys.FieldVariants) % WorldArtKeys.FieldVariants);
        return view;
    }

    private void Build(MapType map, int variant)
    {
        Map = map;
        Variant = variant;
        // Our sprites already lie in the ground plane: a turn given to stand a picture up would only tilt it away.
        Transform.LocalRotation = Quaternion.Identity;
        var resources = Runtime.Resources;
        // Under the terrain picture, the far ground that a window wider or taller than the picture shows.
        var surround = new SceneObject("Surround", Transform).AddComponent<SpriteRenderer>();
        surround.Texture = resources.TryLoad<Texture>(ArtBaker.ResourcePrefix + WorldArtKeys.FieldSurround(map));
        surround.Size = new Vector2(FieldSurroundPainter.WorldWidth, FieldSurroundPainter.WorldHeight);
        surround.SortingOrder = GroundOrder - 1;
        var ground = new SceneObject("Ground", Transform).AddComponent<SpriteRenderer>();
        ground.Texture = resources.TryLoad<Texture>(ArtBaker.ResourcePrefix + WorldArtKeys.Field(map, variant));
        ground.Size = new Vector2(FieldPainter.WorldWidth, FieldPainter.WorldHeight);
        ground.SortingOrder = GroundOrder;

        var random = new Random((int)map * 31 + variant * 7 + 1);
        var names = WorldArtKeys.ObstacleNames(map);
        foreach (var (zMin, zMax, count) in new[] { (3.95f, 5.9f, 7), (-5.9f, -3.6f, 6) })
        {
            for (int i = 0; i < count; i++)
            {
                var x = -10.4f + (i + 0.2f + (float)random.NextDouble() * 0.6f) * 20.8f / count;
                var z = zMin + (float)random.NextDouble() * (zMax - zMin);
                var scale = 0.75f + (float)random.NextDouble() * 0.35f;
                var prop = new SceneObject("Prop " + PropCount, Transform);
                prop.Transform.LocalPosition = new Vector3(x, 0f, z);
                if (random.NextDouble() < 0.5) prop.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
                ObstacleView.Dress(prop, map, random.Next(names.Count), scale);
                PropCount++;
            }
        }
    }
}
