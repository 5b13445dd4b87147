/*
 * Checks the hero cards together with their level tables and their fighting kinds. The three
 * tables are parallel: a card's id is its position in the hero rows, in the kind rows and in the
 * array of level tables, and much of the checking protects that match. Run checks each hero row
 * alone, then calls FixedIds, RarityLists, LevelTables and Kinds for rules that span rows or
 * tables. Whether a card is a spell is read from the kind table, and it relaxes several rules
 * along the way. Faults go to the report and the checks continue.
 */
using Keepstorm.Foundation;
using static Keepstorm.Config.Checks;

namespace Keepstorm.Config;

/// <summary>The hero cards, their level tables and how they fight.</summary>
internal static class HeroChecks
{
    private const string Table = ConfigFiles.Heroes;

    public static void Run(GameConfig config, ValidationReport report)
    {
        var rows = config.summaryHeroConfig.lsItems;
        if (rows.Length != ReferencedIds.HeroCardCount)
            report.Add(Table, $"must have {Text(ReferencedIds.HeroCardCount)} rows (card ids 0 to {Text(ReferencedIds.HeroCardCount - 1)}), has {Text(rows.Length)}");
        var prefabs = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < rows.Length; i++)
        {
            var h = rows[i];
            var row = Row(i, "id", h.id);
            if (h.id != i) report.Add(Table, row, "id", $"must be {Text(i)}: a card id is the position of its row");
            NotEmpty(report, Table, row, "heroName", h.heroName);
            NotEmpty(report, Table, row, "prefabName", h.prefabName);
            // Empty names are left out here because NotEmpty has just reported them; otherwise two
            // unnamed rows would also count as sharing an asset. The comparison is case-sensitive.
            if (!string.IsNullOrEmpty(h.prefabName) && !prefabs.Add(h.prefabName))
                report.Add(Table, row, "prefabName", $"\"{h.prefabName}\" is used by an earlier row; each card has its own asset");
            NotEmpty(report, Table, row, "target", h.target);
            NotEmpty(report, Table, row, "type", h.type);
            Defined(report, Table, row, "cardType", h.cardType);
            if (h.squadCount < 1 || h.squadCount > ReferencedIds.MaxSquadCount)
                report.Add(Table, row, "squadCount", $"is {Text(h.squadCount)}; squads have 1 to {Text(ReferencedIds.MaxSquadCount)} members");
            if (h.spawnCost < 1 || h.spawnCost >= ReferencedIds.MaxEnergy)
                report.Add(Table, row, "spawnCost", $"is {Text(h.spawnCost)}; a card is playable only while energy (at most {Text(ReferencedIds.MaxEnergy)}) is above its cost, so 1 to {Text(ReferencedIds.MaxEnergy - 1)}");
            // Written as a negated comparison so that NaN, for which every comparison is false, is
            // reported along with zero and negative values.
            if (!(h.attackRatio > 0)) report.Add(Table, row, "attackRatio", "must be above 0 seconds");
            if (h.radiusDamage < 0) report.Add(Table, row, "radiusDamage", "must not be negative");
            // A card without a kind row gives null here and is treated as a walking hero, so the
            // stricter speed and range rules apply to it.
            bool spell = config.heroKindConfig.GetConfigData(h.id)?.pType == PlaceableType.Spell;
            if (!spell)
            {
                if (!(h.speed > 0)) report.Add(Table, row, "speed", "must be above 0: a hero that cannot walk never reaches a target");
                if (!(h.attackRange > 0)) report.Add(Table, row, "attackRange", "must be above 0");
            }
            else if (h.squadCount != 1)
                report.Add(Table, row, "squadCount", "a spell card casts one spell; must be 1");
        }
        FixedIds(config, report);
        RarityLists(config, report);
        LevelTables(config, report);
        Kinds(config, report);
    }

    private static void FixedIds(GameConfig config, ValidationReport report)
    {
        var heroes = config.summaryHeroConfig;
        foreach (var id in ReferencedIds.StartingCards)
            if (heroes.GetConfigData(id) is null)
                report.Add(Table, "", "id", $"the starting card {Text(id)} has no row");
        foreach (var id in new[] { GameDefine.VIZIZ_ID, GameDefine.DURUV_ID, GameDefine.ZIVAZ_ID })
        {
            var h = heroes.GetConfigData(id);
            // A missing row is passed over, since the count and position checks in Run deal with
            // it; only a row that exists with another rarity is reported.
            if (h is not null && h.cardType != CardType.Legendary)
                report.Add(Table, Row(id, "id", id), "cardType", "the shop heroes 44, 45 and 46 are sold and granted as Legendary");
        }
        // Here a missing kind row does count as a fault, because null differs from Spell. The
        // finding goes to the kind table, where pType is set.
        foreach (var id in new[] { ReferencedIds.IceRainId, ReferencedIds.HailOfFlamesId, ReferencedIds.ThunderId })
            if (heroes.GetConfigData(id) is not null && config.heroKindConfig.GetConfigData(id)?.pType != PlaceableType.Spell)
                report.Add(ConfigFiles.HeroKinds, Row(id, "id", id), "pType", "cards 40, 41 and 42 are the spells Ice Rain, Hail of Flames and Thunder");
    }

    private static void RarityLists(GameConfig config, ValidationReport report)
    {
        var heroes = config.summaryHeroConfig;
        (CardType Type, List<int> List)[] lists =
        {
            (CardType.Normal, heroes.LsAllNormalHero), (CardType.Elite, heroes.LsAllEliteHero),
            (CardType.Epic, heroes.LsAllEpicHero), (CardType.Legendary, heroes.LsAllLegendHero),
        };
        foreach (var (type, list) in lists)
            if (list.Count == 0)
                report.Add(Table, "", "cardType", $"no {type} hero outside the shop heroes: chests and shop packs of that rarity would have nothing to draw");
    }

    private static void LevelTables(GameConfig config, ValidationReport report)
    {
        const string table = ConfigFiles.HeroLevels;
        var rows = config.summaryHeroConfig.lsItems;
        var levels = config.lsHeroLevelConfigs;
        if (levels.Length < rows.Length)
            report.Add(table, $"has {Text(levels.Length)} hero tables; every one of the {Text(rows.Length)} cards needs its own");
        // Stops at the shorter of the two arrays, because the body indexes both by card id; a
        // shortage of tables has been reported just above.
        for (int id = 0; id < Math.Min(rows.Length, levels.Length); id++)
        {
            var cap = ReferencedIds.MaxCardLevel(rows[id].cardType);
            var t = levels[id].lsItems;
            bool spell = config.heroKindConfig.GetConfigData(id)?.pType == PlaceableType.Spell;
            var hero = "hero " + Text(id);
            // Only too few levels is a fault. Rows beyond the cap are allowed, but the loop below
            // still checks them.
            if (t.Length < cap)
                report.Add(table, hero, "levels", $"has {Text(t.Length)} levels; {A(rows[id].cardType)} card reaches level {Text(cap)}");
            for (int i = 0; i < t.Length; i++)
            {
                var r = t[i];
                // The hero prefix keeps labels apart, since each hero's table has its own row 0.
                var row = hero + ", " + Row(i, "level", r.level);
                if (r.level != i + 1) report.Add(table, row, "level", $"must be {Text(i + 1)}: levels run 1, 2, … without gaps");
                if (!spell && r.hitPoints <= 0) report.Add(table, row, "hitPoints", "must be above 0");
                if (r.damage <= 0) report.Add(table, row, "damage", "must be above 0");
                if (r.armor < 0) report.Add(table, row, "armor", "must not be negative");
                // Each level is compared with the one before it, and equal values pass: damage 10,
                // 10, 12 is fine, while 10, 9, 12 reports the second row only. If both values
                // fall, the single finding names damage. Spells are included, and hit points of 0
                // throughout pass because 0 is not below 0.
                if (i > 0 && (r.hitPoints < t[i - 1].hitPoints || r.damage < t[i - 1].damage))
                    report.Add(table, row, r.damage < t[i - 1].damage ? "damage" : "hitPoints", "falls below the previous level's: an upgrade must not weaken a hero");
            }
        }
    }

    private static void Kinds(GameConfig config, ValidationReport report)
    {
        // Differs from the class constant only by its capital: table is the kind file, Table the
        // hero file. The last checks of this method report to Table, because the value to change
        // stands in the hero row.
        const string table = ConfigFiles.HeroKinds;
        var kinds = config.heroKindConfig.lsItems;
        var heroes = config.summaryHeroConfig.lsItems;
        if (kinds.Length != heroes.Length)
            report.Add(table, $"has {Text(kinds.Length)} rows; there must be one per hero card ({Text(heroes.Length)})");
        for (int i = 0; i < kinds.Length; i++)
        {
            var k = kinds[i];
            var row = Row(i, "id", k.id);
            if (k.id != i) report.Add(table, row, "id", $"must be {Text(i)}, the card id of the hero row at the same position");
            Defined(report, table, row, "pType", k.pType);
            Defined(report, table, row, "attackType", k.attackType);
            Defined(report, table, row, "targetType", k.targetType);
            Defined(report, table, row, "unitType", k.unitType);
            Defined(report, table, row, "projectileMoveType", k.projectileMoveType);
            Defined(report, table, row, "projectile", k.projectile);
            if (k.pType is not (PlaceableType.Hero or PlaceableType.Spell))
                report.Add(table, row, "pType", "a card of the player's collection is a Hero or a Spell");
            // The rules below concern projectiles and reach of heroes, so spells leave here.
            if (k.pType == PlaceableType.Spell) continue;
            bool healer = k.id >= ReferencedIds.FirstHealerId && k.id <= ReferencedIds.LastHealerId;
            bool heals = k.projectile is ProjectileKind.GuardSingle or ProjectileKind.GuardExplosion;
            // Both directions are tested at once: a healer without a healing projectile and a
            // non-healer with one each make the two flags differ, and the message is chosen by
            // which case it is.
            if (healer != heals)
                report.Add(table, row, "projectile", healer ? "cards 47 to 50 are healers and fire healing projectiles" : "only the healers 47 to 50 fire healing projectiles");
            if (k.attackType == AttackType.Melee && k.projectile != ProjectileKind.None)
                report.Add(table, row, "projectile", "a melee hero fires no projectile");
            if (k.attackType == AttackType.Ranged && k.projectile == ProjectileKind.None)
                report.Add(table, row, "projectile", "a ranged hero needs a projectile");
            var h = config.summaryHeroConfig.GetConfigData(k.id);
            if (h is null) continue;
            if (k.projectile is ProjectileKind.Explosion or ProjectileKind.GuardExplosion && !(h.radiusDamage > 0))
                report.Add(Table, Row(k.id, "id", k.id), "radiusDamage", "an exploding projectile takes its radius from here; must be above 0");
            // The stored range is squared, so the 1.5 unit border is 1.5 × 1.5 = 2.25. A melee
            // hero with 4 reaches 2 units and is reported. Exactly 2.25 passes for melee and
            // ranged alike, as both comparisons are strict.
            if (k.attackType == AttackType.Melee && h.attackRange > 2.25f)
                report.Add(Table, Row(k.id, "id", k.id), "attackRange", $"{Text(h.attackRange)} is beyond 1.5 units for a melee hero (the range is a squared distance)");
            if (k.attackType == AttackType.Ranged && h.attackRange < 2.25f)
                report.Add(Table, Row(k.id, "id", k.id), "attackRange", $"{Text(h.attackRange)} is under 1.5 units for a ranged hero (the range is a squared distance)");
        }
    }
}
