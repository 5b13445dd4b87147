using System.Numerics;

namespace Keepstorm.Battle.Replay;

/// <summary>What a replay event does.</summary>
public enum ReplayEventKind : byte
{
    /// <summary>The player played the card of a hand slot at a field point.</summary>
    CardPlay = 1,

    /// <summary>The game clock's speed changed (double speed, pause); it holds from the next frame on.</summary>
    TimeScale = 2,
}

/// <summary>
/// One recorded input of a battle, at its frame counted from the battle's start: a card play (slot, card id and the
/// field point under the pointer) or a change of the clock's speed.
/// </summary>
public readonly record struct ReplayEvent(int Frame, ReplayEventKind Kind, int Slot, int CardId, Vector3 Point, float Scale)
{
    /// <summary>A card play.</summary>
    public static ReplayEvent Play(int frame, int slot, int cardId, Vector3 point) => new(frame, ReplayEventKind.CardPlay, slot, cardId, point, 0f);

    /// <summary>A change of the clock's speed.</summary>
    public static ReplayEvent Speed(int frame, float scale) => new(frame, ReplayEventKind.TimeScale, 0, 0, Vector3.Zero, scale);
}
