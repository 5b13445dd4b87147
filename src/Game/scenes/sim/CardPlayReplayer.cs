using Keepstorm.Battle;

namespace Keepstorm.Scenes.Sim;

/// <summary>
/// Plays a recorded battle again: each recorded card play is dragged from the same hand slot to the same screen
/// point, starting in the same frame, so that with the same seed the battle takes the same course.
/// </summary>
public sealed class CardPlayReplayer : IBattleDriver
{
    private readonly IReadOnlyList<CardPlay> plays;
    private int next;

    /// <summary>A replayer of <paramref name="recording"/>'s plays.</summary>
    public CardPlayReplayer(BattleRecording recording) => plays = recording.Plays;

    /// <summary>Plays not yet made.</summary>
    public int Remaining => plays.Count - next;

    /// <inheritdoc />
    public void BeforeFrame(BattleSession session)
    {
        if (next >= plays.Count || session.Gesture.IsRunning) return;
        var play = plays[next];
        if (play.StartFrame > session.Frame) return;
        if (play.StartFrame < session.Frame)
            throw new InvalidOperationException($"The replay fell behind: card play {next} was due at frame {play.StartFrame}, now is frame {session.Frame}.");
        var card = session.Hand.cards[play.Slot];
        if (card?.cardData is null || card.cardData.id != play.CardId)
            throw new InvalidOperationException($"The replay went its own way: slot {play.Slot} holds card {card?.cardData?.id.ToString() ?? "none"} at frame {play.StartFrame}, the recording card {play.CardId}.");
        session.PlayToScreen(play.Slot, play.Target);
        next++;
    }
}
