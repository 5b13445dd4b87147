/*
 * Works the troops screen with simulated clicks, wheel and drags, and checks each result both in
 * the visible squad panel and in the saved profile. The small helpers at the top build the owned
 * cards and squads that a TroopsHost starts from; most tests open the screen at once, then press a
 * card's button and compare slots, locks and collection order. A squad has eight slots, filled
 * from the front, and -1 marks an empty one. Squad numbers and slot numbers both count from 0.
 */
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Game.Tests.Profile;
using Keepstorm.Heroes;
using Keepstorm.Profile;

namespace Keepstorm.Game.Tests.Heroes;

/// <summary>
/// The troops screen through the pointer: the collection and its counter, squads restored from the record, use,
/// remove, locks, reset and switching squads, each checked in the panel and in the record. The test tables' rarity
/// cycles by id: 0 Normal, 1 Elite, 2 Epic, 3 Legendary, 4 Normal, ...
/// </summary>
public sealed class TroopsDialogTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each id becomes a card at level 1 with no spare copies.
    /// </summary>
    private static (int, int, int)[] Owned(params int[] ids) => ids.Select(id => (id, 1, 0)).ToArray();

    /// <summary>
    /// The position in the list is the slot, and no card is locked.
    /// </summary>
    private static (int, bool)[] Squad(params int[] ids) => ids.Select(id => (id, false)).ToArray();

    /// <summary>
    /// lockedSlots holds slot positions, not hero ids: Locked({ 12, 4, 8 }, 1) locks hero 4.
    /// </summary>
    private static (int, bool)[] Locked(int[] ids, params int[] lockedSlots) => ids.Select((id, i) => (id, lockedSlots.Contains(i))).ToArray();

    /// <summary>
    /// A full squad in which hero k sits in slot k, so ids and slots can be compared directly until
    /// a card is removed.
    /// </summary>
    private static readonly int[] Eight = { 0, 1, 2, 3, 4, 5, 6, 7 };

    [Fact]
    public void Without_cards_every_hero_is_not_found_and_a_card_found_while_closed_is_usable_and_sorted_first_at_the_next_show()
    {
        using var troops = new TroopsHost(folder.Path, Owned(), new[] { Squad() }).Open();
        Assert.Equal("Found: 0/51", troops.Dialog.foundedCardTxt!.Text);
        foreach (var item in troops.Dialog.lsTroopItems)
        {
            Assert.Equal("1", item.levelTxt!.Text);
            Assert.True(item.cardNotUsedObject!.ActiveSelf);
            // The target depends on rarity, so it is computed for each card instead of being
            // written out.
            Assert.Equal("0/" + Keepstorm.Rules.Helpers.CardAmountNeedToUpgrade(item.ID, item.CardType), item.cardOwnedTxt!.Text);
            Assert.False(item.useBtn!.Owner.ActiveSelf);
        }
        // Not found: the info button sits alone in the card's panel.
        troops.Host.Click(troops.Item(0).troopItemBtn!);
        Assert.False(troops.Item(0).useBtn!.Owner.ActiveInHierarchy);
        Assert.Equal(TroopItem.InfoButtonNotOwnedPosition, ((Keepstorm.Engine.UI.RectTransform)troops.Item(0).infoBtn!.Transform).AnchoredPosition);
        troops.Close();

        // Hero 9 is Elite by the id cycle (9 mod 4 = 1), so the type given here agrees with the
        // tables. The card is added while the screen is closed; the next Open has to pick it up.
        troops.Profile.AddHeroCard(new CardOwnedData { id = 9, level = 1, amount = 3, cardType = CardType.Elite });
        troops.Open();
        Assert.Equal("Found: 1/51", troops.Dialog.foundedCardTxt!.Text);
        var found = troops.Item(9);
        Assert.False(found.cardNotUsedObject!.ActiveSelf);
        Assert.Equal("3/6", found.cardOwnedTxt!.Text);
        var order = troops.CollectionOrder();
        // The only owned card comes first, ahead of Normal cards that are not found.
        Assert.Equal(9, order[0]);
        // Then the cards not found: Normal, Elite, Epic, Legendary, by id within each.
        var rest = Enumerable.Range(0, 51).Where(id => id != 9).OrderBy(id => TestTables.RarityOf(id) switch
        {
            CardType.Normal => 0, CardType.Elite => 1, CardType.Epic => 2, _ => 3,
        }).ThenBy(id => id);
        // Expected order is 0, 4, 8, ... for Normal, then 1, 5, 13, ... for Elite without 9, and
        // so on.
        Assert.Equal(rest, order.Skip(1));

        troops.Press(9, i => i.useBtn);
        Assert.Equal(new[] { 9, -1, -1, -1, -1, -1, -1, -1 }, troops.PanelSlots());
        Assert.Equal(9, troops.SavedSlots(0)[0]);
    }

    // Every hero has a card in the collection; their portraits cost memory only once somebody looks at them.
    [Fact]
    public void Portraits_are_loaded_at_the_first_show_of_the_collection_and_not_before()
    {
        // Open is deliberately not called yet: the items already exist, but their portraits must
        // still be null.
        using var troops = new TroopsHost(folder.Path, Owned(0), new[] { Squad(0) });
        var portraits = ConfigManager.Instance.unitPortraitData;
        var pictures = new Dictionary<int, Texture>();
        foreach (var item in troops.Dialog.lsTroopItems)
        {
            Assert.Null(item.portraitImg!.Texture);
            var path = portraits.GetUnitPortraitByID(item.ID) ?? UnitPortraitData.HeroPortraitPath + "test-" + item.ID;
            // Heroes without a portrait path get one here, so each of them has something to load.
            if (portraits.GetUnitPortraitByID(item.ID) is null) portraits.lsUnitPortrait.Add(new UnitPortraitSprite { id = item.ID, portrait = path });
            // Each hero gets its own texture object, so Assert.Same also catches a portrait loaded
            // for the wrong hero.
            pictures[item.ID] = Texture.Solid(4, 4, Color.White, path);
            troops.Host.Runtime.Resources.Register(path, pictures[item.ID]);
        }

        troops.Open();
        Assert.All(troops.Dialog.lsTroopItems, item => Assert.Same(pictures[item.ID], item.portraitImg!.Texture));
    }

    [Fact]
    public void Opening_restores_the_squad_in_slot_order_with_its_locks_and_switching_squads_sends_the_cards_back()
    {
        var first = new[] { 12, 4, 8, 16, 20, 24, 28, 32 };
        // Slots 1 and 5 of the first squad hold heroes 4 and 24, which are the two locked cards.
        // The ids are not sorted, so a panel that ordered by id instead of slot would fail.
        using var troops = new TroopsHost(folder.Path, Owned(first.Append(1).ToArray()), new[] { Locked(first, 1, 5), Locked(new[] { 1 }, 0) }).Open();
        Assert.Equal(first, troops.PanelSlots());
        foreach (var id in first)
        {
            var item = troops.Item(id);
            var locked = id is 4 or 24;
            Assert.Equal(locked, item.IsLocked);
            Assert.Equal(locked, item.lockBtn!.Transform.GetChild(0).Owner.ActiveSelf);
            // Two cards are locked, so the others offer no lock.
            Assert.Equal(locked, item.lockBtn.Owner.ActiveSelf);
        }
        Assert.False(troops.Dialog.lockCardWarningObj!.ActiveSelf);

        troops.Host.Click(troops.Deck(1).myDeck!);
        Assert.Equal(1, troops.Profile.CurrentActiveSquad);
        Assert.Equal(new[] { 1, -1, -1, -1, -1, -1, -1, -1 }, troops.PanelSlots(1));
        Assert.False(troops.Deck(0).container!.Owner.ActiveSelf);
        // The second squad has only one locked card, so the warning that was hidden with two locks
        // appears.
        Assert.True(troops.Dialog.lockCardWarningObj!.ActiveSelf);
        foreach (var id in first)
        {
            Assert.False(troops.Item(id).IsInRight);
            // Being out of the squad means more than a flag: the card object itself must hang
            // under the collection's container again.
            Assert.Same(troops.Dialog.leftContentContainer, troops.Item(id).Transform.Parent);
            Assert.False(troops.Item(id).lockBtn!.Owner.ActiveSelf);
        }
        // Switching only changes what is shown; the first squad's record must stay intact or
        // switching back could not restore it.
        Assert.Equal(first, troops.SavedSlots(0));

        troops.Host.Click(troops.Deck(0).myDeck!);
        Assert.Equal(first, troops.PanelSlots(0));
        Assert.Same(troops.Dialog.leftContentContainer, troops.Item(1).Transform.Parent);
    }

    [Fact]
    public void The_eighth_card_fills_the_last_slot_and_then_no_use_button_is_interactable()
    {
        // Nine cards are owned and seven are placed, leaving one to fill the squad and one to be
        // refused.
        using var troops = new TroopsHost(folder.Path, Owned(0, 1, 2, 3, 4, 5, 6, 7, 8), new[] { Squad(0, 1, 2, 3, 4, 5, 6) }).Open();
        troops.Press(7, i => i.useBtn);
        Assert.Equal(Eight, troops.PanelSlots());
        Assert.Equal(Eight, troops.SavedSlots(0));
        Assert.False(troops.SavedLocks(0)[7]);
        // The new card enters unlocked, and since no card is locked yet it offers its lock button.
        Assert.True(troops.Item(7).lockBtn!.Owner.ActiveSelf);

        troops.Press(8, i => i.useBtn);
        // With all eight slots taken the button is shown but does not respond, so hero 8 stays in
        // the collection and the record is unchanged.
        Assert.False(troops.Item(8).useBtn!.Interactable);
        Assert.False(troops.Item(8).IsInRight);
        Assert.Equal(Eight, troops.SavedSlots(0));
    }

    [Fact]
    public void Removing_slot_3_of_8_moves_the_later_cards_up_with_their_locks()
    {
        using var troops = new TroopsHost(folder.Path, Owned(Eight), new[] { Locked(Eight, 0, 6) }).Open();
        troops.Press(2, i => i.removeBtn);
        var expected = new[] { 0, 1, 3, 4, 5, 6, 7, -1 };
        Assert.Equal(expected, troops.PanelSlots());
        Assert.Equal(expected, troops.SavedSlots(0));
        // Locks travel with their cards: hero 6 moves from slot 6 to slot 5 and takes its lock
        // along, while hero 0 keeps slot 0.
        Assert.Equal(new[] { true, false, false, false, false, true, false, false }, troops.SavedLocks(0));
        Assert.False(troops.Item(2).IsInRight);
        Assert.True(troops.Item(2).useBtn!.Owner.ActiveSelf);
        // Hero 2 is now the only owned card outside the squad, so it leads the collection although
        // it is Epic.
        Assert.Equal(2, troops.CollectionOrder()[0]);
    }

    [Fact]
    public void Removing_a_locked_card_brings_the_warning_and_the_locks_back_and_a_new_lock_hides_them_again()
    {
        using var troops = new TroopsHost(folder.Path, Owned(Eight), new[] { Locked(Eight, 0, 1) }).Open();
        Assert.False(troops.Dialog.lockCardWarningObj!.ActiveSelf);
        Assert.False(troops.Item(5).lockBtn!.Owner.ActiveSelf);

        troops.Press(1, i => i.removeBtn);
        Assert.True(troops.Dialog.lockCardWarningObj.ActiveSelf);
        // With one lock left, a second may be set again, so each unlocked card in the squad offers
        // its button.
        foreach (var id in new[] { 2, 3, 4, 5, 6, 7 }) Assert.True(troops.Item(id).lockBtn!.Owner.ActiveSelf);
        Assert.Equal(new[] { true, false, false, false, false, false, false, false }, troops.SavedLocks(0));

        troops.Host.Click(troops.Item(4).lockBtn!);
        Assert.False(troops.Dialog.lockCardWarningObj.ActiveSelf);
        // Hero 4 moved up from slot 4 to slot 3 when hero 1 left, so its lock is saved at index 3.
        Assert.True(troops.SavedLocks(0)[3]);
        foreach (var id in new[] { 2, 3, 5, 6, 7 }) Assert.False(troops.Item(id).lockBtn!.Owner.ActiveSelf);
        Assert.True(troops.Profile.IsMainSquadLocked2Card());
    }

    [Fact]
    public void Reset_after_a_removal_empties_only_the_active_squad_and_does_nothing_on_an_empty_one()
    {
        // The second squad is filled as well, to show that the reset leaves it alone.
        using var troops = new TroopsHost(folder.Path, Owned(Eight), new[] { Locked(new[] { 0, 1, 2, 3, 4, 5 }, 0, 3), Squad(6, 7) }).Open();
        troops.Press(1, i => i.removeBtn);
        troops.Host.Click(troops.Dialog.resetBtn!);
        var empty = Enumerable.Repeat(-1, 8).ToArray();
        Assert.Equal(empty, troops.PanelSlots());
        Assert.Equal(empty, troops.SavedSlots(0));
        Assert.All(troops.SavedLocks(0), Assert.False);
        Assert.Equal(new[] { 6, 7, -1, -1, -1, -1, -1, -1 }, troops.SavedSlots(1));
        Assert.Empty(troops.Dialog.lsResetItems);
        Assert.All(Eight, id => Assert.False(troops.Item(id).IsInRight));
        // Sorting the first eight checks only that the owned cards come before those not found,
        // not their order among themselves.
        Assert.Equal(Eight, troops.CollectionOrder().Take(8).Order());

        var clicks = 0;
        // Counting starts after the first reset, so the expected zero concerns only the click on
        // the already empty squad.
        Keepstorm.Shell.DialogClickSound.Played += () => clicks++;
        troops.Host.Click(troops.Dialog.resetBtn!);
        Assert.Equal(0, clicks);
        Assert.Equal(empty, troops.SavedSlots(0));
    }

    [Fact]
    public void The_collection_scrolls_with_the_wheel_to_its_last_card_and_back_with_a_drag()
    {
        using var troops = new TroopsHost(folder.Path, Owned(0, 1), new[] { Squad() }).Open();
        var viewport = troops.Dialog.leftContentContainer!.ParentRect!;
        // Rarity sorts before id among the cards not found, so the last one is the highest
        // Legendary id, 47, and not 50.
        var last = troops.Item(troops.CollectionOrder()[^1]);
        Assert.False(Inside(troops, viewport, last.troopItemBtn!));
        // Down until the card's foot, its copies bar, is in view.
        for (int i = 0; i < 100 && !Inside(troops, viewport, last.cardOwnedTxt!); i++)
        {
            // The pointer is placed over the list before each turn of the wheel.
            troops.Host.Input.MoveTo(troops.Host.ScreenCenterOf(viewport));
            troops.Host.Input.Scroll(-1f);
            troops.Host.RunFrames(2);
        }
        troops.Host.RunSeconds(1f);
        troops.OpenPanel(last.ID);
        Assert.Equal(last.ID, troops.Panel.id);
        troops.Host.Click(troops.Panel.closeBtn[0]);
        troops.Menu.RunPastAnimation();

        var first = troops.Item(0);
        var centre = troops.Host.ScreenCenterOf(viewport);
        for (int i = 0; i < 10 && !Inside(troops, viewport, first.troopItemBtn!); i++)
        {
            // Screen Y grows downwards, so this drag runs from 40% of the height above the centre
            // to 40% below it and pulls the list back towards its start.
            troops.Host.Drag(centre - new System.Numerics.Vector2(0f, viewport.ScreenRect.Height * 0.4f), centre + new System.Numerics.Vector2(0f, viewport.ScreenRect.Height * 0.4f));
            troops.Host.RunSeconds(0.5f);
        }
        Assert.True(Inside(troops, viewport, first.troopItemBtn!));
    }

    private static bool Inside(TroopsHost troops, Keepstorm.Engine.UI.RectTransform viewport, Component button)
    {
        var at = troops.Host.ScreenCenterOf(button);
        var view = viewport.ScreenRect;
        // Only the centre of the component is tested, and only vertically; the margin of 10
        // excludes centres that lie right at the edge.
        return at.Y > view.Y + 10f && at.Y < view.Bottom - 10f;
    }

    /// <summary>
    /// The first two rows are at the cap, level 13 for Normal and 5 for Legendary, where plenty of
    /// copies and gold must not help. Hero 4 needs 4 copies and 40 gold, so 39 gold fails by one;
    /// Elite hero 5 needs 9 copies and has 8.
    /// </summary>
    public static TheoryData<int, int, int, int, string, bool> BadgeCases => new()
    {
        // id, level, copies, gold, copies text, badge
        { 0, 13, 50, 100000, "Max", false },
        { 3, 5, 99, 100000, "Max", false },
        { 4, 1, 4, 40, "4/4", true },
        { 4, 1, 4, 39, "4/4", false },
        { 5, 2, 8, 1000, "8/9", false },
    };

    [Theory]
    [MemberData(nameof(BadgeCases))]
    public void The_badge_and_upgrade_button_show_exactly_when_copies_and_gold_pay_and_never_at_the_cap(int id, int level, int copies, int gold, string text, bool badge)
    {
        using var troops = new TroopsHost(folder.Path, new[] { (id, level, copies) }, new[] { Squad() }, gold).Open();
        var item = troops.Item(id);
        Assert.Equal(text, item.cardOwnedTxt!.Text);
        Assert.Equal(badge, item.arrowUp!.ActiveSelf);
        Assert.Equal(badge, item.upgradeBtn!.Owner.ActiveSelf);
        // At the cap there is no next target, so the progress bar is shown full.
        if (text == "Max") Assert.Equal(1f, item.cardOwnedProgress!.FillAmount);
    }
}
