using Keepstorm.Config;
using Keepstorm.Profile;

namespace Keepstorm.Rules;

/// <summary>Gives hero copies the way chests, packs and cheats do: more copies of an owned card, or a new level-1 card.</summary>
public static class HeroCopies
{
    /// <summary>
    /// Adds <paramref name="amount"/> copies of hero <paramref name="idHero"/>; a card not owned yet joins the collection
    /// at level 1 with rarity <paramref name="cardType"/> and power <paramref name="power"/>.
    /// </summary>
    public static void Give(int idHero, int amount, CardType cardType, float power = 1f)
    {
        var profile = DataAPIManager.Instance;
        if (profile.WasOwnedCard(idHero))
        {
            profile.GetCard(idHero).amount += amount;
            return;
        }
        profile.AddHeroCard(new CardOwnedData
        {
            id = idHero,
            level = 1,
            amount = amount,
            cardType = cardType,
            power = power,
            idSupportItems = CardOwnedData.EmptySupportSlots(),
        });
    }

    /// <summary>As <see cref="Give(int, int, CardType, float)"/>, with a new card's power worked out for level 1.</summary>
    public static void GiveAtLevelPower(int idHero, int amount, CardType cardType)
        => Give(idHero, amount, cardType, Helpers.CalculatorCardPower(idHero, 1));
}
