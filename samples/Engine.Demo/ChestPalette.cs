namespace Keepstorm.Engine.Demo;

/// <summary>The colours of one chest skin: the box's wood, its metal bands, the inside and the outline.</summary>
public sealed record ChestPalette(string Skin, string WoodTop, string WoodBottom, string TrimTop, string TrimBottom, string Inside, string Outline)
{
    /// <summary>Every skin, plainest first: wood, blue, purple and gold, as the rarities go.</summary>
    public static IReadOnlyList<ChestPalette> All { get; } = new ChestPalette[]
    {
        new("normalChest", "#C98A4B", "#7A4A1F", "#E2E8F0", "#8A94A6", "#3B220E", "#2E1A0B"),
        new("eliteChest", "#6EB0FB", "#1D4ED8", "#F1F5F9", "#94A3B8", "#172554", "#102260"),
        new("epicChest", "#C58CFB", "#7E22CE", "#FDE68A", "#D97706", "#2E1065", "#2B0A4F"),
        new("legendChest", "#FCD34D", "#D97706", "#FFFBEB", "#F59E0B", "#451A03", "#5A2A06"),
    };

    /// <summary>The palette of a skin name; the plain wooden one for a name it does not know.</summary>
    public static ChestPalette Of(string? skin) => All.FirstOrDefault(p => p.Skin == skin) ?? All[0];
}
