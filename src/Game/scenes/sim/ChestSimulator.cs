using System.Diagnostics;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Rewards;

namespace Keepstorm.Scenes.Sim;

/// <summary>
/// Opens chests headless with the game's own draw (<see cref="ChestRewardDraw"/>) and a seeded random source: N
/// chests of every chest type, taking the type's rows in turn, for a player of a given level who owns the starting
/// cards (the collection does not grow between chests, so every chest draws as for that player). Prints per type
/// the mean and range of gold, gems and copies per rarity beside the ranges the table promises.
/// </summary>
public sealed class ChestSimulator
{
    private readonly GameConfig config;

    /// <summary>A simulator over the tables <paramref name="config"/>.</summary>
    public ChestSimulator(GameConfig config) => this.config = config;

    /// <summary>Opens <paramref name="chestsPerType"/> chests of every type; the statistics in chest type order.</summary>
    public List<ChestTypeStatistics> Run(int chestsPerType, int playerLevel, int seed)
    {
        var random = new RandomService(seed);
        var draw = new ChestRewardDraw(config.summaryHeroConfig, random);
        var pool = ChestCardPool.Of(config.summaryHeroConfig, ReferencedIds.StartingCards);
        Func<ChestCardPool> poolOf = () => pool;
        var results = new List<ChestTypeStatistics>();
        Span<int> figures = stackalloc int[ChestTypeStatistics.FigureNames.Length];
        foreach (var type in Enum.GetValues<ChestType>())
        {
            var rows = config.chestConfig.lsItems.Where(r => r.chestTypeNumber == type).ToArray();
            if (rows.Length == 0) continue;
            var stats = new ChestTypeStatistics(type);
            foreach (var row in rows) Promise(stats, row, playerLevel);
            for (int i = 0; i < chestsPerType; i++)
            {
                var result = draw.Draw(rows[i % rows.Length], playerLevel, poolOf);
                figures.Clear();
                figures[0] = result.gold;
                figures[1] = result.gem;
                if (result.shopCard is { } card) figures[Figure(card.cardType)] += card.amount;
                foreach (var stack in result.dicCardIDWillGet.Values) figures[Figure(stack.cardType)] += stack.amount;
                stats.Add(figures);
            }
            results.Add(stats);
        }
        return results;
    }

    /// <summary>Runs and writes the report to <paramref name="output"/>; true when every type stays inside its table.</summary>
    public bool Report(TextWriter output, int chestsPerType, int playerLevel, int seed)
    {
        output.WriteLine($"chests: {chestsPerType} of every type, player level {playerLevel}, seed {seed}, owning the starting cards");
        output.WriteLine("per chest: mean [lowest-highest] and the range the chest table promises");
        var watch = Stopwatch.StartNew();
        var results = Run(chestsPerType, playerLevel, seed);
        var inside = true;
        foreach (var stats in results)
        {
            output.WriteLine(stats.Line());
            inside &= stats.InsideTable();
        }
        var total = results.Sum(r => r.Chests);
        output.WriteLine($"summary: {total} chests, {(inside ? "every type inside its table" : "some type outside its table")}, {watch.Elapsed.TotalSeconds:0.00} s real time");
        return inside;
    }

    private static int Figure(CardType rarity) => rarity switch
    {
        CardType.Normal => 2,
        CardType.Elite => 3,
        CardType.Epic => 4,
        _ => 5,
    };

    // The table's promise for one row: gold's top bound is never drawn; each rarity's copies are its draws
    // (at most the fixed list's cards of that rarity) times the per-draw range; a shop chest gives one of its amounts.
    private void Promise(ChestTypeStatistics stats, ChestConfigData row, int level)
    {
        if (ChestRewardDraw.IsShopChest(row.id))
        {
            stats.Promise(0, 0, 0);
            stats.Promise(1, 0, 0);
            var rarity = row.id switch { ChestRewardDraw.LastShopChestId => CardType.Legendary, 57 => CardType.Epic, _ => CardType.Elite };
            var amounts = ChestRewardDraw.AmountRange(row, rarity);
            foreach (var r in new[] { CardType.Normal, CardType.Elite, CardType.Epic, CardType.Legendary })
                if (r == rarity) stats.Promise(Figure(r), amounts.Min(), amounts.Max());
                else stats.Promise(Figure(r), 0, 0);
            return;
        }
        int Bound(int index) => row.gold.Length > index ? row.gold[index] : 0;
        stats.Promise(0, Bound(0) + row.goldBonus * level, Math.Max(Bound(0), Bound(1) - 1) + row.goldBonus * level);
        stats.Promise(1, row.gem, row.gem);
        var squad = ChestRewardDraw.ClassifyCardInSquad(config.summaryHeroConfig, row);
        foreach (var rarity in new[] { CardType.Normal, CardType.Elite, CardType.Epic, CardType.Legendary })
        {
            var draws = ChestRewardDraw.DrawCount(row, rarity);
            if (row.cardSquad.Length > 0 && row.id != GameDefine.CHEST_BANDIT_ID) draws = Math.Min(draws, squad[rarity].Count);
            var range = ChestRewardDraw.AmountRange(row, rarity);
            int lo = range.Length > 0 ? range[0] : 0, hi = range.Length > 1 ? range[1] : lo;
            var bonus = rarity == CardType.Normal ? level * row.numberOfNormalCardBonus : 0;
            stats.Promise(Figure(rarity), draws * (lo + bonus), draws * (hi + bonus));
        }
    }
}
