/*
 * Checks missions, shop packs and support items, and that heroes, rarities and support items have
 * pictures. Run calls four checks that share nothing but the configuration they read and the
 * report they add to, so their order only sets the order of the faults. Several checks tie a row's
 * id to its position or to a fixed range, because other code finds these rows by number; inserting
 * or reordering rows can therefore break rules that look unrelated to the edit.
 */
using static Keepstorm.Config.Checks;

namespace Keepstorm.Config;

/// <summary>Missions, the shop, the support items and the pictures the screens look up.</summary>
internal static class StoreChecks
{
    public static void Run(GameConfig config, ValidationReport report)
    {
        Missions(config, report);
        Shop(config, report);
        SupportItems(config, report);
        Portraits(config, report);
    }

    private static void Missions(GameConfig config, ValidationReport report)
    {
        const string table = ConfigFiles.Missions;
        var rows = config.missionConfig.lsItems;
        var seen = new HashSet<int>();
        for (int i = 0; i < rows.Length; i++)
        {
            var m = rows[i];
            var row = Row(i, "id", m.id);
            if (!seen.Add(m.id)) report.Add(table, row, "id", "appears twice");
            if (m.id < ReferencedIds.FirstMissionId || m.id > ReferencedIds.LastMissionId)
                report.Add(table, row, "id", $"no game event advances mission {Text(m.id)}; the missions are 1 to {Text(ReferencedIds.LastMissionId)}");
            Defined(report, table, row, "taskType", m.taskType);
            NotEmpty(report, table, row, "taskDescription", m.taskDescription);
            if (m.maxMissionCount < 1) report.Add(table, row, "maxMissionCount", "must be 1 or more");
            if (m.gold < 0) report.Add(table, row, "gold", "must not be negative");
            if (m.gem < 0) report.Add(table, row, "gem", "must not be negative");
            // The chest type matters only when the mission pays neither gold nor gems. With gold
            // 100 and gem 0 it is not looked at.
            if (m.gold == 0 && m.gem == 0 && !IsNormalMapType(m.chestType))
                report.Add(table, row, "chestType", $"a chest reward is a zone's normal-map chest: Normal, Elite, Epic or Legend, not {m.chestType}");
        }
        // Together with the duplicate and range checks above, this means a table without faults
        // holds each mission id exactly once.
        for (int id = ReferencedIds.FirstMissionId; id <= ReferencedIds.LastMissionId; id++)
            if (!seen.Contains(id)) report.Add(table, "", "id", $"mission {Text(id)} has no row");
    }

    private static void Shop(GameConfig config, ValidationReport report)
    {
        const string table = ConfigFiles.Shop;
        var rows = config.shopConfig.lsItems;
        var seen = new HashSet<int>();
        // Turns true at the first pack that is not Daily and stays true, so a Daily pack further
        // down is recognised as out of place.
        bool endlessSeen = false;
        for (int i = 0; i < rows.Length; i++)
        {
            var s = rows[i];
            var row = Row(i, "id", s.id);
            if (!seen.Add(s.id)) report.Add(table, row, "id", "appears twice");
            Defined(report, table, row, "dealType", s.dealType);
            Defined(report, table, row, "packType", s.packType);
            Defined(report, table, row, "packCurrency", s.packCurrency);
            NotEmpty(report, table, row, "packageName", s.packageName);
            if (s.dealType == DealType.Daily)
            {
                if (endlessSeen) report.Add(table, row, "dealType", "the Daily deals must come before every other pack");
                // Since Daily packs come first and are numbered by position, three of them must
                // have the ids 0, 1 and 2. Other packs only need an id that is not taken.
                if (s.id != i) report.Add(table, row, "id", $"must be {Text(i)}: a Daily deal's id is its position");
            }
            else endlessSeen = true;
            if (s.amount <= 0) report.Add(table, row, "amount", "must be above 0");
            if (s.price <= 0) report.Add(table, row, "price", "must be above 0");
            // The currency each pack type must be paid in. Other pack types give null, and their
            // currency is then not compared.
            var expected = s.packType switch
            {
                PackType.Gold or PackType.Chest => PackCurrency.Gem,
                PackType.Gem => PackCurrency.USD,
                _ => (PackCurrency?)null,
            };
            if (expected is { } currency && s.packCurrency != currency)
                report.Add(table, row, "packCurrency", $"a {s.packType} pack is paid in {currency}");
            // For a chest pack, amount is the id of a chest and not a quantity, so it must exist
            // in the chest table.
            if (s.packType == PackType.Chest && config.chestConfig.GetConfigData(s.amount) is null)
                report.Add(table, row, "amount", $"a chest pack opens chest {Text(s.amount)}, which has no row in {ConfigFiles.Chests}");
        }
    }

