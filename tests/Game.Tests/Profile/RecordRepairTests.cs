/*
 * Both tests spoil a first-run record in memory, save it through the normal path, and start a
 * second host on the same folder to see what the load makes of it. They rely on SaveData writing
 * the figures as they stand; the repair belongs to the load. Alongside the spoiled values each
 * record carries true ones that must come through unchanged. The number of repair lines is
 * compared with the total number of errors, so a repair too many or any other error fails the
 * test.
 */
using Keepstorm.Engine;
using Keepstorm.Profile;

namespace Keepstorm.Game.Tests.Profile;

public sealed class RecordRepairTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    // A stored record whose checksum is right but whose figures no play can reach loads with them clamped, one
    // error line each, and every other value as it was.
    [Fact]
    public void A_record_with_figures_out_of_range_loads_clamped_with_one_line_per_repair()
    {
        // Kept outside the block because the second host has to look up the same card after the
        // first is disposed.
        string cardKey;
        using (var first = new ProfileHost(dataFolder: folder.Path).Start())
        {
            var d = first.Record;
            d.playerInfo.playerName = "Ada";
            // Five figures are spoiled: hero level, map level, house level, gold and one card's
            // level. The name and the 7 gems are valid and act as controls.
            d.playerInfo.levelHero = -1;
            d.playerInfo.currentLevelMap = -3;
            d.mainHouseLevel = 0;
            d.playerInventory.items["K_GOLD"].amount = -50;
            d.playerInventory.items["K_GEM"].amount = 7;
            // Whichever card comes first will do, since the expected cap is worked out from that
            // card's type.
            cardKey = d.playerInventory.cardsOwned.Keys.First();
            d.playerInventory.cardsOwned[cardKey].level = 99;
            Assert.True(first.Keeper.SaveData());
        }

        using var p = new ProfileHost(dataFolder: folder.Path).Start();
        var r = p.Record;
        Assert.Equal(RecordOrigin.Loaded, p.Keeper.Origin);
        var card = r.playerInventory.cardsOwned[cardKey];
        // Levels are raised to 1 and gold to 0, while the card comes down from 99 to the highest
        // level of its type.
        Assert.Equal(
            (1, 1, 1, 0, 7, "Ada", Keepstorm.Rules.Helpers.GetCardMaxLevel(card.cardType)),
            (r.playerInfo.levelHero, r.playerInfo.currentLevelMap, r.mainHouseLevel, r.playerInventory.items["K_GOLD"].amount,
                r.playerInventory.items["K_GEM"].amount, r.playerInfo.playerName, card.level));
        var repairs = p.Log.Errors.Where(e => e.StartsWith("The saved record was repaired", StringComparison.Ordinal)).ToArray();
        Assert.Equal(5, repairs.Length);
        Assert.Contains(repairs, e => e.Contains("-50 became 0"));
        Assert.Equal(5, p.Log.Errors.Count);
    }

    /// <summary>
    /// A worn item is recorded twice: here by isEquipped and idHeroEquip, and on the card by the
    /// guid in one of its slots. The tests set the two sides separately to make them disagree.
    /// Level 2 is there to show that a repair leaves the item's other values alone.
    /// </summary>
    private static SupportItemOwnedData Item(string guid, bool worn = false, int hero = -1) =>
        new() { id = 0, guid = guid, level = 2, amount = 1, isEquipped = worn, idHeroEquip = hero };

    // A hand-edited record whose worn items and squads cannot be true: each false link is undone with its own error
    // line (the item back in the bag, the slot or squad slot empty) and every true one is kept as it was.
    [Fact]
    public void Worn_items_and_squads_that_cannot_be_true_are_undone_one_line_each()
    {
        // No item in the bag carries this guid.
        const string ghost = "00000000-0000-0000-0000-00000000dead";
        using (var first = new ProfileHost(dataFolder: folder.Path).Start())
        {
            var inv = first.Record.playerInventory;
            first.Record.playerInfo.playerName = "Ada";
            Card(inv, 12).idSupportItems[0] = "kept";
            // Only "kept" agrees with its card on both sides. "unowned-hero" names card 5, which
            // the player does not own, and "in-bag" is not worn at all.
            foreach (var item in new[] { Item("kept", true, 12), Item("unowned-hero", true, 5), Item("twice", true, 7), Item("twice-first", true, 19), Item("in-bag") })
                inv.supportItemOwned["K_" + item.guid] = item;
            // "twice" sits on cards 3 and 7 but names 7, so card 3 must lose it. "twice-first"
            // sits on 19 and 20 and names 19, so there the later card loses. The pair shows that
            // the item's own hero decides, not the order of the cards.
            Card(inv, 3).idSupportItems[0] = "twice";
            Card(inv, 7).idSupportItems[1] = "twice";
            Card(inv, 19).idSupportItems[0] = "twice-first";
            Card(inv, 20).idSupportItems[0] = "twice-first";
            Card(inv, 11).idSupportItems[2] = ghost;
            var squad = inv.userSquadsData["K_0"].squads;
            // Slot 2 gets the unowned card 5 and slot 4 repeats the card of slot 0; the first
            // holder of a repeated card keeps its place.
            squad[2].id = 5;
            squad[4].id = squad[0].id;
            Assert.True(first.Keeper.SaveData());
        }

        using var p = new ProfileHost(dataFolder: folder.Path).Start();
        var r = p.Record.playerInventory;
        Assert.Equal(RecordOrigin.Loaded, p.Keeper.Origin);
        Assert.Equal("Ada", p.Record.playerInfo.playerName);
        Assert.Equal(new[] { "kept", "", "" }, Card(r, 12).idSupportItems);
        Assert.Equal(new[] { "", "", "" }, Card(r, 3).idSupportItems);
        Assert.Equal(new[] { "", "twice", "" }, Card(r, 7).idSupportItems);
        Assert.Equal(new[] { "", "", "" }, Card(r, 11).idSupportItems);
        Assert.Equal(new[] { "twice-first", "", "" }, Card(r, 19).idSupportItems);
        Assert.Equal(new[] { "", "", "" }, Card(r, 20).idSupportItems);
        var worn = r.supportItemOwned.Values.ToDictionary(i => i.guid!, i => (i.isEquipped, i.idHeroEquip, i.level));
        Assert.Equal((true, 12, 2), worn["kept"]);
        Assert.Equal((true, 7, 2), worn["twice"]);
        Assert.Equal((true, 19, 2), worn["twice-first"]);
        // The lookup would throw if the item were gone, so this also proves that a falsely worn
        // item stays in the bag.
        Assert.False(worn["unowned-hero"].isEquipped);
        Assert.False(worn["in-bag"].isEquipped);
        var squadIds = r.userSquadsData["K_0"].squads.Select(s => s.id).ToArray();
        Assert.Equal(-1, squadIds[2]);
        Assert.Equal(-1, squadIds[4]);
        // Eight slots were filled when saved; the two false ones are now -1 and the six left are
        // all different.
        Assert.Equal(6, squadIds.Count(id => id >= 0));
        Assert.Equal(6, squadIds.Where(id => id >= 0).Distinct().Count());

        var repairs = p.Log.Errors.Where(e => e.StartsWith("The saved record was repaired", StringComparison.Ordinal)).ToArray();
        // Six lines: the missing item on card 11, "twice" on card 3, "twice-first" on card 20, the
        // unowned hero, and two squad slots.
        Assert.Equal(6, repairs.Length);
        Assert.Equal(6, p.Log.Errors.Count);
        Assert.Single(repairs, e => e.Contains(ghost) && e.Contains("does not exist"));
        Assert.Single(repairs, e => e.Contains("twice-first") && e.Contains("card 20"));
        // The space after "twice" keeps this from matching the line about "twice-first".
        Assert.Single(repairs, e => e.Contains("item twice ") && e.Contains("card 3"));
        Assert.Single(repairs, e => e.Contains("unowned-hero") && e.Contains("not owned"));
        Assert.Equal(2, repairs.Count(e => e.Contains("squad 0")));
    }

    /// <summary>
    /// The indexer throws for a card that is not owned, so callers may only name cards a first-run
    /// record holds.
    /// </summary>
    private static CardOwnedData Card(PlayerInventory inv, int id) => inv.cardsOwned["K_" + id];
}
