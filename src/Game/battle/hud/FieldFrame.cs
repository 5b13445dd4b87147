using System.Numerics;
using Keepstorm.Engine.UI;

namespace Keepstorm.Battle.Hud;

/// <summary>
/// Where the battle camera looks so that the field's buildings, their bars and every unit on the lane stand clear
/// of the screen's widgets: the field at least as wide as the reference screen shows it, and the lane, from the
/// feet of a squad at its lower edge to the bars of one at its upper edge, between the top bar's band and the hand.
/// The lane runs under the hand's middle, so it always stands above the hand; the towers do too. Where the screen's
/// widgets at their full size would make the field smaller than the window's width allows, the frame is
/// <see cref="Compact"/>: the castles' bars move into the top row, the top row and the hand shrink (see
/// <see cref="HudLayout"/>), and the field takes the height they give back.
/// </summary>
public readonly record struct FieldFrame(float HalfHeight, float CentreZ, bool Compact = false, float TopShare = 1f, float HandShare = 1f)
{
    /// <summary>Half the field's width the camera shows at least (a 1920×1080 screen at a half-height of 5.7).</summary>
    public const float HalfWidth = 1920f / 1080f * 5.7f;

    /// <summary>Highest ground point of a building's picture or bar: the upper sub-towers' bars.</summary>
    public const float ContentTop = 4.85f;

    /// <summary>Lowest ground point of a building's picture: the lower sub-towers' feet.</summary>
    public const float ContentBottom = -3.05f;

    /// <summary>Ground height of a unit's picture and health bar above its feet, the tallest squad's.</summary>
    public const float UnitTop = 1.4f;

    /// <summary>Ground depth of a squad's lowest feet below the point it was placed on (its formation's spread).</summary>
    public const float UnitBottom = 0.2f;

    /// <summary>Highest ground point a unit walking on the lane reaches with its picture and bar.</summary>
    public static float WalkTop => FieldLayout.LaneMax.Y + UnitTop;

    /// <summary>Lowest ground point of a unit walking on the lane.</summary>
    public static float WalkBottom => FieldLayout.LaneMin.Y - UnitBottom;

    /// <summary>Reference pixels below the screen's top that belong to the top bar and the big bars.</summary>
    public const float TopBand = 196f;

    /// <summary>Reference pixels over the screen's bottom taken by the hand and the energy bar.</summary>
    public const float HandBand = 282f;

    /// <summary>Reference pixels under the screen's top taken by the compact top row at its full size (the castles' bars in it).</summary>
    public const float CompactTopBand = HudLayout.TopRowBottom + 6f;

    /// <summary>Reference pixels over the screen's bottom taken by the compact hand at its full size (the energy bar beside the cards).</summary>
    public const float CompactHandBand = HudLayout.CompactHandTop + 4f;

    /// <summary>The reference size the battle screen is laid out in.</summary>
    public static readonly Vector2 Reference = new(1920f, 1080f);

    /// <summary>Screen pixels under the top that the top row (and at full size the big bars) take, on a canvas of scale <paramref name="uiScale"/>.</summary>
    public float TopBandPixels(float uiScale) => (Compact ? CompactTopBand * TopShare : TopBand) * uiScale;

    /// <summary>Screen pixels over the bottom that the hand takes, on a canvas of scale <paramref name="uiScale"/>.</summary>
    public float HandBandPixels(float uiScale) => (Compact ? CompactHandBand * HandShare : HandBand) * uiScale;

    /// <summary>Pixels per ground unit on a <paramref name="screenHeight"/> pixels high screen.</summary>
    public float PixelsPerUnit(float screenHeight) => screenHeight / (2f * HalfHeight);

    /// <summary>
    /// The frame for a screen of <paramref name="screen"/> pixels whose widgets are scaled by <paramref name="uiScale"/>;
    /// <paramref name="fitScale"/> is the canvas's scale without the player's UI scale, by which the compact
    /// screen's widgets shrink (so a larger UI scale still makes them larger); <paramref name="leastTop"/> is the
    /// screen pixels under the top that a widget of another canvas covers (a replay's strip), kept free as well.
    /// </summary>
    public static FieldFrame Fit(Vector2 screen, float uiScale, float fitScale, float leastTop = 0f)
    {
        var height = MathF.Max(1f, screen.Y);
        var width = MathF.Max(1f, screen.X);
        var full = new FieldFrame();
        full = Fit(width, height, MathF.Max(leastTop, full.TopBandPixels(uiScale)), full.HandBandPixels(uiScale));
        // Only a field the widgets' height makes smaller than the width allows is worth a compact screen.
        if (full.HalfHeight <= WidthBound(width, height) * 1.001f) return full;
        // Shrunk by the smaller of the two, so a smaller UI scale held at the canvas's minimum shrinks nothing more.
        var least = MathF.Min(uiScale, fitScale);
        var compact = new FieldFrame(0f, 0f, true, HudScale.CompactTopRow(least), HudScale.CompactHand(least));
        return Fit(width, height, MathF.Max(leastTop, compact.TopBandPixels(uiScale)), compact.HandBandPixels(uiScale)) with
        {
            Compact = true, TopShare = compact.TopShare, HandShare = compact.HandShare,
        };
    }

    /// <summary>The frame for a screen of <paramref name="screen"/> pixels whose widgets are scaled by <paramref name="uiScale"/>.</summary>
    public static FieldFrame Fit(Vector2 screen, float uiScale) => Fit(screen, uiScale, uiScale);

    // The least half-height that shows the field as wide as the reference screen does.
    private static float WidthBound(float width, float height) => HalfWidth * height / width;

    /// <summary>The frame of a screen with the battle canvas's layout scale.</summary>
    public static FieldFrame Fit(Vector2 screen) => Fit(screen, MathF.Max(HudScale.Minimum, Canvas.ComputeScaleFactor(screen, Reference, CanvasScaleMode.Expand, 0f)));

    private static FieldFrame Fit(float width, float height, float top, float bottom)
    {
        var contentTop = MathF.Max(ContentTop, WalkTop);
        var contentBottom = MathF.Min(ContentBottom, WalkBottom);
        var span = contentTop - contentBottom;
        var free = MathF.Max(0.2f, 1f - (top + bottom) / height);
        var halfHeight = MathF.Max(WidthBound(width, height), span / (2f * free));
        var ppu = height / (2f * halfHeight);
        // The least move from the field's middle that keeps the buildings and the lane inside the free band.
        var lowest = contentTop - halfHeight + top / ppu;
        var highest = contentBottom + halfHeight - bottom / ppu;
        var centre = Math.Clamp(0f, lowest, MathF.Max(lowest, highest));
        return new FieldFrame(halfHeight, centre);
    }
}
