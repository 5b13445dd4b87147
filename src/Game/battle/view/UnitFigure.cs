using System.Numerics;
using Keepstorm.Content.Units;
using Keepstorm.Engine;

namespace Keepstorm.Battle.View;

/// <summary>
/// Draws a unit's pictures — wings, weapon arm and body — posed, in one draw slot, so the parts of one unit never
/// interleave with another's; mirrored with the object when it faces −x. The object stands at the middle of the
/// figure, <see cref="UnitLayout.BodyLift"/> above its feet. It multiplies every
/// picture by <see cref="Tint"/> and, while the pose flashes, covers each with its white silhouette.
/// </summary>
public sealed class UnitFigure : Renderer
{
    private static readonly UnitLayer[] InFront = { UnitLayer.Wings, UnitLayer.Body, UnitLayer.Weapon };
    private static readonly UnitLayer[] Behind = { UnitLayer.Wings, UnitLayer.Weapon, UnitLayer.Body };

    private UnitLayout? layout;
    private Texture? body;
    private Texture? weapon;
    private Texture? wings;
    private float reach;

    /// <summary>The pose drawn.</summary>
    public UnitPose Pose { get; set; } = UnitPose.Rest;

    /// <summary>Multiplies the pictures' colours (the burn tint, the death fade).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The layout the pictures follow.</summary>
    public UnitLayout? Layout => layout;

    /// <summary>The order a unit's pictures are drawn in, back to front, in a pose.</summary>
    public static IReadOnlyList<UnitLayer> DrawOrder(UnitLayout layout, in UnitPose pose) => layout.WeaponBehind && !pose.WeaponOnTop ? Behind : InFront;

    /// <summary>Sets the pictures and their layout; a missing picture is skipped.</summary>
    public void Show(UnitLayout unitLayout, Texture? bodyPicture, Texture? weaponPicture, Texture? wingPicture)
    {
        layout = unitLayout;
        body = bodyPicture;
        weapon = unitLayout.Weapon.Exists ? weaponPicture : null;
        wings = unitLayout.Wings.Exists ? wingPicture : null;
        // Far enough from the feet to hold every picture in any pose.
        reach = 0f;
        foreach (var frame in new[] { unitLayout.Body, unitLayout.Weapon, unitLayout.Wings })
            if (frame.Exists) reach = MathF.Max(reach, frame.Anchor.Length() + frame.WorldSize.Length());
        reach = reach * 1.3f + unitLayout.Hover + unitLayout.BodyLift + 0.2f;
        SortingOrder = unitLayout.Look.Flies ? UnitSorting.Flyer : UnitSorting.Walker;
    }

    /// <inheritdoc />
    protected override bool TryGetGroundBounds(out Vector2 min, out Vector2 max)
    {
        var m = Transform.LocalToWorld;
        var origin = new Vector2(m.M41, m.M43);
        var scale = MathF.Max(new Vector2(m.M11, m.M13).Length(), new Vector2(m.M31, m.M33).Length());
        var r = new Vector2(reach * scale);
        min = origin - r;
        max = origin + r;
        return layout is not null && body is not null && Tint.A > 0f && Pose.Alpha > 0f;
    }

    /// <inheritdoc />
    protected override void Draw(IDrawSink sink, in WorldView view)
    {
        if (layout is null) return;
        var m = Transform.LocalToWorld;
        var origin = new Vector2(m.M41, m.M43);
        var axisX = new Vector2(m.M11, m.M13);
        var axisZ = new Vector2(m.M31, m.M33);
        var mirrored = axisX.X * axisZ.Y - axisX.Y * axisZ.X < 0f;
        var facing = mirrored ? -axisX : axisX;
        var baseRotation = facing.Y == 0f && facing.X > 0f ? 0f : MathF.Atan2(-facing.Y, facing.X) * (180f / MathF.PI);
        var scaleX = axisX.Length();
        var scaleZ = axisZ.Length();
        var pose = Pose;
        var tint = Tint.WithAlpha(Tint.A * Math.Clamp(pose.Alpha, 0f, 1f));
        var flash = Color.White.WithAlpha(tint.A);

        var order = DrawOrder(layout, pose);
        for (int i = 0; i < order.Count; i++)
        {
            var layer = order[i];
            var texture = layer switch { UnitLayer.Weapon => weapon, UnitLayer.Wings => wings, _ => body };
            if (texture is null) continue;
            var frame = layer switch { UnitLayer.Weapon => layout.Weapon, UnitLayer.Wings => layout.Wings, _ => layout.Body };
            var placed = LayerPlacement.Of(layout, pose, layer);
            // The body object is the middle of the figure; its feet are below it.
            var ground = origin + axisX * placed.Anchor.X + axisZ * (placed.Anchor.Y - layout.BodyLift);
            var at = view.ToScreen(ground.X, ground.Y);
            var w = scaleX * placed.Size.X * view.PixelsPerUnit;
            var h = scaleZ * placed.Size.Y * view.PixelsPerUnit;
            if (w <= 0f || h <= 0f) continue;
            var pivot = new Vector2((mirrored ? 1f - frame.Pivot.X : frame.Pivot.X) * w, (1f - frame.Pivot.Y) * h);
            var destination = new RectF(at.X - pivot.X, at.Y - pivot.Y, mirrored ? -w : w, h);
            var rotation = baseRotation + (mirrored ? -placed.Rotation : placed.Rotation);
            var region = new RectF(0, 0, texture.Width, texture.Height);
            sink.DrawTexture(texture, region, destination, pivot, rotation, tint);
            if (pose.Flash) sink.DrawTexture(Silhouettes.Of(texture), region, destination, pivot, rotation, flash);
        }
    }
}
