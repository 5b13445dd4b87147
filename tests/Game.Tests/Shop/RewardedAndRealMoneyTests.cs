/*
 * Checks that rewards and purchases are granted exactly when they complete. Each test opens a
 * ShopHost on a temporary folder at a fixed time, drives the shop or the ads manager, and then
 * compares gold, gems or cards before and after. Two tests use the platform's controllable
 * advertising and store services and finish requests by hand. The other two register the real
 * SponsoredBreaks or TestCheckoutStore in their place and click through the overlays.
 */
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Game.Tests.Profile;
using Keepstorm.Scenes.Ads;
using Keepstorm.Shop;

namespace Keepstorm.Game.Tests.Shop;

/// <summary>Rewarded sponsored breaks and the gold button, and real-money packs through the store and the test checkout.</summary>
public sealed class RewardedAndRealMoneyTests : IDisposable
{
    private static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static SponsoredBreaks Breaks(ShopHost shop)
    {
        // The first function is the between-battles switch, here off. The breaks read the
        // runtime's unscaled clock, so running real seconds on the host moves both the break and
        // its cooldown.
        var breaks = new SponsoredBreaks(() => false, () => shop.Runtime.Clock.UnscaledTimeAsDouble) { ShowOverlay = SponsoredBreakOverlay.Show };
        shop.Runtime.Services.Register<IAdvertisingService>(breaks);
        return breaks;
    }

    [Fact]
    public void Two_rewarded_requests_in_a_row_run_only_the_second_reward_and_closing_early_grants_nothing()
    {
        using var shop = new ShopHost(folder.Path, Noon);
        var breaks = Breaks(shop);
        Assert.True(breaks.IsRewardedReady); // the player's own choice: the between-battles switch is off
        var first = 0;
        var second = 0;
        // Both requests are made before any time passes, so the second replaces the first while
        // its break is still open. Separate counters show which reward ran.
        AdsManager.Instance.ShowAds(() => first++, null);
        AdsManager.Instance.ShowAds(() => second++, null);
        shop.Host.RunRealSeconds(SponsoredBreaks.BreakSeconds + 0.2f);
        Assert.Equal((0, 1), (first, second));

        // The break just finished starts a cooldown, and without waiting it out the next request
        // would not open an overlay to close.
        shop.Host.RunRealSeconds((float)SponsoredBreaks.RewardedCooldownSeconds);
        var skipped = 0;
        AdsManager.Instance.ShowAds(() => first++, () => skipped++);
        shop.Host.RunFrames(1);
        var overlay = shop.Runtime.FindFirst<SponsoredBreakOverlay>()!;
        Assert.Contains(overlay.Tip, SponsoredBreakOverlay.Tips);
        shop.Host.Click(overlay.CloseButton!);
        // A whole break length passes after closing, so a timer still running behind the closed
        // overlay would show up as a reward.
        shop.Host.RunRealSeconds(SponsoredBreaks.BreakSeconds + 0.2f);
        Assert.Equal((0, 1), (first, skipped));
        Assert.Null(shop.Runtime.FindFirst<SponsoredBreakOverlay>());
    }

    [Fact]
    public void The_gold_button_shows_within_a_second_of_an_advertisement_being_ready_and_gives_200_gold()
    {
        using var shop = new ShopHost(folder.Path, Noon);
        var ads = shop.Platform.Advertising;
        // Readiness is set to false before the shop opens, so the button is first seen hidden and
        // disabled.
        ads.IsRewardedReady = false;
        var dialog = shop.Open();
        shop.OpenTab("Gold");
        var reward = dialog.Owner.GetComponentInChildren<AdsGoldReward>()!;
        Assert.Equal(0f, reward.canvasGroup!.Alpha);
        Assert.False(reward.rewardBtn!.Interactable);

        ads.IsRewardedReady = true;
        // The button need not react at once, but must within a second; the 0.05 is slack for the
        // frame in which it happens.
        shop.Host.RunRealSeconds(1.05f);
        Assert.Equal(1f, reward.canvasGroup.Alpha);
        var gold = shop.Profile.GetGoldAmount;
        // The stored text is kept to show later that the reward reached the preferences as well as
        // the profile in memory.
        var savedBefore = shop.Runtime.Preferences.GetString("DATA");
        shop.Host.Click(reward.rewardBtn);
        Assert.Equal(1, ads.RewardedShown);
        // Clicking merely starts the advertisement. The gold must wait for CompleteRewarded, or
        // leaving early would pay as well.
        Assert.Equal(gold, shop.Profile.GetGoldAmount);
        ads.CompleteRewarded();
        Assert.Equal(gold + 200, shop.Profile.GetGoldAmount);
        Assert.NotEqual(savedBefore, shop.Runtime.Preferences.GetString("DATA")); // written at once
    }

