using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>
/// Castles and sub-towers of both sides by tier, and the rubble a fallen building leaves. Every tier of a kind
/// shares one canvas with the foot at the same place, so a higher tier simply stands taller and wider.
/// </summary>
internal static class CastlePainter
{
    /// <summary>Castle canvas in pixels (100 px per world unit).</summary>
    public const int CastleWidth = 360, CastleHeight = 470;

    /// <summary>Sub-tower canvas in pixels.</summary>
    public const int TowerWidth = 190, TowerHeight = 350;

    /// <summary>Rubble canvases in pixels.</summary>
    public const int RubbleWidth = 300, RubbleHeight = 170, TowerRubbleWidth = 180, TowerRubbleHeight = 120;

    /// <summary>Pixels between a picture's foot and its bottom edge.</summary>
    public const float FootMargin = 14f;

    /// <summary>A castle: a keep behind a crenellated wall with a gate; side towers from tier 2, roofs and more banners as it grows.</summary>
    public static void Castle(SKCanvas canvas, BuildingLook look)
    {
        var s = look.Scale;
        float cx = CastleWidth / 2f, foot = CastleHeight - FootMargin;
        var tier = look.Tier;
        var grand = tier >= 3;

        // The keep stands behind the wall.
        var keepW = 104f * s;
        var keepTop = foot - (196f + 8f * tier) * s;
        var keepTopY = BuildingParts.Tower(canvas, cx, keepW, keepTop, foot - 40f * s, look, roof: grand, roofHeight: 96f * s);
        BuildingParts.Window(canvas, cx, keepTop + keepW * 0.3f, keepW * 0.22f, keepW * 0.34f, look);
        BuildingParts.Flag(canvas, cx, keepTopY + (grand ? 6f : 2f), 50f * s, 46f * s, look);

        // The wall in front, with its gate and a hanging banner each side.
        var wallHalf = 122f * s;
        var wallTop = foot - 100f * s;
        BuildingParts.Wall(canvas, cx - wallHalf, cx + wallHalf, wallTop, foot, look, 7, 16f * s);
        BuildingParts.Gate(canvas, cx, foot, 52f * s, 62f * s, look);
        BuildingParts.HangingBanner(canvas, cx - wallHalf * 0.6f, wallTop + 10f * s, 34f * s, 60f * s, look);
        BuildingParts.HangingBanner(canvas, cx + wallHalf * 0.6f, wallTop + 10f * s, 34f * s, 60f * s, look);

        // Towers at the wall's ends: small crenellated turrets at tier 1, roofed towers above.
        var towerW = (tier >= 2 ? 64f : 50f) * s;
        var towerTop = foot - (tier >= 2 ? 168f + 6f * tier : 132f) * s;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = cx + side * wallHalf;
            var roofed = tier >= 2;
            var top = BuildingParts.Tower(canvas, x, towerW, towerTop, foot + 2f, look, roof: roofed, roofHeight: 70f * s);
            if (roofed && (tier >= 3 || side > 0)) BuildingParts.Flag(canvas, x, top + 6f, 40f * s, 34f * s, look);
        }

