/*
 * Drives the bag dialog through real pointer clicks in a MenuHost and checks both what is shown
 * and what the profile stores. A test fills the profile in the prepare callback, opens the bag,
 * clicks, and lets the animation finish before looking at the panels. The bag has two modes:
 * opened from its tab it builds, upgrades and sells, while opened over the troops dialog it only
 * lets the player choose an item for a hero slot. In that second mode the choice travels back
 * through OnEquipSupportItemSignal.
 */
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Game.Tests.Profile;
using Keepstorm.Game.Tests.WorldMap;
using Keepstorm.Heroes;
using Keepstorm.Profile;
using Keepstorm.Rules;
using Keepstorm.Shell;

namespace Keepstorm.Game.Tests.Heroes;

/// <summary>The bag over the main menu, pressed through the pointer: building, the order of the pieces, upgrading, selling and the equip mode.</summary>
public sealed class BagDialogTests : IDisposable
{
    /// <summary>
    /// The number of pieces that building one item takes. Tests set amounts at, above or one below
    /// it.
    /// </summary>
    private const int BuildCost = 40;
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Opens the bag as a player would and returns only after the animation, so callers can click
    /// its tiles straight away.
    /// </summary>
    private static BagDialog OpenFromTab(MenuHost menu)
    {
        menu.Host.Click(menu.Bars.bottomPanel.bagBtn!);
        menu.RunPastAnimation();
        Assert.True(menu.Manager.IsShowingDialog(DialogIndex.BagDialog));
        return menu.Dialog<BagDialog>(DialogIndex.BagDialog);
    }

    /// <summary>
    /// A worn item is recorded on both sides: the item names hero 3, and that hero's first slot
    /// holds the item's guid. Both must agree for the profile to be consistent. A free item carries
    /// -1 as its hero.
    /// </summary>
    private static SupportItemOwnedData AddItem(MenuHost menu, int kind, int level, bool worn = false)
    {
        var item = new SupportItemOwnedData { id = kind, guid = Guid.NewGuid().ToString(), level = level, amount = 1, isEquipped = worn, idHeroEquip = worn ? 3 : -1 };
        menu.Profile.AddSupportItem(item);
        if (worn) menu.Profile.GetCard(3).idSupportItems[0] = item.guid;
        return item;
    }

    /// <summary>
    /// Writes the amount straight into the stored inventory, so a test starts from an exact sum.
    /// </summary>
    private static void SetGold(MenuHost menu, int gold) => menu.Profile.dataBaseLocal.playerData.playerInventory.items["K_GOLD"].amount = gold;

    /// <summary>
    /// Single makes the lookup fail if the kind has no tile or more than one.
    /// </summary>
    private static PieceSupportItemUI Pieces(BagDialog bag, int kind) => bag.lsPieceSupportItems.Single(t => t.cf!.id == kind);

    private static int[] PieceOrder(BagDialog bag) => bag.lsPieceSupportItems.Select(t => t.cf!.id).ToArray();

    /// <summary>
    /// Reads the order from the object hierarchy, while PieceOrder reads it from the dialog's list.
    /// Both are checked because sorting the list alone would leave the tiles on screen where they
    /// were. Inactive tiles are included so that the two have equal length.
    /// </summary>
    private static int[] GridOrder(BagDialog bag) => bag.pieceSupportItemParent!.Owner.GetComponentsInChildren<PieceSupportItemUI>(includeInactive: true).Select(t => t.cf!.id).ToArray();

