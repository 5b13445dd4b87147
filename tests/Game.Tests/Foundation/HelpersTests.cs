/*
 * Pins down the numbers and rules that the static Helpers methods return: time stamps, card and
 * monster formulas, prices, id ranges, screen shape, the chest reminder and the split of cards by
 * rarity. Many of these methods take no profile argument and read the current one, so a test first
 * edits the profile, tables or screen of its started ProfileHost and then calls the helper.
 * Expected values are mostly written out as sums or boundary rows, so a changed formula shows up
 * as a specific failing row.
 */
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Game.Tests.Profile;
using Keepstorm.Rules;

namespace Keepstorm.Game.Tests.Foundation;

public sealed class HelpersTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so edits to this profile do not
    /// carry over to the next case through the field.
    /// </summary>
    private readonly ProfileHost p = new ProfileHost().Start();

    public void Dispose() => p.Dispose();

    [Fact]
    public void Time_stamps_count_whole_seconds_from_2020_rounding_down()
    {
        var origin = new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        Assert.Equal(0, Helpers.ConvertToUnixTimestamp(origin.AddMilliseconds(900)));
        // One millisecond before the origin must give -1. Truncating towards zero would give 0
        // here, so this line separates rounding down from a plain cast.
        Assert.Equal(-1, Helpers.ConvertToUnixTimestamp(origin.AddMilliseconds(-1)));
        Assert.Equal(86400, Helpers.ConvertToUnixTimestamp(origin.AddDays(1)));
        Assert.Equal(origin, Helpers.ConvertFromUnixTimestamp(0));
        Assert.Equal(DateTimeKind.Utc, Helpers.ConvertFromUnixTimestamp(12.5).Kind);
        // 90061 is 86400 + 3600 + 60 + 1, which is one day, one hour, one minute and one second
        // after the origin.
        Assert.Equal(origin.AddSeconds(90061), Helpers.ConvertFromUnixTimestamp(90061));
        // 1e18 seconds lies far beyond what DateTime can hold, so the result is expected to stop
        // at the maximum instead of throwing.
        Assert.Equal(DateTime.MaxValue.Ticks, Helpers.ConvertFromUnixTimestamp(1e18).Ticks);
    }

    /// <summary>
    /// The last row casts a number that is not among the rarities named here and expects 11, the
    /// same cap as Elite, so an unknown rarity yields a cap and not an error.
    /// </summary>
    [Theory]
    [InlineData(CardType.Elite, 11)]
    [InlineData(CardType.Epic, 8)]
    [InlineData(CardType.Legendary, 5)]
    [InlineData(CardType.Normal, 13)]
    [InlineData((CardType)9, 11)]
    public void Card_level_caps_by_rarity(CardType type, int cap) => Assert.Equal(cap, Helpers.GetCardMaxLevel(type));

    /// <summary>
    /// The row used is the owned level plus one. In the passing rows the amount is that row times
    /// 2, 3, 4 or 5 for normal, elite, epic and legendary: an elite card at level 1 needs 2 × 3 = 6
    /// copies.
    /// </summary>
    [Theory]
    [InlineData(12, CardType.Normal, 3, 8)]     // owned at level 3: row 4, normal column (4 × 2)
    [InlineData(29, CardType.Elite, 1, 6)]      // owned at level 1: row 2, elite column
    [InlineData(40, CardType.Legendary, 0, 10)] // not owned: row 2 whatever the card, legendary column
    [InlineData(41, CardType.Epic, 0, 8)]
    [InlineData(12, (CardType)7, 3, 0)]         // no such rarity
    [InlineData(12, CardType.Normal, 14, 0)]    // past the table
    public void Copies_needed_for_the_next_upgrade(int id, CardType type, int ownedLevel, int copies)
    {
        // A level of 0 in the data means the card is meant to be unowned, so the profile is left
        // alone for those rows.
        if (ownedLevel > 0) p.Profile.GetCard(id).level = ownedLevel;
        Assert.Equal(copies, Helpers.CardAmountNeedToUpgrade(id, type));
    }

    [Fact]
    public void Card_power_is_computed_in_32_bit_floats_in_the_fixed_order()
    {
        // Takes its own table set and passes it in explicitly, so the edits to hero 5 below affect
        // only the calls that receive this config.
        var config = TestTables.FirstRun();
        var h = config.summaryHeroConfig.GetConfigData(5)!;
        h.speed = 1.1f;
        h.attackRatio = 0.7f;
        h.attackRange = 3.3f;
        h.radiusDamage = 0.15f;
        // The sum is built one term at a time because float addition is not associative and the
        // comparison below has no tolerance. Regrouping the terms could change the last bit. On
        // paper the steps are 22 + 135 + 21 + 99 + 7.5 = 284.5.
        float expected = 1.1f * 20;
        expected += 105 + 3 * 10;
        expected += 0.7f * 30;
        expected += 3.3f * 30;
        expected += 0.15f * 50;
        Assert.Equal(expected, Helpers.CalculatorCardPower(config, 5, 1));
        // A level or a hero that the tables do not hold gives zero power instead of an exception.
        Assert.Equal(0f, Helpers.CalculatorCardPower(config, 5, 99));
        Assert.Equal(0f, Helpers.CalculatorCardPower(config, 77, 1));
    }

    [Theory]
    [InlineData(6, 1, 2 + 3 + 4 + 5 + 6 + 7 + 100)]
    [InlineData(7, 1, 3 + 4 + 5 + 6 + 7 + 8 + 100)]
    [InlineData(3, 5, 2 + 3 + 4 + 500)]
    public void Player_power_adds_the_six_strongest_cards_and_100_per_level(int cards, int level, float power)
    {
        var owned = p.Profile.DicCardOwned();
        // The test relies on DicCardOwned returning the live dictionary: clearing and refilling it
        // here is what CalculatorPlayerPower later sees.
        owned.Clear();
        // Multiplying by 5 modulo the count gives distinct powers from 2 upwards in unsorted
        // order. Seven cards get 2, 7, 5, 3, 8, 6, 4, so taking the first six by insertion would
        // keep the 2 and lose the 4, and the expected sum would not match.
        for (int i = 0; i < cards; i++) owned["K_" + i] = new Keepstorm.Profile.CardOwnedData { id = i, power = (i * 5 % cards) + 2 };
        p.Profile.PlayerInfo.levelHero = level;
        Assert.Equal(power, Helpers.CalculatorPlayerPower());
    }

    /// <summary>
    /// With n as the level, but at least 1, F1 is n and F2 is 1 + n(n - 1) / 2, which runs 1, 2, 4,
    /// 7. Level 3 gives 200 + 3 × 30 + 4 × 4 = 306 hit points, 5 + 3 + 4 = 12 armor and 20 + 9 + 8
    /// = 37 damage.
    /// </summary>
    [Theory]
    [InlineData(0, 200 + 30 + 4)]
    [InlineData(1, 200 + 30 + 4)]
    [InlineData(2, 200 + 2 * 30 + 2 * 4)]
    [InlineData(3, 200 + 3 * 30 + 4 * 4)]
    [InlineData(4, 200 + 4 * 30 + 7 * 4)]
    [InlineData(20, 200 + 20 * 30 + 191 * 4)]
    public void Monster_statistics_grow_by_F1_plus_level_times_F2(int level, int hitPoints)
    {
        Assert.Equal(hitPoints, Helpers.CalculatorMonsterHitPoints(3, level));
        // Levels 0 and 1 share one result, so the expected formulas clamp the level in the same
        // way.
        int n = Math.Max(level, 1);
        Assert.Equal(5 + n * 1 + (1 + n * (n - 1) / 2) * 1, Helpers.CalculatorMonsterArmor(3, level));
        Assert.Equal(20 + n * 3 + (1 + n * (n - 1) / 2) * 2, Helpers.CalculatorMonsterDamage(3, level));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void Support_item_bonuses_follow_the_closed_form(int level)
    {
        // Uses the same two growth terms as the monsters. At level 5 they are 5 and 11, giving
        // damage 9 + 10 + 11 = 30, hit points 20 + 20 + 33 = 73 and speed 0.1 + 0.25 + 0.11 =
        // 0.46. Speed is compared to four decimals because it is a float sum.
        var (damage, hp, speed) = Helpers.CalculatorSupItem(4, level);
        int n = Math.Max(level, 1);
        Assert.Equal(9 + n * 2 + (1 + n * (n - 1) / 2) * 1, damage);
        Assert.Equal(20 + n * 4 + (1 + n * (n - 1) / 2) * 3, hp);
        Assert.Equal(0.1f + n * 0.05f + (1 + n * (n - 1) / 2) * 0.01f, speed, 4);
    }

    /// <summary>
    /// From level 2 on, the expected sale price is seven tenths of the previous level's upgrade
    /// price, rounded down: 75 × 0.7 = 52.5 gives 52, and 175 × 0.7 = 122.5 gives 122.
    /// </summary>
    [Theory]
    [InlineData(1, 75, 14)]
    [InlineData(2, 100, 52)]
    [InlineData(3, 125, 70)]
    [InlineData(4, 175, 87)]
    [InlineData(5, 225, 122)]
    public void Support_item_upgrade_and_sale_prices(int level, int upgrade, int sale)
    {
        Assert.Equal(upgrade, Helpers.GoldSupportItemUpgrade(level));
        Assert.Equal(sale, Helpers.GoldSellSupportItem(level));
    }

    /// <summary>
    /// The rows sit on the edges of the ranges, such as 21 and 22, where boss turns into dragon.
    /// Comparing the four flags as one tuple also proves that an id in one range is not claimed by
    /// another.
    /// </summary>
    [Theory]
    [InlineData(15, false, false, false, false)]
    [InlineData(16, false, true, false, false)]
    [InlineData(21, false, true, false, false)]
    [InlineData(22, true, false, false, false)]
    [InlineData(26, true, false, false, false)]
    [InlineData(27, false, false, false, false)]
    [InlineData(36, false, false, true, false)]
    [InlineData(39, false, false, true, false)]
    [InlineData(46, false, false, false, false)]
    [InlineData(47, false, false, false, true)]
    [InlineData(50, false, false, false, true)]
    public void Special_id_ranges(int id, bool dragon, bool boss, bool cannon, bool healer)
        => Assert.Equal((dragon, boss, cannon, healer), (Helpers.IsDragon(id), Helpers.IsMonsterBoss(id), Helpers.IsCanon(id), Helpers.IsGuardUnit(id)));

    /// <summary>
    /// A zone spans 30 levels, so 30 is still zone 1 and 31 opens zone 2. Level 0 does not follow
    /// that pattern and is expected to give zone 4.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 1)]
    [InlineData(30, 1)]
    [InlineData(31, 2)]
    [InlineData(60, 2)]
    [InlineData(61, 3)]
    [InlineData(90, 3)]
    [InlineData(91, 4)]
    [InlineData(120, 4)]
    public void The_current_zone_of_the_map_level(int level, int zone)
    {
        p.Profile.CurrentLevelMap = level;
        Assert.Equal(zone, Helpers.CurrentBaseLevel());
    }

    /// <summary>
    /// 199 / 139 is about 1.432 and 200 / 139 about 1.439, so these two rows pin the limit between
    /// tablet and phone to that narrow gap.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, true)]
    [InlineData(199, 139, true)]
    [InlineData(200, 139, false)]
    [InlineData(1920, 1080, false)]
    public void Tablet_shaped_screens(int width, int height, bool tablet)
    {
        p.Host.Runtime.ScreenSize = (width, height);
        Assert.Equal(tablet, Helpers.IsIpad);
    }

    [Fact]
    public void Setting_the_time_scale_sets_the_clock_and_remembers_it()
    {
        Helpers.SetTimeScale(2);
        Assert.Equal((2f, 2f), (GameTime.TimeScale, GlobalData.timeScale));
    }

    [Theory]
    [InlineData(2, 7200)]
    [InlineData(3, 86399)]
    public void The_daily_chest_reminder_fires_two_hours_after_a_claim_or_a_day_after_the_third(int claims, int delay)
    {
        // The extra 400 ms check that the reminder time is cut to the whole second: after the
        // second claim it is due at 11:30:00 sharp. After the third it is due at 09:29:59 the next
        // day, since 86399 is one second short of a day.
        var claim = new DateTime(2026, 1, 1, 9, 30, 0, DateTimeKind.Utc).AddMilliseconds(400);
        p.Profile.GetDailyChest.timeReceived = claim;
        p.Profile.DailyChestReceiveInDayCount = claims;
        Helpers.ScheduleDailyChestLocalNotification();
        var (content, at) = Assert.Single(p.Platform.Notifications.Scheduled);
        Assert.Equal(new LocalNotification("Free Daily Chest", "Your chest is ready", "Daily chest is ready to collect now.", "notification.category.freedailychest"), content);
        Assert.Equal(new DateTime(2026, 1, 1, 9, 30, 0, DateTimeKind.Utc).AddSeconds(delay), at);
        Assert.Equal(DateTimeKind.Utc, at.Kind);
    }

    [Fact]
    public void Card_classification_splits_the_hero_table_by_rarity_and_never_offers_the_shop_heroes()
    {
        // Making these three ids legendary in the tables shows that they are left out because of
        // their ids and not because of their rarity.
        foreach (var id in new[] { 44, 45, 46 }) ConfigManager.Instance.summaryHeroConfig.GetConfigData(id)!.cardType = CardType.Legendary;
        // Taking card 3 away before classifying moves it to the unowned side, which gives the
        // unowned legendary list a known member.
        p.Profile.DicCardOwned().Remove("K_3");
        Helpers.ClassifyCardOwnedOrNot();
        Assert.Equal(new[] { 12, 20, 24 }, Helpers.lsNormalCardOwned);
        Assert.Equal(new[] { 7, 11, 19 }, Helpers.lsLegendCardOwned);
        Assert.Contains(3, Helpers.lsLegendCardNotOwned);
        Assert.DoesNotContain(43, Helpers.lsLegendCardOwned);
        Assert.Empty(new[] { 44, 45, 46 }.Intersect(Helpers.lsEliteCardNotOwned.Concat(Helpers.lsEpicCardNotOwned).Concat(Helpers.lsLegendCardNotOwned).Concat(Helpers.lsNormalCardNotOwned)));
        var all = Helpers.lsNormalCardOwned.Concat(Helpers.lsEliteCardOwned).Concat(Helpers.lsEpicCardOwned).Concat(Helpers.lsLegendCardOwned)
            .Concat(Helpers.lsNormalCardNotOwned).Concat(Helpers.lsEliteCardNotOwned).Concat(Helpers.lsEpicCardNotOwned).Concat(Helpers.lsLegendCardNotOwned);
        // The eight lists joined and sorted must equal ids 0 to 50 without the three shop ids.
        // Since duplicates survive the sort, a card placed in two lists fails as surely as a
        // missing one.
        Assert.Equal(Enumerable.Range(0, 51).Except(new[] { 44, 45, 46 }), all.Order());
    }
}