        if (look.Tier >= 5 && !look.IsPlayer) Skull(canvas, cx, wallTop - 4f * s, 20f * s);
    }

    /// <summary>A sub-tower: one round tower on a plinth, taller with each tier; a roof from tier 2, a second banner from tier 3.</summary>
    public static void SubTower(SKCanvas canvas, BuildingLook look)
    {
        var s = look.Scale;
        float cx = TowerWidth / 2f, foot = TowerHeight - FootMargin;
        var tier = look.Tier;
        var width = 86f * s;
        var top = foot - (130f + 10f * tier) * s;

        using (var plinth = Sketch.Round(cx - width * 0.72f, foot - 26f * s, cx + width * 0.72f, foot, 6f))
            Sketch.Shape(canvas, plinth, Sketch.Lighter(look.StoneDark, 0.1f), Sketch.Darker(look.StoneDark, 0.25f));
        var roofed = tier >= 2;
        var crown = BuildingParts.Tower(canvas, cx, width, top, foot - 22f * s, look, roof: roofed, roofHeight: 74f * s);
        BuildingParts.HangingBanner(canvas, cx, top + width * 0.2f, 30f * s, 48f * s, look);
        BuildingParts.Flag(canvas, cx, crown + (roofed ? 6f : 2f), 44f * s, 36f * s, look);
        if (look.Tier >= 5 && !look.IsPlayer) Skull(canvas, cx, foot - 40f * s, 14f * s);
    }

    /// <summary>What a fallen castle or tower leaves: a broken wall stub, a heap of blocks and a torn banner, in grey stone of no side.</summary>
    public static void Rubble(SKCanvas canvas, bool castle)
    {
        var w = castle ? RubbleWidth : TowerRubbleWidth;
        var h = castle ? RubbleHeight : TowerRubbleHeight;
        var k = castle ? 1f : 0.62f;
        float cx = w / 2f, foot = h - FootMargin;
        var light = ArtStyle.Hex("#B8B2AA");
        var dark = ArtStyle.Hex("#6E6760");

        using (var stub = Sketch.Poly(cx - 70f * k, foot, cx - 70f * k, foot - 70f * k, cx - 48f * k, foot - 84f * k, cx - 30f * k, foot - 62f * k,
                   cx - 12f * k, foot - 74f * k, cx + 4f * k, foot - 40f * k, cx + 20f * k, foot))
            Sketch.Shape(canvas, stub, light, dark);
        using (var scorch = ArtStyle.Fill(new SKColor(40, 34, 30, 90)))
            canvas.DrawOval(new SKRect(cx - 60f * k, foot - 60f * k, cx - 20f * k, foot - 20f * k), scorch);

        var random = new Random(castle ? 11 : 7);
        var blocks = castle ? 14 : 8;
        for (int i = 0; i < blocks; i++)
        {
            var bx = cx + (float)(random.NextDouble() * 2 - 1) * 110f * k;
            var by = foot - (float)random.NextDouble() * 26f * k - 6f;
            var bw = (18f + (float)random.NextDouble() * 20f) * k;
            var bh = bw * (0.55f + (float)random.NextDouble() * 0.3f);
            canvas.Save();
            canvas.RotateDegrees((float)(random.NextDouble() * 50 - 25), bx, by);
            using var block = Sketch.Round(bx - bw / 2f, by - bh, bx + bw / 2f, by, 4f);
            Sketch.Shape(canvas, block, Sketch.Mix(light, SKColors.White, (float)random.NextDouble() * 0.2f), dark, 3.5f);
            canvas.Restore();
        }

        // A broken pole with a torn grey banner.
        Sketch.Stroke(canvas, cx + 40f * k, foot - 6f, cx + 62f * k, foot - 80f * k, Sketch.Ink, 7f);
        Sketch.Stroke(canvas, cx + 40f * k, foot - 6f, cx + 62f * k, foot - 80f * k, ArtStyle.Hex("#7A5230"), 3.5f);
        using var torn = Sketch.Poly(cx + 60f * k, foot - 74f * k, cx + 96f * k, foot - 66f * k, cx + 84f * k, foot - 56f * k, cx + 98f * k, foot - 44f * k, cx + 56f * k, foot - 50f * k);
        Sketch.Shape(canvas, torn, ArtStyle.Hex("#A8A29E"), ArtStyle.Hex("#78716C"), 3f);
    }

    /// <summary>A small skull ornament of the fiercest opponent buildings.</summary>
    public static void Skull(SKCanvas canvas, float cx, float cy, float r)
    {
        using var head = Sketch.Build(p =>
        {
            p.AddOval(new SKRect(cx - r, cy - r, cx + r, cy + r * 0.7f), SKPathDirection.Clockwise);
            p.AddRoundRect(new SKRect(cx - r * 0.55f, cy + r * 0.2f, cx + r * 0.55f, cy + r * 1.05f), r * 0.2f, r * 0.2f, SKPathDirection.Clockwise);
        });
        Sketch.Shape(canvas, head, ArtStyle.Hex("#FAF5E8"), ArtStyle.Hex("#D6CCB4"), 3f);
        using var eyeL = Sketch.Circle(cx - r * 0.38f, cy - r * 0.05f, r * 0.26f);
        using var eyeR = Sketch.Circle(cx + r * 0.38f, cy - r * 0.05f, r * 0.26f);
        Sketch.Flat(canvas, eyeL, Sketch.Ink);
        Sketch.Flat(canvas, eyeR, Sketch.Ink);
    }
}
