/*
 * Opens chests in a headless main menu and checks the grant, the number of taps and the
 * information card. The constructor rewrites three chest rows so that each draw has a known
 * outcome. Open creates the panel, which grants its contents at once, so a test must prepare the
 * profile and note balances beforehand. Tap then presses and waits out one reveal step, while
 * tests that look inside a step click and run the time themselves.
 */
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Game.Tests.Profile;
using Keepstorm.Game.Tests.WorldMap;
using Keepstorm.Profile;
using Keepstorm.Rewards;
using Keepstorm.Rules;
using Xunit;

namespace Keepstorm.Game.Tests.Rewards;

/// <summary>
/// The reward panel in a headless main menu, tapped through the pointer: what it grants before the first reveal,
/// how many taps each kind of chest takes, and what the information card counts.
/// </summary>
public sealed class ChestRewardPanelTests : IDisposable
{
    /// <summary>
    /// Initialised before the constructor body, which needs its path for the menu host.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly MenuHost menu;

    public ChestRewardPanelTests()
    {
        menu = new MenuHost(folder.Path);
        // Chest 1 names three Normal heroes the first record does not own (8, 16, 28) and gives 5 copies of each.
        var chest = ConfigManager.Instance.chestConfig.GetConfigData(1)!;
        // The top of the gold range is excluded, so 40 to 41 always gives 40, and a zero bonus
        // removes the effect of the player's level.
        chest.gold = new[] { 40, 41 };
        chest.goldBonus = 0;
        chest.gem = 2;
        chest.cardSquad = new[] { 8, 16, 28 };
        chest.normalCard = 3;
        chest.numberOfNormalCard = new[] { 5, 5 };
        var shop = ConfigManager.Instance.chestConfig.GetConfigData(57)!;
        shop.epicCard = 1;
        // A shop chest picks one of the listed amounts, so a single entry fixes it at 4.
        shop.numberOfEpicCard = new[] { 4 };
        var farm = ConfigManager.Instance.chestConfig.GetConfigData(50)!;
        farm.normalCard = 1;
        farm.numberOfNormalCard = new[] { 7, 7 };
    }

    /// <summary>
    /// The host goes first, because disposing the folder deletes the directory the host was given.
    /// </summary>
    public void Dispose()
    {
        menu.Dispose();
        folder.Dispose();
    }

    private DataAPIManager Profile => menu.Profile;

    /// <summary>
    /// One frame runs before the panel is handed back, but no tap is made, so callers see the state
    /// after the grant and before any reveal.
    /// </summary>
    private ChestRewardPanel Open(int idChest)
    {
        var panel = ChestRewardPanel.Open(idChest);
        Assert.NotNull(panel);
        menu.Host.RunFrames(1);
        return panel!;
    }

    private void Tap(ChestRewardPanel panel)
    {
        // This button receives the taps for each reveal step as well as the closing one.
        menu.Host.Click(panel.closeBtn[0]);
        // Longer than any step: the chest's opening (0.6 s) and a card's slide and count (1.2 s).
        menu.Host.RunRealSeconds(2.2f);
    }

    /// <summary>
    /// The cap of 20 turns a panel that never closes into a wrong count instead of an endless loop.
    /// </summary>
    private int TapsUntilClosed(ChestRewardPanel panel)
    {
        int taps = 0;
        while (panel.Exists() && taps < 20)
        {
            Tap(panel);
            taps++;
        }
        return taps;
    }

    private int ChestMission => Profile.GetProgressMission(MissionManager.ID_OpenAnyChest2Times).progress;

    [Fact]
    public void An_ordinary_chest_is_granted_and_saved_before_any_tap_and_three_cards_take_seven_taps()
    {
        // Card 16 starts with 3 copies so that the grant is seen to add to a held card (3 + 5 =
        // 8), while 8 and 28 are new and end at 5.
        Own(Profile, 16, 1, 3);
        int gold = Profile.GetGoldAmount, gem = Profile.GetGemAmount, missions = ChestMission;

        var panel = Open(1);

        Assert.Equal((gold + 40, gem + 2), (Profile.GetGoldAmount, Profile.GetGemAmount));
        Assert.Equal((5, 8, 5), (Profile.GetCard(8).amount, Profile.GetCard(16).amount, Profile.GetCard(28).amount));
        Assert.Equal(1, Profile.GetCard(8).level);
        Assert.Equal(missions + 1, ChestMission);
        // Looks in the stored text, not in the live profile, so a grant that was never saved fails
        // here. Card 28 was not held before, so its key can only come from this chest.
        Assert.Contains("K_28", menu.Runtime.Preferences.GetString("DATA"));
        Assert.Equal(new[] { "+5", "+5", "+5" }, panel.lsCardItems.Select(t => t.amountTxt!.Text));

        // One tap for gold, one for gems, one per card and two more to finish: 1 + 1 + 3 + 2 = 7.
        Assert.Equal(7, TapsUntilClosed(panel));
        Assert.Equal(missions + 1, ChestMission);
    }

