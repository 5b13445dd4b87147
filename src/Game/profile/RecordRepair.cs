using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Profile;

/// <summary>
/// Brings every figure of a loaded record into the range the game itself can produce (no negative gold, a level
/// between the first and the last of its table), so that a hand edit or a fault of an older version cannot reach
/// the screens and the rules. Each figure changed is logged on its own line; everything else is kept as it is.
/// </summary>
public static class RecordRepair
{
    /// <summary>Clamps the figures of <paramref name="d"/>; returns a description of each repair (empty for a sound record).</summary>
    public static List<string> ClampFigures(PlayerData d, GameConfig config)
    {
        var repairs = new List<string>();
        void Clamp(string what, ref int value, int min, int max = int.MaxValue)
        {
            var clamped = Math.Clamp(value, min, Math.Max(min, max));
            if (clamped == value) return;
            repairs.Add($"{what} {value} became {clamped}");
            value = clamped;
        }

        var info = d.playerInfo;
        Clamp("player level", ref info.levelHero, 1, config.expLevelConfig.lsItems.Length);
        Clamp("experience", ref info.exp, 0);
        Clamp("current map level", ref info.currentLevelMap, 1, config.levelConfig.lsItems.Length);
        Clamp("main house level", ref d.mainHouseLevel, 1, config.mainHouseConfig.GetMaxLevel());

        var inv = d.playerInventory;
        foreach (var (key, item) in inv.items) Clamp($"amount of {item.nameItem ?? key}", ref item.amount, 0);
        foreach (var card in inv.cardsOwned.Values)
        {
            Clamp($"level of card {card.id}", ref card.level, 1, CardFormulas.MaxLevel(card.cardType));
            Clamp($"copies of card {card.id}", ref card.amount, 0);
            if (!float.IsFinite(card.power) || card.power < 0f)
            {
                repairs.Add($"power of card {card.id} {card.power} became 0");
                card.power = 0f;
            }
        }
        foreach (var item in inv.supportItemOwned.Values)
        {
            Clamp($"level of support item {item.guid ?? item.id.ToString(System.Globalization.CultureInfo.InvariantCulture)}", ref item.level, 1);
            Clamp($"amount of support item {item.guid ?? item.id.ToString(System.Globalization.CultureInfo.InvariantCulture)}", ref item.amount, 0);
        }
        foreach (var piece in inv.pieceSupportItemOwned.Values) Clamp($"pieces of support item {piece.id}", ref piece.amount, 0);
        foreach (var chest in inv.userChestsData.Values) Clamp($"seconds taken off chest {chest.index}", ref chest.secondReduce, 0);
        Clamp("seconds taken off the daily chest", ref inv.dailyChestData.secondReduce, 0);
        Clamp("daily chests received today", ref inv.dailyChestReceiveInDayCount, 0);
        Clamp("chest cycle position", ref inv.currentChestIndex, 0);
        Clamp("dragon chest cycle position", ref inv.currentChestDragonIndex, 0);

        foreach (var dragon in d.playerDragonMap.dicDragonMaps.Values) Clamp($"level of the {dragon.dragonType} dragon", ref dragon.levelDragon, 1);
        foreach (var mission in d.playerMission.missionData.Values) Clamp($"progress of mission {mission.id}", ref mission.progress, 0);
        Clamp("daily mission day count", ref d.playerMission.dailyDayCount, 0);
        Clamp("daily deal day count", ref d.playerShopDailyDeals.dailyDayCount, 0);

        foreach (var repair in repairs) Log.Error("The saved record was repaired: " + repair + ".");
        return repairs;
    }
}
