using System.Numerics;
using Keepstorm.Engine.UI;

namespace Keepstorm.Battle.Hud;

/// <summary>
/// Where the battle camera looks so that the field's buildings and their bars stand clear of the screen's widgets:
/// the field as wide as the reference screen shows it where the height allows, the buildings between the top bar's
/// band and the bottom of the screen, and above the hand as well where the lower towers would reach beside it.
/// </summary>
public readonly record struct FieldFrame(float HalfHeight, float CentreZ)
{
    /// <summary>Half the field's width the camera shows at least (a 1920×1080 screen at a half-height of 5.7).</summary>
    public const float HalfWidth = 1920f / 1080f * 5.7f;

    /// <summary>Highest ground point of a building's picture or bar: the upper sub-towers' bars.</summary>
    public const float ContentTop = 4.85f;

    /// <summary>Lowest ground point of a building's picture: the lower sub-towers' feet.</summary>
    public const float ContentBottom = -3.05f;

    /// <summary>Distance of the lower sub-towers' inner edges from the field's middle line.</summary>
    public const float LowerTowerInnerX = 5.85f;

    /// <summary>Reference pixels below the screen's top that belong to the top bar and the big bars.</summary>
    public const float TopBand = 196f;

    /// <summary>Reference pixels kept free over the screen's bottom edge beside the hand.</summary>
    public const float BottomMargin = 12f;

    /// <summary>Reference pixels over the screen's bottom taken by the hand and the energy bar.</summary>
    public const float HandBand = 282f;

    /// <summary>Half the width of the hand's tray (and its waiting card) in reference pixels, with a little room.</summary>
    public const float HandHalfWidth = 540f;

    /// <summary>The reference size the battle screen is laid out in.</summary>
    public static readonly Vector2 Reference = new(1920f, 1080f);

    /// <summary>Pixels per ground unit on a <paramref name="screenHeight"/> pixels high screen.</summary>
    public float PixelsPerUnit(float screenHeight) => screenHeight / (2f * HalfHeight);

    /// <summary>The frame for a screen of <paramref name="screen"/> pixels whose widgets are scaled by <paramref name="uiScale"/>.</summary>
    public static FieldFrame Fit(Vector2 screen, float uiScale)
    {
        var height = MathF.Max(1f, screen.Y);
        var width = MathF.Max(1f, screen.X);
        var top = TopBand * uiScale;
        var frame = Fit(width, height, top, BottomMargin * uiScale);
        // The lower towers come too close to the hand: they stand above it instead.
        if (LowerTowerInnerX * frame.PixelsPerUnit(height) < HandHalfWidth * uiScale) frame = Fit(width, height, top, HandBand * uiScale);
        return frame;
    }

    /// <summary>The frame of a screen with the default 1920×1080 layout scale.</summary>
    public static FieldFrame Fit(Vector2 screen) => Fit(screen, Canvas.ComputeScaleFactor(screen, Reference, CanvasScaleMode.Expand, 0f));

    private static FieldFrame Fit(float width, float height, float top, float bottom)
    {
        var span = ContentTop - ContentBottom;
        var free = MathF.Max(0.2f, 1f - (top + bottom) / height);
        var halfHeight = MathF.Max(HalfWidth * height / width, span / (2f * free));
        var ppu = height / (2f * halfHeight);
        // The least move from the field's middle that keeps the buildings inside the free band.
        var lowest = ContentTop - halfHeight + top / ppu;
        var highest = ContentBottom + halfHeight - bottom / ppu;
        var centre = Math.Clamp(0f, lowest, MathF.Max(lowest, highest));
        return new FieldFrame(halfHeight, centre);
    }
}