    [Fact]
    public void The_Duruv_pack_bought_twice_gives_two_copies_and_a_failed_purchase_grants_nothing()
    {
        using var shop = new ShopHost(folder.Path, Noon);
        var store = shop.Platform.Store;
        shop.Open();
        shop.OpenTab("Bundles");
        var duruv = shop.Pack<PackSellItem_IAP>("DuruvPack");
        shop.Buy(duruv);
        Assert.Equal("Duruv", store.Requests.Last());
        // Buying only sends a request to the store. The card is granted when the test completes
        // it, which is why every purchase has its own Complete.
        store.Complete("Duruv");
        shop.Buy(duruv);
        store.Complete("Duruv");
        var card = shop.Profile.GetCard(GameDefine.DURUV_ID);
        // The second copy adds to the amount and leaves the level at 1, so duplicates pile up
        // without upgrading the card.
        Assert.Equal((1, 2), (card.level, card.amount));

        shop.OpenTab("Gems");
        var gems = shop.Profile.GetGemAmount;
        shop.Buy(shop.Pack<PackSellItem_IAP>("Gem1Pack"));
        store.Fail("Gem 1", "declined");
        Assert.Equal(gems, shop.Profile.GetGemAmount);
        Assert.Contains(shop.Log.Lines, l => l.Line == "The purchase of product Gem 1 has failed with reason: declined");
    }

    [Fact]
    public void The_test_checkout_names_the_pack_and_price_and_grants_once_when_completed()
    {
        using var shop = new ShopHost(folder.Path, Noon);
        // The text maps the shop's product keys to store names; the purchase below is made by
        // store name, "Gem 2".
        var checkout = new TestCheckoutStore(StoreProducts.Parse("{\"storeProducts\":{\"gem1\":\"Gem 1\",\"gem2\":\"Gem 2\",\"gem3\":\"Gem 3\",\"duruv\":\"Duruv\",\"viziz\":\"Viziz\",\"zivaz\":\"Zivaz\"}}"))
        { ShowCheckout = TestCheckoutOverlay.Show };
        shop.Runtime.Services.Register<IStorePurchaseService>(checkout);
        shop.Open();
        shop.OpenTab("Gems");
        var pack = shop.Pack<PackSellItem_IAP>("Gem2Pack");
        var gems = shop.Profile.GetGemAmount;

        shop.Buy(pack);
        checkout.Purchase("Gem 2"); // a second request while the checkout is open is refused
        shop.Host.RunFrames(1);
        Assert.Same(checkout, shop.Runtime.Services.TryGet<IStorePurchaseService>());
        var overlay = shop.Runtime.FindFirst<TestCheckoutOverlay>();
        // On failure the message shows the last six log lines, which may say why no checkout
        // appeared.
        Assert.True(overlay is not null, string.Join("\n", shop.Log.Lines.Select(l => l.Line).TakeLast(6)));
        var texts = overlay.Owner.GetComponentsInChildren<Label>().Select(l => l.Text).ToList();
        Assert.Contains("Bag of Gems", texts);
        Assert.Contains("$7.99", texts);
        Assert.Contains(TestCheckoutOverlay.NoMoneyNote, texts);
        shop.Host.Click(overlay.completeBtn!);
        // Frames have to run before the closed overlay is gone from the scene, which is checked
        // below.
        shop.Host.RunFrames(2);
        // Exactly one pack's worth: this also shows that the refused second request left no grant
        // behind.
        Assert.Equal(gems + GameDefine.Gem2PackAmount, shop.Profile.GetGemAmount);
        Assert.Null(shop.Runtime.FindFirst<TestCheckoutOverlay>());

        shop.Buy(pack);
        // The fail button takes the other way out. The total stays at one pack, so the earlier
        // purchase is neither repeated nor taken back.
        shop.Host.Click(shop.Runtime.FindFirst<TestCheckoutOverlay>()!.failBtn!);
        Assert.Equal(gems + GameDefine.Gem2PackAmount, shop.Profile.GetGemAmount);
    }
}
