using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Battle.Replay;

/// <summary>
/// Records every battle of a runtime and plays a replay back into one. Frames count from the battle's set-up.
/// Recording notes the hand's card plays and each change of the clock's speed, and at the end frame the state
/// fingerprint; the finished replay is kept in the data folder's <see cref="ReplayLibrary"/>. Playing back,
/// the recorded plays go into the hand in the input phase of their frame, as a pointer's release would, and
/// the clock's speed follows the recording; at the recorded end frame the fingerprint is compared.
/// </summary>
public sealed class BattleReplayService
{
    private readonly Runtime runtime;
    private GameManager? match;
    private CardManager? hand;
    private long startFrame;
    private float lastScale;
    private List<ReplayEvent>? recorded;
    private ReplayFigures? figures;
    private int nextEvent;
    private BattleReplay? playing;
    private int stepsPerFrame = 1;
    private BattleReplay? lastRecorded;
    private bool ended, won;
    private int endFrame;
    private ulong endHash;
    private DateTime endedAt;

    private BattleReplayService(Runtime runtime)
    {
        this.runtime = runtime;
        runtime.AddSystem(FramePhase.Input, OnInput);
        runtime.AddSystem(FramePhase.BeforeDraw, OnBeforeDraw);
    }

    /// <summary>The runtime's service, made and hooked into its frame on first use.</summary>
    public static BattleReplayService For(Runtime runtime)
    {
        if (runtime.Services.TryGet<BattleReplayService>() is { } existing) return existing;
        var service = new BattleReplayService(runtime);
        runtime.Services.Register(service);
        return service;
    }

    /// <summary>True while a replay plays back (its battle gives no rewards and is not recorded).</summary>
    public bool IsPlaying => playing is not null;

    /// <summary>The replay queued or playing.</summary>
    public BattleReplay? Playing => playing;

    /// <summary>The verdict of the last replay played back, once its end frame has passed.</summary>
    public ReplayVerdict? Verdict { get; private set; }

    /// <summary>The replay of the last battle recorded, once it ended.</summary>
    public BattleReplay? LastRecorded => Finish() ?? lastRecorded;

    /// <summary>When set, the state fingerprint at the end of every battle frame is added to it (to find where two runs part).</summary>
    public List<ulong>? FrameHashes { get; set; }

    /// <summary>Whether playback in the window shows its <see cref="ReplayOverlay"/>.</summary>
    public bool ShowsOverlay { get; set; }

    /// <summary>Game frames the window runs per frame it shows: 1, 2 or 4 during a replay, 1 otherwise.</summary>
    public int StepsPerFrame { get => stepsPerFrame; set => stepsPerFrame = Math.Clamp(value, 1, 4); }

    /// <summary>True while a battle runs: the window then steps the fixed frame time, so the battle can be replayed.</summary>
    public bool WantsFixedStep => match is not null;

    /// <summary>Frames since the current battle's set-up.</summary>
    public int Frame => match is null ? 0 : (int)(runtime.Clock.FrameCount - startFrame);

    /// <summary>Makes the next battle built a playback of <paramref name="replay"/> (its figures must already be in the record).</summary>
    public void QueuePlayback(BattleReplay replay)
    {
        playing = replay;
        Verdict = null;
    }

    /// <summary>Ends playback: the next battle is recorded again.</summary>
    public void StopPlayback() => playing = null;

    /// <summary>The battle was set up: from this frame on its inputs are recorded, or the replay's are played.</summary>
    public void BattleStarted(GameManager battle, CardManager? playerHand)
    {
        match = battle;
        hand = playerHand;
        startFrame = runtime.Clock.FrameCount;
        lastScale = runtime.Clock.TimeScale;
        nextEvent = 0;
        Finish();
        ended = false;
        if (playing is not null)
        {
            recorded = null;
            if (ShowsOverlay) ReplayOverlay.Show(playing);
            return;
        }
        figures = ReplayFiguresReader.Read();
        recorded = new List<ReplayEvent>();
        if (hand is not null) hand.OnSlotPlayed += OnSlotPlayed;
    }

