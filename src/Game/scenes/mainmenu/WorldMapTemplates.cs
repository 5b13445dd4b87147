using System.Globalization;
using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.Skia;
using Keepstorm.Foundation;

namespace Keepstorm.Scenes.MainMenu;

/// <summary>
/// The main house's towers on the world map, one template per tier: "WorldMap/2DMainTowerLv1" to "3" show the
/// player's castle of that tier and "WorldMap/2DSubTowerLv1" to "3" its sub-tower, in the battle's castle pictures
/// drawn small enough that the house's scale of 2.5 (1.5 for the sub-tower) suits the map, each on its shadow.
/// </summary>
public static class WorldMapTemplates
{
    /// <summary>Picture pixels per ground unit at scale 1: the house at scale 2.5 stands about 3.6 units tall.</summary>
    public const float TowerPixelsPerUnit = 330f;

    /// <summary>Registers the six templates (those already registered are kept).</summary>
    public static void Register(ResourceRegistry resources)
    {
        for (int tier = 1; tier <= 3; tier++)
        {
            var t = tier.ToString(CultureInfo.InvariantCulture);
            Add(resources, GameDefine.MainTowerWorldMapPath + t, "P_CastleLv" + t, 0.8f);
            Add(resources, GameDefine.SubTowerWorldMapPath + t, "P_SubTowerLv" + t, 0.42f);
        }
    }

    private static void Add(ResourceRegistry resources, string path, string building, float shadowWidth)
    {
        if (resources.Contains(path)) return;
        resources.Register(path, new DelegateTemplate(path, root => Build(root, building, shadowWidth)));
    }

    private static void Build(SceneObject root, string building, float shadowWidth)
    {
        var resources = Runtime.Current.Resources;
        var shadow = new SceneObject("Shadow", root.Transform).AddComponent<SpriteRenderer>();
        shadow.Texture = resources.TryLoad<Texture>(ArtBaker.ResourcePrefix + WorldArtKeys.Shadow);
        shadow.Size = new Vector2(shadowWidth, shadowWidth * 0.32f);
        shadow.Color = new Color(0f, 0f, 0f, 0.34f);
        shadow.SortingOrder = FieldView.ShadowOrder;
        shadow.Transform.LocalPosition = new Vector3(0f, 0f, 0.01f);

        var sprite = new SceneObject("Sprite", root.Transform).AddComponent<SpriteRenderer>();
        var texture = resources.TryLoad<Texture>(ArtBaker.ResourcePrefix + WorldArtKeys.Building(building));
        sprite.Texture = texture;
        sprite.PixelsPerUnit = TowerPixelsPerUnit;
        if (texture is not null) sprite.Pivot = new Vector2(0.5f, CastlePainter.FootMargin / texture.Height);
    }
}
