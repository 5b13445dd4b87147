/*
 * Clicks through the hero information panel and compares what it shows with the card's entry in
 * the collection and with the player's profile. Each test builds a TroopsHost from (hero id,
 * level, copies) tuples, squads and gold, opens the troops screen, then opens the panel on one
 * hero. Animations must be run past before a test checks that a dialog has closed. Item choices
 * travel as a signal carrying a guid, which the tests dispatch themselves in place of a pick in
 * the bag.
 */
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Game.Tests.Profile;
using Keepstorm.Heroes;
using Keepstorm.Profile;
using Keepstorm.Rules;
using Keepstorm.Shell;
using Ability = Keepstorm.Heroes.TroopHeroInfoAbility.AbilityType;

namespace Keepstorm.Game.Tests.Heroes;

/// <summary>
/// The hero information panel through the pointer: statistics rows, the upgrade and its costs, the cap, the player
/// level-up, and the three item slots answered by the bag's signal. In the test tables hero k has at level L
/// 100 + k + 10·(L − 1) hit points and 10 + L − 1 damage; a Normal card's level L + 1 takes 2·(L + 1) copies and
/// 20·(L + 1) gold.
/// </summary>
public sealed class TroopInfoPanelTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so no two tests share a folder. Hosts are
    /// declared with using inside the tests and are therefore disposed before the folder is.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// One squad without cards, not an empty list of squads: the outer array has one element.
    /// </summary>
    private static readonly (int, bool)[][] NoSquad = { Array.Empty<(int, bool)>() };

    /// <summary>
    /// Single throws when the panel has no row of this type or more than one, so a duplicate row
    /// fails the test too.
    /// </summary>
    private static TroopHeroInfoAbility Row(TroopInfoPanel panel, Ability type) => panel.lsAbilities.Single(r => r.abilityType == type);

    /// <summary>
    /// Texts come in the order of the panel's rows: hit points, damage, speed, attack ratio, armor,
    /// attack range.
    /// </summary>
    private static string[] Gains(TroopInfoPanel panel) => panel.lsAbilities.Select(r => r.upgradeValueTxt!.Text).ToArray();

    [Fact]
    public void A_Normal_card_upgraded_from_12_to_13_shows_MAX_without_progress_price_or_gains_and_is_counted()
    {
        // Level 13 costs 2·13 = 26 copies and 20·13 = 260 gold, so the card can pay for exactly
        // this one upgrade and ends with nothing left.
        using var troops = new TroopsHost(folder.Path, new[] { (4, 12, 26) }, NoSquad, gold: 260).Open();
        var item = troops.Item(4);
        Assert.True(item.upgradeBtn!.Owner.ActiveSelf);
        // The card's upgrade button opens the panel too.
        troops.Host.Click(item.upgradeBtn);
        troops.Menu.RunPastAnimation();
        var panel = troops.Panel;
        Assert.True(panel.Owner.ActiveSelf);
        Assert.Equal("12", panel.lvHeroTxt!.Text);
        Assert.Equal("26/26", panel.cardProgressTxt!.Text);
        Assert.Equal("260", panel.goldNeedTxt!.Text);
        // One level adds 10 hit points and 1 damage. Armor shows an explicit +0, while speed,
        // attack ratio and attack range stay blank.
        Assert.Equal(new[] { "+10", "+1", "", "", "+0", "" }, Gains(panel));

        troops.Host.Click(panel.upgradeBtn!);

        var card = troops.Profile.GetCard(4);
        Assert.Equal((13, 0, 0), (card.level, card.amount, troops.Profile.GetGoldAmount));
        Assert.Equal("13", panel.lvHeroTxt.Text);
        Assert.Equal("MAX", panel.upgradeTxt!.Text);
        Assert.False(panel.upgradeBtn!.Interactable);
        Assert.Equal(TroopInfoPanel.GreyLabel, panel.upgradeTxt.Color);
        // The parent of the progress image is checked, because hiding the image alone would leave
        // the rest of the bar on screen.
        Assert.False(panel.cardProgressImg!.Transform.Parent!.Owner.ActiveSelf);
        Assert.False(panel.goldNeedTxt.Owner.ActiveSelf);
        Assert.False(panel.coinImg!.ActiveSelf);
        Assert.False(panel.gainXPPanel!.ActiveSelf);
        Assert.All(Gains(panel), g => Assert.Equal("", g));
        // Level 13 is twelve steps above level 1: 100 + 4 + 10·12 = 224.
        Assert.Equal((100 + 4 + 120).ToString(), Row(panel, Ability.HitPoint).currentValueTxt!.Text);

        Assert.Equal("Max", item.cardOwnedTxt!.Text);
        Assert.False(item.arrowUp!.ActiveSelf);
        Assert.Contains("upgrade_4_level13", troops.Menu.Platform.Analytics.Events);
        // The single click advances two missions by one each: upgrading any card, and bringing a
        // Normal card to level 13.
        Assert.Equal(1, troops.Profile.GetProgressMission(MissionManager.ID_UpgradeAnyCard2Times).progress);
        Assert.Equal(1, troops.Profile.GetProgressMission(MissionManager.ID_UpgradeNormalCardToLevel13).progress);
    }

    /// <summary>
    /// Going from level 1 to 2 costs 4 copies and 40 gold, and from 2 to 3 costs 6 and 60. The rows
    /// leave exactly 6 copies and 60 gold, then one copy too few, then one gold too few.
    /// </summary>
    public static TheoryData<int, int, bool> FollowUpCases => new()
    {
        // copies, gold, can pay the next level too
        { 4 + 6, 40 + 60, true },
        { 4 + 5, 40 + 60, false },
        { 4 + 6, 40 + 59, false },
    };

    [Theory]
    [MemberData(nameof(FollowUpCases))]
    public void After_an_upgrade_the_button_stays_white_only_while_the_next_level_can_be_paid(int copies, int gold, bool interactable)
    {
        using var troops = new TroopsHost(folder.Path, new[] { (8, 1, copies) }, NoSquad, gold).Open();
        var panel = troops.OpenPanel(8);
        // The first upgrade is affordable in each case; only the state after it differs.
        Assert.True(panel.upgradeBtn!.Interactable);
        troops.Host.Click(panel.upgradeBtn);
        Assert.Equal(2, troops.Profile.GetCard(8).level);
        Assert.Equal(interactable, panel.upgradeBtn.Interactable);
        Assert.Equal(interactable ? Color.White : TroopInfoPanel.GreyLabel, panel.upgradeTxt!.Color);
        Assert.Equal("Upgrade", panel.upgradeTxt.Text);
        // The 4 copies spent are gone and the target moves to level 3: 10 copies become "6/6", 9
        // become "5/6".
        Assert.Equal($"{copies - 4}/6", panel.cardProgressTxt!.Text);
        // Hero 8 at level 2 has 100 + 8 + 10 = 118.
        Assert.Equal("118", Row(panel, Ability.HitPoint).currentValueTxt!.Text);
        // The card item was told through the upgrade signal.
        Assert.Equal(interactable, troops.Item(8).arrowUp!.ActiveSelf);
        Assert.Equal("2", troops.Item(8).levelTxt!.Text);
    }

    [Fact]
    public void A_guard_card_titles_its_second_row_Buff_HP_and_a_card_not_found_shows_level_1_without_upgrade()
    {
        using var troops = new TroopsHost(folder.Path, new[] { (48, 1, 0), (4, 1, 0) }, NoSquad).Open();
        var panel = troops.OpenPanel(48);
        Assert.Equal(new[] { "Hit point", "Buff HP", "Speed", "Attack Ratio", "Armor", "Attack Range" }, panel.lsAbilities.Select(r => r.titleTxt!.Text));
        // Hero 48 at level 1 has 100 + 48 = 148 hit points; the second row keeps the base value 10
        // under its other title.
        Assert.Equal(new[] { "148", "10", "1.5", "1.5", "1", "2.5" }, panel.lsAbilities.Select(r => r.currentValueTxt!.Text));
        Assert.Equal(TroopInfoPanel.OwnedColumnHeight, panel.leftRectTransform!.AnchoredPosition.Y);
        troops.Host.Click(panel.closeBtn[0]);
        troops.Menu.RunPastAnimation();
        Assert.False(panel.Owner.ActiveSelf);

        troops.OpenPanel(4);
        // The same panel object is reused, so the second title has to be set again at each opening
        // or "Buff HP" would remain from the guard.
        Assert.Equal("Damage", Row(panel, Ability.Damage).titleTxt!.Text);

        troops.Host.Click(panel.closeBtn[0]);
        troops.Menu.RunPastAnimation();
        // The first card not found in the collection: Normal hero 0.
        troops.OpenPanel(0);
        Assert.Equal("1", panel.lvHeroTxt!.Text);
        // No copies are held, and the target is the 4 copies that a Normal card's level 2 takes.
        Assert.Equal("0/4", panel.cardProgressTxt!.Text);
        Assert.False(panel.upgradeBtn!.Owner.ActiveSelf);
        Assert.False(panel.gainXPPanel!.ActiveSelf);
        Assert.Equal(TroopInfoPanel.NotOwnedColumnHeight, panel.leftRectTransform.AnchoredPosition.Y);
        Assert.All(panel.troopEquipSupportItems, s => Assert.False(s.addItemBtn!.Interactable));
    }

    [Fact]
    public void Item_slots_wait_for_the_bag_and_an_owned_hero_can_ask_it_once_it_exists()
    {
        // The block form disposes the first host before the second one is built on the same
        // folder.
        using (var without = new TroopsHost(folder.Path, new[] { (4, 1, 0) }, NoSquad, brokenBag: true).Open())
            Assert.All(without.OpenPanel(4).troopEquipSupportItems, s => Assert.False(s.addItemBtn!.Interactable));
        using var with = new TroopsHost(folder.Path, new[] { (4, 1, 0) }, NoSquad, withBag: true).Open();
        Assert.All(with.OpenPanel(4).troopEquipSupportItems, s => Assert.True(s.addItemBtn!.Interactable));
    }

    [Fact]
    public void An_upgrade_whose_experience_completes_a_player_level_congratulates_with_the_new_level()
    {
        using var troops = new TroopsHost(folder.Path, new[] { (4, 1, 4) }, NoSquad, gold: 40, prepare: m =>
        {
            // The row is keyed by the level reached: upgrading the card from 1 to 2 reads the row
            // for level 2, and a Normal card gains 30.
            ConfigManager.Instance.upCardToGainExpConfig.SetRows(new[] { new UpgradeCardGainExpConfigData { cardLevel = 2, normal = 30, elite = 1, epic = 1, legendary = 1 } });
            m.Profile.GainEXP(80);
        }).Open();
        var panel = troops.OpenPanel(4);
        Assert.Equal("Gain 30 XP", panel.gainXPTxt!.Text);
        troops.Host.Click(panel.upgradeBtn!);
        troops.Menu.RunPastAnimation();

        // 80 + 30 = 110 experience; the level-up takes 100 of it and the remaining 10 carries over
        // into level 2.
        Assert.Equal((2, 10), (troops.Profile.PlayerInfo.levelHero, troops.Profile.EXP));
        Assert.True(troops.Menu.Manager.IsShowingDialog(DialogIndex.MessageDialog));
        var message = troops.Menu.Dialog<MessageDialog>(DialogIndex.MessageDialog);
        Assert.Contains(message.Owner.GetComponentsInChildren<Keepstorm.Engine.UI.Label>(includeInactive: false), l => l.Text == "User's level up!\nLevel 2");
        Assert.Equal("2", troops.Menu.Bars.userInfoPanel.userLvTxt!.Text);
    }

    [Fact]
    public void A_slot_that_asked_the_bag_wears_the_chosen_item_and_its_rows_and_marker_follow_until_it_is_taken_off()
    {
        const string guid = "0f8fad5b-d9cb-469f-a165-70867728950e";
        // The item starts unworn: its idHeroEquip is -1 and isEquipped keeps its default of false.
        using var troops = new TroopsHost(folder.Path, new[] { (4, 1, 0) }, NoSquad, prepare: m =>
            m.Profile.AddSupportItem(new SupportItemOwnedData { id = 2, guid = guid, level = 3, amount = 1, idHeroEquip = -1 }), withBag: true).Open();
        var panel = troops.OpenPanel(4);
        var (damage, hitPoints, speed) = Helpers.CalculatorSupItem(2, 3);
        // Reads the rows again at each call, and ToArray makes a snapshot, so bare keeps the
        // values from before the item is worn.
        string[] Values() => panel.lsAbilities.Select(r => r.currentValueTxt!.Text).ToArray();
        var bare = Values();
        var slots = panel.troopEquipSupportItems;

        troops.Host.Click(slots[1].addItemBtn!);
        // The signal carries only a guid and names no slot. This flag marks the slot that asked,
        // and so decides which one takes the item.
        Assert.True(slots[1].isClickedEquipItem);
        Assert.True(troops.Menu.Manager.IsShowingDialog(DialogIndex.BagDialog));
        // The bag's answer when the player picks the item there.
        Signals.Get<OnEquipSupportItemSignal>().Dispatch(guid);
        troops.Menu.Manager.HideDialog(DialogIndex.BagDialog, null);
        troops.Menu.RunPastAnimation();

        var card = troops.Profile.GetCard(4);
        // Only the asking slot, index 1, is filled, and the card and the item must both record the
        // link.
        Assert.Equal(new[] { "", guid, "" }, card.idSupportItems);
        var item = troops.Profile.GetSupportItem(guid);
        Assert.True(item.isEquipped);
        Assert.Equal(4, item.idHeroEquip);
        Assert.True(slots[1].removeItemBtn!.Owner.ActiveSelf);
        Assert.False(slots[1].emptyImgObject!.ActiveSelf);
        Assert.True(slots[0].emptyImgObject!.ActiveSelf);
        // The request is used up by the answer; a flag left set would let a later choice land in
        // this slot.
        Assert.All(slots, s => Assert.False(s.isClickedEquipItem));
        var worn = Values();
        // 104 is hero 4's bare level 1 value, 100 + 4.
        Assert.Equal((104 + hitPoints).ToString(), worn[0]);
        Assert.Equal((10 + damage).ToString(), worn[1]);
        // The invariant culture keeps the decimal point, so the comparison does not depend on the
        // machine's language.
        Assert.Equal((1.5f + speed).ToString(System.Globalization.CultureInfo.InvariantCulture), worn[2]);
        // Items change only the first three rows; attack ratio, armor and attack range must stay
        // as they were.
        Assert.Equal(bare[3..], worn[3..]);
        Assert.True(troops.Item(4).spItemGO!.ActiveSelf);

        troops.Host.Click(slots[1].removeItemBtn!);
        // card and item were fetched before the removal, so these checks rely on the profile
        // changing those same objects.
        Assert.Equal(new[] { "", "", "" }, card.idSupportItems);
        Assert.False(item.isEquipped);
        Assert.True(slots[1].emptyImgObject!.ActiveSelf);
        Assert.Equal(bare, Values());
        Assert.False(troops.Item(4).spItemGO!.ActiveSelf);
    }

    [Fact]
    public void A_bag_closed_without_choosing_drops_the_request_so_a_later_choice_fills_no_slot()
    {
        const string guid = "7c9e6679-7425-40de-944b-e07fc1f90ae7";
        using var troops = new TroopsHost(folder.Path, new[] { (4, 1, 0) }, NoSquad, prepare: m =>
            m.Profile.AddSupportItem(new SupportItemOwnedData { id = 0, guid = guid, level = 1, amount = 1, idHeroEquip = -1 }), withBag: true).Open();
        var panel = troops.OpenPanel(4);
        var slot = panel.troopEquipSupportItems[0];
        troops.Host.Click(slot.addItemBtn!);
        // The bag's answer when it is closed without a choice.
        Signals.Get<OnEquipSupportItemSignal>().Dispatch("");
        Assert.False(slot.isClickedEquipItem);
        // The empty answer cleared the flag, so this valid guid finds no waiting slot and changes
        // neither the card nor the item.
        Signals.Get<OnEquipSupportItemSignal>().Dispatch(guid);
        Assert.Equal(new[] { "", "", "" }, troops.Profile.GetCard(4).idSupportItems);
        Assert.True(slot.emptyImgObject!.ActiveSelf);
        Assert.False(troops.Profile.GetSupportItem(guid).isEquipped);
    }
}
