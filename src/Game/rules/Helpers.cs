using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;

namespace Keepstorm.Rules;

/// <summary>
/// Rules shared by the battle and the meta game: time stamps, owned and not-owned card lists, card level caps
/// and upgrade amounts, power ratings, monster and support item statistics, special id ranges, the current zone,
/// the game speed and the daily chest reminder. Nothing here changes the player record. The rules that need only
/// the tables (<see cref="CardFormulas"/>, <see cref="PlaceableIds"/>) or only the record's clock
/// (<see cref="Timestamps"/>) live below the profile, which keeps its state by them; this class answers the game's
/// calls by name and adds the player's record where a rule reads it.
/// </summary>
public static class Helpers
{
    /// <summary>The origin of time stamps: 2020-01-01 00:00:00 UTC.</summary>
    public static readonly DateTime TimestampOrigin = RecordDates.Origin;

    /// <summary>Screens at most this wide for their height (as 32-bit floats) count as tablet-shaped.</summary>
    public const float TabletAspectLimit = 1.4316547f;

    // The lists belong to the running runtime, so runtimes side by side (tests in parallel) keep their own.
    private static readonly RunLocal<OwnedCardLists> cardLists = new();
    private static OwnedCardLists CardLists => cardLists.Value;

    /// <summary>Normal hero cards the player owns, by card id; refreshed by the profile's card lists.</summary>
    public static List<int> lsNormalCardOwned => CardLists.normalOwned;
    /// <summary>Elite hero cards the player owns.</summary>
    public static List<int> lsEliteCardOwned => CardLists.eliteOwned;
    /// <summary>Epic hero cards the player owns.</summary>
    public static List<int> lsEpicCardOwned => CardLists.epicOwned;
    /// <summary>Legendary hero cards the player owns.</summary>
    public static List<int> lsLegendCardOwned => CardLists.legendOwned;
    /// <summary>Normal hero cards the player does not own yet.</summary>
    public static List<int> lsNormalCardNotOwned => CardLists.normalNotOwned;
    /// <summary>Elite hero cards the player does not own yet.</summary>
    public static List<int> lsEliteCardNotOwned => CardLists.eliteNotOwned;
    /// <summary>Epic hero cards the player does not own yet.</summary>
    public static List<int> lsEpicCardNotOwned => CardLists.epicNotOwned;
    /// <summary>Never holds the three shop heroes.</summary>
    public static List<int> lsLegendCardNotOwned => CardLists.legendNotOwned;

    // ---- Time stamps -------------------------------------------------------------------------------------

    /// <summary>Whole seconds (rounded down) from 2020-01-01 00:00:00 UTC to <paramref name="date"/>, a UTC date-time.</summary>
    public static double ConvertToUnixTimestamp(DateTime date) => Timestamps.ToSeconds(date);

    /// <summary>2020-01-01 00:00:00 UTC plus <paramref name="timestamp"/> seconds (held at the ends of the calendar).</summary>
    public static DateTime ConvertFromUnixTimestamp(double timestamp) => Timestamps.FromSeconds(timestamp);

    // ---- Cards -------------------------------------------------------------------------------------------

    /// <summary>Refills the eight owned and not-owned lists from the player's cards and the hero table.</summary>
    public static void ClassifyCardOwnedOrNot()
    {
        lsNormalCardOwned.Clear();
        lsEliteCardOwned.Clear();
        lsEpicCardOwned.Clear();
        lsLegendCardOwned.Clear();
        lsNormalCardNotOwned.Clear();
        lsEliteCardNotOwned.Clear();
        lsEpicCardNotOwned.Clear();
        lsLegendCardNotOwned.Clear();

        foreach (var card in DataAPIManager.Instance.DicCardOwned().Values)
            OwnedList(card.cardType).Add(card.id);

        foreach (var row in ConfigManager.Instance.summaryHeroConfig.lsItems)
        {
            if (row.cardType == CardType.Legendary && SummaryHeroConfig.IsShopHero(row.id)) continue;
            if (!OwnedList(row.cardType).Contains(row.id)) NotOwnedList(row.cardType).Add(row.id);
        }
    }

    private static List<int> OwnedList(CardType type) => type switch
    {
        CardType.Elite => lsEliteCardOwned,
        CardType.Epic => lsEpicCardOwned,
        CardType.Legendary => lsLegendCardOwned,
        _ => lsNormalCardOwned,
    };

