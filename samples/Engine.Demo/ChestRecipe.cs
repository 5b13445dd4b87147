/*
 * Draws one chest piece, chosen by Part, in the colours of one palette. Draw hands over to one
 * method per piece, and each works from back to front: wood first, then metal trim clipped to the
 * piece's shape, then the outline. The shared edges and HingeY keep the pieces aligned when
 * ChestView stacks them, so a change to one of these numbers moves several pieces at once. KeyOf
 * names the baked picture both for the baker and for those who look it up.
 */
using Keepstorm.Content;
using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Engine.Demo;

/// <summary>
/// One piece of a treasure chest in one skin: a banded wooden box with a lock plate, its domed lid, or the lid
/// thrown back over a glint of gold. Every piece is drawn on the same square canvas with the lid's hinge at
/// its middle, so the pieces stack without offsets and the lid can be squashed about its hinge.
/// </summary>
public sealed class ChestRecipe : IArtRecipe
{
    /// <summary>Edge of the square canvas in pixels.</summary>
    public const int Size = 200;

    /// <summary>The hinge line, in pixels from the top: the lid's lower edge and the box's upper edge.</summary>
    public const float HingeY = 100f;

    /// <summary>
    /// Left and Right each leave 24 pixels free, which centres the chest on x = 100. Bottom leaves
    /// 22 of 200 pixels empty, the 11% that ChestView uses as its pivot, so the two must change
    /// together.
    /// </summary>
    private const float Left = 24f, Right = 176f, Bottom = 178f;
    private const float Band = 16f;

    private readonly ChestPalette palette;

    /// <summary>The <paramref name="part"/> of a chest in <paramref name="palette"/>.</summary>
    public ChestRecipe(ChestPalette palette, ChestPart part)
    {
        this.palette = palette;
        Part = part;
    }

    /// <summary>The piece drawn.</summary>
    public ChestPart Part { get; }

    /// <summary>Resource path of a baked piece.</summary>
    public static string ResourcePathOf(string skin, ChestPart part) => ArtBaker.ResourcePrefix + KeyOf(skin, part);

    /// <summary>
    /// The part's enum name goes into the key, as in "Demo/Chest/normalChest/Body", so renaming an
    /// enum member renames the resource. Key and ResourcePathOf both come through here and cannot
    /// drift apart.
    /// </summary>
    private static string KeyOf(string skin, ChestPart part) => "Demo/Chest/" + skin + "/" + part;

    /// <inheritdoc />
    public string Key => KeyOf(palette.Skin, Part);

    /// <inheritdoc />
    public int Version => 1;

    /// <inheritdoc />
    public int Width => Size;

    /// <inheritdoc />
    public int Height => Size;

    /// <summary>
    /// Taken from the chest's width of 152 rather than from each piece's own size, so all three
    /// pieces get the same line.
    /// </summary>
    private float OutlineWidth => ArtStyle.Outline(Right - Left) * 0.75f;

    /// <inheritdoc />
    public void Draw(SKCanvas canvas)
    {
        switch (Part)
        {
            case ChestPart.Body: DrawBody(canvas); break;
            case ChestPart.Lid: DrawLid(canvas); break;
            // OpenLid comes here, as would any value without a case of its own.
            default: DrawOpenLid(canvas); break;
        }
    }

    private void DrawBody(SKCanvas canvas)
    {
        var box = new SKRect(Left, HingeY, Right, Bottom);
        using var shape = ArtStyle.RoundRect(box, 10f);
        using (var wood = ArtStyle.VerticalGradient(ArtStyle.Hex(palette.WoodTop), ArtStyle.Hex(palette.WoodBottom), box.Top, box.Bottom))
            canvas.DrawPath(shape, wood);

        // The bands are plain rectangles, so the clip cuts them to the rounded corners. It has to
        // be undone before the outline, or the outer half of that stroke would be lost.
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        using (var planks = ArtStyle.Stroke(ArtStyle.Hex(palette.Outline).WithAlpha(110), 3f))
        {
            // Splits the 78 pixel front into boards of 28, 25 and 25; the rim drawn later hides
            // the top 9 of the first. The bands likewise cover the ends of these lines.
            canvas.DrawLine(Left, 128f, Right, 128f, planks);
            canvas.DrawLine(Left, 153f, Right, 153f, planks);
        }
        // Metal bands down both corners and along the rim.
        using (var trim = ArtStyle.VerticalGradient(ArtStyle.Hex(palette.TrimTop), ArtStyle.Hex(palette.TrimBottom), box.Top, box.Bottom))
        {
            // One gradient spans the whole box, so the thin rim shows only its light upper end
            // while the side bands run through all of it.
            canvas.DrawRect(new SKRect(Left, box.Top, Left + Band, box.Bottom), trim);
            canvas.DrawRect(new SKRect(Right - Band, box.Top, Right, box.Bottom), trim);
            canvas.DrawRect(new SKRect(Left, box.Top, Right, box.Top + 9f), trim);
        }
        using (var edge = ArtStyle.Stroke(ArtStyle.Hex(palette.Outline).WithAlpha(150), 2.5f))
        {
            // The side edges start under the rim, at y = 109, so they do not cut across it.
            canvas.DrawLine(Left + Band, box.Top + 9f, Left + Band, box.Bottom, edge);
            canvas.DrawLine(Right - Band, box.Top + 9f, Right - Band, box.Bottom, edge);
            canvas.DrawLine(Left, box.Top + 9f, Right, box.Top + 9f, edge);
        }
        Rivets(canvas, box.Top + 24f, box.Bottom - 12f);
        canvas.Restore();

        using (var outline = ArtStyle.Stroke(ArtStyle.Hex(palette.Outline), OutlineWidth))
            canvas.DrawPath(shape, outline);
        // Comes after the clip is lifted because the plate rises 6 pixels above the box.
        DrawLockPlate(canvas);
    }

