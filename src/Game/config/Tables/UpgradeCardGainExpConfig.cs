namespace Keepstorm.Config;

/// <summary>Player experience gained by a hero upgrade, keyed by the card level reached.</summary>
public sealed class UpgradeCardGainExpConfig : DataTable<UpgradeCardGainExpConfigData>
{
    /// <inheritdoc />
    protected override int KeyOf(UpgradeCardGainExpConfigData row) => row.cardLevel;

    /// <summary>Experience for bringing a card of level <paramref name="lv"/> to the next level (0 past the table).</summary>
    public int GetExpUpgradeByCardLv(int lv, CardType cardType)
    {
        var row = GetConfigData(lv + 1);
        return row is null ? 0 : RarityColumns.Pick(cardType, row.normal, row.elite, row.epic, row.legendary);
    }
}
