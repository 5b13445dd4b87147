using Keepstorm.Config;
using Keepstorm.Profile;

namespace Keepstorm.Shop;

/// <summary>Gives hero copies the way every pack does: more copies of an owned card, or a new level-1 card.</summary>
public static class HeroCopies
{
    /// <summary>Adds <paramref name="amount"/> copies of hero <paramref name="idHero"/>; a new card gets <paramref name="cardType"/>.</summary>
    public static void Give(int idHero, int amount, CardType cardType)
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
            power = 1,
            idSupportItems = CardOwnedData.EmptySupportSlots(),
        });
    }
}
