/*
 * Builds crates as small object trees and plays the effect left in their place. The crate object
 * itself carries the layer, the hit box and the navigation obstacle, while its shadow and picture
 * are children that only draw. That split lets the picture animate without touching the collision
 * shape. Puff is independent of any crate and removes itself when done.
 */
using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Engine.Demo;

/// <summary>Makes the field's crates (a picture on a shadow, a hit box that carves the surface) and the puff left when one goes.</summary>
internal static class CrateFactory
{
    private const float PictureSize = 1.05f;

    public static SceneObject Create(Transform parent, string name, Vector3 at, Texture? texture, bool animate)
    {
        var crate = new SceneObject(name, parent);
        crate.Layer = DemoField.CrateLayer;
        crate.Transform.Position = at;
        var box = crate.AddComponent<BoxCollider>();
        // The centre at 0.5 with a height of 1 stands the box on the crate's own level, from 0 to
        // 1.
        box.Size = new Vector3(DemoField.CrateHalfSize * 2f, 1f, DemoField.CrateHalfSize * 2f);
        box.Center = new Vector3(0f, 0.5f, DemoField.CrateBoxOffsetZ);
        crate.AddComponent<NavObstacle>();

        var shadow = new SceneObject("Shadow", crate.Transform);
        shadow.Transform.LocalPosition = new Vector3(0f, 0f, -0.42f);
        var shade = shadow.AddComponent<ShapeRenderer>().SetEllipse(0.62f, 0.2f, 0.8f);
        shade.Color = new Color(0f, 0f, 0f, 0.32f);
        shade.SortingOrder = DemoLayers.Shadows;

        var picture = new SceneObject("Picture", crate.Transform);
        picture.Transform.LocalPosition = new Vector3(0f, 0f, -0.47f);
        var sprite = picture.AddComponent<SpriteRenderer>();
        sprite.Texture = texture;
        sprite.Size = new Vector2(PictureSize, PictureSize);
        // The pivot sits near the crate's foot, so the picture grows upwards from the ground when
        // scaled.
        sprite.Pivot = new Vector2(0.5f, 0.06f);
        sprite.SortingOrder = DemoLayers.Standing;
        if (animate)
        {
            // Only the picture starts small; the hit box has its full size from the first moment.
            // OutBack swells slightly past full size before settling.
            picture.Transform.LocalScale = new Vector3(0.2f, 1f, 0.2f);
            picture.Transform.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack);
        }
        return crate;
    }

    /// <summary>A ring that widens and fades where a crate stood.</summary>
    public static void Puff(Transform parent, Vector3 at)
    {
        var puff = new SceneObject("Puff", parent);
        puff.Transform.Position = at;
        var ring = puff.AddComponent<ShapeRenderer>().SetRing(0.45f, 0.1f);
        ring.Color = new Color(1f, 0.96f, 0.86f, 0.85f);
        ring.SortingOrder = DemoLayers.Effects;
        puff.Transform.TweenScale(new Vector3(1.8f, 1f, 1.8f), 0.35f);
        // Fading and widening both take 0.35 seconds, so the object is destroyed just as the ring
        // has vanished.
        ring.TweenOpacity(0f, 0.35f).OnComplete(() => SceneObject.Destroy(puff));
    }
}
