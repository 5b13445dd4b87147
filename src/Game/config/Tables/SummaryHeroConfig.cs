using Keepstorm.Foundation;

namespace Keepstorm.Config;

/// <summary>The hero cards (heroes and spells), keyed by card id, with the ids of each rarity.</summary>
public sealed class SummaryHeroConfig : DataTable<SummaryHeroConfigData>
{
    /// <summary>Normal hero ids, in table order.</summary>
    public List<int> LsAllNormalHero { get; } = new();

    /// <summary>Elite hero ids, in table order.</summary>
    public List<int> LsAllEliteHero { get; } = new();

    /// <summary>Epic hero ids, in table order.</summary>
    public List<int> LsAllEpicHero { get; } = new();

    /// <summary>Legendary hero ids, in table order (every rarity outside the other three lands here).</summary>
    public List<int> LsAllLegendHero { get; } = new();

    /// <inheritdoc />
    protected override int KeyOf(SummaryHeroConfigData row) => row.id;

    /// <summary>The three shop heroes are sold on their own and go into no rarity list.</summary>
    public static bool IsShopHero(int id) => id is GameDefine.VIZIZ_ID or GameDefine.DURUV_ID or GameDefine.ZIVAZ_ID;

    /// <inheritdoc />
    protected override void OnRowsLoaded()
    {
        LsAllNormalHero.Clear();
        LsAllEliteHero.Clear();
        LsAllEpicHero.Clear();
        LsAllLegendHero.Clear();
        foreach (var row in lsItems)
        {
            if (IsShopHero(row.id)) continue;
            switch (row.cardType)
            {
                case CardType.Elite: LsAllEliteHero.Add(row.id); break;
                case CardType.Epic: LsAllEpicHero.Add(row.id); break;
                case CardType.Normal: LsAllNormalHero.Add(row.id); break;
                default: LsAllLegendHero.Add(row.id); break;
            }
        }
    }
}
