using Keepstorm.Engine.Skia;
using SkiaSharp;
using static Keepstorm.Content.Units.Shapes;

namespace Keepstorm.Content.Units;

/// <summary>
/// The mark a fallen unit leaves on the ground: a splat of blood, bone dust, ash or frost, seen from above,
/// with a few droplets round it. It grows from nothing when the unit dies.
/// </summary>
public sealed class GroundMarkRecipe : IArtRecipe
{
    /// <summary>The side of the square picture in pixels.</summary>
    public const int Size = 128;

    /// <summary>The picture's width on the ground at full size, in world units (before the unit's own size).</summary>
    public const float WorldWidth = 0.9f;

    private readonly MarkKind kind;

    /// <summary>The mark of one kind.</summary>
    public GroundMarkRecipe(MarkKind kind) => this.kind = kind;

    /// <summary>The key of a kind of mark.</summary>
    public static string KeyOf(MarkKind kind) => "Units/Marks/" + kind;

    /// <inheritdoc />
    public string Key => KeyOf(kind);

    /// <inheritdoc />
    public int Version => 1;

    /// <inheritdoc />
    public int Width => Size;

    /// <inheritdoc />
    public int Height => Size;

    /// <inheritdoc />
    public void Draw(SKCanvas canvas)
    {
        var (main, light) = kind switch
        {
            MarkKind.Dust => (new SKColor(0x8E, 0x84, 0x76, 230), new SKColor(0xC9, 0xBF, 0xAE, 230)),
            MarkKind.Ash => (new SKColor(0x2E, 0x27, 0x2A, 235), new SKColor(0xFF, 0x8A, 0x1F, 230)),
            MarkKind.Frost => (new SKColor(0x8F, 0xD3, 0xEE, 220), new SKColor(0xF0, 0xFB, 0xFF, 240)),
            _ => (new SKColor(0x9B, 0x1C, 0x1C, 235), new SKColor(0xD9, 0x3B, 0x3B, 220)),
        };
        canvas.Save();
        canvas.Translate(Size * 0.5f, Size * 0.5f);
        canvas.Scale(Size / 2.4f, Size / 2.4f);
        using var splat = Blob(P(-0.95f, 0.05f), P(-0.6f, 0.45f), P(-0.1f, 0.4f), P(0.25f, 0.62f), P(0.7f, 0.35f), P(0.98f, -0.05f), P(0.55f, -0.4f), P(0.05f, -0.32f), P(-0.45f, -0.55f));
        using (var paint = new SKPaint { IsAntialias = true, Color = main }) canvas.DrawPath(splat, paint);
        using (var paint = new SKPaint { IsAntialias = true, Color = light })
        {
            switch (kind)
            {
                case MarkKind.Ash:
                    foreach (var (x, y) in new[] { (-0.4f, 0.1f), (0.3f, 0.15f), (0.1f, -0.15f), (0.6f, -0.05f) }) canvas.DrawCircle(x, y, 0.07f, paint);
                    break;
                case MarkKind.Frost:
                    for (int i = 0; i < 5; i++)
                    {
                        using var shard = Turned(Poly(P(-0.05f, 0f), P(0f, 0.3f), P(0.05f, 0f), P(0f, -0.08f)), i * 72f + 10f, P(0, 0));
                        canvas.DrawPath(shard, paint);
                    }
                    break;
                case MarkKind.Dust:
                    foreach (var (x, y, r) in new[] { (-0.35f, 0.05f, 0.1f), (0.2f, 0.2f, 0.08f), (0.45f, -0.12f, 0.11f), (-0.05f, -0.18f, 0.06f) }) canvas.DrawCircle(x, y, r, paint);
                    break;
                default:
                    using (var shine = Ellipse(-0.2f, 0.12f, 0.35f, 0.12f)) canvas.DrawPath(shine, paint);
                    break;
            }
        }
        using (var drops = new SKPaint { IsAntialias = true, Color = main })
        {
            canvas.DrawCircle(-1.05f, 0.45f, 0.07f, drops);
            canvas.DrawCircle(1.0f, 0.42f, 0.06f, drops);
            canvas.DrawCircle(0.85f, -0.55f, 0.08f, drops);
            canvas.DrawCircle(-0.7f, -0.7f, 0.05f, drops);
        }
        canvas.Restore();
    }
}
