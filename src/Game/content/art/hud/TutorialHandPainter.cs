using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>
/// The tutorial's pointer: a white cartoon glove with its index finger up and a blue cuff. The fingertip is at
/// <see cref="Tip"/>, so the screen can place the touch point exactly.
/// </summary>
internal static class TutorialHandPainter
{
    public const int Width = 160, Height = 200;

    /// <summary>The fingertip in canvas pixels.</summary>
    public static readonly SKPoint Tip = new(64f, 12f);

    public static void Draw(SKCanvas canvas)
    {
        var parts = new List<SKPath>
        {
            Sketch.Round(50f, 10f, 78f, 104f, 14f),                 // index finger
            Sketch.Round(40f, 78f, 132f, 164f, 28f),                // palm
            Sketch.Circle(94f, 90f, 16f),                           // curled fingers
            Sketch.Circle(112f, 96f, 15f),
            Sketch.Circle(125f, 110f, 13f),
            Sketch.Build(p =>                                      // thumb
            {
                p.MoveTo(48f, 112f);
                p.CubicTo(28f, 100f, 14f, 112f, 22f, 126f);
                p.CubicTo(30f, 138f, 44f, 142f, 56f, 146f);
                p.Close();
            }),
        };
        using var cuff = Sketch.Round(58f, 150f, 126f, 190f, 10f);

        using (var union = Sketch.Build(p =>
        {
            foreach (var part in parts) p.AddPath(part);
            p.AddPath(cuff);
        }))
        {
            ArtStyle.DropShadow(canvas, union, drop: 6f, blur: 5f, alpha: 110);
            using var ink = ArtStyle.Stroke(Sketch.Ink, 9f);
            canvas.DrawPath(union, ink);
        }

        Sketch.Shape(canvas, cuff, ArtStyle.Hex("#93C5FD"), ArtStyle.Hex("#2563EB"), 0f);
        using var glove = ArtStyle.VerticalGradient(ArtStyle.Hex("#FFFFFF"), ArtStyle.Hex("#DCE3EC"), 10f, 164f);
        foreach (var part in parts) canvas.DrawPath(part, glove);

        // Creases between the curled fingers and along the thumb, and a shine on the pointing finger.
        using (var crease = ArtStyle.Stroke(ArtStyle.Hex("#94A3B8"), 3f))
        {
            canvas.DrawLine(86f, 104f, 98f, 108f, crease);
            canvas.DrawLine(106f, 110f, 116f, 116f, crease);
            canvas.DrawLine(50f, 126f, 62f, 132f, crease);
        }
        Sketch.Shine(canvas, 58f, 38f, 4f, 14f, 0f, 170);
        foreach (var part in parts) part.Dispose();
    }
}
