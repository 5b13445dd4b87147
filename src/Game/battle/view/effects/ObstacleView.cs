using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.Skia;

namespace Keepstorm.Battle;

/// <summary>
/// The picture of one obstacle or border prop: its sprite standing on the object's position and a soft shadow
/// lying under it. Obstacle templates call <see cref="Attach"/> on their root; the field's props use the same.
/// </summary>
public sealed class ObstacleView : Component
{
    /// <summary>Width of a prop's picture in world units at scale 1.</summary>
    public const float WorldSize = 1.5f;

    /// <summary>The standing sprite.</summary>
    public SpriteRenderer Sprite { get; private set; } = null!;

    /// <summary>The shadow on the ground.</summary>
    public SpriteRenderer Shadow { get; private set; } = null!;

    /// <summary>Adds obstacle <paramref name="index"/> (0 to 3) of <paramref name="map"/> to an obstacle object.</summary>
    public static ObstacleView Attach(SceneObject obstacle, MapType map, int index) => Dress(obstacle, map, index, 1f);

    internal static ObstacleView Dress(SceneObject obstacle, MapType map, int index, float scale)
    {
        var view = obstacle.AddComponent<ObstacleView>();
        var resources = Runtime.Current.Resources;
        var names = WorldArtKeys.ObstacleNames(map);
        var shadow = new SceneObject("Shadow", obstacle.Transform).AddComponent<SpriteRenderer>();
        shadow.Texture = resources.TryLoad<Texture>(ArtBaker.ResourcePrefix + WorldArtKeys.Shadow);
        shadow.Size = new Vector2(1.2f, 0.42f) * scale;
        shadow.Color = new Color(0f, 0f, 0f, 0.32f);
        shadow.SortingOrder = FieldView.ShadowOrder;
        shadow.Transform.LocalPosition = new Vector3(0f, 0f, 0.02f);

        var sprite = new SceneObject("Sprite", obstacle.Transform).AddComponent<SpriteRenderer>();
        sprite.Texture = resources.TryLoad<Texture>(ArtBaker.ResourcePrefix + WorldArtKeys.Obstacle(map, ((index % names.Count) + names.Count) % names.Count));
        sprite.Size = new Vector2(WorldSize, WorldSize) * scale;
        sprite.Pivot = new Vector2(0.5f, 12f / PropPainter.Size);
        view.Sprite = sprite;
        view.Shadow = shadow;
        return view;
    }
}