    private static List<int> NotOwnedList(CardType type) => type switch
    {
        CardType.Elite => lsEliteCardNotOwned,
        CardType.Epic => lsEpicCardNotOwned,
        CardType.Legendary => lsLegendCardNotOwned,
        _ => lsNormalCardNotOwned,
    };

    /// <summary>The highest level of a card of that rarity: Epic 8, Legendary 5, Normal 13, any other value 11.</summary>
    public static int GetCardMaxLevel(CardType cardType) => CardFormulas.MaxLevel(cardType);

    /// <summary>
    /// Copies card <paramref name="id"/> needs for its next upgrade: the cost row of its level + 1 when owned, of level 2
    /// when not, in the column of <paramref name="cardType"/>. 0 for a value outside the four rarities, and for a level
    /// past the table (a card at the top of the table cannot be upgraded at all).
    /// </summary>
    public static int CardAmountNeedToUpgrade(int id, CardType cardType)
    {
        var profile = DataAPIManager.Instance;
        int target = profile.WasOwnedCard(id) ? profile.GetCard(id).level + 1 : 2;
        return CardFormulas.CopiesToUpgrade(ConfigManager.Instance.summaryCardCostConfig, cardType, target);
    }

    /// <summary>The power of hero <paramref name="idCard"/> at <paramref name="levelCard"/>, from the tables in use.</summary>
    public static float CalculatorCardPower(int idCard, int levelCard) => CalculatorCardPower(ConfigManager.Instance.Config, idCard, levelCard);

    /// <summary>
    /// speed × 20 + (hit points + 3 × damage) + attack interval × 30 + reach × 30 + splash radius × 50, in 32-bit
    /// floating point and in that order; the hit point and damage sum is formed in integers. 0 when a row is missing.
    /// </summary>
    public static float CalculatorCardPower(GameConfig config, int idCard, int levelCard) => CardFormulas.Power(config, idCard, levelCard);

    /// <summary>The sum of the six strongest owned cards' power (all of them when fewer) plus 100 per player level.</summary>
    public static float CalculatorPlayerPower()
    {
        var profile = DataAPIManager.Instance;
        var cards = new List<CardOwnedData>(profile.DicCardOwned().Values);
        cards.Sort((a, b) => a.power.CompareTo(b.power));
        float sum = 0f;
        for (int i = Math.Max(0, cards.Count - 6); i < cards.Count; i++) sum += cards[i].power;
        return sum + profile.PlayerInfo.levelHero * 100;
    }

    // ---- Monsters and support items -----------------------------------------------------------------------

    /// <summary>A monster statistic at level <paramref name="n"/>: B + n·F1 + (1 + n(n − 1)/2)·F2, and B + F1 + F2 below level 2.</summary>
    public static int StatisticAtLevel(int b, int f1, int f2, int n)
        => n < 2 ? b + f1 + f2 : b + (n - 2) * (f1 + 2 * f2) + f2 * ((n - 2) * (n - 3) / 2 + 2) + 2 * f1;

    /// <summary>Hit points of monster <paramref name="id"/> at <paramref name="level"/>; 0 without its row.</summary>
    public static int CalculatorMonsterHitPoints(int id, int level)
    {
        var m = ConfigManager.Instance.summaryMonsterConfig.GetConfigData(id);
        return m is null ? 0 : StatisticAtLevel(m.hitPoints, m.hpFactor1, m.hpFactor2, level);
    }

    /// <summary>Armor of monster <paramref name="id"/> at <paramref name="level"/>; 0 without its row.</summary>
    public static int CalculatorMonsterArmor(int id, int level)
    {
        var m = ConfigManager.Instance.summaryMonsterConfig.GetConfigData(id);
        return m is null ? 0 : StatisticAtLevel(m.armor, m.armorFactor1, m.armorFactor2, level);
    }

    /// <summary>Damage of monster <paramref name="id"/> at <paramref name="level"/>, computed in integers; 0 without its row.</summary>
    public static float CalculatorMonsterDamage(int id, int level)
    {
        var m = ConfigManager.Instance.summaryMonsterConfig.GetConfigData(id);
        return m is null ? 0f : StatisticAtLevel(m.damage, m.damageFactor1, m.damageFactor2, level);
    }

