/*
 * Presses the shop's buttons on a headless host and checks what changes in the profile, the labels
 * and the log. Each test builds a ShopHost on the class's temporary folder, starting one second
 * before UTC midnight, and a test that buys funds the profile first. Time moves in two separate
 * ways: AdvanceUtc shifts the calendar clock that the daily deals follow, while RunRealSeconds
 * runs the frames in which the dialog ticks and hides, so a midnight test needs both. Balances are
 * compared as differences from a reading taken after the funding, which keeps the checks
 * independent of what the profile starts with.
 */
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Game.Tests.Profile;
using Keepstorm.Profile;
using Keepstorm.Shell;
using Keepstorm.Shop;

namespace Keepstorm.Game.Tests.Shop;

/// <summary>The shop pressed through the pointer: daily deals and their reset, chest and hero packs, shortages and bad records.</summary>
public sealed class ShopDialogTests : IDisposable
{
    /// <summary>
    /// One second short of the UTC day change, so the countdown opens at 00:00:01 and a single
    /// one-second step reaches midnight.
    /// </summary>
    private static readonly DateTime JustBeforeMidnight = new(2026, 3, 10, 23, 59, 59, DateTimeKind.Utc);
    /// <summary>
    /// xUnit creates a new instance for each test case, so no two cases share this folder.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Joins the text of the message dialog's labels, hidden ones included, so a test can look for
    /// a phrase without knowing which label holds it. It reads the text as it is now, so call it
    /// after the purchase being checked.
    /// </summary>
    private string MessageText(ShopHost shop)
        => ((MessageDialog)shop.Manager.dicDialog[DialogIndex.MessageDialog]).Owner.GetComponentsInChildren<Label>(includeInactive: true).Select(l => l.Text).Aggregate("", (a, b) => a + "|" + b);

    [Fact]
    public void A_daily_deal_bought_before_midnight_is_buyable_again_at_midnight_with_the_shop_open()
    {
        using var shop = new ShopHost(folder.Path, JustBeforeMidnight);
        shop.Profile.AddGem(100);
        var dialog = shop.Open();
        var gold = shop.Pack<PackSellItem>("DailyGold");
        var gems = shop.Profile.GetGemAmount;
        var coins = shop.Profile.GetGoldAmount;

        shop.Buy(gold);
        // The second press must change nothing: the totals below allow one charge of 10 gems and
        // one grant of 600 gold.
        shop.Buy(gold);
        Assert.Equal(gems - 10, shop.Profile.GetGemAmount);
        Assert.Equal(coins + 600, shop.Profile.GetGoldAmount);
        Assert.False(gold.buyBtn!.Interactable);
        Assert.True(gold.boughtMark!.ActiveSelf);
        Assert.True(shop.Profile.GetDailyDealsData(0).wasBought);
        Assert.Equal("00:00:01", dialog.endDailyDealTimeTxt!.Text);
        Assert.Equal(dialog.endDailyDealTimeTxt.Text, dialog.endDailyDealTime2Txt!.Text);
        Assert.Equal(dialog.endDailyDealTimeTxt.Text, dialog.endDailyDealTime3Txt!.Text);

        shop.Host.AdvanceUtc(TimeSpan.FromSeconds(1)); // 00:00:00: the count shows zero
        // The label is redrawn while frames run, and 1.1 seconds leaves room for one tick of the
        // one-second countdown.
        shop.Host.RunRealSeconds(1.1f);
        Assert.Equal("00:00:00", dialog.endDailyDealTimeTxt.Text);
        shop.Host.AdvanceUtc(TimeSpan.FromSeconds(1)); // past midnight: the next tick resets the deals
        shop.Host.RunRealSeconds(1.1f);
        Assert.True(gold.buyBtn.Interactable);
        Assert.False(shop.Profile.GetDailyDealsData(0).wasBought);
        // The clock is now one second into the new day, so 86400 - 1 = 86399 seconds remain, which
        // reads 23:59:59.
        Assert.Equal("23:59:59", dialog.endDailyDealTimeTxt.Text);
        shop.Buy(gold);
        Assert.Equal(gems - 20, shop.Profile.GetGemAmount);
    }

