/*
 * Draws the parts of castles and towers straight onto a canvas, taking colours and side from a
 * BuildingLook. Larger parts share one order: fill the shape, draw details clipped to its path,
 * restore the canvas, then outline, so that the outline covers the cut ends of the details. Wall
 * and Tower build on CrenellatedBlock, Bricks and Spikes, while Tower adds Window and Roof, and
 * HangingBanner adds Emblem. No state is held between calls, but later parts paint over earlier
 * ones, so callers decide what stands in front. Paths returned by CrenellatedBlock and Arch belong
 * to the caller, who disposes them.
 */
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>
/// The pieces castles and towers are put together from, in pixels with y growing down: crenellated walls, round
/// towers, cone roofs, gates, windows and the two banner shapes (square for the player, pointed for the opponent).
/// </summary>
internal static class BuildingParts
{
    /// <summary>A wall from <paramref name="left"/> to <paramref name="right"/> whose top carries merlons.</summary>
    public static void Wall(SKCanvas canvas, float left, float right, float top, float bottom, BuildingLook look, int merlons, float merlonHeight)
    {
        // The merlons rise above top by merlonHeight, so top is the floor of the gaps and not the
        // highest point of the wall.
        using var path = CrenellatedBlock(left, right, top, bottom, merlons, merlonHeight);
        Sketch.Shape(canvas, path, look.StoneLight, look.StoneDark, 0f);
        Bricks(canvas, path, left, right, top, bottom, look, merlonHeight * 1.6f);
        // Spikes needs the merlons' upper edge and the same merlon count as the path, or the
        // spikes would stand over the gaps.
        if (look.Spikes) Spikes(canvas, left, right, top - merlonHeight, merlons, look);
        Sketch.Outline(canvas, path);
    }

    /// <summary>A rectangle whose top edge is cut into <paramref name="merlons"/> teeth.</summary>
    public static SKPath CrenellatedBlock(float left, float right, float top, float bottom, int merlons, float merlonHeight)
    {
        var width = right - left;
        // Merlons and gaps are equally wide, and a merlon stands at both ends, so n merlons need n
        // - 1 gaps. Three merlons on a width of 100 make 5 slots of 20, with teeth at 0-20, 40-60
        // and 80-100. At least one merlon is required.
        var slots = merlons * 2 - 1;
        var step = width / slots;
        return Sketch.Build(p =>
        {
            p.MoveTo(left, bottom);
            p.LineTo(left, top - merlonHeight);
            for (int i = 0; i < slots; i++)
            {
                var x0 = left + i * step;
                var x1 = x0 + step;
                var up = i % 2 == 0;
                var y = up ? top - merlonHeight : top;
                p.LineTo(x0, y);
                p.LineTo(x1, y);
                // This is the upright side between a tooth and a gap. The last slot has none,
                // because the line after the loop drops from its end to the foot.
                if (i < slots - 1) p.LineTo(x1, up ? top : top - merlonHeight);
            }
            p.LineTo(right, bottom);
            p.Close();
        });
    }

