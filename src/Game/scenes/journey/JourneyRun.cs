using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rewards;
using Keepstorm.Scenes.Autoplay;
using Keepstorm.Shell;

namespace Keepstorm.Scenes.Journey;

/// <summary>
/// One player's journey over days of game time: the whole game started headless as the desktop starts it, the
/// menus played by the <see cref="JourneyBot"/> through the pointer and the battles by the battle bot, on a wall
/// clock that moves one frame step per frame during a session and jumps over the hours between sessions, so that
/// chest timers, the daily chest and the daily missions run as they would for a real player.
/// </summary>
public sealed class JourneyRun : IDisposable
{
    /// <summary>Frames the pointer stays down on a tap.</summary>
    public const int HoldFrames = 3;

    /// <summary>Real seconds a screen is given after a tap (a dialog's pop takes 0.3 s).</summary>
    public const float SettleSeconds = 0.5f;

    /// <summary>Frames in a row with nothing to press after which the bot is taken to be stuck and the session ends.</summary>
    public const int StuckFrames = 60 * 60;

    /// <summary>The first day starts at midnight of this date (UTC).</summary>
    public static readonly DateTime FirstDay = new(2026, 3, 2, 0, 0, 0, DateTimeKind.Utc);

    private readonly JourneyPolicy policy;
    private readonly JourneyBot bot;
    private readonly JourneyAdvertising ads = new();
    private readonly int seed;
    private bool resultCounted;
    private string? lastScene;

    /// <summary>Starts the game for a journey of <paramref name="policy"/> seeded with <paramref name="seed"/>, up to its main menu.</summary>
    public JourneyRun(JourneyPolicy policy, int seed)
    {
        this.policy = policy;
        this.seed = seed;
        bot = new JourneyBot(policy);
        GlobalData.ResetForNewRun();
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = seed, UtcStart = FirstDay.AddHours(policy.SessionStartHours[0]) });
        HeadlessPlatform.Install(Host.Runtime);
        Host.Runtime.Services.Register<IAdvertisingService>(ads);
        StartupScenes.Register(Host.Runtime);
        BattleAutoplay.Enable(Host.Runtime, seed);
        Host.Runtime.Scenes.Load(GameDefine.SplashScene);
        Host.RunUntil(() => Host.Runtime.Scenes.ActiveScene?.Name == GameDefine.MainScene && LoadingManager.IsScreenSettled(Host.Runtime), 60f, "the main menu");
    }

    /// <summary>The headless host the game runs in.</summary>
    public HeadlessHost Host { get; }

    /// <summary>What the journey measured.</summary>
    public JourneyRecorder Recorder { get; } = new();

    /// <summary>The taps the bot made, by name, in order.</summary>
    public List<string> Presses { get; } = new();

    /// <summary>Plays <paramref name="days"/> days: each of the policy's sessions, and the night after the last.</summary>
    public void Play(int days)
    {
        for (int d = 0; d < days; d++)
        {
            var midnight = FirstDay.AddDays(Recorder.Today.Day - 1);
            foreach (var start in policy.SessionStartHours)
            {
                var from = midnight.AddHours(start);
                if (Host.Utc.UtcNow < from) Host.AdvanceUtc(from - Host.Utc.UtcNow);
                PlaySession(from.AddMinutes(policy.SessionMinutes));
            }
            Recorder.EndDay(Profile);
            Recorder.Today.AdsWatched = 0;
        }
    }

    private DataAPIManager Profile => DataAPIManager.Instance;

    // Taps and battles until the session's time is up; a battle under way is played to its end.
    private void PlaySession(DateTime until)
    {
        bot.StartSession();
        int idle = 0;
        int adsBefore = ads.Watched;
        while (Host.Utc.UtcNow < until || InBattle)
        {
            if (InBattle || !LoadingManager.IsScreenSettled(Host.Runtime))
            {
                Frame();
                continue;
            }
            if (bot.MessagesInARow > 3) break;
            if (bot.Next(Host.Runtime) is not { } press)
            {
                Frame();
                if (++idle > StuckFrames) break;
                continue;
            }
            idle = 0;
            Press(press);
        }
        Recorder.Today.AdsWatched += ads.Watched - adsBefore;
    }

    private bool InBattle => Host.Runtime.Scenes.ActiveScene?.Name == GameDefine.PlayScene || Host.Runtime.Scenes.IsLoading;

    private void Press(JourneyPress press)
    {
        Presses.Add(press.Name);
        // Each battle its own seed from the run's, so that a run plays the same way again.
        BattleSceneSeed.Requested = unchecked(seed * 31 + (Recorder.Battles.Count + 1) * 1000003);
        int cards = JourneyRecorder.CardLevels(Profile), missions = JourneyRecorder.MissionsRewarded(Profile);
        Host.PointerDown(press.At);
        Frames(HoldFrames);
        if (press.To is { } to)
        {
            for (int i = 1; i <= 10; i++)
            {
                Host.PointerMove(System.Numerics.Vector2.Lerp(press.At, to, i / 10f));
                Frame();
            }
            Host.PointerUp(to);
        }
        else Host.PointerUp(press.At);
        Frame();
        if (press.Name == "open chest" && bot.LastChestTapped is { } type && Host.Runtime.FindFirst<ChestRewardPanel>() is not null) Recorder.ChestOpened(type);
        Frames((int)(SettleSeconds / Host.FrameStep));
        Recorder.Today.HeroUpgrades += Math.Max(0, JourneyRecorder.CardLevels(Profile) - cards);
        Recorder.Today.MissionsClaimed += Math.Max(0, JourneyRecorder.MissionsRewarded(Profile) - missions);
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    // One frame of the game on the moving wall clock, and what it changed.
    private void Frame()
    {
        Host.RunFrames(1);
        Host.AdvanceUtc(TimeSpan.FromSeconds(Host.FrameStep));
        var scene = Host.Runtime.Scenes.ActiveScene?.Name;
        if (scene == GameDefine.PlayScene && UIManager.HasInstance && UIManager.Instance.shownResult is { } won && !resultCounted)
        {
            resultCounted = true;
            Recorder.BattleEnded(Profile, new JourneyBattle(Recorder.Today.Day, GlobalData.gameType, GlobalData.curPlayLevel, won));
        }
        if (scene != lastScene)
        {
            if (scene == GameDefine.MainScene && lastScene == GameDefine.PlayScene) bot.BackFromBattle();
            if (scene == GameDefine.PlayScene) resultCounted = false;
            lastScene = scene;
        }
        if (DataAPIManager.HasInstance) Recorder.AfterFrame(Profile);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Host.Dispose();
        GameManager.Instance = null;
        BattleSceneSeed.Requested = null;
        GlobalData.ResetForNewRun();
    }
}
