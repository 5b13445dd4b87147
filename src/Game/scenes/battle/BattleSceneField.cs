using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Engine;

namespace Keepstorm.Scenes.Battle;

/// <summary>
/// The field's hit boxes: the playable ground that a dragged card's ray meets, the forbidden area over the
/// opponent's half (spells ignore it), and the overlay that shows the forbidden area while a card is held.
/// </summary>
public static class BattleSceneField
{
    /// <summary>The field's objects.</summary>
    public sealed record Objects(SceneObject PlayingField, SceneObject ForbiddenArea, SceneObject ForbiddenOverlay);

    /// <summary>Creates the ground, the forbidden area and its (hidden) overlay.</summary>
    public static Objects Create()
    {
        var laneSize = FieldLayout.LaneMax - FieldLayout.LaneMin;
        var laneCentre = (FieldLayout.LaneMin + FieldLayout.LaneMax) / 2f;
        var ground = FlatBox("PlayingField", FieldLayout.PlayingFieldLayer, laneCentre, laneSize);

        var forbiddenMin = new Vector2(FieldLayout.ForbiddenFromX, FieldLayout.NavMin.Y);
        var forbiddenMax = FieldLayout.NavMax;
        var forbidden = FlatBox("ForbiddenArea", FieldLayout.ForbiddenLayer, (forbiddenMin + forbiddenMax) / 2f, forbiddenMax - forbiddenMin);

        var overlay = new SceneObject("ForbiddenAreaOverlay", null, active: false) { Tag = "Field/ForbiddenArea" };
        overlay.Transform.Position = forbidden.Transform.Position;
        overlay.Transform.LocalScale = new Vector3(forbiddenMax.X - forbiddenMin.X, 1f, forbiddenMax.Y - forbiddenMin.Y);
        return new Objects(ground, forbidden, overlay);
    }

    // A box without height lying on the touch plane: the camera's rays meet it from above.
    private static SceneObject FlatBox(string name, int layer, Vector2 centre, Vector2 size)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = new Vector3(centre.X, FieldLayout.TouchPlaneY, centre.Y);
        obj.AddComponent<BoxCollider>().Size = new Vector3(size.X, 0f, size.Y);
        return obj;
    }
}
