/*
 * Builds a fresh MenuHost for each test over a temporary data folder, changes the profile record
 * directly, and checks what the bars' labels, badges and tabs make of it. State that the bars must
 * find when they wake goes through the host's prepare callback, which runs before they are built;
 * a later change to the record reaches a label or badge only through a signal. Expected texts are
 * computed from the same record and helpers the game uses, formatted with the invariant culture.
 * Click counters hang on a static event that outlives the host, so they are removed in finally
 * blocks.
 */
using System.Globalization;
using Keepstorm.Config;
using Keepstorm.Engine.UI;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Game.Tests.Profile;
using Keepstorm.Profile;
using Keepstorm.Rules;
using Keepstorm.Shell;
using Keepstorm.WorldMap;

namespace Keepstorm.Game.Tests.WorldMap;

/// <summary>The main menu's top and bottom bars as the builder makes them, driven through the pointer and the signals.</summary>
public sealed class MenuBarsTests : IDisposable
{
    /// <summary>
    /// xUnit creates one instance of the class per test and per theory row, so no case sees
    /// another's saved record. The hosts are disposed at the end of each test method, before this
    /// folder is.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_top_bar_shows_the_record_at_once_and_follows_the_user_info_and_power_signals()
    {
        using var menu = new MenuHost(folder.Path);
        var panel = menu.Bars.userInfoPanel;
        var profile = menu.Profile;
        Assert.Equal(profile.GetGoldAmount.ToString(CultureInfo.InvariantCulture), panel.goldTxt!.Text);
        Assert.Equal(Helpers.CalculatorPlayerPower().ToString(CultureInfo.InvariantCulture), panel.powerTxt!.Text);

        // The record is changed without a signal, so the label must still hold the old amount at
        // the next check. If adding gold refreshed the label by itself, the later match would not
        // prove that the signal did it.
        profile.AddGold(1234);
        profile.AddGem(56);
        profile.PlayerInfo.levelHero = 7;
        Assert.NotEqual(profile.GetGoldAmount.ToString(CultureInfo.InvariantCulture), panel.goldTxt.Text);
        Signals.Get<OnUpdateUserInfoSignal>().Dispatch();
        Assert.Equal(profile.GetGoldAmount.ToString(CultureInfo.InvariantCulture), panel.goldTxt.Text);
        Assert.Equal(profile.GetGemAmount.ToString(CultureInfo.InvariantCulture), panel.gemTxt!.Text);
        Assert.Equal("7", panel.userLvTxt!.Text);

        var before = panel.powerTxt.Text;
        var card = profile.DicCardOwned().Values.First();
        // The old text is kept and compared because both sides of the final check come from the
        // same helper: if this card did not count towards the power, that check would pass with
        // nothing changed.
        card.power += 500f;
        Signals.Get<OnUpdateUserPowerSignal>().Dispatch();
        Assert.NotEqual(before, panel.powerTxt.Text);
        Assert.Equal(Helpers.CalculatorPlayerPower().ToString(CultureInfo.InvariantCulture), panel.powerTxt.Text);

        // A bar that is switched off no longer listens.
        panel.Owner.SetActive(false);
        // The label still holds the amount from the last refresh, so a single extra gold is enough
        // to make text and record differ. If the inactive panel still listened, the dispatch would
        // make them equal again.
        profile.AddGold(1);
        Signals.Get<OnUpdateUserInfoSignal>().Dispatch();
        Assert.NotEqual(profile.GetGoldAmount.ToString(CultureInfo.InvariantCulture), panel.goldTxt.Text);
    }

    /// <summary>
    /// The first column is also the key of the switch in Prepare. A name without a matching case
    /// there, such as "first run", gets only the zeroed card amounts, so a renamed row silently
    /// turns into a first run.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> BadgeCases => new()
    {
        // case, mission badge, troops badge, bag badge
        { "first run", false, false, false },
        { "exactly 40 pieces of one kind", false, false, true },
        { "39 pieces of every kind", false, false, false },
        { "a complete mission not yet rewarded", true, false, false },
        { "a complete mission already rewarded", false, false, false },
        { "a hero with the copies and the gold", false, true, false },
        { "a hero with the copies but no gold", false, false, false },
    };

