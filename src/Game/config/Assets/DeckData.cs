using Keepstorm.Foundation;

namespace Keepstorm.Config;

/// <summary>
/// One side's cards for a battle. The player has two constant cards and a rotating list; the opponent a fixed
/// list of monster cards. Dealing advances before it reads: from a fresh deck the first card dealt is the one at
/// position 1, then 2, …, wrapping to 0 after the last.
/// </summary>
public sealed class DeckData
{
    /// <summary>Position of the last card dealt from the rotating or monster list.</summary>
    public int currentCard;

    /// <summary>The player's rotating cards (the squad's unlocked cards).</summary>
    public List<PlaceableData> lsSixCardData = new();

    /// <summary>The player's two constant cards (the squad's locked cards).</summary>
    public PlaceableData?[] lsTwoCardData = new PlaceableData?[2];

    /// <summary>The opponent's monster cards, in configuration order.</summary>
    public PlaceableData[] lsEightCardData = Array.Empty<PlaceableData>();

    /// <summary>The player's deck: the rotating list is kept (not copied).</summary>
    public void SetDeck(PlaceableData? fixedUnit1, PlaceableData? fixedUnit2, List<PlaceableData> placeableDatas)
    {
        lsSixCardData = placeableDatas;
        lsTwoCardData = new[] { fixedUnit1, fixedUnit2 };
    }

    /// <summary>The opponent's deck: the array is kept (not copied).</summary>
    public void SetDeck(PlaceableData[] placeableDatas) => lsEightCardData = placeableDatas;

    /// <summary>Called once the cards are in: shuffles the rotating list.</summary>
    public void CardsRetrieved() => ShuffleCards();

    /// <summary>Shuffles the rotating list in place; the monster list is never shuffled.</summary>
    public void ShuffleCards() => lsSixCardData.Shuffle();

    /// <summary>The next rotating card.</summary>
    public PlaceableData GetNextCardFromDeck()
    {
        Advance(lsSixCardData.Count);
        return lsSixCardData[currentCard];
    }

    /// <summary>The next monster card.</summary>
    public PlaceableData GetNextCardFromDeckForMonster()
    {
        Advance(lsEightCardData.Length);
        return lsEightCardData[currentCard];
    }

    /// <summary>Constant card 0 or 1.</summary>
    public PlaceableData? GetTwoConstantCardFromDeck(int index) => lsTwoCardData[index];

    private void Advance(int count)
    {
        currentCard += 1;
        if (currentCard >= count) currentCard = 0;
    }
}