    private static void SupportItems(GameConfig config, ValidationReport report)
    {
        const string table = ConfigFiles.SupportItems;
        var rows = config.supportItemsConfig.lsItems;
        // A wrong count is reported for the table as a whole, and the rows that are present are
        // still checked.
        if (rows.Length != ReferencedIds.SupportItemCount)
            report.Add(table, $"must have {Text(ReferencedIds.SupportItemCount)} items (ids 0 to {Text(ReferencedIds.SupportItemCount - 1)}, which the farm chest draws), has {Text(rows.Length)}");
        for (int i = 0; i < rows.Length; i++)
        {
            var s = rows[i];
            var row = Row(i, "id", s.id);
            if (s.id != i) report.Add(table, row, "id", $"must be {Text(i)}");
            // Each rarity covers three consecutive ids by integer division: 0 to 2 use index 0, 3
            // to 5 index 1, and 9 to 11 index 3. The clamp keeps a wrong id from indexing outside
            // the four rarities: 14 / 3 is 4, which becomes 3.
            var rarity = ReferencedIds.Rarities[Math.Clamp(s.id / 3, 0, 3)];
            if (s.type != rarity) report.Add(table, row, "type", $"the farm chest draws item {Text(s.id)} as {rarity}");
            NotEmpty(report, table, row, "itemName", s.itemName);
            NotEmpty(report, table, row, "classification", s.classification);
            if (s.buildCost < 1) report.Add(table, row, "buildCost", "must be 1 or more pieces");
            // One fault covers both factors and is filed under the first one's name; 0 is allowed.
            // The two checks below work the same way.
            if (s.damageFactor1 < 0 || s.damageFactor2 < 0) report.Add(table, row, "damageFactor1", "damage factors must not be negative");
            if (s.hpFactor1 < 0 || s.hpFactor2 < 0) report.Add(table, row, "hpFactor1", "hit point factors must not be negative");
            if (s.speedFactor1 < 0 || s.speedFactor2 < 0) report.Add(table, row, "speedFactor1", "speed factors must not be negative");
        }
    }

    /// <summary>
    /// Looks up each picture by the same id or rarity that the tables hold. A missing one is filed
    /// under the hero or support item table, since that is where the id without a picture stands.
    /// </summary>
    private static void Portraits(GameConfig config, ValidationReport report)
    {
        foreach (var h in config.summaryHeroConfig.lsItems)
            if (config.unitPortraitData.GetUnitPortraitByID(h.id) is null)
                report.Add(ConfigFiles.Heroes, Row(h.id, "id", h.id), "id", "has no portrait");
        // Frames belong to the rarity and not to the hero, so four look-ups cover the heroes'
        // cards.
        foreach (var rarity in ReferencedIds.Rarities)
            if (config.unitPortraitData.GetCardBGAndBorderByID(rarity) is null)
                report.Add(ConfigFiles.Heroes, "", "cardType", $"{rarity} has no card frame");
        foreach (var s in config.supportItemsConfig.lsItems)
            if (config.supportItemsPotraitData.GetUnitPortraitByID(s.id) is null)
                report.Add(ConfigFiles.SupportItems, Row(s.id, "id", s.id), "id", "has no picture");
    }
}
