using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>Colours and ornaments of one building picture: the side's banner colour and shape, its stone and its roofs.</summary>
internal sealed record BuildingLook(
    bool IsPlayer,
    int Tier,
    float Scale,
    SKColor StoneLight,
    SKColor StoneDark,
    SKColor Roof,
    SKColor Banner,
    SKColor Trim,
    bool Spikes = false,
    bool GlowingWindows = false,
    SKColor? WindowGlow = null)
{
    /// <summary>The player's blue castle or tower of a tier (1 to 3): grey stone, blue roofs, square banners.</summary>
    public static BuildingLook Player(int tier) => new(
        true, tier, 0.78f + 0.11f * (tier - 1),
        ArtStyle.Hex("#D6DEE8"), ArtStyle.Hex("#8E9BB0"),
        ArtStyle.Hex("#3B82F6"), ArtStyle.Hex("#2563EB"),
        tier >= 3 ? ArtStyle.Hex("#FBBF24") : ArtStyle.Hex("#E2E8F0"));

    /// <summary>
    /// The opponent's red castle or tower of a tier (1 to 5): warmer stone that darkens with the tier, red roofs,
    /// pointed banners; spikes from tier 4, glowing windows and gold trim at tier 5.
    /// </summary>
    public static BuildingLook Opponent(int tier)
    {
        var t = (tier - 1) / 4f;
        return new BuildingLook(
            false, tier, 0.74f + 0.065f * (tier - 1),
            Sketch.Mix(ArtStyle.Hex("#D9CFC7"), ArtStyle.Hex("#6B6470"), t), Sketch.Mix(ArtStyle.Hex("#9A8C84"), ArtStyle.Hex("#3A3540"), t),
            Sketch.Mix(ArtStyle.Hex("#EF4444"), ArtStyle.Hex("#B91C1C"), t), ArtStyle.Hex("#DC2626"),
            tier >= 5 ? ArtStyle.Hex("#F59E0B") : tier >= 3 ? ArtStyle.Hex("#FCA5A5") : ArtStyle.Hex("#E7E0DA"),
            Spikes: tier >= 4, GlowingWindows: tier >= 5, WindowGlow: ArtStyle.Hex("#FB923C"));
    }
}
