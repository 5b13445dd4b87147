using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>
/// The zone nodes' band medallions (Easy green with one star, Medium amber with two, Hard red with three, each
/// with crossed swords), the grey medallion with a padlock of a zone not reached yet, and the bandits' camp: a
/// striped tent with the opponent's pointed red pennant beside a camp fire.
/// </summary>
internal static class NodeBadgePainter
{
    /// <summary>Canvas of a medallion.</summary>
    public const int BadgeSize = 200;

    /// <summary>Canvas of the bandits' camp.</summary>
    public const int CampWidth = 240, CampHeight = 220;

    /// <summary>A band medallion: <paramref name="band"/> 0 Easy, 1 Medium, 2 Hard.</summary>
    public static void Band(SKCanvas canvas, int band)
    {
        var (light, dark) = band switch
        {
            0 => (ArtStyle.Hex("#4ADE80"), ArtStyle.Hex("#15803D")),
            1 => (ArtStyle.Hex("#FBBF24"), ArtStyle.Hex("#B45309")),
            _ => (ArtStyle.Hex("#F87171"), ArtStyle.Hex("#991B1B")),
        };
        Medallion(canvas, light, dark);
        Swords(canvas);
        for (int i = 0; i <= band; i++)
        {
            var x = 100f + (i - band / 2f) * 34f;
            using var star = Sketch.Star(x, 160f, 17f, 7.5f);
            Sketch.Shape(canvas, star, ArtStyle.Hex("#FEF3C7"), ArtStyle.Hex("#F59E0B"), 4f);
        }
    }

    /// <summary>The medallion of a zone not reached yet.</summary>
    public static void Locked(SKCanvas canvas)
    {
        Medallion(canvas, ArtStyle.Hex("#CBD5E1"), ArtStyle.Hex("#475569"));
        canvas.Save();
        canvas.Translate(100f - 52f, 96f - 56f);
        canvas.Scale(104f / 128f);
        new LockIconRecipe().Draw(canvas);
        canvas.Restore();
    }

    private static void Medallion(SKCanvas canvas, SKColor light, SKColor dark)
    {
        using var outer = Sketch.Circle(100f, 100f, 88f);
        ArtStyle.DropShadow(canvas, outer, 6f, 6f, 110);
        Sketch.Shape(canvas, outer, light, dark, 8f);
        using var inner = Sketch.Circle(100f, 100f, 66f);
        Sketch.Radial(canvas, inner, 100f, 80f, 80f, Sketch.Lighter(dark, 0.25f), Sketch.Darker(dark, 0.35f));
        Sketch.Outline(canvas, inner, 5f, Sketch.Darker(dark, 0.5f));
        Sketch.Shine(canvas, 72f, 48f, 34f, 14f, -25f, 130);
    }

    private static void Swords(SKCanvas canvas)
    {
        foreach (var turn in new[] { -40f, 40f })
        {
            canvas.Save();
            canvas.RotateDegrees(turn, 100f, 98f);
            using var blade = Sketch.Poly(94f, 130f, 94f, 52f, 100f, 40f, 106f, 52f, 106f, 130f);
            Sketch.Shape(canvas, blade, ArtStyle.Hex("#F8FAFC"), ArtStyle.Hex("#94A3B8"), 5f);
            using var guard = Sketch.Round(80f, 128f, 120f, 138f, 4f);
            Sketch.Shape(canvas, guard, ArtStyle.Hex("#FCD34D"), ArtStyle.Hex("#B45309"), 4f);
            using var grip = Sketch.Round(95f, 138f, 105f, 156f, 3f);
            Sketch.Shape(canvas, grip, ArtStyle.Hex("#92400E"), ArtStyle.Hex("#78350F"), 4f);
            canvas.Restore();
        }
    }

    /// <summary>The bandits' camp.</summary>
    public static void Camp(SKCanvas canvas)
    {
        Sketch.SoftEllipse(canvas, 120f, 196f, 100f, 18f, new SKColor(0, 0, 0, 90), 8f);
        // The pennant: the opponent's pointed red flag on a pole behind the tent.
        Sketch.Stroke(canvas, 186f, 196f, 186f, 34f, Sketch.Ink, 9f);
        Sketch.Stroke(canvas, 186f, 196f, 186f, 34f, ArtStyle.Hex("#8B5E34"), 5f);
        using (var flag = Sketch.Poly(189f, 38f, 232f, 54f, 189f, 74f))
            Sketch.Shape(canvas, flag, ArtStyle.Hex("#F87171"), ArtStyle.Hex("#B91C1C"), 5f);

        using var tent = Sketch.Poly(30f, 192f, 110f, 46f, 190f, 192f);
        Sketch.Shape(canvas, tent, ArtStyle.Hex("#D6A36A"), ArtStyle.Hex("#8B5A2B"), 7f);
        canvas.Save();
        canvas.ClipPath(tent, antialias: true);
        for (int i = 0; i < 5; i++)
        {
            using var stripe = Sketch.Poly(110f, 46f, 40f + i * 34f, 196f, 56f + i * 34f, 196f);
            Sketch.Flat(canvas, stripe, ArtStyle.Hex("#B91C1C").WithAlpha(150));
        }
        canvas.Restore();
        Sketch.Outline(canvas, tent, 7f);
        using (var door = Sketch.Poly(90f, 192f, 110f, 122f, 130f, 192f))
            Sketch.Shape(canvas, door, ArtStyle.Hex("#3B2414"), ArtStyle.Hex("#1F130A"), 5f);

        // The camp fire in front.
        foreach (var (x0, y0, x1, y1) in new[] { (24f, 204f, 62f, 188f), (24f, 188f, 62f, 204f) })
        {
            Sketch.Stroke(canvas, x0, y0, x1, y1, Sketch.Ink, 10f);
            Sketch.Stroke(canvas, x0, y0, x1, y1, ArtStyle.Hex("#92400E"), 6f);
        }
        using var flame = Sketch.Build(p =>
        {
            p.MoveTo(43f, 196f);
            p.CubicTo(24f, 184f, 34f, 160f, 43f, 148f);
            p.CubicTo(52f, 160f, 62f, 184f, 43f, 196f);
            p.Close();
        });
        Sketch.Glow(canvas, flame, ArtStyle.Hex("#FB923CAA"), 10f);
        Sketch.Shape(canvas, flame, ArtStyle.Hex("#FDE047"), ArtStyle.Hex("#EA580C"), 4f);
    }
}
