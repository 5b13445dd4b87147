using Keepstorm.Content;
using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Engine.Demo;

/// <summary>
/// A small round walker facing right: a body in its side's colour with a lighter belly, big eyes, two feet,
/// and a banner on its back: square for the player's blue side, pointed for the opponent's red one.
/// </summary>
public sealed class WalkerRecipe : IArtRecipe
{
    private const int Size = 128;

    /// <summary>The walker of one side: the player's (blue) or the opponent's (red).</summary>
    public WalkerRecipe(bool playerSide) => PlayerSide = playerSide;

    /// <summary>True for the player's blue side.</summary>
    public bool PlayerSide { get; }

    /// <summary>Resource path of the baked walker of a side.</summary>
    public static string ResourcePathOf(bool playerSide) => ArtBaker.ResourcePrefix + KeyOf(playerSide);

    private static string KeyOf(bool playerSide) => "Demo/Walker" + (playerSide ? "Blue" : "Red");

    /// <inheritdoc />
    public string Key => KeyOf(PlayerSide);

    /// <inheritdoc />
    public int Version => 1;

    /// <inheritdoc />
    public int Width => Size;

    /// <inheritdoc />
    public int Height => Size;

    /// <inheritdoc />
    public void Draw(SKCanvas canvas)
    {
        var (light, deep, ink) = PlayerSide ? ("#7DB7FB", "#2563EB", "#142A66") : ("#FB8A8A", "#DC2626", "#5F1515");
        var outline = ArtStyle.Outline(Size) * 0.8f;
        var inkColor = ArtStyle.Hex(ink);

        DrawBanner(canvas, ArtStyle.Hex(light), inkColor);

        using var feet = ArtStyle.Fill(inkColor);
        canvas.DrawOval(new SKRect(36, 104, 62, 118), feet);
        canvas.DrawOval(new SKRect(68, 104, 94, 118), feet);

        var body = new SKRect(26, 30, 106, 114);
        using (var fill = ArtStyle.VerticalGradient(ArtStyle.Hex(light), ArtStyle.Hex(deep), body.Top, body.Bottom))
            canvas.DrawOval(body, fill);
        using (var belly = ArtStyle.Fill(new SKColor(255, 255, 255, 60)))
            canvas.DrawOval(new SKRect(44, 72, 92, 106), belly);
        using (var shine = ArtStyle.Fill(new SKColor(255, 255, 255, 110)))
            canvas.DrawOval(new SKRect(40, 38, 64, 52), shine);
        using (var line = ArtStyle.Stroke(inkColor, outline))
            canvas.DrawOval(body, line);

        // Eyes looking the way it walks.
        using var white = ArtStyle.Fill(SKColors.White);
        using var pupil = ArtStyle.Fill(inkColor);
        using var eyeLine = ArtStyle.Stroke(inkColor, 2.5f);
        foreach (var x in new[] { 62f, 86f })
        {
            var eye = new SKRect(x - 9, 48, x + 9, 70);
            canvas.DrawOval(eye, white);
            canvas.DrawOval(eye, eyeLine);
            canvas.DrawOval(new SKRect(x - 1, 54, x + 7, 66), pupil);
            canvas.DrawCircle(x + 4, 57, 1.8f, white);
        }
        using (var cheek = ArtStyle.Fill(new SKColor(255, 160, 170, 120)))
            canvas.DrawOval(new SKRect(88, 74, 100, 80), cheek);
    }

    private void DrawBanner(SKCanvas canvas, SKColor flag, SKColor ink)
    {
        using (var pole = ArtStyle.Stroke(ink, 5f))
            canvas.DrawLine(30, 80, 30, 10, pole);
        using var builder = new SKPathBuilder();
        if (PlayerSide)
        {
            builder.AddRoundRect(new SKRect(8, 8, 30, 32), 3, 3, SKPathDirection.Clockwise);
        }
        else
        {
            builder.MoveTo(30, 8);
            builder.LineTo(4, 20);
            builder.LineTo(30, 32);
            builder.Close();
        }
        using var shape = builder.Detach();
        using (var fill = ArtStyle.Fill(flag))
            canvas.DrawPath(shape, fill);
        using (var line = ArtStyle.Stroke(ink, 3.5f))
            canvas.DrawPath(shape, line);
    }
}
