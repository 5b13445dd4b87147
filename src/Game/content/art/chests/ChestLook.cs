/*
 * Maps a chest kind to the fixed colours, emblem, scale and flags that ChestPainter draws from. Of
 * builds a new record on each call and has no failing case: its last arm serves ShopLegend and
 * also any value without an arm, so a new kind shows the wrapped gold look until it gets its own.
 * The emblem text must match a case in ChestPainter's emblem switch, since "lock" and unknown
 * names alike end in the keyhole there. Scale multiplies the box's size, so Normal at 0.82 has a
 * half width of about 68.9 pixels where Legend has 84.
 */
using Keepstorm.Config;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The colours and emblem of one chest kind's skin.</summary>
internal sealed record ChestLook(SKColor Wood, SKColor WoodDark, SKColor Metal, SKColor MetalDark, SKColor Gem, string Emblem, float Scale, bool Glow, bool Ribbon = false)
{
    /// <summary>The look of a chest kind.</summary>
    public static ChestLook Of(ChestType type) => type switch
    {
        ChestType.Normal => new(Hex("#B7793F"), Hex("#7A4A22"), Hex("#CBD5E1"), Hex("#64748B"), Hex("#9CA3AF"), "lock", 0.82f, false),
        ChestType.Elite => new(Hex("#3B82F6"), Hex("#1E40AF"), Hex("#E2E8F0"), Hex("#64748B"), Hex("#60A5FA"), "lock", 0.88f, false),
        ChestType.Epic => new(Hex("#9333EA"), Hex("#581C87"), Hex("#FDE68A"), Hex("#B45309"), Hex("#C084FC"), "lock", 0.94f, false),
        ChestType.Legend => new(Hex("#F59E0B"), Hex("#B45309"), Hex("#FEF3C7"), Hex("#D97706"), Hex("#EF4444"), "crown", 1f, true),
        ChestType.Daily => new(Hex("#22C55E"), Hex("#15803D"), Hex("#FDE68A"), Hex("#B45309"), Hex("#FDE047"), "sun", 0.84f, false),
        ChestType.Farm => new(Hex("#57534E"), Hex("#292524"), Hex("#A8A29E"), Hex("#44403C"), Hex("#DC2626"), "skull", 0.86f, false),
        ChestType.FireDragon => new(Hex("#DC2626"), Hex("#7F1D1D"), Hex("#FDBA74"), Hex("#C2410C"), Hex("#FDE047"), "flame", 0.96f, true),
        ChestType.IceDragon => new(Hex("#67E8F9"), Hex("#0E7490"), Hex("#F0FDFF"), Hex("#7DD3FC"), Hex("#FFFFFF"), "snow", 0.96f, true),
        ChestType.WindDragon => new(Hex("#2DD4BF"), Hex("#0F766E"), Hex("#F0FDFA"), Hex("#5EEAD4"), Hex("#CCFBF1"), "swirl", 0.96f, true),
        ChestType.RockDragon => new(Hex("#A8A29E"), Hex("#57534E"), Hex("#D6C7B0"), Hex("#78716C"), Hex("#F59E0B"), "rock", 0.96f, true),
        ChestType.SkullDragon => new(Hex("#F5F0E1"), Hex("#A8A08A"), Hex("#C4B5FD"), Hex("#6D28D9"), Hex("#A855F7"), "skull", 0.96f, true),
        // The shop's card chests come wrapped like a gift, which sets them apart from the map chests of their colour.
        ChestType.ShopElite => new(Hex("#60A5FA"), Hex("#1D4ED8"), Hex("#FDE68A"), Hex("#B45309"), Hex("#DBEAFE"), "star", 0.9f, false, true),
        ChestType.ShopEpic => new(Hex("#A855F7"), Hex("#6B21A8"), Hex("#FDE68A"), Hex("#B45309"), Hex("#F3E8FF"), "star", 0.95f, false, true),
        _ => new(Hex("#FBBF24"), Hex("#B45309"), Hex("#FFFFFF"), Hex("#F59E0B"), Hex("#FEF3C7"), "star", 1f, true, true),
    };

    /// <summary>
    /// Runs five times for each look built, and only for the arm that matches.
    /// </summary>
    private static SKColor Hex(string hex) => ArtStyle.Hex(hex);
}