    [Theory]
    [MemberData(nameof(BadgeCases))]
    public void The_badges_show_what_can_be_done_when_the_menu_opens(string @case, bool mission, bool troops, bool bag)
    {
        // No signal is dispatched here: the record is arranged before the bars are built, so the
        // badges have to work out their state by themselves when they wake.
        using var menu = new MenuHost(folder.Path, prepare: m => Prepare(m.Profile, @case));
        var badges = menu.Bars.notificationIcon;
        Assert.Equal(mission, badges.missionIcon!.ActiveSelf);
        Assert.Equal(troops, badges.troopIcon!.ActiveSelf);
        Assert.Equal(bag, badges.bagIcon!.ActiveSelf);
    }

    private static void Prepare(DataAPIManager profile, string @case)
    {
        var inventory = profile.dataBaseLocal.playerData.playerInventory;
        // No hero starts upgradeable: the troops cases set one up themselves.
        foreach (var card in inventory.cardsOwned.Values) card.amount = 0;
        switch (@case)
        {
            case "exactly 40 pieces of one kind":
                // SetPieces creates an entry for each configured kind first, then one is raised to
                // the threshold, so the badge can only come from that single kind. The config
                // needs a row with id 2 for this key to exist.
                SetPieces(inventory, 39);
                inventory.pieceSupportItemOwned[Utilities.ToKey(2)].amount = MainMenuNotificationIcon.BagBadgePieces;
                break;
            case "39 pieces of every kind":
                SetPieces(inventory, 39);
                break;
            case "a complete mission not yet rewarded":
            case "a complete mission already rewarded":
                // Progress is set to exactly the row's maximum, the smallest value that completes
                // it. Both mission cases share this code and differ only in the rewarded flag,
                // which is read from the end of the case name.
                var row = ConfigManager.Instance.missionConfig.lsItems[5];
                var progress = profile.GetProgressMission(row.id);
                progress.progress = row.maxMissionCount;
                progress.isRewarded = @case.EndsWith("already rewarded", StringComparison.Ordinal);
                break;
            case "a hero with the copies and the gold":
            case "a hero with the copies but no gold":
                var hero = inventory.cardsOwned.Values.First();
                // The copies are set to exactly the number needed in both hero cases, so the gold
                // alone decides whether the badge shows.
                hero.amount = Helpers.CardAmountNeedToUpgrade(hero.id, hero.cardType);
                var gold = ConfigManager.Instance.summaryGoldCostConfig.GetGoldNeedToUpgrade(hero.level, hero.cardType);
                // The purse is emptied first so that the balance is exact whatever the profile
                // started with. For a cost of 100, one case ends with 100 gold and expects the
                // badge, and the other ends with 99 and expects none.
                profile.SubtractGold(profile.GetGoldAmount);
                if (@case.EndsWith("and the gold", StringComparison.Ordinal)) profile.AddGold(gold);
                else profile.AddGold(gold - 1);
                break;
        }
    }

    private static void SetPieces(PlayerInventory inventory, int amount)
    {
        // Every kind, with a build cost below the amount for some: the badge's threshold is 40 whatever the cost.
        foreach (var row in ConfigManager.Instance.supportItemsConfig.lsItems)
        {
            // Even ids cost 20 and odd ids 40. With 39 pieces the even kinds hold more than their
            // cost, yet the bag badge must stay off, which separates its threshold from the build
            // cost.
            row.buildCost = row.id % 2 == 0 ? 20 : 40;
            inventory.pieceSupportItemOwned[Utilities.ToKey(row.id)] = new PieceSupportItemOwnedData { id = row.id, amount = amount };
        }
    }

    [Fact]
    public void A_badge_follows_its_signal_after_the_menu_opened()
    {
        using var menu = new MenuHost(folder.Path);
        var badges = menu.Bars.notificationIcon;
        var row = ConfigManager.Instance.missionConfig.lsItems[0];
        var progress = menu.Profile.GetProgressMission(row.id);
        progress.progress = row.maxMissionCount;
        progress.isRewarded = false;
        // The mission is already complete in the record, but the badge worked out its state when
        // the menu opened and has had no signal since.
        Assert.False(badges.missionIcon!.ActiveSelf);
        Signals.Get<OnShowMissionNotifiIconSignal>().Dispatch();
        Assert.True(badges.missionIcon.ActiveSelf);
        progress.isRewarded = true;
        Signals.Get<OnShowMissionNotifiIconSignal>().Dispatch();
        Assert.False(badges.missionIcon.ActiveSelf);
    }

