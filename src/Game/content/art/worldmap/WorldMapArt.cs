using Keepstorm.Config;
using Keepstorm.Engine.Skia;

namespace Keepstorm.Content;

/// <summary>
/// The world map's pictures: the ground, the band and lock medallions of the zone nodes, the bandits' camp, and for
/// the map panel's chest preview the card borders without a cost badge and the face of a card not known yet.
/// </summary>
public static class WorldMapArt
{
    /// <summary>The ground of the whole map.</summary>
    public const string Ground = "WorldMap/Ground";

    /// <summary>The locked zone's medallion.</summary>
    public const string Locked = "WorldMap/Nodes/Locked";

    /// <summary>The bandits' camp.</summary>
    public const string Camp = "WorldMap/Nodes/BanditCamp";

    /// <summary>The tutorial's dark veil with a soft round hole in its middle.</summary>
    public const string Spotlight = "WorldMap/Spotlight";

    /// <summary>Share of the spotlight picture's width the hole's radius takes.</summary>
    public const float SpotlightHole = SpotlightPainter.HoleRadius / SpotlightPainter.Size;

    /// <summary>The band medallions, Easy, Medium, Hard.</summary>
    public static readonly string[] Bands = { "WorldMap/Nodes/Easy", "WorldMap/Nodes/Medium", "WorldMap/Nodes/Hard" };

    /// <summary>The face of a card the chest draws but does not name: a fan of three cards, in a card's portrait window.</summary>
    public const string CardBack = "WorldMap/Preview/CardBack";

    /// <summary>A rarity's card border for a chest preview tile: the card's frame without its cost badge.</summary>
    public static string PreviewBorder(CardType rarity) => "WorldMap/Preview/" + rarity + "Border";

    /// <summary>The picture path (under "Art/") of a key.</summary>
    public static string PathOf(string key) => ArtBaker.ResourcePrefix + key;

    /// <summary>The recipes, in sheet order.</summary>
    public static IReadOnlyList<IArtRecipe> Recipes()
    {
        var list = new List<IArtRecipe>
        {
            new DrawnRecipe(Ground, 2, MapGroundPainter.Width, MapGroundPainter.Height, MapGroundPainter.Draw, fillsCanvas: true),
        };
        for (int band = 0; band < Bands.Length; band++)
        {
            var b = band;
            list.Add(new DrawnRecipe(Bands[b], 1, NodeBadgePainter.BadgeSize, NodeBadgePainter.BadgeSize, c => NodeBadgePainter.Band(c, b)));
        }
        list.Add(new DrawnRecipe(Locked, 1, NodeBadgePainter.BadgeSize, NodeBadgePainter.BadgeSize, NodeBadgePainter.Locked));
        list.Add(new DrawnRecipe(Spotlight, 1, SpotlightPainter.Size, SpotlightPainter.Size, SpotlightPainter.Draw, fillsCanvas: true));
        list.Add(new DrawnRecipe(Camp, 1, NodeBadgePainter.CampWidth, NodeBadgePainter.CampHeight, NodeBadgePainter.Camp));
        foreach (var rarity in new[] { CardType.Normal, CardType.Elite, CardType.Epic, CardType.Legendary })
            list.Add(new DrawnRecipe(PreviewBorder(rarity), 3, CardFramePainter.Width, CardFramePainter.Height, c => CardFramePainter.Border(c, rarity, costBadge: false)));
        list.Add(new DrawnRecipe(CardBack, 1, CardBackPainter.Size, CardBackPainter.Size, CardBackPainter.Draw));
        return list;
    }
}
