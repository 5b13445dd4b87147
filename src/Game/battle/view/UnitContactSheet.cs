/*
 * Renders the unit art to PNG files. Write is the way in: it makes the fonts and one shared image
 * cache, splits the catalogue into heroes and the rest, and calls one drawing method per sheet.
 * Each drawing method lays its pictures out on a Skia surface and returns a snapshot, which Save
 * encodes, writes and disposes. The cache must outlive the drawing of every sheet, because they
 * all take their pictures from it.
 */
using Keepstorm.Content;
using Keepstorm.Content.Units;
using Keepstorm.Engine;
using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Battle.View;

/// <summary>
/// Contact sheets of the unit art for people to look at: every hero and every monster at rest, every portrait,
/// a 1280 × 720 field with both armies at their battle size, the whole collection side by side at that size, and the poses of a few units through their
/// animations. Pictures come from the baker, so the sheets show exactly what the game draws.
/// </summary>
public static class UnitContactSheet
{
    private const int Columns = 8;
    private const int Cell = 230;
    /// <summary>
    /// Roster takes this strip out of the cell's own height, while Portraits adds it below each
    /// picture.
    /// </summary>
    private const int LabelHeight = 26;
    private static readonly SKColor Grass = new(0x7D, 0xB5, 0x5A);
    private static readonly SKColor Lane = new(0xA8, 0xCF, 0x79);

    /// <summary>Writes the sheets into <paramref name="folder"/> and returns their paths.</summary>
    public static IReadOnlyList<string> Write(string folder, ArtBaker baker)
    {
        Directory.CreateDirectory(folder);
        using var font = LoadFont();
        using var small = new SKFont(font.Typeface, 12.5f);
        using var images = new ImageCache(baker);
        var heroes = UnitArtCatalogue.Units.Where(u => u.Look.Family == UnitFamily.Heroes).ToArray();
        var monsters = UnitArtCatalogue.Units.Where(u => u.Look.Family != UnitFamily.Heroes).ToArray();
        // The entries are evaluated in order, and Save disposes each sheet before the next is
        // drawn, so two full-size sheets are not held at once.
        var written = new List<string>
        {
            Save(folder, "units-heroes.png", Roster(heroes, images, font)),
            Save(folder, "units-monsters.png", Roster(monsters, images, font)),
            Save(folder, "portraits.png", Portraits(images, font)),
            Save(folder, "battle-720p.png", Battle(heroes, monsters, images)),
            Save(folder, "closeups.png", Closeups(images, font)),
            Save(folder, "heroes-battle-size.png", HeroLineupSheet.Draw(images, small)),
        };
        // Pages count from 0 but file names from 1, so four pages become poses-1.png to
        // poses-4.png.
        for (int page = 0; page < UnitPoseSheet.Pages; page++)
            written.Add(Save(folder, $"poses-{page + 1}.png", UnitPoseSheet.Draw(images, font, page)));
        return written;
    }

    /// <summary>
    /// Takes ownership of the image and disposes it once written. File.Create replaces a file of
    /// the same name, so a second run overwrites the first.
    /// </summary>
    private static string Save(string folder, string name, SKImage image)
    {
        var path = Path.Combine(folder, name);
        using (image)
        using (var data = image.Encode(SKEncodedImageFormat.Png, 100))
        using (var file = File.Create(path))
            data.SaveTo(file);
        return path;
    }

    /// <summary>
    /// Falls back to the platform's default typeface when the game's font file is not on disk, so
    /// labels may then look different.
    /// </summary>
    private static SKFont LoadFont()
    {
        var typeface = File.Exists(Keepstorm.Content.GameFont.DefaultPath) ? SKTypeface.FromFile(Keepstorm.Content.GameFont.DefaultPath) : SKTypeface.Default;
        return new SKFont(typeface, 17f);
    }

