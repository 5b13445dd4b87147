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
        string cardKey;
        using (var first = new ProfileHost(dataFolder: folder.Path).Start())
        {
            var d = first.Record;
            d.playerInfo.playerName = "Ada";
            d.playerInfo.levelHero = -1;
            d.playerInfo.currentLevelMap = -3;
            d.mainHouseLevel = 0;
            d.playerInventory.items["K_GOLD"].amount = -50;
            d.playerInventory.items["K_GEM"].amount = 7;
            cardKey = d.playerInventory.cardsOwned.Keys.First();
            d.playerInventory.cardsOwned[cardKey].level = 99;
            Assert.True(first.Keeper.SaveData());
        }

        using var p = new ProfileHost(dataFolder: folder.Path).Start();
        var r = p.Record;
        Assert.Equal(RecordOrigin.Loaded, p.Keeper.Origin);
        var card = r.playerInventory.cardsOwned[cardKey];
        Assert.Equal(
            (1, 1, 1, 0, 7, "Ada", Keepstorm.Rules.Helpers.GetCardMaxLevel(card.cardType)),
            (r.playerInfo.levelHero, r.playerInfo.currentLevelMap, r.mainHouseLevel, r.playerInventory.items["K_GOLD"].amount,
                r.playerInventory.items["K_GEM"].amount, r.playerInfo.playerName, card.level));
        var repairs = p.Log.Errors.Where(e => e.StartsWith("The saved record was repaired", StringComparison.Ordinal)).ToArray();
        Assert.Equal(5, repairs.Length);
        Assert.Contains(repairs, e => e.Contains("-50 became 0"));
        Assert.Equal(5, p.Log.Errors.Count);
    }
}
