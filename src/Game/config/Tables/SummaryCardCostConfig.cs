namespace Keepstorm.Config;

/// <summary>Card copies needed for a hero upgrade, keyed by the level reached.</summary>
public sealed class SummaryCardCostConfig : DataTable<SummaryCardCostConfigData>
{
    /// <inheritdoc />
    protected override int KeyOf(SummaryCardCostConfigData row) => row.level;

    /// <summary>
    /// Copies to bring a card of level <paramref name="lv"/> to the next level (the row of lv + 1, the rarity's column).
    /// A level past the table cannot be reached and needs 0; callers check the rarity's cap first.
    /// </summary>
    public int GetCardNeedToUpgrade(int lv, CardType cardType)
    {
        var row = GetConfigData(lv + 1);
        return row is null ? 0 : RarityColumns.Pick(cardType, row.normal, row.elite, row.epic, row.legendary);
    }
}