    private static SKImage Roster(IReadOnlyList<UnitArt> units, ImageCache images, SKFont font)
    {
        // Rounds up so that a part-filled last row still gets its space: 17 units give (17 + 7) /
        // 8 = 3 rows.
        var rows = (units.Count + Columns - 1) / Columns;
        using var surface = SKSurface.Create(new SKImageInfo(Columns * Cell, rows * Cell, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(Grass);
        for (int i = 0; i < units.Count; i++)
        {
            var x = (i % Columns) * Cell;
            var y = (i / Columns) * Cell;
            // Row plus column, odd or even, makes a checkerboard: neighbours across and down
            // differ in shade, which shows where each cell ends.
            using (var lane = new SKPaint { Color = (i / Columns + i % Columns) % 2 == 0 ? Lane : Lighten(Lane), IsAntialias = true })
                canvas.DrawRect(x + 3, y + 3, Cell - 6, Cell - 6, lane);
            var art = units[i];
            // A wide body counts as taller than it is, so that it also fits across the cell. A
            // body 3 wide on a unit 1.5 high counts as 2.4.
            var height = MathF.Max(art.Layout.Height, art.Layout.Body.WorldSize.X * 0.8f);
            // 230 - 26 - 24 leaves 180 pixels for the figure. The 2.4 above gives 75 pixels per
            // unit, so the body is 225 pixels wide in its 230 pixel cell. The cap of 150 keeps
            // units lower than 1.2 from being blown up to full height.
            var ppu = MathF.Min(150f, (Cell - LabelHeight - 24) / height);
            UnitDrawing.Draw(canvas, art, images, UnitPose.Rest, new SKPoint(x + Cell * 0.5f, y + Cell - LabelHeight - 8), ppu, facingRight: true);
            Label(canvas, font, art.Look.Name, x + Cell * 0.5f, y + Cell - 8);
        }
        return surface.Snapshot();
    }

    private static readonly string[] CloseupUnits = { "Knight", "FireMage", "Ogre", "StoneGuardian", "Goblin", "OrcWarlord", "LightCannon", "Cleric" };

    /// <summary>
    /// The sheet is a fixed grid of four by two, exactly enough for the eight names in
    /// CloseupUnits; a ninth would be drawn below the bottom edge unless the grid grows too.
    /// </summary>
    private static SKImage Closeups(ImageCache images, SKFont font)
    {
        const int cell = 460;
        using var surface = SKSurface.Create(new SKImageInfo(cell * 4, cell * 2, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(Lane);
        for (int i = 0; i < CloseupUnits.Length; i++)
        {
            // A name the catalogue lacks leaves its cell empty, and the others keep their places.
            if (UnitArtCatalogue.Find(CloseupUnits[i]) is not { } art) continue;
            var x = (i % 4) * cell;
            var y = (i / 4) * cell;
            // The same fit as in Roster with larger limits: a figure 2 units high gets 400 / 2 =
            // 200 pixels per unit.
            var ppu = MathF.Min(380f, (cell - 60) / MathF.Max(art.Layout.Height, art.Layout.Body.WorldSize.X * 0.8f));
            UnitDrawing.Draw(canvas, art, images, UnitPose.Rest, new SKPoint(x + cell * 0.5f, y + cell - 40), ppu, facingRight: true);
            Label(canvas, font, art.Look.Name, x + cell * 0.5f, y + cell - 12);
        }
        return surface.Snapshot();
    }

    private static SKColor Lighten(SKColor c) => UnitPalette.Lighten(c, 0.12f);

    private static SKImage Portraits(ImageCache images, SKFont font)
    {
        // Portraits are picked out by the start of their key alone, so a recipe with another
        // prefix does not appear here.
        var recipes = UnitArtCatalogue.All.Where(r => r.Key.StartsWith("UI/Portraits/", StringComparison.Ordinal)).ToArray();
        const int size = 150;
        const int columns = 12;
        var rows = (recipes.Length + columns - 1) / columns;
        using var surface = SKSurface.Create(new SKImageInfo(columns * size, rows * (size + LabelHeight), SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x2A, 0x32, 0x46));
        for (int i = 0; i < recipes.Length; i++)
        {
            var x = (i % columns) * size;
            var y = (i / columns) * (size + LabelHeight);
            var frame = new SKRect(x + 6, y + 6, x + size - 6, y + size - 6);
            using (var bg = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, frame.Top), new SKPoint(0, frame.Bottom), new[] { new SKColor(0x9C, 0xA3, 0xAF), new SKColor(0x5B, 0x63, 0x70) }, SKShaderTileMode.Clamp) })
                canvas.DrawRoundRect(frame, 14, 14, bg);
            canvas.Save();
            // Clips the picture to the same rounded frame as its background. The clip has to be
            // undone before the label is drawn, since the label lies below the frame and would be
            // cut away.
            canvas.ClipRoundRect(new SKRoundRect(frame, 14, 14), antialias: true);
            canvas.DrawImage(images.Get(recipes[i]), frame, new SKSamplingOptions(SKFilterMode.Linear), null);
            canvas.Restore();
            // The label is the part of the key after its last slash.
            Label(canvas, font, recipes[i].Key[(recipes[i].Key.LastIndexOf('/') + 1)..], x + size * 0.5f, y + size + LabelHeight - 8, SKColors.White);
        }
        return surface.Snapshot();
    }

    private static SKImage Battle(IReadOnlyList<UnitArt> heroes, IReadOnlyList<UnitArt> monsters, ImageCache images)
    {
        // One fixed scale for every unit, unlike the fitted scales of Roster and Closeups, so that
        // sizes can be compared.
        const float ppu = 63.2f;
        using var surface = SKSurface.Create(new SKImageInfo(1280, 720, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x5E, 0x9A, 0x45));
        using (var lane = new SKPaint { Color = Lane })
            canvas.DrawRect(0, 150, 1280, 440, lane);
        // Heroes on the left facing right, monsters on the right facing left, in rows drawn back to front.
        Army(canvas, heroes, images, ppu, left: 40f, right: 620f, facingRight: true);
        Army(canvas, monsters, images, ppu, left: 660f, right: 1240f, facingRight: false);
        return surface.Snapshot();
    }

    /// <summary>
    /// Sets units out ten to a row between left and right, feet on the row's line. Later rows stand
    /// lower and are drawn over earlier ones, so nearer units cover those behind.
    /// </summary>
    private static void Army(SKCanvas canvas, IReadOnlyList<UnitArt> units, ImageCache images, float ppu, float left, float right, bool facingRight)
    {
        const int perRow = 10;
        var rows = (units.Count + perRow - 1) / perRow;
        var step = (right - left) / perRow;
        for (int row = 0; row < rows; row++)
        {
            // The rows share 480 pixels from y = 200 down: three rows stand at 200, 360 and 520.
            var y = 200f + row * (480f / rows);
            for (int col = 0; col < perRow; col++)
            {
                var i = row * perRow + col;
                if (i >= units.Count) break;
                // Odd rows shift by 0.3 of a step so that units do not stand in straight files.
                // With the heroes' step of 58, row 0 starts at x = 69 and row 1 at 86.4.
                var x = left + step * (col + 0.5f) + (row % 2) * step * 0.3f;
                UnitDrawing.Draw(canvas, units[i], images, UnitPose.Rest, new SKPoint(x, y), ppu, facingRight);
            }
        }
    }

    /// <summary>Writes a centred label.</summary>
    internal static void Label(SKCanvas canvas, SKFont font, string text, float x, float y, SKColor? color = null)
    {
        // Skia takes y as the text's baseline, so the letters stand mostly above it.
        using var paint = new SKPaint { Color = color ?? new SKColor(0x1F, 0x29, 0x37), IsAntialias = true };
        canvas.DrawText(text, x, y, SKTextAlign.Center, font, paint);
    }
}
