using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Battle.Replay;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;
using Keepstorm.Scenes.Battle;

namespace Keepstorm.Scenes.Sim;

/// <summary>
/// One battle run headless through the real scene: its own engine runtime with the headless platform, a player
/// record shaped by the set-up, the battle scene built as the game builds it, and the player's side played by a
/// driver through the pointer. It records the player's card plays, so that the battle can be replayed.
/// </summary>
public sealed class BattleSession : IBattleTable, IDisposable
{
    /// <summary>Frames the battle gets after its end, for the result to be awarded (1.5 s, and a little).</summary>
    public const float AfterEndSeconds = 1.6f;

    private readonly BattleSetup setup;
    private readonly GameConfig? configBefore;
    private readonly int chestsBefore;
    private CardPlay? pending;
    private double endTime = -1;
    private bool disposed;

    private BattleSession(BattleSetup setup)
    {
        this.setup = setup;
        configBefore = ConfigManager.StartupConfig;
        if (setup.Config is not null) ConfigManager.StartupConfig = setup.Config;
        GlobalData.ResetForNewRun();
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = setup.Seed });
        HeadlessPlatform.Install(Host.Runtime);
        // A player who has dragged a card before: the first battle's tutorial hand stays away.
        Host.Runtime.Preferences.SetInt(GameDefine.TUTORIAL_KEY, 1);
        BattleScene.Register(Host.Runtime);
        Profile = DataAPIManager.CreateKeptAcrossLoads();
        Profile.Owner.AddComponent<MissionCounter>();
        bool ready = false;
        Profile.InitData(() => ready = true);
        if (!ready) Host.RunUntil(() => ready, 5f, "the player record");
        SimulationProfile.Apply(Profile, setup);
        chestsBefore = Profile.dicChestOwned.Count;

        GlobalData.gameType = setup.Type;
        GlobalData.curPlayLevel = setup.Level;
        GlobalData.farmMapBGIndex = setup.FarmVariant;
        Replays = BattleReplayService.For(Host.Runtime);
        if (setup.Replay is { } replay)
        {
            ReplayFiguresWriter.Apply(Profile, replay.Figures);
            Replays.QueuePlayback(replay);
        }
        BattleSceneSeed.Requested = setup.Seed;
        Signals.Get<OnEndMatchSignal>().AddListener(OnEndMatch);
        Host.LoadScene(GameDefine.PlayScene);
        // The level set-up runs when the scene first runs: one frame builds the field and deals the hand.
        Host.RunFrames(1);
        Match = GameManager.Instance ?? throw new InvalidOperationException("The battle scene has no match manager.");
        Hand = Host.Runtime.FindFirst<CardManager>() ?? throw new InvalidOperationException("The battle scene has no hand.");
        Hand.OnCardUsed += OnPlayerCardUsed;
        Recording = new BattleRecording { Seed = setup.Seed };
    }

    /// <summary>Builds the battle of <paramref name="setup"/>; the caller disposes it.</summary>
    public static BattleSession Start(BattleSetup setup) => new(setup);

    /// <summary>The headless host the battle runs in.</summary>
    public HeadlessHost Host { get; }

    /// <summary>The battle's recorder and replay player.</summary>
    public BattleReplayService Replays { get; }

    /// <summary>The player's profile service.</summary>
    public DataAPIManager Profile { get; }

    /// <summary>The match manager.</summary>
    public GameManager Match { get; }

    /// <summary>The player's hand.</summary>
    public CardManager Hand { get; }

    /// <summary>The drag in progress, if any.</summary>
    public PointerGesture Gesture { get; } = new();

    /// <summary>The player's card plays so far.</summary>
    public BattleRecording Recording { get; }

    /// <summary>When set, the state fingerprint of every frame is added to it (<see cref="BattleStateHash"/>).</summary>
    public List<ulong>? StateHashes { get; set; }

    /// <summary>Frames run since the scene was built.</summary>
    public long Frame { get; private set; }

    /// <summary>True while cards can be played: the match has started and is not over.</summary>
    public bool MatchRunning => Match.startMatch && !Match.gameOver;

    /// <summary>Game seconds since the match was set up.</summary>
    public float MatchTime => (float)(Host.Runtime.Clock.TimeAsDouble - Match.startTimeCount);

    /// <inheritdoc />
    public bool IsDragging => Gesture.IsRunning;

    /// <summary>Whether the card in <paramref name="slot"/> has come to rest in its slot.</summary>
    public bool IsSettled(int slot) => HandGeometry.IsSettled(Hand, slot);

    /// <inheritdoc />
    public Vector2 SquadReleasePoint(int cardId, Vector2 squadCentre) => HandGeometry.SquadReleasePoint(Hand, cardId, squadCentre);

    /// <summary>Keeps a release point on the playable ground and out of the opponent's half.</summary>
    public static Vector2 ClampToOwnHalf(Vector2 point) => HandGeometry.ClampToOwnHalf(point);

    /// <summary>The screen point over ground point (x, z) of the touch plane.</summary>
    public Vector2 ScreenPointOf(Vector2 ground) => HandGeometry.ScreenPointOf(Hand, ground);

    /// <summary>Starts dragging the card of <paramref name="slot"/> to ground point <paramref name="ground"/>.</summary>
    public void Play(int slot, Vector2 ground) => PlayToScreen(slot, ScreenPointOf(ground));

    /// <summary>Starts dragging the card of <paramref name="slot"/> to a screen point.</summary>
    public void PlayToScreen(int slot, Vector2 screenTarget)
    {
        var card = Hand.cards[slot] ?? throw new InvalidOperationException($"Hand slot {slot} is empty.");
        pending = new CardPlay(Frame, slot, screenTarget);
        Gesture.Start(card.Rect.ScreenRect.Center, screenTarget);
    }

    private void OnPlayerCardUsed(PlaceableData card, Vector3 position, Faction faction)
    {
        if (pending is null) return;
        pending.CardId = card.id;
        pending.Time = MatchTime;
        pending.Position = position;
        Recording.Plays.Add(pending);
        pending = null;
    }

    private void OnEndMatch() => endTime = Host.Runtime.Clock.TimeAsDouble;

    /// <summary>Runs one frame, letting <paramref name="driver"/> act first.</summary>
    public void Step(IBattleDriver? driver)
    {
        driver?.BeforeFrame(this);
        if (Gesture.IsRunning) Gesture.Feed(Host.Input);
        else if (pending is not null && pending.StartFrame + PointerGesture.Frames <= Frame) pending = null;
        Host.RunFrames(1);
        Frame++;
        StateHashes?.Add(BattleStateHash.Of(Match));
    }

    /// <summary>Plays the battle to its end (and the award after it) or the time limit.</summary>
    public BattleOutcome Run(IBattleDriver? driver)
    {
        while (endTime < 0 && MatchTimeOrZero() < setup.TimeLimit) Step(driver);
        bool timedOut = endTime < 0;
        float duration = timedOut ? MatchTime : (float)(endTime - Match.startTimeCount);
        if (!timedOut)
        {
            var until = endTime + AfterEndSeconds;
            while (Host.Runtime.Clock.TimeAsDouble < until) Step(null);
        }
        var survivors = new List<float>();
        foreach (var p in Match.allThinkingPlaceables) survivors.Add(p.hitPoints);
        return new BattleOutcome
        {
            Won = !timedOut && Match.IsWin,
            TimedOut = timedOut,
            Duration = duration,
            CardsPlayed = Recording.Plays.Count,
            ChestEarned = Profile.dicChestOwned.Count > chestsBefore,
            Seed = setup.Seed,
            SurvivorHitPoints = survivors,
            Recording = Recording,
        };
    }

    private float MatchTimeOrZero() => Match.startMatch ? MatchTime : 0f;

    /// <inheritdoc />
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Signals.Get<OnEndMatchSignal>().RemoveListener(OnEndMatch);
        Host.Dispose();
        BattleSceneSeed.Requested = null;
        ConfigManager.StartupConfig = configBefore;
        GlobalData.ResetForNewRun();
    }
}