    private static void Bricks(SKCanvas canvas, SKPath clip, float left, float right, float top, float bottom, BuildingLook look, float rowHeight)
    {
        canvas.Save();
        // Rows and joints are drawn past the shape's edge, and the clip trims them to merlons or a
        // curved foot. Without the Restore at the end, whatever is drawn next would be cut to this
        // shape too.
        canvas.ClipPath(clip, antialias: true);
        var line = Sketch.Darker(look.StoneDark, 0.12f).WithAlpha(110);
        var light = Sketch.Lighter(look.StoneLight, 0.5f).WithAlpha(90);
        int row = 0;
        // rowHeight must be above zero, or neither this loop nor the one for the joints would
        // advance. Rows stop 4 pixels short of the bottom so that no line runs along the foot.
        for (float y = top + rowHeight * 0.8f; y < bottom - 4f; y += rowHeight, row++)
        {
            Sketch.Stroke(canvas, left, y, right, y, line, 2f);
            var brick = rowHeight * 1.9f;
            // Even rows start half a brick in and odd rows a whole one, so joints do not line up.
            // A rowHeight of 20 gives bricks of 38, with joints at 19 and 57 in even rows and at
            // 38 and 76 in odd ones.
            for (float x = left + (row % 2 == 0 ? brick * 0.5f : brick); x < right - 4f; x += brick)
                Sketch.Stroke(canvas, x, y, x, MathF.Min(bottom, y + rowHeight), line, 2f);
            Sketch.Stroke(canvas, left + 6f, y + 3f, left + (right - left) * 0.22f, y + 3f, light, 2f);
        }
        // The right side turns away from the light.
        using var shade = ArtStyle.Fill(new SKColor(20, 24, 40, 38));
        // The shade starts 40 pixels above top to take in merlons up to that height; the clip
        // removes the rest.
        canvas.DrawRect(new SKRect(right - (right - left) * 0.18f, top - 40f, right, bottom), shade);
        canvas.Restore();
    }

    private static void Spikes(SKCanvas canvas, float left, float right, float top, int merlons, BuildingLook look)
    {
        var step = (right - left) / (merlons * 2 - 1);
        for (int i = 0; i < merlons; i++)
        {
            // Merlon i fills slot 2i, so its middle is at 2i + 0.5 steps. On a width of 100 with
            // three merlons the spikes stand at 10, 50 and 90. This must follow the slot layout of
            // CrenellatedBlock.
            var cx = left + (2 * i + 0.5f) * step;
            using var spike = Sketch.Poly(cx - step * 0.22f, top + 1f, cx, top - step * 0.75f, cx + step * 0.22f, top + 1f);
            Sketch.Shape(canvas, spike, ArtStyle.Hex("#D4D4D8"), ArtStyle.Hex("#71717A"), 3f);
        }
    }

    /// <summary>
    /// A round tower seen from the front: a body with a curved foot, a crown of merlons or a cone roof, and
    /// arrow slits. Returns the y of its top (the roof's base or the merlons' top).
    /// </summary>
    public static float Tower(SKCanvas canvas, float cx, float width, float top, float bottom, BuildingLook look, bool roof, float roofHeight)
    {
        var half = width / 2f;
        var curve = width * 0.12f;
        using (var body = Sketch.Build(p =>
        {
            p.MoveTo(cx - half, top);
            p.LineTo(cx + half, top);
            p.LineTo(cx + half, bottom - curve);
            // The control point lies as far below bottom as the curve's ends lie above it, so the
            // foot's lowest point is exactly bottom.
            p.QuadTo(cx, bottom + curve, cx - half, bottom - curve);
            p.Close();
        }))
        {
            Sketch.Shape(canvas, body, look.StoneLight, look.StoneDark, 0f);
            // The bricks are given the depth of the control point, which reaches past the foot;
            // the body's clip cuts off the surplus.
            Bricks(canvas, body, cx - half, cx + half, top, bottom + curve, look, width * 0.2f);
            Sketch.Outline(canvas, body);
        }

        // A band under the crown, in the trim colour.
        using (var band = Sketch.Round(cx - half - 5f, top - 4f, cx + half + 5f, top + width * 0.14f, 4f))
            Sketch.Shape(canvas, band, Sketch.Lighter(look.Trim, 0.2f), Sketch.Darker(look.Trim, 0.25f), 3.5f);

        var slitH = width * 0.34f;
        // Slits repeat every 1.9 slit heights while a whole one ends above the foot's margin of a
        // quarter width. A tower 100 wide from 0 to 300 gets slits 34 high at 42, 106.6, 171.2 and
        // 235.8; a very short tower gets none. The width must be above zero for the loop to
        // advance.
        for (float y = top + width * 0.42f; y + slitH < bottom - width * 0.25f; y += slitH * 1.9f)
            Window(canvas, cx, y, width * 0.16f, slitH, look);

        if (roof)
        {
            Roof(canvas, cx, width + 16f, top - 2f, roofHeight, look);
            // The roof's base sits at top - 2, so this value is 2 pixels below the cone's apex.
            // The ball or spike on the apex is not counted.
            return top - roofHeight;
        }
        var crownTop = top - width * 0.14f;
        using var crown = CrenellatedBlock(cx - half - 6f, cx + half + 6f, crownTop, top + 2f, 3, width * 0.2f);
        Sketch.Shape(canvas, crown, look.StoneLight, look.StoneDark);
        if (look.Spikes) Spikes(canvas, cx - half - 6f, cx + half + 6f, crownTop - width * 0.2f, 3, look);
        // The crown's two offsets add up to 0.34 of the width: a tower 100 wide with top at 200
        // returns 166. Spikes rise above that value, and roofHeight plays no part here.
        return crownTop - width * 0.2f;
    }