    private void Rivets(SKCanvas canvas, float top, float bottom)
    {
        using var rivet = ArtStyle.Fill(ArtStyle.Hex(palette.Outline).WithAlpha(170));
        // Half a band in from each side puts the rivets on the middle of the bands, at x = 32 and
        // 168.
        foreach (var x in new[] { Left + Band / 2f, Right - Band / 2f })
        {
            canvas.DrawCircle(x, top, 2.6f, rivet);
            canvas.DrawCircle(x, bottom, 2.6f, rivet);
        }
    }

    private void DrawLockPlate(SKCanvas canvas)
    {
        // Spans y = 94 to 130. The shut lid reaches down to 104 and is stacked in front of the
        // box, so it covers the plate's upper end; with the lid open the whole plate shows.
        var plate = new SKRect(86f, HingeY - 6f, 114f, HingeY + 30f);
        using var shape = ArtStyle.RoundRect(plate, 6f);
        using (var fill = ArtStyle.VerticalGradient(ArtStyle.Hex(palette.TrimTop), ArtStyle.Hex(palette.TrimBottom), plate.Top, plate.Bottom))
            canvas.DrawPath(shape, fill);
        using (var line = ArtStyle.Stroke(ArtStyle.Hex(palette.Outline), 3.5f))
            canvas.DrawPath(shape, line);
        using var hole = ArtStyle.Fill(ArtStyle.Hex(palette.Outline));
        canvas.DrawCircle(100f, HingeY + 8f, 4.2f, hole);
        using var slot = new SKPathBuilder();
        // The slot begins at y = 110, inside the round hole that reaches down to 112.2, so the two
        // shapes merge into one keyhole. It widens from 5 to 7 pixels.
        slot.MoveTo(97.5f, HingeY + 10f);
        slot.LineTo(102.5f, HingeY + 10f);
        slot.LineTo(103.5f, HingeY + 20f);
        slot.LineTo(96.5f, HingeY + 20f);
        slot.Close();
        using var slotPath = slot.Detach();
        canvas.DrawPath(slotPath, hole);
    }

    private void DrawLid(SKCanvas canvas)
    {
        using var dome = Build(b =>
        {
            // The lid's lower edge lies 4 pixels below the hinge, overlapping the box so that no
            // gap shows between them.
            b.MoveTo(Left, HingeY + 4f);
            b.LineTo(Left, 82f);
            // The oval's centre is at y = 82, so the arc starts exactly where the left side ends,
            // passes over the top at y = 50 and meets the right side at the same height.
            b.ArcTo(new SKRect(Left, 50f, Right, 114f), 180f, 180f, false);
            b.LineTo(Right, HingeY + 4f);
            b.Close();
        });
        using (var wood = ArtStyle.VerticalGradient(ArtStyle.Hex(palette.WoodTop), ArtStyle.Hex(palette.WoodBottom), 50f, HingeY + 10f))
            canvas.DrawPath(dome, wood);

        canvas.Save();
        canvas.ClipPath(dome, antialias: true);
        using (var trim = ArtStyle.VerticalGradient(ArtStyle.Hex(palette.TrimTop), ArtStyle.Hex(palette.TrimBottom), 50f, HingeY + 4f))
        {
            // Starts at y = 40, above the dome's top, and leaves it to the clip to cut the bands
            // along the curve.
            canvas.DrawRect(new SKRect(Left, 40f, Left + Band, HingeY + 4f), trim);
            canvas.DrawRect(new SKRect(Right - Band, 40f, Right, HingeY + 4f), trim);
            canvas.DrawRect(new SKRect(Left, HingeY - 8f, Right, HingeY + 4f), trim);
        }
        using (var edge = ArtStyle.Stroke(ArtStyle.Hex(palette.Outline).WithAlpha(150), 2.5f))
        {
            canvas.DrawLine(Left + Band, 40f, Left + Band, HingeY - 8f, edge);
            canvas.DrawLine(Right - Band, 40f, Right - Band, HingeY - 8f, edge);
            canvas.DrawLine(Left, HingeY - 8f, Right, HingeY - 8f, edge);
        }
        // A soft shine across the top of the dome.
        using (var shine = ArtStyle.Fill(new SKColor(255, 255, 255, 70)))
            canvas.DrawOval(new SKRect(58f, 58f, 142f, 70f), shine);
        canvas.Restore();

        // Drawn after the clip is lifted, so the stroke keeps its full width and covers the cut
        // ends of the trim.
        using (var outline = ArtStyle.Stroke(ArtStyle.Hex(palette.Outline), OutlineWidth))
            canvas.DrawPath(dome, outline);
    }

