using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Content.Battle.Field;

/// <summary>
/// The templates of the field: terrains and obstacles of each map type. A prop object carries its art key as its tag
/// (the pictures come with the field's art), and a blocking prop a sphere hit box on the prop layer with a carving
/// mark, so that the walkable surface flows round it.
/// </summary>
public static class FieldTemplates
{
    /// <summary>Art keys of grounds and props start with this.</summary>
    public const string ArtPrefix = "Field/";

    /// <summary>
    /// A terrain: a ground and its props. The battle creates it at the origin turned 90° about the x axis, so the
    /// template is laid out in its own x–y plane: a prop for ground point (x, z) stands at local (x, z, 2), which the
    /// turn brings to (x, −2, z) on the walking plane.
    /// </summary>
    public static Template Terrain(MapType map, int variant, PropSpot[] props) => new DelegateTemplate($"Terrain{map}{variant + 1}", root =>
    {
        var ground = new SceneObject("Ground", root.Transform) { Tag = $"{ArtPrefix}{map}/Ground{variant + 1}" };
        ground.Transform.LocalPosition = new Vector3(0f, 0f, -FieldLayout.WalkY);
        foreach (var p in props)
        {
            var prop = new SceneObject(p.Kind, root.Transform) { Tag = $"{ArtPrefix}{map}/{p.Kind}" };
            prop.Transform.LocalPosition = new Vector3(p.X, p.Z, -FieldLayout.WalkY);
            if (p.Blocks) MakeBlocking(prop, p.BlockRadius);
        }
    });

    /// <summary>An obstacle dropped on the field: it stands where the battle moves it and blocks walking.</summary>
    public static Template Obstacle(MapType map, PropSpot prop) => new DelegateTemplate($"Obstacle{map}{prop.Kind}", root =>
    {
        var body = new SceneObject("Body", root.Transform) { Tag = $"{ArtPrefix}{map}/{prop.Kind}" };
        MakeBlocking(body, prop.BlockRadius);
    });

    private static void MakeBlocking(SceneObject obj, float radius)
    {
        obj.Layer = FieldLayout.PropLayer;
        obj.AddComponent<SphereCollider>().Radius = radius;
        obj.AddComponent<NavObstacle>();
    }

    /// <summary>The terrains and obstacles of one map type.</summary>
    public static MapTypeConfigData MapType(MapTheme theme) => new()
    {
        maps = theme.Terrains.Select((props, i) => Terrain(theme.Map, i, props)).ToArray(),
        lsObstacle = theme.Obstacles.Select(p => Obstacle(theme.Map, p)).ToArray(),
    };
}
