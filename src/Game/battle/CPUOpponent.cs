using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Battle;

// Shape only, so that the match manager can be wired and tested; the opponent's logic is built on the battle-flow branch.
public sealed class CPUOpponent : Component
{
#pragma warning disable CS0067 // raised by the logic the flow branch adds
    /// <summary>Raised for each card it plays.</summary>
    public event Action<PlaceableData, Vector3, Faction>? OnCardUsed;
#pragma warning restore CS0067

    /// <summary>It is playing.</summary>
    public bool act;

    public void LoadDeck() { }

    public void StartActing() => act = true;

    public void StopActing() => act = false;

}
