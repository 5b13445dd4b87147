using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>
/// A shop pack's card: a rounded panel with one soft gradient in its theme's colours, a sunburst behind the
/// pack's picture, a light top edge, a dark outline and a drop shadow, in the battle's cartoon style.
/// </summary>
public sealed class PackCardRecipe : IArtRecipe
{
    /// <summary>The card's picture width.</summary>
    public const int CardWidth = 320;

    /// <summary>The card's picture height.</summary>
    public const int CardHeight = 460;

    private readonly PackTheme theme;

    /// <summary>The card of <paramref name="theme"/>.</summary>
    public PackCardRecipe(PackTheme theme) => this.theme = theme;

    /// <summary>Resource path of the card of <paramref name="theme"/>.</summary>
    public static string ResourcePathOf(PackTheme theme) => ArtBaker.ResourcePrefix + KeyOf(theme);

    private static string KeyOf(PackTheme theme) => "UI/Shop/PackCard" + theme;

    /// <summary>The nine-slice borders that keep the corners round at any size.</summary>
    public static readonly Keepstorm.Engine.Borders Borders = new(40, 40, 40, 48);

    /// <inheritdoc />
    public string Key => KeyOf(theme);

    /// <inheritdoc />
    public int Version => 1;

    /// <inheritdoc />
    public int Width => CardWidth;

    /// <inheritdoc />
    public int Height => CardHeight;

    /// <inheritdoc />
    public void Draw(SKCanvas canvas)
    {
        var (top, bottom, ray, edge) = Colours(theme);
        var body = new SKRect(10, 8, CardWidth - 10, CardHeight - 16);
        using var path = ArtStyle.RoundRect(body, 34);
        ArtStyle.DropShadow(canvas, path, 6, 8, 90);
        using (var fill = ArtStyle.VerticalGradient(top, bottom, body.Top, body.Bottom))
            canvas.DrawPath(path, fill);

        // The sunburst sits where the pack's picture goes, above the middle.
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        var cx = CardWidth / 2f;
        var cy = CardHeight * 0.42f;
        using (var rays = ArtStyle.Fill(ray.WithAlpha(70)))
        {
            for (int i = 0; i < 12; i++)
            {
                var a0 = (float)(i * Math.PI / 6);
                var a1 = a0 + (float)(Math.PI / 14);
                using var builder = new SKPathBuilder();
                builder.MoveTo(cx, cy);
                builder.LineTo(cx + 400 * MathF.Cos(a0), cy + 400 * MathF.Sin(a0));
                builder.LineTo(cx + 400 * MathF.Cos(a1), cy + 400 * MathF.Sin(a1));
                builder.Close();
                using var wedge = builder.Detach();
                canvas.DrawPath(wedge, rays);
            }
        }
        using (var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), 120, new[] { ray.WithAlpha(150), ray.WithAlpha(0) }, SKShaderTileMode.Clamp) })
            canvas.DrawCircle(cx, cy, 120, glow);
        // A darker band at the foot, where the price tag sits.
        using (var foot = ArtStyle.Fill(new SKColor(0, 0, 0, 60)))
            canvas.DrawRect(new SKRect(body.Left, body.Bottom - 110, body.Right, body.Bottom), foot);
        canvas.Restore();

        ArtStyle.TopHighlight(canvas, body, 34, SKColors.White.WithAlpha(120), 5);
        using (var line = ArtStyle.Stroke(edge, ArtStyle.Outline(CardHeight) * 0.35f))
            canvas.DrawPath(path, line);
    }

    private static (SKColor Top, SKColor Bottom, SKColor Ray, SKColor Edge) Colours(PackTheme theme) => theme switch
    {
        PackTheme.Gold => (ArtStyle.Hex("#FCD34D"), ArtStyle.Hex("#B45309"), ArtStyle.Hex("#FFF7D6"), ArtStyle.Hex("#5B2C06")),
        PackTheme.Gem => (ArtStyle.Hex("#67E8F9"), ArtStyle.Hex("#0E7490"), ArtStyle.Hex("#ECFEFF"), ArtStyle.Hex("#083344")),
        PackTheme.Chest => (ArtStyle.Hex("#C084FC"), ArtStyle.Hex("#581C87"), ArtStyle.Hex("#F5E8FF"), ArtStyle.Hex("#2E1065")),
        PackTheme.Hero => (ArtStyle.Hex("#FBBF24"), ArtStyle.Hex("#9A3412"), ArtStyle.Hex("#FFF1C2"), ArtStyle.Hex("#431407")),
        _ => (ArtStyle.Hex("#86EFAC"), ArtStyle.Hex("#15803D"), ArtStyle.Hex("#F0FDF4"), ArtStyle.Hex("#052E16")),
    };
}
