using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>
/// A one-shot helper that prepares a deck for the match: it shuffles the rotating cards, tells its listener and
/// then takes itself out of play (it switches itself off and forgets its listener, since a component stays on its
/// object until the object goes).
/// </summary>
public sealed class DeckLoader : Component
{
    /// <summary>The deck being prepared.</summary>
    public DeckData? targetDeck;

    /// <summary>Raised once the deck is ready.</summary>
    public event Action? OnDeckLoaded;

    /// <summary>Shuffles the rotating cards of <paramref name="deckToLoad"/> (a monster list keeps its order), reports and retires.</summary>
    public void LoadDeck(DeckData deckToLoad)
    {
        targetDeck = deckToLoad;
        deckToLoad.ShuffleCards();
        OnDeckLoaded?.Invoke();
        OnDeckLoaded = null;
        Enabled = false;
    }
}
