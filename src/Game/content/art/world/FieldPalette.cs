/*
 * Holds the ground colours as one fixed table. FieldPainter and FieldSurroundPainter both look up
 * their map type through Of, so changing a border or lane colour here changes the picture and the
 * ground around it together. A map type without its own row gets the sandy last row instead of an
 * error, and Of builds a new record on each call, so a painter fetches it once and passes it on.
 */
using Keepstorm.Config;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The ground colours of one map type: the dark border, the lighter lane, its worn path and the small details.</summary>
internal sealed record FieldPalette(
    SKColor BorderTop,
    SKColor BorderBottom,
    SKColor LaneTop,
    SKColor LaneBottom,
    SKColor Path,
    SKColor PatchLight,
    SKColor PatchDark,
    SKColor Detail,
    SKColor Accent)
{
    /// <summary>The palette of a map type.</summary>
    public static FieldPalette Of(MapType map) => map switch
    {
        MapType.Forest => new(Hex("#2E6B3B"), Hex("#275B33"), Hex("#86C35F"), Hex("#74B352"), Hex("#D3B27A"), Hex("#9ACF6E"), Hex("#5E9A45"), Hex("#3F7D34"), Hex("#FDE68A")),
        MapType.Ice => new(Hex("#8FBFDF"), Hex("#7BAED3"), Hex("#EEF7FC"), Hex("#DDEEF8"), Hex("#C9E2F2"), Hex("#FFFFFF"), Hex("#C4DDF0"), Hex("#9CC3E0"), Hex("#FFFFFF")),
        MapType.Volcano => new(Hex("#2B2531"), Hex("#211C27"), Hex("#756761"), Hex("#665953"), Hex("#8B7B72"), Hex("#837469"), Hex("#554944"), Hex("#3C3338"), Hex("#F97316")),
        MapType.Mountains => new(Hex("#6A6155"), Hex("#5A5248"), Hex("#B4A588"), Hex("#A5967A"), Hex("#C9BB9C"), Hex("#C2B496"), Hex("#8F8168"), Hex("#6F8A4A"), Hex("#E7E5E4")),
        _ => new(Hex("#D49A55"), Hex("#C58845"), Hex("#F4DAA0"), Hex("#EDCD8C"), Hex("#F8E6BA"), Hex("#F9E5B5"), Hex("#DDB574"), Hex("#B98746"), Hex("#7C9A3E")),
    };

    private static SKColor Hex(string hex) => ArtStyle.Hex(hex);
}