    /// <summary>
    /// 86399 is one second short of a day, so there is no day part. 90061 is 86400 + 3600 + 60 + 1,
    /// hence "1." before 01:01:01. Half a second is cut down to zero, not rounded up.
    /// </summary>
    [Theory]
    [InlineData(86399.0, "23:59:59")]
    [InlineData(90061.0, "1.01:01:01")]
    [InlineData(0.5, "00:00:00")]
    public void The_countdown_shows_days_only_when_a_whole_day_remains(double seconds, string text)
        => Assert.Equal(text, ShopCountdownText.Format(seconds));

    [Fact]
    public void A_chest_pack_closes_the_shop_and_opens_the_chest_only_after_the_hide_and_buys_once()
    {
        using var shop = new ShopHost(folder.Path, JustBeforeMidnight);
        shop.Profile.AddGem(1000);
        shop.Open();
        shop.OpenTab("Chests");
        var pack = shop.Pack<PackSellItem_Chest>("Chest0");
        var gems = shop.Profile.GetGemAmount;

        // The point is taken once, before the shop starts to hide, so the second tap lands exactly
        // where the button was.
        var at = shop.Host.ScreenCenterOf(pack.buyBtn!);
        var pressedAt = shop.Runtime.Clock.UnscaledTimeAsDouble;
        shop.Host.Tap(at);
        // The manager stops reporting the shop as shown at once, although the hide still runs; the
        // panel must not exist yet.
        Assert.False(shop.Manager.IsShowingDialog(DialogIndex.ShopDialog));
        Assert.Null(shop.PanelCreatedAt);
        shop.Host.Tap(at); // during the hide
        shop.Host.RunRealSeconds(0.5f);

        Assert.NotNull(shop.PanelCreatedAt);
        Assert.False(shop.PanelShopStillShown);
        // The lower bound shows that the panel waited for the hide instead of opening with the
        // press; the 0.5 seconds run above set the upper bound.
        Assert.True(shop.PanelCreatedAt - pressedAt >= 0.29);
        // Two taps, one price: the tap during the hide must not charge again.
        Assert.Equal(gems - pack.price, shop.Profile.GetGemAmount);
        Assert.Equal(56, pack.idChest);
    }

    /// <summary>
    /// Levels 45 and 55 both expect an Epic chest of zone 2, but of difficulty 2 and 1, so the
    /// result depends on the exact map level and not on the zone alone.
    /// </summary>
    [Theory]
    [InlineData(45, ChestType.Epic, 2, 2)]
    [InlineData(55, ChestType.Epic, 1, 2)]
    [InlineData(5, ChestType.Normal, 2, 1)]
    public void A_chest_pack_without_an_id_opens_the_zone_chest_of_its_type(int mapLevel, ChestType type, int difficulty, int zone)
    {
        using var shop = new ShopHost(folder.Path, JustBeforeMidnight);
        shop.Profile.PlayerInfo.currentLevelMap = mapLevel;
        // The pack is made bare, outside the dialog, so that its chest id stays unset and
        // GetHighestChestID has to work from the type and the map level.
        var pack = new SceneObject("Pack").AddComponent<PackSellItem_Chest>();
        pack.chestType = type;
        // The expected id is looked up in the chest table rather than written out, so the test
        // keeps holding when ids in the table change.
        Assert.Equal(ConfigManager.Instance.chestConfig.GetNormalMapChestData(type, difficulty, zone)!.id, pack.GetHighestChestID());
    }

    [Fact]
    public void A_hero_pack_makes_a_level_one_card_then_adds_a_copy_and_says_so_or_tells_of_the_shortage()
    {
        using var shop = new ShopHost(folder.Path, JustBeforeMidnight);
        // Enough for two packs but not for a third, which the last part of the test relies on.
        shop.Profile.AddGem(900);
        shop.Open();
        shop.OpenTab("Heroes");
        var pack = shop.Pack<PackCardSellitem>("Hero1");
        Assert.Equal(GameDefine.DURUV_ID, pack.idHero);
        Assert.False(shop.Profile.WasOwnedCard(GameDefine.DURUV_ID));

        shop.Buy(pack);
        var card = shop.Profile.GetCard(GameDefine.DURUV_ID);
        Assert.Equal((1, 1, CardType.Legendary), (card.level, card.amount, card.cardType));
        Assert.Contains("Congratulations!\nYou have successfully purchased <color=#FFFA00>Duruv</color> pack.", MessageText(shop));
        shop.Manager.HideAllDialog(null);
        // Lets the hide finish before the shop is opened again.
        shop.Host.RunRealSeconds(0.4f);

        shop.Open();
        shop.Buy(pack);
        Assert.Equal(2, shop.Profile.GetCard(GameDefine.DURUV_ID).amount);
        shop.Manager.HideAllDialog(null);
        shop.Host.RunRealSeconds(0.4f);

        var gems = shop.Profile.GetGemAmount;
        shop.Open();
        // The third purchase meets the shortage: gems and copies stay as they were, and the
        // message names the lack of gems.
        shop.Buy(pack);
        Assert.Equal(gems, shop.Profile.GetGemAmount);
        Assert.Equal(2, shop.Profile.GetCard(GameDefine.DURUV_ID).amount);
        Assert.Contains(ShopMessages.NotEnoughGems, MessageText(shop));
    }