    /// <summary>A cone roof of tiles: the player's ends in a ball, the opponent's in a spike.</summary>
    public static void Roof(SKCanvas canvas, float cx, float width, float baseY, float height, BuildingLook look)
    {
        var half = width / 2f;
        var apex = baseY - height;
        using var cone = Sketch.Build(p =>
        {
            p.MoveTo(cx - half, baseY);
            // A straight side would be 0.65 of the half width out at this height. Pulling the
            // control in to 0.35 makes the sides hollow, so the roof flares at its eaves.
            p.QuadTo(cx - half * 0.35f, baseY - height * 0.35f, cx, apex);
            p.QuadTo(cx + half * 0.35f, baseY - height * 0.35f, cx + half, baseY);
            p.QuadTo(cx, baseY + height * 0.08f, cx - half, baseY);
            p.Close();
        });
        Sketch.Shape(canvas, cone, Sketch.Lighter(look.Roof, 0.25f), Sketch.Darker(look.Roof, 0.3f), 0f);
        canvas.Save();
        canvas.ClipPath(cone, antialias: true);
        var tile = Sketch.Darker(look.Roof, 0.4f).WithAlpha(130);
        for (int i = 1; i <= 3; i++)
        {
            var y = baseY - height * i / 4.2f;
            // The arcs are made wider than the cone, from about 0.84 of the half width at the
            // lowest to 0.31 at the highest, so they reach both sides and the clip trims them.
            var w = half * (1f - i / 4.2f) * 1.1f;
            using var arc = Sketch.Build(p =>
            {
                p.MoveTo(cx - w, y);
                p.QuadTo(cx, y + height * 0.07f, cx + w, y);
            });
            Sketch.StrokePath(canvas, arc, tile, 2.5f);
        }
        using (var side = ArtStyle.Fill(new SKColor(20, 24, 40, 45)))
            canvas.DrawRect(new SKRect(cx + half * 0.3f, apex, cx + half, baseY + 10f), side);
        using (var gleam = ArtStyle.Fill(new SKColor(255, 255, 255, 55)))
            canvas.DrawRect(new SKRect(cx - half * 0.55f, apex, cx - half * 0.3f, baseY + 10f), gleam);
        canvas.Restore();
        Sketch.Outline(canvas, cone);

        // The ornament lies above the cone, so it has to wait until the clip is gone. Both forms
        // start a few pixels below the apex, which leaves no gap.
        if (look.IsPlayer)
        {
            using var ball = Sketch.Circle(cx, apex - 5f, 7f);
            Sketch.Shape(canvas, ball, ArtStyle.Hex("#FDE68A"), ArtStyle.Hex("#D97706"), 3f);
        }
        else
        {
            using var spike = Sketch.Poly(cx - 5f, apex + 4f, cx, apex - 20f, cx + 5f, apex + 4f);
            Sketch.Shape(canvas, spike, ArtStyle.Hex("#E4E4E7"), ArtStyle.Hex("#52525B"), 3f);
        }
    }