    /// <summary>The damage, hit point and speed bonuses that support item <paramref name="id"/> of <paramref name="level"/> gives its hero; zeros without its row.</summary>
    public static (int damage, int hitPoints, float speed) CalculatorSupItem(int id, int level)
    {
        var s = ConfigManager.Instance.supportItemsConfig.GetConfigData(id);
        if (s is null) return (0, 0, 0f);
        int damage = s.damage + s.damageFactor1 + s.damageFactor2;
        int damageStep = s.damageFactor1 + s.damageFactor2;
        int hp = s.hp + s.hpFactor1 + s.hpFactor2;
        int hpStep = s.hpFactor1 + s.hpFactor2;
        float speed = s.speed + s.speedFactor1 + s.speedFactor2;
        for (int i = 1; i <= level - 1; i++)
        {
            damage += damageStep;
            damageStep += s.damageFactor2;
            hp += hpStep;
            hpStep += s.hpFactor2;
            speed = s.speedFactor1 + speed + s.speedFactor2 * i;
        }
        return (damage, hp, speed);
    }

    /// <summary>Gold to upgrade a support item from <paramref name="level"/>: round-half-even(level × 1.5) × 25 + 25.</summary>
    public static int GoldSupportItemUpgrade(int level) => (int)Math.Round(level * 1.5, MidpointRounding.ToEven) * 25 + 25;

    /// <summary>Gold paid for a support item of <paramref name="level"/>: 14 at level 1, else 70% (32-bit, truncated) of the upgrade price of the level below.</summary>
    public static int GoldSellSupportItem(int level)
    {
        if (level == 1) return 14;
        float price = GoldSupportItemUpgrade(level - 1) * 0.7f;
        return (int)price;
    }

    // ---- Ids, screen, zone, speed ---------------------------------------------------------------------------

    /// <summary>Ids 22 to 26: the dragons.</summary>
    public static bool IsDragon(int id) => PlaceableIds.IsDragon(id);

    /// <summary>Ids 16 to 21: the bosses.</summary>
    public static bool IsMonsterBoss(int id) => PlaceableIds.IsMonsterBoss(id);

    /// <summary>Ids 47 to 50: the healers.</summary>
    public static bool IsGuardUnit(int id) => PlaceableIds.IsGuardUnit(id);

    /// <summary>Ids 36 to 39: the cannons.</summary>
    public static bool IsCanon(int id) => PlaceableIds.IsCanon(id);

    /// <summary>True when the screen is of a tablet-like shape (width over height at most 199/139).</summary>
    public static bool IsIpad
    {
        get
        {
            var (w, h) = Runtime.Current.ScreenSize;
            return h > 0 && (float)w / h <= TabletAspectLimit;
        }
    }

    /// <summary>The zone (1 to 4) of the player's current map level; 4 for anything outside 1 to 90.</summary>
    public static int CurrentBaseLevel() => BaseLevelOf(DataAPIManager.Instance.CurrentLevelMap);

    /// <summary>The zone of map level <paramref name="level"/>: 1 to 30 gives 1, 31 to 60 gives 2, 61 to 90 gives 3, anything else 4.</summary>
    public static int BaseLevelOf(int level) => level switch
    {
        >= 1 and <= 30 => 1,
        >= 31 and <= 60 => 2,
        >= 61 and <= 90 => 3,
        _ => 4,
    };

    /// <summary>Sets the game speed on the engine's clock and remembers it for the run.</summary>
    public static void SetTimeScale(float value)
    {
        GameTime.TimeScale = value;
        GlobalData.timeScale = value;
    }

    // ---- Daily chest reminder --------------------------------------------------------------------------------

    /// <summary>The reminder that the free daily chest can be collected.</summary>
    public static LocalNotification PrepareFreeDailyChestNotificationContent() => new(
        "Free Daily Chest",
        "Your chest is ready",
        "Daily chest is ready to collect now.",
        "notification.category.freedailychest");

    /// <summary>
    /// Schedules the reminder 7200 s after the daily chest was last collected, or 86399 s after it when that was the
    /// day's third. Callers skip it while the player has notifications off.
    /// </summary>
    public static void ScheduleDailyChestLocalNotification()
    {
        var profile = DataAPIManager.Instance;
        var stamp = ConvertToUnixTimestamp(profile.GetDailyChest.timeReceived)
            + (profile.DailyChestReceiveInDayCount == 3 ? GameDefine.Time24h : GameDefine.Time2h);
        var service = Runtime.Current.Services.TryGet<ILocalNotificationService>();
        if (service is null)
        {
            Log.Error("No local notification service is registered; the daily chest reminder was not scheduled.");
            return;
        }
        service.Schedule(PrepareFreeDailyChestNotificationContent(), ConvertFromUnixTimestamp(stamp));
    }
}
