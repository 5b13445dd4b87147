using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Battle;

// Shape only, so that the match manager can be wired and tested; the hand's logic is built on the battle-flow branch.
public sealed class CardManager : Component
{
#pragma warning disable CS0067 // raised by the logic the flow branch adds
    /// <summary>Raised when a card is released on the field.</summary>
    public event Action<PlaceableData, Vector3, Faction>? OnCardUsed;
#pragma warning restore CS0067

    public void LoadDeck() { }
}