    /// <summary>An arched window slit; dark, or glowing on the fiercest buildings.</summary>
    public static void Window(SKCanvas canvas, float cx, float top, float width, float height, BuildingLook look)
    {
        using var slit = Arch(cx, top, width, height);
        // GlowingWindows alone decides. The opponent's look carries a WindowGlow at low tiers as
        // well, yet its windows stay dark until tier 5. The halo goes first so that the slit lies
        // sharp on top of it.
        if (look.GlowingWindows)
        {
            Sketch.Glow(canvas, slit, (look.WindowGlow ?? SKColors.Orange).WithAlpha(170), 6f);
            Sketch.Shape(canvas, slit, ArtStyle.Hex("#FDE68A"), look.WindowGlow ?? SKColors.Orange, 2.5f);
        }
        else
        {
            Sketch.Shape(canvas, slit, ArtStyle.Hex("#1E2233"), ArtStyle.Hex("#3A3F58"), 2.5f);
        }
    }

    /// <summary>A rectangle with a round top.</summary>
    public static SKPath Arch(float cx, float top, float width, float height)
    {
        var half = width / 2f;
        return Sketch.Build(p =>
        {
            p.MoveTo(cx - half, top + height);
            p.LineTo(cx - half, top + half);
            // The arc is the upper half of a circle as wide as the arch, swept from its left side
            // over the top to the right. Height must be at least half the width, or the sides
            // would run upwards. A slit 16 wide and 34 high has 8 of arch and 26 of straight side.
            p.ArcTo(new SKRect(cx - half, top, cx + half, top + width), 180f, 180f, false);
            p.LineTo(cx + half, top + height);
            p.Close();
        });
    }

    /// <summary>An arched gate with a wooden door and iron bands.</summary>
    public static void Gate(SKCanvas canvas, float cx, float bottom, float width, float height, BuildingLook look)
    {
        // The frame shares the door's bottom and stands out 8 pixels at both sides and at the top.
        // It is drawn first, so the door leaves just that rim showing.
        using (var frame = Arch(cx, bottom - height - 8f, width + 16f, height + 8f))
            Sketch.Shape(canvas, frame, Sketch.Lighter(look.StoneLight, 0.2f), look.StoneDark);
        using var door = Arch(cx, bottom - height, width, height);
        Sketch.Shape(canvas, door, ArtStyle.Hex("#9A5B2E"), ArtStyle.Hex("#5C3317"), 0f);
        canvas.Save();
        canvas.ClipPath(door, antialias: true);
        var plank = ArtStyle.Hex("#4A2A12").WithAlpha(160);
        // Quarter steps put the plank lines at a quarter, half and three quarters of the door,
        // none on its edges.
        for (float x = cx - width / 2f + width / 4f; x < cx + width / 2f; x += width / 4f)
            Sketch.Stroke(canvas, x, bottom - height, x, bottom, plank, 2.5f);
        var iron = ArtStyle.Hex("#3F4152");
        // The bands are drawn twice as wide as the door and cut by its clip, so they meet the
        // frame without extra sums.
        Sketch.Stroke(canvas, cx - width, bottom - height * 0.35f, cx + width, bottom - height * 0.35f, iron, 5f);
        Sketch.Stroke(canvas, cx - width, bottom - height * 0.7f, cx + width, bottom - height * 0.7f, iron, 5f);
        canvas.Restore();
        Sketch.Outline(canvas, door);
    }

