using Keepstorm.Config;
using Keepstorm.Content.Units;
using SkiaSharp;

namespace Keepstorm.Battle.View;

/// <summary>
/// The page of the whole collection at the size the battle shows it: every hero standing at rest with its name,
/// and the spell cards as the picture their card carries, side by side, so that look-alikes stand out.
/// </summary>
internal static class HeroLineupSheet
{
    /// <summary>Pixels per world unit on a 720-pixel-high window (the camera shows 11.4 units of height).</summary>
    public const float BattlePixelsPerUnit = 720f / 11.4f;

    /// <summary>Width of one hero's picture on the page.</summary>
    public const int FigureWidth = 116;

    /// <summary>Height of one hero's picture on the page, without its name.</summary>
    public const int FigureHeight = 112;

    private const int Columns = 11;
    private const int LabelHeight = 20;
    private const int FeetMargin = 10;
    private const float SpellSize = 56f;
    private static readonly SKColor Ground = new(0xA8, 0xCF, 0x79);
    private static readonly SKColor GroundAlternate = new(0x9B, 0xC4, 0x6C);

    /// <summary>Every hero that walks or flies on the field, in the order of its table.</summary>
    public static IReadOnlyList<UnitArt> Heroes => UnitArtCatalogue.Units.Where(u => u.Look.Family == UnitFamily.Heroes).ToArray();

    /// <summary>Draws the page: every row of the hero table in id order, under its name.</summary>
    public static SKImage Draw(ImageCache images, SKFont font)
    {
        var rowsOfTable = ShippedConfig.Get().summaryHeroConfig.lsItems.OrderBy(h => h.id).ToArray();
        var spells = SpellPortraitRecipe.All().ToDictionary(r => r.Key[(r.Key.LastIndexOf('/') + 1)..], StringComparer.Ordinal);
        var rows = (rowsOfTable.Length + Columns - 1) / Columns;
        var cellHeight = FigureHeight + LabelHeight;
        using var surface = SKSurface.Create(new SKImageInfo(Columns * FigureWidth, rows * cellHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(Ground);
        for (int i = 0; i < rowsOfTable.Length; i++)
        {
            var x = (i % Columns) * FigureWidth;
            var y = (i / Columns) * cellHeight;
            if ((i / Columns + i % Columns) % 2 == 1)
                using (var tile = new SKPaint { Color = GroundAlternate })
                    canvas.DrawRect(x, y, FigureWidth, cellHeight, tile);
            var hero = rowsOfTable[i];
            if (UnitArtCatalogue.Find(hero.prefabName) is { } art) DrawFigure(canvas, art, images, x, y);
            else if (spells.TryGetValue(hero.prefabName, out var spell))
            {
                // A spell has no body on the field: the page shows the picture its card carries, at a hero's height.
                var left = x + (FigureWidth - SpellSize) * 0.5f;
                var top = y + FigureHeight - FeetMargin - SpellSize;
                canvas.DrawImage(images.Get(spell), new SKRect(left, top, left + SpellSize, top + SpellSize), new SKSamplingOptions(SKFilterMode.Linear), null);
            }
            UnitContactSheet.Label(canvas, font, hero.heroName, x + FigureWidth * 0.5f, y + cellHeight - 5);
        }
        return surface.Snapshot();
    }

    /// <summary>One hero at battle size on a transparent picture of <see cref="FigureWidth"/> × <see cref="FigureHeight"/>, as the page shows it.</summary>
    public static SKBitmap Figure(UnitArt art, ImageCache images)
    {
        var bitmap = new SKBitmap(new SKImageInfo(FigureWidth, FigureHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        DrawFigure(canvas, art, images, 0, 0);
        return bitmap;
    }

    private static void DrawFigure(SKCanvas canvas, UnitArt art, ImageCache images, float x, float y)
    {
        canvas.Save();
        canvas.ClipRect(new SKRect(x, y, x + FigureWidth, y + FigureHeight));
        // Wide figures (riders, cannons, lances) are pushed back so their front fits the cell.
        var feetX = x + FigureWidth * 0.45f;
        UnitDrawing.Draw(canvas, art, images, UnitPose.Rest, new SKPoint(feetX, y + FigureHeight - FeetMargin), BattlePixelsPerUnit, facingRight: true);
        canvas.Restore();
    }
}