    private void DrawOpenLid(SKCanvas canvas)
    {
        // The lid stands up behind the box, its darker underside towards the viewer, a little narrower at the top.
        using var panel = Build(b =>
        {
            // Narrows from 148 pixels at the hinge to 128 at y = 34. The curve only goes halfway
            // to its control point at 14, so the lid's top is at y = 24.
            b.MoveTo(Left + 2f, HingeY);
            b.LineTo(Left + 12f, 34f);
            b.QuadTo(100f, 14f, Right - 12f, 34f);
            b.LineTo(Right - 2f, HingeY);
            b.Close();
        });
        using (var inside = ArtStyle.VerticalGradient(ArtStyle.Hex(palette.WoodBottom), ArtStyle.Hex(palette.Inside), 20f, HingeY))
            canvas.DrawPath(panel, inside);
        canvas.Save();
        canvas.ClipPath(panel, antialias: true);
        // The stroke is centred on the edge and the clip removes its outer half, leaving a rim of
        // 4.5 pixels inside the lid.
        using (var trim = ArtStyle.Stroke(ArtStyle.Hex(palette.TrimBottom), 9f))
            canvas.DrawPath(panel, trim);
        canvas.Restore();
        using (var outline = ArtStyle.Stroke(ArtStyle.Hex(palette.Outline), OutlineWidth))
            canvas.DrawPath(panel, outline);

        // The open top of the box: darkness with a heap of coins catching the light.
        var mouth = new SKRect(Left + 4f, HingeY - 12f, Right - 4f, HingeY + 8f);
        // Reaches from y = 88 to 108; the box stands in front from 100 down, so only the upper
        // part is seen behind its rim.
        using (var dark = ArtStyle.Fill(ArtStyle.Hex(palette.Inside)))
            canvas.DrawRoundRect(mouth, 6f, 6f, dark);
        // The gradient is fixed to the canvas, not to each coin, so coins higher in the heap come
        // out lighter.
        using var coin = ArtStyle.VerticalGradient(ArtStyle.Hex("#FEF3C7"), ArtStyle.Hex("#F59E0B"), HingeY - 20f, HingeY);
        using var coinEdge = ArtStyle.Stroke(ArtStyle.Hex("#B45309"), 2f);
        // Order matters: five coins form the arch of the heap, then two lower ones are laid in
        // front to fill it. Each is flattened to 0.6 of its width, so a radius of 12 gives 24 by
        // 14.4 pixels.
        foreach (var (x, y, r) in new[] { (56f, HingeY - 6f, 10f), (78f, HingeY - 12f, 11f), (100f, HingeY - 16f, 12f), (122f, HingeY - 11f, 11f), (144f, HingeY - 5f, 10f), (89f, HingeY - 2f, 9f), (112f, HingeY - 3f, 9f) })
        {
            canvas.DrawOval(new SKRect(x - r, y - r * 0.6f, x + r, y + r * 0.6f), coin);
            canvas.DrawOval(new SKRect(x - r, y - r * 0.6f, x + r, y + r * 0.6f), coinEdge);
        }
        using (var glint = ArtStyle.Fill(SKColors.White))
        {
            canvas.DrawCircle(96f, HingeY - 19f, 2.5f, glint);
            canvas.DrawCircle(125f, HingeY - 14f, 2f, glint);
        }
    }

    /// <summary>
    /// Runs the steps on a short-lived builder and detaches the finished path. The caller owns that
    /// path and must dispose of it.
    /// </summary>
    private static SKPath Build(Action<SKPathBuilder> steps)
    {
        using var builder = new SKPathBuilder();
        steps(builder);
        return builder.Detach();
    }
}