    [Fact]
    public void A_kind_at_exactly_its_cost_leads_the_pieces_builds_one_item_and_is_back_to_nothing()
    {
        int badgeChecks = 0;
        using var menu = new MenuHost(folder.Path, prepare: m => m.Profile.GetPieceSupportItem(2).amount = BuildCost);
        // Kept in a variable so that the same delegate can be removed at the end.
        Action heard = () => badgeChecks++;
        Signals.Get<OnShowBagNotifiIconSignal>().AddListener(heard);
        var bag = OpenFromTab(menu);
        var tile = Pieces(bag, 2);
        // Kind 2 leads because it can be built. In plain table order it would come after kinds 0
        // and 1.
        Assert.Equal(2, PieceOrder(bag)[0]);
        Assert.Equal(2, GridOrder(bag)[0]);
        Assert.True(tile.buildBtn!.Owner.ActiveInHierarchy);
        Assert.False(Pieces(bag, 1).buildBtn!.Owner.ActiveInHierarchy);
        Assert.True(bag.emptyItemsHint!.ActiveSelf);

        menu.Host.Click(tile.buildBtn);

        // The whole cost is taken, leaving exactly nothing. The tile's text, progress bar and
        // button must all follow without the bag being reopened.
        Assert.Equal(0, menu.Profile.GetPieceSupportItem(2).amount);
        Assert.Equal("0/40", tile.cardOwnedTxt!.Text);
        Assert.Equal(0f, tile.cardOwnedProgress!.FillAmount);
        Assert.False(tile.buildBtn.Owner.ActiveSelf);
        // One build raises the badge signal once, and opening the bag did not raise it, since the
        // listener was already attached by then.
        Assert.Equal(1, badgeChecks);
        var built = Assert.Single(menu.Profile.DicSupportItemsOwned().Values);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", built.guid);
        Assert.Equal((2, 1, 1, false, -1), (built.id, built.level, built.amount, built.isEquipped, built.idHeroEquip));
        var item = Assert.Single(bag.lsSupportItems);
        // The tile must hold the very object stored in the profile. A copy would miss later
        // changes of level or owner.
        Assert.Same(built, item.data);
        Assert.Equal(1, item.stars.Count(s => s.ActiveSelf));
        Assert.False(bag.emptyItemsHint.ActiveSelf);
        // Built items are written at once, not only at the next pause or quit.
        Assert.Contains(built.guid!, menu.Runtime.Preferences.GetString("DATA"));
        Signals.Get<OnShowBagNotifiIconSignal>().RemoveListener(heard);
    }

    [Fact]
    public void Two_buildable_kinds_lead_the_pieces_in_reverse_table_order()
    {
        using var menu = new MenuHost(folder.Path, prepare: m =>
        {
            m.Profile.GetPieceSupportItem(1).amount = BuildCost;
            m.Profile.GetPieceSupportItem(4).amount = BuildCost + 15;
            m.Profile.GetPieceSupportItem(7).amount = BuildCost - 1;
        });
        var bag = OpenFromTab(menu);
        // Kinds 4 and 1 can be built and come first, the higher one leading, as if each were moved
        // to the front in turn. The others keep table order. Kind 7 is one piece short at 39, so
        // it gets no priority.
        Assert.Equal(new[] { 4, 1, 0, 2, 3, 5 }, PieceOrder(bag)[..6]);
        Assert.Equal(PieceOrder(bag), GridOrder(bag));
        Assert.False(Pieces(bag, 7).buildBtn!.Owner.ActiveSelf);
        Assert.Equal("39/40", Pieces(bag, 7).cardOwnedTxt!.Text);
    }