    [Fact]
    public void The_daily_legendary_pack_never_offers_the_heroes_sold_alone_and_gives_five_copies_for_gold()
    {
        using var shop = new ShopHost(folder.Path, JustBeforeMidnight);
        shop.Profile.AddGold(20000);
        shop.Open();
        var pack = shop.Pack<ShopPackDailyHero>("DailyHeroLegend");
        var offered = new HashSet<int>();
        // GetHeroToSell picks anew and stores its choice in idHero. Many draws are collected so
        // that the three excluded heroes have ample chance to turn up, and the check for more than
        // one hero shows that the pick really varies.
        for (int i = 0; i < 300; i++)
        {
            pack.GetHeroToSell();
            offered.Add(pack.idHero);
        }
        Assert.DoesNotContain(GameDefine.VIZIZ_ID, offered);
        Assert.DoesNotContain(GameDefine.DURUV_ID, offered);
        Assert.DoesNotContain(GameDefine.ZIVAZ_ID, offered);
        Assert.True(offered.Count > 1);
        Assert.All(offered, id => Assert.Equal(CardType.Legendary, ConfigManager.Instance.summaryHeroConfig.GetConfigData(id)!.cardType));

        var gold = shop.Profile.GetGoldAmount;
        // The pack now sells the hero of the last draw, who may or may not be owned already;
        // GetCard is asked only when the card exists.
        var owned = shop.Profile.WasOwnedCard(pack.idHero) ? shop.Profile.GetCard(pack.idHero).amount : 0;
        shop.Buy(pack);
        Assert.Equal(owned + 5, shop.Profile.GetCard(pack.idHero).amount);
        Assert.Equal(gold - pack.price, shop.Profile.GetGoldAmount);
        Assert.False(pack.buyBtn!.Interactable);
    }

    [Fact]
    public void A_record_with_a_stray_deal_and_a_day_in_the_future_opens_the_shop_with_deals_buyable_and_one_line()
    {
        using var shop = new ShopHost(folder.Path, JustBeforeMidnight);
        var deals = shop.Profile.dataBaseLocal.playerData.playerShopDailyDeals;
        // Three faults are planted before the shop opens: a deal with id 9, a bought mark on deal
        // 0, and a day count three days ahead of the clock.
        deals.dailyDealsData["K_9"] = new PlayerShopDailyDealsData { id = 9, wasBought = true };
        deals.dailyDealsData["K_0"].wasBought = true;
        deals.dailyDayCount = shop.Profile.DayNumber(JustBeforeMidnight) + 3;
        shop.Profile.AddGem(50);

        shop.Open();
        var gold = shop.Pack<PackSellItem>("DailyGold");
        Assert.True(gold.buyBtn!.Interactable);
        // Opening pulls the day count back to today and clears the bought mark, so the player need
        // not wait three days for the deals.
        Assert.Equal(shop.Profile.DayNumber(JustBeforeMidnight), shop.Profile.ShopDailyDayCount);
        // Assert.Single wants exactly one matching line, so a report repeated for the same fault
        // fails the test.
        Assert.Single(shop.Log.Lines.Select(l => l.Line), l => l.Contains("after today"));
        Assert.Single(shop.Log.Lines.Select(l => l.Line), l => l.Contains("K_9"));
        shop.Buy(gold);
        Assert.True(shop.Profile.GetDailyDealsData(0).wasBought);
    }
}
