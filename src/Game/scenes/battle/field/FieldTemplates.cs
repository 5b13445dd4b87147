using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Engine;

namespace Keepstorm.Scenes.Battle.Field;

/// <summary>
/// The templates of the field: the terrain variants and the obstacles of each map type. A terrain is only seen: its
/// ground picture and the props along the borders above and below the lane. An obstacle dropped in the middle stands
/// on its own shadow and blocks walking with a round hit box on the prop layer, so the walkable surface flows round it.
/// </summary>
public static class FieldTemplates
{
    /// <summary>Radius of the ground an obstacle blocks.</summary>
    public const float ObstacleRadius = 0.42f;

    /// <summary>The terrain of <paramref name="map"/> in variant <paramref name="variant"/>.</summary>
    public static Template Terrain(MapType map, int variant) => new DelegateTemplate($"Terrain{map}{variant + 1}", root =>
    {
        if (BattlePresentation.IsDrawn(root.Runtime)) FieldView.Attach(root, map, variant);
    });

    /// <summary>Obstacle <paramref name="index"/> of <paramref name="map"/>.</summary>
    public static Template Obstacle(MapType map, int index) => new DelegateTemplate($"Obstacle{map}{index + 1}", root =>
    {
        var body = new SceneObject("Body", root.Transform) { Layer = FieldLayout.PropLayer };
        body.AddComponent<SphereCollider>().Radius = ObstacleRadius;
        body.AddComponent<NavObstacle>();
        if (BattlePresentation.IsDrawn(root.Runtime)) ObstacleView.Attach(root, map, index);
    });

    /// <summary>The terrains and obstacles of one map type.</summary>
    public static MapTypeConfigData MapType(MapType map)
    {
        var terrains = new Template[WorldArtKeys.FieldVariants];
        for (int v = 0; v < terrains.Length; v++) terrains[v] = Terrain(map, v);
        var obstacles = new Template[WorldArtKeys.ObstacleNames(map).Count];
        for (int i = 0; i < obstacles.Length; i++) obstacles[i] = Obstacle(map, i);
        return new MapTypeConfigData { maps = terrains, lsObstacle = obstacles };
    }
}
