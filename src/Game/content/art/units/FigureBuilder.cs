namespace Keepstorm.Content.Units;

/// <summary>Turns a look into a <see cref="Figure"/>: picks the painter of its silhouette, its mount and its wings.</summary>
internal static class FigureBuilder
{
    /// <summary>The outline width in figure units (about 5% of an ordinary figure's height).</summary>
    public const float Outline = 0.036f;

    /// <summary>Draws the look's parts into a new figure; the caller disposes it.</summary>
    public static Figure Build(UnitLook look)
    {
        var figure = new Figure(look, Outline);
        switch (look.Shape)
        {
            case BodyShape.Beast:
                BeastPainter.Beast(figure);
                break;
            case BodyShape.Bird:
                FlyerPainter.Bird(figure);
                break;
            case BodyShape.Bat:
                FlyerPainter.Bat(figure);
                break;
            case BodyShape.Scorpion:
                ScorpionPainter.Paint(figure);
                break;
            case BodyShape.Dragon:
                DragonPainter.Paint(figure);
                break;
            case BodyShape.Cannon:
                CannonPainter.Paint(figure);
                break;
            default:
                PaintStanding(figure);
                break;
        }
        return figure;
    }

    private static void PaintStanding(Figure f)
    {
        var look = f.Look;
        var anatomy = Anatomy.Of(look.Shape);
        var lift = 0f;
        var seated = look.Mount != MountKind.None;
        if (seated)
        {
            var hips = look.Mount is MountKind.Falcon or MountKind.Griffin
                ? FlyerPainter.Mount(f, look.Mount == MountKind.Griffin)
                : BeastPainter.Mount(f, look.Mount);
            lift = hips - anatomy.HipY;
        }
        var shadow = f.ShadowRadii;
        var a = HumanoidPainter.Paint(f, lift, seated);
        if (seated) f.ShadowRadii = shadow;
        WeaponPainter.Paint(f, a);

        if (look.Flies && look.Mount == MountKind.None)
        {
            // Winged people and creatures: the wings grow from the back of the shoulders.
            var span = look.Shape switch { BodyShape.Imp => 0.3f, BodyShape.Harpy => 0.48f, _ => 0.46f };
            WingPainter.Paint(f, new SkiaSharp.SKPoint(a.BackShoulderX + 0.02f, a.ShoulderY - 0.04f), span);
            f.Hover = look.Shape == BodyShape.Imp ? 0.26f : 0.3f;
        }
    }
}