    private void OnSlotPlayed(int slot, int cardId, System.Numerics.Vector3 point)
    {
        if (recorded is not null && match is not null && !match.gameOver) recorded.Add(ReplayEvent.Play(Frame, slot, cardId, point));
    }

    private void OnInput()
    {
        if (playing is null || match is null || hand is null || Verdict is not null) return;
        var events = playing.Events;
        while (nextEvent < events.Count && events[nextEvent].Frame <= Frame && events[nextEvent].Kind == ReplayEventKind.CardPlay)
        {
            var e = events[nextEvent++];
            var card = e.Slot < hand.cards.Length ? hand.cards[e.Slot]?.cardData : null;
            if (card is null || card.id != e.CardId || !hand.PlayFromSlot(e.Slot, e.Point))
            {
                Conclude(false, $"The replay no longer matches this version: in frame {e.Frame} hand slot {e.Slot} holds {(card is null ? "no card" : "card " + card.id)}, the recording card {e.CardId}.");
                return;
            }
        }
    }

    private void OnBeforeDraw()
    {
        if (match is null) return;
        if (GameManager.Instance != match)
        {
            Detach();
            return;
        }
        FrameHashes?.Add(BattleStateHash.Of(match));
        if (playing is not null) FollowPlayback();
        else Record();
    }

    private void Record()
    {
        if (recorded is null) return;
        var scale = runtime.Clock.TimeScale;
        if (scale != lastScale && !match!.gameOver)
        {
            recorded.Add(ReplayEvent.Speed(Frame, scale));
            lastScale = scale;
        }
        if (!match!.gameOver || ended) return;
        // Only figures are noted in the end frame, which allocates nothing; the replay is made and stored when
        // it is asked for or the battle scene goes.
        ended = true;
        endFrame = Frame;
        endHash = BattleStateHash.Of(match);
        won = match.IsWin;
        endedAt = runtime.UtcClock.UtcNow;
    }

    /// <summary>Makes the ended battle's replay and stores it, once (the end's cut-scene calls it, as does leaving the scene).</summary>
    public BattleReplay? Finish()
    {
        if (!ended || recorded is null) return null;
        var replay = new BattleReplay
        {
            GameVersion = runtime.Services.TryGet<IVersionInfo>()?.Version ?? "",
            RecordedAt = endedAt,
            Seed = BattleSceneSeed.Current,
            Figures = figures ?? new ReplayFigures(),
            Events = recorded,
            EndFrame = endFrame,
            EndHash = endHash,
            Won = won,
        };
        recorded = null;
        ended = false;
        lastRecorded = replay;
        if (runtime.DataFolderPath is { } folder)
        {
            try
            {
                new ReplayLibrary(folder).Save(replay);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("The battle's replay could not be stored: " + e.Message);
            }
        }
        return replay;
    }

    private void FollowPlayback()
    {
        if (Verdict is not null) return;
        var events = playing!.Events;
        while (nextEvent < events.Count && events[nextEvent].Frame <= Frame && events[nextEvent].Kind == ReplayEventKind.TimeScale)
            runtime.Clock.TimeScale = events[nextEvent++].Scale;
        bool ended = match!.gameOver;
        if (Frame < playing.EndFrame && !ended) return;
        var hash = BattleStateHash.Of(match);
        if (ended && Frame == playing.EndFrame && hash == playing.EndHash && nextEvent == events.Count)
            Conclude(true, $"The replay matches: the battle ended in frame {Frame} with state {hash:x16}, as recorded.");
        else if (ended != true || Frame != playing.EndFrame)
            Conclude(false, $"The replay no longer matches this version: the battle {(ended ? "ended in frame " + Frame : "was still on in frame " + Frame)}, the recording ended in frame {playing.EndFrame}.");
        else
            Conclude(false, $"The replay no longer matches this version: the state in the end frame is {hash:x16}, the recording's {playing.EndHash:x16}.");
    }

    private void Conclude(bool matches, string message)
    {
        Verdict = new ReplayVerdict(matches, Frame, match is null ? 0 : BattleStateHash.Of(match), message);
        Log.Info(message);
    }

    private void Detach()
    {
        Finish();
        if (hand is not null) hand.OnSlotPlayed -= OnSlotPlayed;
        hand = null;
        match = null;
        recorded = null;
    }
}
