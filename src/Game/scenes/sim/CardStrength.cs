using Keepstorm.Battle;
using Keepstorm.Config;

namespace Keepstorm.Scenes.Sim;

/// <summary>
/// A card's strength: the level of a Normal card of the same power. The rarities start ahead (an Elite card at
/// level 1 is as strong as a Normal card at level 3, Epic 6, Legendary 9) and the upgrade gold is priced by
/// strength, so a player who spends evenly holds every card at about the same strength.
/// </summary>
public static class CardStrength
{
    /// <summary>Levels a rarity is ahead of Normal.</summary>
    public static int Offset(CardType rarity) => rarity switch
    {
        CardType.Elite => 2,
        CardType.Epic => 5,
        CardType.Legendary => 8,
        _ => 0,
    };

    /// <summary>The level of a card of <paramref name="rarity"/> at <paramref name="strength"/>, within its rarity's levels.</summary>
    public static int LevelFor(CardType rarity, int strength) => Math.Clamp(strength - Offset(rarity), 1, ReferencedIds.MaxCardLevel(rarity));
}
