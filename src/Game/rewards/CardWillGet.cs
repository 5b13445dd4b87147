using Keepstorm.Config;

namespace Keepstorm.Rewards;

/// <summary>One drawn reward stack: copies of a hero card, or pieces of a support item.</summary>
public sealed class CardWillGet
{
    /// <summary>Hero card id, or support item id for pieces.</summary>
    public int id;

    /// <summary>Copies or pieces.</summary>
    public int amount;

    /// <summary>The stack's rarity; for pieces the rarity group they were drawn from.</summary>
    public CardType cardType;
}
