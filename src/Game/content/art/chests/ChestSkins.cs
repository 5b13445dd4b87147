using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Content;

/// <summary>
/// The chest skeleton's names: a skin per chest kind (named as the chest animation's skin fields) and the four
/// animations idle, detect, open and opened, with their lengths.
/// </summary>
public static class ChestSkins
{
    /// <summary>Waiting in a slot (loops).</summary>
    public const string Idle = "idle";

    /// <summary>Wiggling for attention before the first tap (loops).</summary>
    public const string Detect = "detect";

    /// <summary>Bursting open (plays once).</summary>
    public const string Open = "open";

    /// <summary>Standing open with the treasure shining (loops).</summary>
    public const string Opened = "opened";

    private static readonly (ChestType Type, string Skin)[] Skins =
    {
        (ChestType.Normal, "normalChest"), (ChestType.Elite, "eliteChest"), (ChestType.Epic, "epicChest"), (ChestType.Legend, "legendChest"),
        (ChestType.Daily, "dailyChest"), (ChestType.Farm, "banditChest"), (ChestType.FireDragon, "fireDragonChest"), (ChestType.IceDragon, "iceDragonChest"),
        (ChestType.WindDragon, "windDragonChest"), (ChestType.RockDragon, "rockDragonChest"), (ChestType.SkullDragon, "skullDragonChest"),
        (ChestType.ShopElite, "shopEliteChest"), (ChestType.ShopEpic, "shopEpicChest"), (ChestType.ShopLegend, "shopLegendChest"),
    };

    /// <summary>The skin name of a chest kind.</summary>
    public static string NameOf(ChestType type)
    {
        foreach (var (t, skin) in Skins)
            if (t == type) return skin;
        return Skins[0].Skin;
    }

    /// <summary>The chest kind a skin name shows, if it is one.</summary>
    public static bool TryGetType(string? skin, out ChestType type)
    {
        foreach (var (t, s) in Skins)
            if (s == skin)
            {
                type = t;
                return true;
            }
        type = ChestType.Normal;
        return false;
    }

    /// <summary>A new skeleton with every skin and the four animations (idle 1.6 s, detect 1 s, open 0.6 s, opened 1.2 s).</summary>
    public static SkeletonData CreateSkeleton()
    {
        var data = new SkeletonData();
        foreach (var (_, skin) in Skins) data.AddSkin(skin);
        data.AddAnimation(Idle, 1.6f).AddAnimation(Detect, 1f).AddAnimation(Open, 0.6f).AddAnimation(Opened, 1.2f);
        return data;
    }
}