    /// <summary>A banner hanging from a rod: square-ended for the player, cut to a point for the opponent, with an emblem.</summary>
    public static void HangingBanner(SKCanvas canvas, float cx, float top, float width, float height, BuildingLook look)
    {
        var half = width / 2f;
        using var cloth = look.IsPlayer
            ? Sketch.Poly(cx - half, top, cx + half, top, cx + half, top + height, cx - half, top + height)
            : Sketch.Poly(cx - half, top, cx + half, top, cx + half, top + height * 0.78f, cx, top + height, cx - half, top + height * 0.78f);
        Sketch.Shape(canvas, cloth, Sketch.Lighter(look.Banner, 0.2f), Sketch.Darker(look.Banner, 0.3f));
        using (var edge = ArtStyle.Stroke(look.Trim.WithAlpha(220), 3f))
        {
            canvas.Save();
            canvas.ClipPath(cloth, antialias: true);
            // The lower edge of this rectangle falls 20 pixels below the cloth, where the clip
            // hides it. The trim therefore runs along the top and sides, and the same rectangle
            // suits a square and a pointed end.
            canvas.DrawRect(new SKRect(cx - half + 5f, top + 5f, cx + half - 5f, top + height + 20f), edge);
            canvas.Restore();
        }
        Emblem(canvas, cx, top + height * 0.42f, width * 0.28f, look);
        // The rod comes last to cover the cloth's upper edge, and sticks out 6 pixels at both
        // ends.
        Sketch.Stroke(canvas, cx - half - 6f, top, cx + half + 6f, top, ArtStyle.Hex("#6B4423"), 5f);
    }

    /// <summary>The side's emblem: a star for the player, a crossed-swords diamond for the opponent.</summary>
    public static void Emblem(SKCanvas canvas, float cx, float cy, float r, BuildingLook look)
    {
        if (look.IsPlayer)
        {
            using var star = Sketch.Star(cx, cy, r, r * 0.45f);
            Sketch.Shape(canvas, star, ArtStyle.Hex("#FFFFFF"), ArtStyle.Hex("#DBEAFE"), 2.5f);
        }
        else
        {
            // The diamond reaches 1.1 r up and down but 0.8 r sideways, so r is not its exact
            // outer limit as it is for the star's points.
            using var diamond = Sketch.Poly(cx, cy - r * 1.1f, cx + r * 0.8f, cy, cx, cy + r * 1.1f, cx - r * 0.8f, cy);
            Sketch.Shape(canvas, diamond, ArtStyle.Hex("#FEF3C7"), ArtStyle.Hex("#FCD34D"), 2.5f);
        }
    }

    /// <summary>A flag on a pole standing at (x, baseY): a square flag for the player, a long pointed pennant for the opponent.</summary>
    public static void Flag(SKCanvas canvas, float x, float baseY, float poleHeight, float size, BuildingLook look)
    {
        var top = baseY - poleHeight;
        Sketch.Stroke(canvas, x, baseY, x, top, Sketch.Ink, 7f);
        // The thinner brown stroke over the ink one leaves a dark rim of 1.75 pixels along both
        // sides of the pole.
        Sketch.Stroke(canvas, x, baseY, x, top, ArtStyle.Hex("#8B5A2B"), 3.5f);
        using var cloth = look.IsPlayer
            ? Sketch.Build(p =>
            {
                p.MoveTo(x + 2f, top + 2f);
                p.QuadTo(x + size * 0.55f, top - size * 0.12f, x + size * 1.05f, top + 4f);
                p.LineTo(x + size * 1.05f, top + size * 0.72f);
                p.QuadTo(x + size * 0.55f, top + size * 0.6f, x + 2f, top + size * 0.74f);
                p.Close();
            })
            : Sketch.Build(p =>
            {
                p.MoveTo(x + 2f, top + 2f);
                p.QuadTo(x + size * 0.7f, top + size * 0.08f, x + size * 1.35f, top + size * 0.32f);
                p.QuadTo(x + size * 0.7f, top + size * 0.46f, x + 2f, top + size * 0.64f);
                p.Close();
            });
        Sketch.Shape(canvas, cloth, Sketch.Lighter(look.Banner, 0.25f), Sketch.Darker(look.Banner, 0.2f), 3.5f);
        // The knob hides the pole's end and reaches 8 pixels above it, so the whole flag stands
        // taller than poleHeight.
        using var knob = Sketch.Circle(x, top - 3f, 5f);
        Sketch.Shape(canvas, knob, ArtStyle.Hex("#FDE68A"), ArtStyle.Hex("#D97706"), 2.5f);
    }
}
