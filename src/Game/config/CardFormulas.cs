namespace Keepstorm.Config;

/// <summary>
/// The card rules that need only the tables: a rarity's level cap, a card's power and the copies an upgrade takes.
/// The profile keeps its cards' power and upgrade state by them; the game's own calls go through <c>Helpers</c>,
/// which adds the player's record where a rule needs it.
/// </summary>
public static class CardFormulas
{
    /// <summary>The highest level of a card of that rarity: Epic 8, Legendary 5, Normal 13, any other value 11.</summary>
    public static int MaxLevel(CardType cardType) => cardType switch
    {
        CardType.Epic => 8,
        CardType.Legendary => 5,
        CardType.Normal => 13,
        _ => 11,
    };

    /// <summary>
    /// Copies a card of <paramref name="cardType"/> needs to reach <paramref name="targetLevel"/>: the cost row of that
    /// level, in the rarity's column. 0 for a value outside the four rarities, and for a level past the table.
    /// </summary>
    public static int CopiesToUpgrade(SummaryCardCostConfig costs, CardType cardType, int targetLevel)
    {
        var row = costs.GetConfigData(targetLevel);
        if (row is null) return 0;
        return cardType switch
        {
            CardType.Elite => row.elite,
            CardType.Epic => row.epic,
            CardType.Legendary => row.legendary,
            CardType.Normal => row.normal,
            _ => 0,
        };
    }

    /// <summary>
    /// speed × 20 + (hit points + 3 × damage) + attack interval × 30 + reach × 30 + splash radius × 50, in 32-bit
    /// floating point and in that order; the hit point and damage sum is formed in integers. 0 when a row is missing.
    /// </summary>
    public static float Power(GameConfig config, int idCard, int levelCard)
    {
        var h = config.summaryHeroConfig.GetConfigData(idCard);
        var levels = idCard >= 0 && idCard < config.lsHeroLevelConfigs.Length ? config.lsHeroLevelConfigs[idCard] : null;
        var l = levels?.GetConfigData(levelCard);
        if (h is null || l is null) return 0f;
        int body = l.hitPoints + l.damage * 3;
        return h.speed * 20 + body + h.attackRatio * 30 + h.attackRange * 30 + h.radiusDamage * 50;
    }
}