    [Fact]
    public void The_missions_tab_opens_the_missions_and_claiming_the_last_waiting_reward_turns_its_badge_off()
    {
        // Prepared before the bars wake, so the badge is on from the start. No other mission may
        // be complete, or the badge would stay on after the claim below.
        using var menu = new MenuHost(folder.Path, prepare: m => m.Profile.GetProgressMission(MissionManager.ID_UpgradeNormalCardToLevel5).progress = 5);
        var badge = menu.Bars.notificationIcon.missionIcon!;
        Assert.True(badge.ActiveSelf);
        menu.Host.Click(menu.Bars.bottomPanel.achievementBtn!);
        menu.RunPastAnimation();
        var dialog = menu.Dialog<Keepstorm.Rewards.AchievementDialog>(DialogIndex.AchievementDialog);
        Assert.True(menu.Manager.IsShowingDialog(DialogIndex.AchievementDialog));
        // The mission's row belongs to the endless list, so its tab has to be in front before the
        // claim button can be pressed through the pointer.
        menu.Host.Click(MenuHost.Find<Button>(dialog, "EndlessTab"));
        var gold = menu.Profile.GetGoldAmount;
        menu.Host.Click(dialog.lsEndlessTask.Single(r => r.data!.id == MissionManager.ID_UpgradeNormalCardToLevel5).claimBtn!);
        Assert.Equal(gold + 10, menu.Profile.GetGoldAmount);
        // The test dispatches nothing after the claim, so claiming has to refresh the badge
        // itself.
        Assert.False(badge.ActiveSelf);
    }

    [Fact]
    public void Tabs_without_a_dialog_template_are_shown_but_not_pressable_and_their_tooltip_names_what_they_will_open()
    {
        // No dialog templates at all: every tab of the bottom bar is still to come.
        using var menu = new MenuHost(folder.Path, registerDialogs: false);
        var tabs = menu.Bars.bottomPanel;
        var clicks = 0;
        void Count() => clicks++;
        DialogClickSound.Played += Count;
        try
        {
            foreach (var tab in new[] { tabs.shopBtn!, tabs.achievementBtn!, tabs.bagBtn! })
            {
                Assert.True(tab.Owner.ActiveInHierarchy);
                Assert.False(tab.Interactable);
                menu.Host.Click(tab);
            }
            Assert.Equal(0, clicks);
            Assert.False(menu.Manager.IsExistAnotherDialog());

            // The pointer starts from a point off the shop tab, so moving onto it is a real enter
            // and the tooltip is first seen hidden.
            menu.Host.PointerMove(new System.Numerics.Vector2(960f, 400f));
            var tip = tabs.shopBtn!.GetComponent<TabTooltip>()!;
            Assert.False(tip.tip!.ActiveSelf);
            menu.Host.PointerMove(menu.Host.ScreenCenterOf(tabs.shopBtn));
            Assert.True(tip.tip.ActiveSelf);
            Assert.Equal("Shop (coming soon)", tip.tipTxt!.Text);
            menu.Host.PointerMove(new System.Numerics.Vector2(960f, 400f));
            Assert.False(tip.tip.ActiveSelf);
        }
        finally
        {
            DialogClickSound.Played -= Count;
        }
    }

    [Fact]
    public void A_tab_whose_dialog_template_is_registered_plays_the_click_and_opens_it()
    {
        // The template needs the path that the dialog manager derives from the index, since the
        // host registers it under its own name. The host does that before building the bars, which
        // is why the tab is already pressable when they appear.
        var bag = new UiTemplate(DialogManager.TemplatePath(DialogIndex.BagDialog), root =>
        {
            root.Stretch();
            root.Owner.AddComponent<BaseDialog>().dialogIndex = DialogIndex.BagDialog;
        });
        using var menu = new MenuHost(folder.Path, extraTemplates: bag);
        var tabs = menu.Bars.bottomPanel;
        Assert.True(tabs.bagBtn!.Interactable);
        Assert.Equal("Bag", tabs.bagBtn.GetComponent<TabTooltip>()!.tipTxt!.Text);

        var steps = new List<string>();
        // Notes whether the dialog was already showing when the click sounded. The single entry
        // "click" expected below proves both that it sounds once and that it comes before the
        // dialog is shown.
        void Click() => steps.Add(menu.Manager.IsShowingDialog(DialogIndex.BagDialog) ? "click after show" : "click");
        DialogClickSound.Played += Click;
        try
        {
            menu.Host.Click(tabs.bagBtn);
        }
        finally
        {
            DialogClickSound.Played -= Click;
        }
        Assert.Equal(new[] { "click" }, steps);
        Assert.True(menu.Manager.IsShowingDialog(DialogIndex.BagDialog));
    }
}
