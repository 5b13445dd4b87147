using System.Numerics;
using Keepstorm.Content.Units;
using Keepstorm.Engine;

namespace Keepstorm.Battle.View;

/// <summary>
/// Builds the presentation parts of a unit template: the body object (the root's first child) with its tint
/// sprite, figure renderer, view and shadow, and the blood mark (the root's last child). The templates
/// add the <see cref="UnitAnimator"/> and the animation link to the body themselves. The root stands on the ground
/// point; the figure's feet are drawn <see cref="UnitLayout.StandDrop"/> below it (tall figures stand lower, so their
/// heads clear the health bar) and the body object stands at the middle of the figure (<see cref="UnitLayout.BodyAt"/>),
/// so shots aimed at the first child meet the body.
/// </summary>
public static class UnitViewBuilder
{
    /// <summary>Name of the body object.</summary>
    public const string BodyName = "Body";

    /// <summary>Name of the shadow object, the body's first child.</summary>
    public const string ShadowName = "Shadow";

    /// <summary>Name of the blood mark object.</summary>
    public const string BloodMarkName = "BloodMark";

    private const string FallbackName = "Footmen";
    private static readonly Color ShadowColor = new(0.05f, 0.07f, 0.04f, 0.32f);

    /// <summary>
    /// Creates the body object under <paramref name="root"/> as its first child, lifted to the middle of the figure,
    /// and dresses it for the unit named <paramref name="prefabName"/> (see <see cref="Dress"/>).
    /// </summary>
    public static UnitView CreateBody(SceneObject root, string prefabName)
    {
        var body = new SceneObject(BodyName, root.Transform);
        body.Transform.SetAsFirstSibling();
        body.Transform.LocalPosition = new Vector3(0f, 0f, ArtFor(prefabName).Layout.BodyAt);
        return Dress(body, prefabName);
    }

    /// <summary>
    /// Dresses a unit's body object for the unit named <paramref name="prefabName"/>, with pictures from the
    /// runtime's resources: its sprite renderer (made if missing) takes the body picture and is switched off, as the
    /// added <see cref="UnitFigure"/> draws the posed pictures; a <see cref="UnitView"/> poses them; the shadow
    /// becomes the body's first child. Its death puff comes from the shared <see cref="DeathPuffs"/>. The body should stand
    /// <see cref="UnitLayout.BodyAt"/> above the unit's ground point. An unknown name is logged and drawn as a
    /// plain soldier.
    /// </summary>
    public static UnitView Dress(SceneObject body, string prefabName)
    {
        var art = ArtFor(prefabName);
        var resources = body.Runtime.Resources;
        var layout = art.Layout;
        var bodyPicture = Picture(resources, art, UnitLayer.Body);
        var tint = body.GetComponent<SpriteRenderer>() ?? body.AddComponent<SpriteRenderer>();
        tint.Texture = bodyPicture;
        tint.Size = layout.Body.WorldSize;
        tint.Pivot = layout.Body.Pivot;
        tint.Color = Color.White;
        // The figure draws the posed pictures; this renderer only carries the picture and the unit's colour.
        tint.Enabled = false;

        var figure = body.AddComponent<UnitFigure>();
        figure.Show(layout, bodyPicture,
            layout.Weapon.Exists ? Picture(resources, art, UnitLayer.Weapon) : null,
            layout.Wings.Exists ? Picture(resources, art, UnitLayer.Wings) : null);

        var shadowObject = new SceneObject(ShadowName, body.Transform);
        shadowObject.Transform.SetAsFirstSibling();
        shadowObject.Transform.LocalPosition = new Vector3(0f, 0f, -layout.BodyLift);
        var shadow = shadowObject.AddComponent<ShapeRenderer>();
        shadow.SetEllipse(layout.ShadowRadii.X, layout.ShadowRadii.Y, softness: 0.75f);
        shadow.Color = ShadowColor;
        shadow.SortingOrder = UnitSorting.Shadow;

        var view = body.AddComponent<UnitView>();
        view.Setup(art, figure, tint, shadow, new Vector3(0f, 0f, layout.FigureHeight * 0.45f - layout.BodyLift));
        return view;
    }

    /// <summary>
    /// Creates the blood mark under <paramref name="root"/> as its last child: the mark's picture lying on the ground,
    /// at zero size until the unit's death grows it. Call it after every other child has been added.
    /// </summary>
    public static SpriteRenderer CreateBloodMark(SceneObject root, string prefabName)
    {
        var art = ArtFor(prefabName);
        var mark = new SceneObject(BloodMarkName, root.Transform);
        mark.Transform.SetAsLastSibling();
        mark.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        mark.Transform.LocalPosition = new Vector3(0f, 0f, -art.Layout.StandDrop);
        var sprite = mark.AddComponent<SpriteRenderer>();
        sprite.Texture = root.Runtime.Resources.TryLoad<Texture>(art.MarkPath);
        var width = GroundMarkRecipe.WorldWidth * MathF.Max(1f, art.Layout.ShadowRadii.X / 0.2f) * 0.8f;
        sprite.Size = new Vector2(width, width * 0.6f);
        sprite.SortingOrder = UnitSorting.GroundMark;
        return sprite;
    }

    private static UnitArt ArtFor(string prefabName)
    {
        if (UnitArtCatalogue.Find(prefabName) is { } art) return art;
        Log.Error($"Unit art: no look is drawn for '{prefabName}'; it is shown as a plain soldier.");
        return UnitArtCatalogue.Find(FallbackName)!;
    }

    private static Texture? Picture(ResourceRegistry resources, UnitArt art, UnitLayer layer)
    {
        var path = art.PicturePath(layer);
        var texture = resources.TryLoad<Texture>(path);
        if (texture is null) Log.Error($"Unit art: no picture is registered at '{path}'.");
        return texture;
    }
}
