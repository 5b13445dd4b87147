/*
 * Works the cheat panel in a headless menu and checks its effect on the profile, the bars and the
 * signals. Each test creates a MenuHost with cheats on or off; with them on, OpenPanel presses the
 * marker and hands back the panel whose controls the test then clicks. SetMapLevel and ClickItem
 * wrap the longer input sequences, typing into the level field and scrolling the hero list.
 * Signals are reached through a static entry point, so a test that listens to one removes its
 * listener in a finally block.
 */
using Keepstorm.Engine.UI;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Game.Tests.Profile;
using Keepstorm.Profile;
using Keepstorm.Rules;
using Keepstorm.WorldMap;

namespace Keepstorm.Game.Tests.WorldMap;

/// <summary>The testers' cheat panel: there only with cheats on, opened by its marker, every control pressed through the pointer.</summary>
public sealed class CheatPanelTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Goes through the marker instead of activating the panel directly, so each test that uses it
    /// also proves the way in. It needs a menu with cheats on, since Cheats is null otherwise.
    /// </summary>
    private static CheatManager OpenPanel(MenuHost menu)
    {
        var marker = MenuHost.Find<Button>(menu.Canvas, "CheatMarker");
        menu.Host.Click(marker);
        var panel = menu.Cheats!;
        Assert.True(panel.Owner.ActiveInHierarchy);
        return panel;
    }

    [Fact]
    public void Without_cheats_the_menu_has_no_cheat_object_or_button()
    {
        using var menu = new MenuHost(folder.Path, cheatsOn: false);
        Assert.Null(menu.Cheats);
        // Inactive objects are included because the panel starts hidden: one that was built but
        // not shown must fail this test as well.
        var objects = menu.Canvas.Owner.GetComponentsInChildren<Component>(includeInactive: true);
        Assert.DoesNotContain(objects, c => c is CheatManager or CheatCardItem or CheatPanelOpener);
        Assert.DoesNotContain(objects, c => c.Name.Contains("Cheat", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(menu.Canvas.Owner.GetComponentsInChildren<Label>(includeInactive: true), l => l.Text.Contains("Cheat", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void With_cheats_the_marker_stays_on_screen_and_adding_gold_twice_gives_200000_and_refreshes_the_bar()
    {
        using var menu = new MenuHost(folder.Path, cheatsOn: true);
        var marker = MenuHost.Find<Button>(menu.Canvas, "CheatMarker");
        Assert.True(marker.Owner.ActiveInHierarchy);
        // With cheats on the panel exists from the start but stays inactive until the marker is
        // pressed.
        Assert.False(menu.Cheats!.Owner.ActiveSelf);
        var panel = OpenPanel(menu);
        var before = menu.Profile.GetGoldAmount;
        menu.Host.Click(panel.addGoldBtn!);
        menu.Host.Click(panel.addGoldBtn!);
        // Each press adds 100000, so two presses give 200000.
        Assert.Equal(before + 200000, menu.Profile.GetGoldAmount);
        // The bar shows plain digits without group separators, the same as invariant formatting.
        Assert.Equal((before + 200000).ToString(System.Globalization.CultureInfo.InvariantCulture), menu.Bars.userInfoPanel.goldTxt!.Text);

        var gems = menu.Profile.GetGemAmount;
        menu.Host.Click(panel.addGemBtn!);
        Assert.Equal(gems + 20000, menu.Profile.GetGemAmount);

        menu.Host.Click(panel.closeBtn!);
        Assert.False(panel.Owner.ActiveSelf);
        Assert.True(marker.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void A_random_chest_goes_into_a_free_slot_and_with_every_slot_taken_nothing_is_added_or_dispatched()
    {
        using var menu = new MenuHost(folder.Path, cheatsOn: true);
        var panel = OpenPanel(menu);
        var slots = new List<int>();
        void Heard(int slot) => slots.Add(slot);
        // The listener outlives this menu unless it is removed, and would then hear signals raised
        // by other tests.
        Signals.Get<OnAddRadChestSignal>().AddListener(Heard);
        try
        {
            while (!menu.Profile.IsFullChest) menu.Host.Click(panel.addRandomChestBtn!);
            // Shows that the listener does hear additions, which gives meaning to the unchanged
            // count checked below.
            Assert.NotEmpty(slots);
            // Both counts are taken once the slots are full; the random and the farm button must
            // then leave them as they are.
            var heard = slots.Count;
            var chests = menu.Profile.dataBaseLocal.playerData.playerInventory.userChestsData.Count;
            menu.Host.Click(panel.addRandomChestBtn!);
            menu.Host.Click(panel.addFarmChestBtn!);
            Assert.Equal(heard, slots.Count);
            Assert.Equal(chests, menu.Profile.dataBaseLocal.playerData.playerInventory.userChestsData.Count);
        }
        finally
        {
            Signals.Get<OnAddRadChestSignal>().RemoveListener(Heard);
        }
    }

    /// <summary>
    /// The cases are the values just below and just above the range, and a text that isn't a
    /// number.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("121")]
    [InlineData("ten")]
    public void A_map_level_outside_1_to_120_is_refused_and_the_field_shows_the_current_one(string typed)
    {
        using var menu = new MenuHost(folder.Path, cheatsOn: true);
        var panel = OpenPanel(menu);
        var current = menu.Profile.CurrentLevelMap;
        SetMapLevel(menu, panel, typed);
        Assert.Equal(current, menu.Profile.CurrentLevelMap);
        Assert.Equal(current.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.lvInputField!.Text);
        // Setting a valid level ends with a quit request, so zero requests show that the input was
        // refused before that step.
        Assert.Equal(0, menu.Platform.Quitter.QuitRequests);
    }

    [Fact]
    public void Map_level_120_is_set_and_the_game_quits()
    {
        using var menu = new MenuHost(folder.Path, cheatsOn: true);
        var panel = OpenPanel(menu);
        SetMapLevel(menu, panel, "120");
        Assert.Equal(120, menu.Profile.CurrentLevelMap);
        // The test platform counts quit requests, so the test can go on and check that there was
        // exactly one.
        Assert.Equal(1, menu.Platform.Quitter.QuitRequests);
    }

    /// <summary>
    /// The click gives the field focus, and Ctrl+A with Backspace empties it. Without that the
    /// typed text would join the level already shown, for example "120" added to "1".
    /// </summary>
    private static void SetMapLevel(MenuHost menu, CheatManager panel, string typed)
    {
        menu.Host.Click(panel.lvInputField!);
        menu.Host.PressKey(Key.A, Key.LeftControl);
        menu.Host.PressKey(Key.Backspace);
        menu.Host.TypeText(typed);
        menu.Host.Click(panel.setLvBtn!);
    }

    [Fact]
    public void Drop_down_entry_4_makes_the_player_level_5_with_no_experience()
    {
        using var menu = new MenuHost(folder.Path, cheatsOn: true);
        // Starts from a value other than zero, so that the zero checked at the end must come from
        // the level change.
        menu.Profile.PlayerInfo.exp = 70;
        var panel = OpenPanel(menu);
        var dropdown = panel.dropdown!;
        // Entries count from zero and levels from one: entry 4 stands for level 5.
        Assert.Equal(menu.Profile.PlayerInfo.levelHero - 1, dropdown.Value);
        menu.Host.Click(dropdown);
        Assert.True(dropdown.IsExpanded);
        // The list object is taken only after the drop-down has expanded, and its entries are
        // found by their index in the name.
        var entry = dropdown.ListObject!.GetComponentsInChildren<Button>().Single(b => b.Name == "Item 4");
        menu.Host.Click(entry);
        Assert.Equal(5, menu.Profile.PlayerInfo.levelHero);
        Assert.Equal(0, menu.Profile.PlayerInfo.exp);
    }

    [Fact]
    public void The_hero_list_has_every_hero_and_grants_200_copies_or_the_card_itself()
    {
        using var menu = new MenuHost(folder.Path, cheatsOn: true);
        var panel = OpenPanel(menu);
        menu.Host.RunFrames(1);
        var items = panel.container!.Owner.GetComponentsInChildren<CheatCardItem>();
        var heroes = Keepstorm.Config.ConfigManager.Instance.summaryHeroConfig.lsItems;
        // The ids run from 0 without gaps in table order, which is why an id can serve as an index
        // into heroes further down.
        Assert.Equal(Enumerable.Range(0, heroes.Length), items.Select(i => i.id));

        var owned = items.First(i => menu.Profile.WasOwnedCard(i.id));
        var copies = menu.Profile.GetCard(owned.id).amount;
        // The last hero not owned is chosen on purpose: the button lies outside the first view, so
        // the scrolling is tested too.
        var fresh = items.Last(i => !menu.Profile.WasOwnedCard(i.id));
        Assert.True(fresh.id > 20, "the last hero not owned is far down the list, so the list has to scroll");
        var upgrades = 0;
        void Heard() => upgrades++;
        Signals.Get<OnUpgradeClickedSignal>().AddListener(Heard);
        try
        {
            ClickItem(menu, panel, owned);
            ClickItem(menu, panel, fresh);
        }
        finally
        {
            Signals.Get<OnUpgradeClickedSignal>().RemoveListener(Heard);
        }
        // An owned card gains 200 copies. A hero not owned yet becomes a level 1 card that holds
        // 200 copies, with its type from the table and its power calculated for level 1.
        Assert.Equal(copies + 200, menu.Profile.GetCard(owned.id).amount);
        var card = menu.Profile.GetCard(fresh.id);
        Assert.Equal((1, 200, heroes[fresh.id].cardType), (card.level, card.amount, card.cardType));
        Assert.Equal(Helpers.CalculatorCardPower(fresh.id, 1), card.power);
        // One signal for each of the two presses, whether the card was new or owned.
        Assert.Equal(2, upgrades);
    }

    // Scrolls the list with the wheel until the item's button is inside the view, then presses it.
    private static void ClickItem(MenuHost menu, CheatManager panel, CheatCardItem item)
    {
        var viewport = panel.container!.ParentRect!;
        // Checks before scrolling, so a visible button is pressed without moving the list; the
        // limit of 200 keeps an unreachable one from looping forever.
        for (int i = 0; i < 200 && !Inside(menu, viewport, item.addBtn!); i++)
        {
            menu.Host.Input.MoveTo(menu.Host.ScreenCenterOf(viewport));
            // Ids above 10 scroll down and the others up, since an earlier call may have left the
            // list far from the top. The pointer is put over the view first because the wheel acts
            // on what lies under it.
            menu.Host.Input.Scroll(item.id > 10 ? -1f : 1f);
            menu.Host.RunFrames(2);
        }
        Assert.True(Inside(menu, viewport, item.addBtn!), $"hero {item.id}'s button at {menu.Host.ScreenCenterOf(item.addBtn!)} is not inside the list's view {viewport.ScreenRect}");
        menu.Host.Click(item.addBtn!);
    }

    /// <summary>
    /// Tests the button's centre with a margin of 10 pixels at the top and bottom. In a view from
    /// 100 to 500, a centre at 105 is refused and one at 111 accepted.
    /// </summary>
    private static bool Inside(MenuHost menu, RectTransform viewport, Button button)
    {
        var at = menu.Host.ScreenCenterOf(button);
        var view = viewport.ScreenRect;
        return at.X > view.X && at.X < view.Right && at.Y > view.Y + 10f && at.Y < view.Bottom - 10f;
    }
}
