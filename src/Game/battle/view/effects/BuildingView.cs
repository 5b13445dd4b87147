using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.Skia;

namespace Keepstorm.Battle;

/// <summary>
/// The picture of a castle, sub-tower or dragon tower: a body (the first child, which the battle destroys
/// when the building falls) with its shadow, and the rubble, hidden until then. When the body is gone the
/// rubble shows and dust rises. Add it to the template's root before the aim point, so the body stays the
/// first child and the aim point the last.
/// </summary>
public sealed class BuildingView : Component
{
    /// <summary>Pixels of the building pictures per world unit.</summary>
    public const float PixelsPerUnit = 100f;

    private SceneObject body = null!;
    private SceneObject rubble = null!;

    /// <summary>The battle asset name whose picture is shown ("P_CastleLv2").</summary>
    public string AssetName { get; private set; } = "";

    /// <summary>True once the body has gone and the rubble shows.</summary>
    public bool IsRuined { get; private set; }

    /// <summary>The body object (first child).</summary>
    public SceneObject Body => body;

    /// <summary>Adds the body and rubble of <paramref name="assetName"/> to a building's root.</summary>
    public static BuildingView Attach(SceneObject building, string assetName)
    {
        var view = building.AddComponent<BuildingView>();
        view.Build(assetName);
        return view;
    }

    private void Build(string assetName)
    {
        AssetName = assetName;
        var resources = Runtime.Resources;
        body = new SceneObject("Body", Transform);
        body.Transform.SetAsFirstSibling();
        var texture = resources.TryLoad<Texture>(ArtBaker.ResourcePrefix + WorldArtKeys.Building(assetName));
        var castle = !assetName.Contains("SubTower", StringComparison.Ordinal);
        Shadow(body, castle ? 2.9f : 1.5f);
        Picture(body, "Sprite", texture);

        rubble = new SceneObject("Rubble", Transform, active: false);
        rubble.Transform.SetSiblingIndex(1);
        Shadow(rubble, castle ? 2.6f : 1.4f);
        Picture(rubble, "Sprite", resources.TryLoad<Texture>(ArtBaker.ResourcePrefix + WorldArtKeys.RubbleOf(assetName)));
    }

    private static void Picture(SceneObject parent, string name, Texture? texture)
    {
        var sprite = new SceneObject(name, parent.Transform).AddComponent<SpriteRenderer>();
        sprite.Texture = texture;
        sprite.PixelsPerUnit = PixelsPerUnit;
        if (texture is not null) sprite.Pivot = new Vector2(0.5f, CastlePainter.FootMargin / texture.Height);
    }

    private void Shadow(SceneObject parent, float width)
    {
        var shadow = new SceneObject("Shadow", parent.Transform).AddComponent<SpriteRenderer>();
        shadow.Texture = Runtime.Resources.TryLoad<Texture>(ArtBaker.ResourcePrefix + WorldArtKeys.Shadow);
        shadow.Size = new Vector2(width, width * 0.32f);
        shadow.Color = new Color(0f, 0f, 0f, 0.34f);
        shadow.SortingOrder = FieldView.ShadowOrder;
        shadow.Transform.LocalPosition = new Vector3(0f, 0f, 0.05f);
    }

    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        if (IsRuined || body.Exists() && body.ActiveSelf) return;
        IsRuined = true;
        rubble.SetActive(true);
        BattleEffects.Instance.Play(EffectKind.Puff, Transform.Position + new Vector3(0f, 0f, 0.4f));
    }
}