    [Fact]
    public void An_item_at_level_4_with_the_gold_upgrades_to_5_and_shows_MAX_without_price_or_badge()
    {
        // Read before the menu exists, because the prepare callback needs the sum. The gold is set
        // to exactly this price, so the upgrade must succeed at equality and leave zero.
        var price = Helpers.GoldSupportItemUpgrade(4);
        SupportItemOwnedData data = null!;
        using var menu = new MenuHost(folder.Path, prepare: m =>
        {
            data = AddItem(m, 5, 4);
            SetGold(m, price);
        });
        var bag = OpenFromTab(menu);
        var tile = Assert.Single(bag.lsSupportItems);
        Assert.True(tile.arrowUp!.ActiveSelf);
        Assert.Equal(4, tile.stars.Count(s => s.ActiveSelf));

        // The first click only selects the tile and opens its buttons. The second one, on the info
        // button, opens the panel where the upgrade is made.
        menu.Host.Click(tile.supportItemBtn!);
        Assert.True(tile.sellUpgradeObject!.ActiveSelf);
        Assert.Equal("Upgrade", tile.infoTxt!.Text);
        menu.Host.Click(tile.infoBtn!);
        menu.RunPastAnimation();
        var info = bag.bagItemInfoUI!;
        Assert.True(info.Owner.ActiveSelf);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), info.goldUpgradeTxt!.Text);
        // Taken at level 4 so that the texts can be compared before the upgrade and the values
        // again after it.
        var (damage, hp, speed) = Helpers.CalculatorSupItem(5, 4);
        Assert.Equal(("Damage: +" + damage, "HP: +" + hp), (info.damageBonusTxt!.Text, info.hpBonusTxt!.Text));
        Assert.StartsWith("Speed: +", info.atkRatioBonusTxt!.Text);

        menu.Host.Click(info.upgradeBtn!);

        // Level 5 is the top. The panel swaps the price for MAX and locks its button, and the tile
        // behind it loses its arrow and offers Info instead of Upgrade.
        Assert.Equal(5, data.level);
        Assert.Equal(0, menu.Profile.GetGoldAmount);
        Assert.Equal("MAX", info.upgradeTxt!.Text);
        Assert.False(info.goldUpgradeTxt.Owner.ActiveSelf);
        Assert.False(info.coinObj!.ActiveSelf);
        Assert.False(info.upgradeBtn!.Interactable);
        Assert.Equal(5, info.stars.Count(s => s.ActiveSelf));
        Assert.Equal(5, tile.stars.Count(s => s.ActiveSelf));
        Assert.False(tile.arrowUp.ActiveSelf);
        Assert.Equal("Info", tile.infoTxt.Text);
        // Makes sure that the bonuses really differ between the two levels. Otherwise the text
        // check on the next line could pass with a panel that had not been refreshed.
        Assert.NotEqual((damage, hp), (Helpers.CalculatorSupItem(5, 5).damage, Helpers.CalculatorSupItem(5, 5).hitPoints));
        Assert.Equal("Damage: +" + Helpers.CalculatorSupItem(5, 5).damage, info.damageBonusTxt.Text);

        menu.Host.Click(info.closeBtn[0]);
        menu.RunPastAnimation();
        Assert.False(info.Owner.ActiveSelf);
    }

    [Fact]
    public void Selling_a_level_1_item_asks_first_and_on_yes_pays_its_price_and_removes_the_tile()
    {
        SupportItemOwnedData sold = null!, worn = null!;
        using var menu = new MenuHost(folder.Path, prepare: m =>
        {
            sold = AddItem(m, 0, 1);
            worn = AddItem(m, 1, 1, worn: true);
            SetGold(m, 10);
        });
        var bag = OpenFromTab(menu);
        var wornTile = bag.lsSupportItems.Single(t => t.data == worn);
        menu.Host.Click(wornTile.supportItemBtn!);
        // A worn item can be selected but not sold, which protects the hero slot that refers to
        // it.
        Assert.False(wornTile.sellBtn!.Interactable);
        Assert.False(wornTile.equippedObject!.ActiveSelf);

        var tile = bag.lsSupportItems.Single(t => t.data == sold);
        menu.Host.Click(tile.supportItemBtn!);
        // Selecting another tile closes the buttons of the previous one and brings its equipped
        // mark back, so only one tile is open at a time.
        Assert.False(wornTile.sellUpgradeObject!.ActiveSelf);
        Assert.True(wornTile.equippedObject.ActiveSelf);
        Assert.True(tile.sellBtn!.Interactable);
        menu.Host.Click(tile.sellBtn);
        menu.RunPastAnimation();
        var confirm = bag.SellSpItemConfirmPanel!;
        Assert.Equal("Are you sure to sell <color=#ff0000ff>" + ConfigName(0) + "</color>?", confirm.contentTxt!.Text);
        Assert.Equal("+" + Helpers.GoldSellSupportItem(1), confirm.goldTxt!.Text);

        // Declining must change nothing, so the gold and the number of tiles are checked before
        // the sale is tried again.
        menu.Host.Click(confirm.noBtn!);
        menu.RunPastAnimation();
        Assert.False(confirm.Owner.ActiveSelf);
        Assert.Equal(10, menu.Profile.GetGoldAmount);
        Assert.Equal(2, bag.lsSupportItems.Count);

        // The tile is still selected after the refusal, so its sell button can be pressed again
        // directly.
        menu.Host.Click(tile.sellBtn);
        menu.RunPastAnimation();
        menu.Host.Click(confirm.yesBtn!);
        menu.RunPastAnimation();
        Assert.Equal(10 + Helpers.GoldSellSupportItem(1), menu.Profile.GetGoldAmount);
        // The stored items are checked as well as the tiles, since removing only the tile would
        // bring the item back the next time the bag is filled.
        Assert.Equal(new[] { worn.guid }, menu.Profile.DicSupportItemsOwned().Values.Select(i => i.guid));
        Assert.Same(wornTile, Assert.Single(bag.lsSupportItems));
        // The tile has to leave the hierarchy too, or it would keep its place in the grid.
        Assert.Null(tile.Owner.Transform.Parent);
        Assert.False(confirm.Owner.ActiveSelf);
    }

    private static string ConfigName(int kind) => Keepstorm.Config.ConfigManager.Instance.supportItemsConfig.GetConfigData(kind)!.itemName;

    // The troops screen is another colleague's: a bare dialog at its index stands in for it, so that the bag sees it showing.
    private static Template TroopsStandIn() => new UiTemplate(DialogManager.TemplatePath(DialogIndex.TroopsDialog), root =>
    {
        root.Stretch();
        root.Owner.AddComponent<BaseDialog>().dialogIndex = DialogIndex.TroopsDialog;
    });

    [Fact]
    public void An_empty_bag_points_to_the_pieces_beside_it_and_from_a_hero_slot_to_the_bag_since_the_pieces_are_hidden()
    {
        using var menu = new MenuHost(folder.Path, extraTemplates: TroopsStandIn());
        // Waits for the dialog to settle and then returns the hint text, so the two openings are
        // compared in the same way.
        string HintShown()
        {
            menu.RunPastAnimation();
            var bag = menu.Dialog<BagDialog>(DialogIndex.BagDialog);
            Assert.True(bag.emptyItemsHint!.ActiveSelf);
            return bag.emptyItemsHint.GetComponent<Label>()!.Text;
        }

        menu.Manager.ShowDialog(DialogIndex.BagDialog, null, null);
        Assert.Equal(BagDialog.EmptyText, HintShown());
        menu.Manager.HideAllDialog(null);
        menu.RunPastAnimation();
        // The troops dialog must be up before the bag opens, because its presence is what puts the
        // bag into equip mode.
        menu.Manager.ShowDialog(DialogIndex.TroopsDialog, null, null);
        menu.Manager.ShowDialog(DialogIndex.BagDialog, null, null);
        Assert.Equal(BagDialog.EmptyWhileEquippingText, HintShown());
    }

    [Fact]
    public void From_a_hero_slot_the_bag_offers_only_free_items_and_answers_the_slot_with_the_choice_or_with_nothing()
    {
        SupportItemOwnedData free = null!, worn = null!;
        using var menu = new MenuHost(folder.Path, prepare: m =>
        {
            free = AddItem(m, 3, 2);
            worn = AddItem(m, 4, 1, worn: true);
        }, extraTemplates: TroopsStandIn());
        var answers = new List<string>();
        Action<string> heard = answers.Add;
        Signals.Get<OnEquipSupportItemSignal>().AddListener(heard);

        menu.Manager.ShowDialog(DialogIndex.TroopsDialog, null, null);
        menu.Manager.ShowDialog(DialogIndex.BagDialog, null, null);
        menu.RunPastAnimation();
        var bag = menu.Dialog<BagDialog>(DialogIndex.BagDialog);
        Assert.True(bag.IsEquipMode);
        Assert.False(bag.piecePanel!.ActiveSelf);
        var freeTile = bag.lsSupportItems.Single(t => t.data == free);
        var wornTile = bag.lsSupportItems.Single(t => t.data == worn);
        // Every tile shows the equip button, but only the free item's can be pressed. The tile's
        // normal button is locked, so selling and upgrading are out of reach here.
        Assert.All(bag.lsSupportItems, t => Assert.True(t.equipBtn!.Owner.ActiveSelf));
        Assert.All(bag.lsSupportItems, t => Assert.False(t.supportItemBtn!.Interactable));
        Assert.True(freeTile.equipBtn!.Interactable);
        Assert.False(wornTile.equipBtn!.Interactable);

        // Closed without choosing: the slot hears an empty answer and nothing is worn.
        menu.Host.Click(bag.closeBtn[0]);
        menu.RunPastAnimation();
        Assert.Equal(new[] { "" }, answers);
        Assert.False(free.isEquipped);
        Assert.False(menu.Manager.IsShowingDialog(DialogIndex.BagDialog));

        // From the main menu the same bag is the normal one again.
        menu.Manager.HideDialog(DialogIndex.TroopsDialog, null);
        menu.RunPastAnimation();
        // The same two items are used again to show that the mode is decided at each opening and
        // that the equip buttons do not linger.
        bag = OpenFromTab(menu);
        Assert.False(bag.IsEquipMode);
        Assert.True(bag.piecePanel!.ActiveSelf);
        Assert.All(bag.lsSupportItems, t => Assert.False(t.equipBtn!.Owner.ActiveSelf));
        menu.Host.Click(bag.closeBtn[0]);
        menu.RunPastAnimation();

        // Chosen: the item is marked worn, the slot hears its guid and the bag closes.
        menu.Manager.ShowDialog(DialogIndex.TroopsDialog, null, null);
        menu.Manager.ShowDialog(DialogIndex.BagDialog, null, null);
        menu.RunPastAnimation();
        // The tile found at the first opening is clicked again, so the test relies on the bag
        // keeping its tiles from one opening to the next.
        menu.Host.Click(freeTile.equipBtn);
        menu.RunPastAnimation();
        // The second empty answer comes from closing the bag in its normal mode, so listeners hear
        // one there too. Choosing an item sends its guid alone, although the bag closes then as
        // well.
        Assert.Equal(new[] { "", "", free.guid }, answers);
        Assert.True(free.isEquipped);
        Assert.False(menu.Manager.IsShowingDialog(DialogIndex.BagDialog));
        // Only the bag closes after a choice, which leaves the troops dialog in place to use the
        // answer.
        Assert.True(menu.Manager.IsShowingDialog(DialogIndex.TroopsDialog));
        Signals.Get<OnEquipSupportItemSignal>().RemoveListener(heard);
    }
}