    [Fact]
    public void A_shop_chest_shows_no_gold_or_gems_takes_three_taps_and_is_not_counted_for_the_missions()
    {
        int gold = Profile.GetGoldAmount, missions = ChestMission;
        // Copies the amounts into plain numbers, since the grant may change the card objects in
        // place. A card missing from the snapshot counts as 0 below.
        var before = Profile.DicCardOwned().Values.ToDictionary(c => c.id, c => c.amount);
        var panel = Open(57);

        Assert.False(panel.gold!.Owner.ActiveSelf);
        Assert.False(panel.gem!.Owner.ActiveSelf);
        var card = Assert.Single(panel.lsCardItems);
        Assert.Equal("+4", card.amountTxt!.Text);
        Assert.Equal(gold, Profile.GetGoldAmount);
        var grown = Profile.DicCardOwned().Values.Where(c => c.amount != before.GetValueOrDefault(c.id)).ToList();
        Assert.Equal((CardType.Epic, 4), (Assert.Single(grown).cardType, grown[0].amount - before.GetValueOrDefault(grown[0].id)));
        // Without gold and gems only the card and the two finishing taps remain.
        Assert.Equal(3, TapsUntilClosed(panel));
        Assert.Equal(missions, ChestMission);
    }

    [Fact]
    public void Taps_during_a_reveal_are_ignored()
    {
        var panel = Open(1);
        menu.Host.Click(panel.closeBtn[0]);
        // 0.2 seconds is still inside the chest's opening, so the next click falls in the middle
        // of a step and must not raise touchCount.
        menu.Host.RunRealSeconds(0.2f);
        menu.Host.Click(panel.closeBtn[0]);
        Assert.Equal(1, panel.touchCount);
        menu.Host.RunRealSeconds(2f);
        Assert.False(panel.isWaitForEndAnimation);
        Assert.Equal("+40", panel.animationPanel!.goldTxt!.Text);
    }

    /// <summary>
    /// Each row is a case name, the profile preparation, and the level, final count and bar fill
    /// expected. The fill stays at 1 when the count passes the need, as with 8/4.
    /// </summary>
    public static TheoryData<string, Action<DataAPIManager>, string, string, float> InfoCards => new()
    {
        // Card 16: 3 copies held, 4 needed for level 2 in the test tables, the chest gives 5: the count passes the need.
        { "owned", p => Own(p, 16, 1, 3), "Level 1", "8/4", 1f },
        { "new", _ => { }, "Level 1", "5/4", 1f },
        { "at its top level", p => Own(p, 16, Helpers.GetCardMaxLevel(CardType.Normal), 3), "Level 13", "MAX", 1f },
    };

    [Theory]
    [MemberData(nameof(InfoCards))]
    public void The_information_card_counts_from_the_copies_held_before_the_chest(string _, Action<DataAPIManager> own, string level, string progress, float fill)
    {
        // Must come before Open, which grants the chest at once and would otherwise change the
        // starting copies.
        own(Profile);
        var panel = Open(1);
        var stage = panel.animationPanel!;
        for (int i = 0; i < 3; i++) Tap(panel); // open and gold, gems, card 8

        // A bare click, because Tap would wait until the count has finished and its starting value
        // could no longer be seen.
        menu.Host.Click(panel.closeBtn[0]); // card 16, still sliding in
        menu.Host.RunRealSeconds(0.2f);
        Assert.Equal("Hero 16", stage.cardNameTxt!.Text);
        Assert.Equal("Normal", stage.qualityTxt!.Text);
        Assert.Equal(level, stage.levelTxt!.Text);
        // The profile already holds the chest's copies here, so the card must start from the
        // amount before the grant: 8 − 5 = 3 for the owned card, 5 − 5 = 0 for the new one. At the
        // top level there is nothing to count.
        var start = progress == "MAX" ? "MAX" : (progress.StartsWith('8') ? "3/4" : "0/4");
        Assert.Equal(start, stage.progressTxt!.Text);

        // Together with the 0.2 seconds above this covers the 1.2 seconds of a card's slide and
        // count.
        menu.Host.RunRealSeconds(1f);
        Assert.Equal(progress, stage.progressTxt.Text);
        Assert.Equal(fill, stage.progressImg!.FillAmount, 3);
    }

    [Fact]
    public void Farm_pieces_count_towards_the_build_cost_and_show_no_level()
    {
        var panel = Open(50);
        var stack = Assert.Single(panel.dicCardIDWillGet.Values);
        Assert.Equal(7, Profile.GetPieceSupportItem(stack.id).amount);
        for (int i = 0; i < 3; i++) Tap(panel);
        var stage = panel.animationPanel!;
        Assert.Equal("", stage.levelTxt!.Text);
        Assert.Equal("7/40", stage.progressTxt!.Text);
        Assert.Equal(7f / 40f, stage.progressImg!.FillAmount, 3);
        // Gold, gems, one card and two finishing taps make five, three of which were made above.
        Assert.Equal(5, TapsUntilClosed(panel) + 3);
    }

    /// <summary>
    /// Adds the card only if it is missing, then overwrites level and amount on the object GetCard
    /// returns, so the result is the same whether or not the profile held the card. New cards are
    /// added as Normal, so pass only Normal ids.
    /// </summary>
    private static void Own(DataAPIManager profile, int id, int level, int amount)
    {
        if (!profile.WasOwnedCard(id)) profile.AddHeroCard(new CardOwnedData { id = id, cardType = CardType.Normal });
        var card = profile.GetCard(id);
        card.level = level;
        card.amount = amount;
    }

    [Fact]
    public void With_sound_switched_off_the_panel_plays_silent()
    {
        // Switched off before the panel is opened, so the panel finds the setting in place when it
        // sets up its sound.
        Profile.PlayerSetting.isSoundOff = true;
        Assert.Equal(0f, Open(1).audioSource!.Volume);
    }
}
