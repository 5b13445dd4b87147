using System.Numerics;
using Keepstorm.Content.Units;

namespace Keepstorm.Battle.View;

/// <summary>
/// Where one picture of a posed unit lands: the point it turns about, in world units from the unit's feet
/// (facing +x, +y up the screen), its turn in degrees clockwise, and its drawn size in world units.
/// </summary>
public readonly record struct LayerPlacement(Vector2 Anchor, float Rotation, Vector2 Size)
{
    /// <summary>Places <paramref name="layer"/> of a unit with <paramref name="layout"/> in <paramref name="pose"/>.</summary>
    public static LayerPlacement Of(UnitLayout layout, in UnitPose pose, UnitLayer layer)
    {
        var scale = layout.Look.Scale;
        var root = pose.BodyOffset * scale + new Vector2(0f, pose.Lift * scale + layout.Hover);
        switch (layer)
        {
            case UnitLayer.Body:
                return new LayerPlacement(root, pose.BodyRotation, layout.Body.WorldSize * pose.BodyScale);
            case UnitLayer.Weapon:
            {
                var rest = layout.Weapon.Anchor * pose.BodyScale + pose.WeaponOffset * scale;
                return new LayerPlacement(root + Turn(rest, pose.BodyRotation), pose.BodyRotation + pose.WeaponRotation, layout.Weapon.WorldSize * pose.WeaponScale);
            }
            default:
            {
                var rest = layout.Wings.Anchor * pose.BodyScale;
                return new LayerPlacement(root + Turn(rest, pose.BodyRotation), pose.BodyRotation + pose.WingRotation, layout.Wings.WorldSize * new Vector2(1f, pose.WingFlap));
            }
        }
    }

    /// <summary>Turns a point (y up) clockwise by <paramref name="degrees"/> about the origin.</summary>
    public static Vector2 Turn(Vector2 p, float degrees)
    {
        if (degrees == 0f) return p;
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(p.X * cos + p.Y * sin, -p.X * sin + p.Y * cos);
    }
}
