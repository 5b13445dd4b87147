using System.Numerics;
using Keepstorm.Engine.UI;

namespace Keepstorm.Battle.Hud;

/// <summary>
/// Where the battle camera looks so that the field's buildings, their bars and every unit on the lane stand clear
/// of the screen's widgets: the field at least as wide as the reference screen shows it, and the lane, from the
/// feet of a squad at its lower edge to the bars of one at its upper edge, between the top bar's band and the hand.
/// The lane runs under the hand's middle, so it always stands above the hand; the towers do too.
/// </summary>
public readonly record struct FieldFrame(float HalfHeight, float CentreZ)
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

    /// <summary>The reference size the battle screen is laid out in.</summary>
    public static readonly Vector2 Reference = new(1920f, 1080f);

    /// <summary>Pixels per ground unit on a <paramref name="screenHeight"/> pixels high screen.</summary>
    public float PixelsPerUnit(float screenHeight) => screenHeight / (2f * HalfHeight);

    /// <summary>The frame for a screen of <paramref name="screen"/> pixels whose widgets are scaled by <paramref name="uiScale"/>.</summary>
    public static FieldFrame Fit(Vector2 screen, float uiScale)
    {
        var height = MathF.Max(1f, screen.Y);
        var width = MathF.Max(1f, screen.X);
        return Fit(width, height, TopBand * uiScale, HandBand * uiScale);
    }

    /// <summary>The frame of a screen with the battle canvas's layout scale.</summary>
    public static FieldFrame Fit(Vector2 screen) => Fit(screen, MathF.Max(HudScale.Minimum, Canvas.ComputeScaleFactor(screen, Reference, CanvasScaleMode.Expand, 0f)));

    private static FieldFrame Fit(float width, float height, float top, float bottom)
    {
        var contentTop = MathF.Max(ContentTop, WalkTop);
        var contentBottom = MathF.Min(ContentBottom, WalkBottom);
        var span = contentTop - contentBottom;
        var free = MathF.Max(0.2f, 1f - (top + bottom) / height);
        var halfHeight = MathF.Max(HalfWidth * height / width, span / (2f * free));
        var ppu = height / (2f * halfHeight);
        // The least move from the field's middle that keeps the buildings and the lane inside the free band.
        var lowest = contentTop - halfHeight + top / ppu;
        var highest = contentBottom + halfHeight - bottom / ppu;
        var centre = Math.Clamp(0f, lowest, MathF.Max(lowest, highest));
        return new FieldFrame(halfHeight, centre);
    }
}
