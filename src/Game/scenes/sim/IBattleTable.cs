using System.Numerics;
using Keepstorm.Battle;

namespace Keepstorm.Scenes.Sim;

/// <summary>
/// The battle as a player at the table sees it: the hand, the field, whether a drag is under way, and a way to
/// drag a card onto a ground point. The simulator's headless session is one; the window's autoplay is another.
/// </summary>
public interface IBattleTable
{
    /// <summary>The player's hand.</summary>
    CardManager Hand { get; }

    /// <summary>The match manager.</summary>
    GameManager Match { get; }

    /// <summary>True while cards can be played: the match has started and is not over.</summary>
    bool MatchRunning { get; }

    /// <summary>True while a card is being dragged.</summary>
    bool IsDragging { get; }

    /// <summary>Whether the card in <paramref name="slot"/> has come to rest in its slot.</summary>
    bool IsSettled(int slot);

    /// <summary>The ground point to release card <paramref name="cardId"/> on so that its squad stands centred on <paramref name="squadCentre"/>.</summary>
    Vector2 SquadReleasePoint(int cardId, Vector2 squadCentre);

    /// <summary>Starts dragging the card of <paramref name="slot"/> to ground point <paramref name="ground"/>.</summary>
    void Play(int slot, Vector2 ground);
}
