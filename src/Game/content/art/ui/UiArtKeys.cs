using Keepstorm.Config;

namespace Keepstorm.Content;

/// <summary>
/// Keys of the card, icon and chest pictures (loaded at "Art/" + key). Card frames and support items use the
/// exact picture paths the configuration names ("UI/CardFrames/Epic/Border", "UI/Portraits/SupportItems/7").
/// </summary>
public static class UiArtKeys
{
    /// <summary>Support item pictures drawn (ids 0 to 11).</summary>
    public const int SupportItemCount = 12;

    /// <summary>The energy cost badge alone (the card borders carry their own).</summary>
    public const string CostBadge = "UI/Cards/CostBadge";

    /// <summary>The badge behind the out-of-army notice.</summary>
    public const string OutOfArmyBadge = "UI/OutOfArmyBadge";

    /// <summary>A battle icon: "Energy", "Army", "Monsters", "Speed2", "Pause", "Settings", "Surrender" or "Restart".</summary>
    public static string Icon(string name) => "Icons/" + name;

    /// <summary>Background of a rarity's card frame.</summary>
    public static string CardBackground(CardType rarity) => UnitPortraitData.CardFramePath + rarity + "/Background";

    /// <summary>Border of a rarity's card frame.</summary>
    public static string CardBorder(CardType rarity) => UnitPortraitData.CardFramePath + rarity + "/Border";

    /// <summary>Picture of a support item.</summary>
    public static string SupportItem(int id) => SupportItemsPotraitData.SupportItemPortraitPath + id;

    /// <summary>A chest kind in one pose ("Chests/Epic/Open").</summary>
    public static string Chest(ChestType type, ChestPose pose) => $"Chests/{type}/{pose}";
}
