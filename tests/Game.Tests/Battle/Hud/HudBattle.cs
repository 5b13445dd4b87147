using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.Skia;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Scenes.Battle;
using Keepstorm.Scenes.Sim;
using Keepstorm.Shell;

namespace Keepstorm.Game.Tests.Battle.Hud;

/// <summary>
/// The battle scene as the game builds it, headless and started (the loading screen gone, the hand dealt), with
/// a first-run record shaped like a new player's, a stand-in main menu that counts its loads, and the battle's
/// closing sounds registered as short tones so that the one played can be told.
/// </summary>
internal sealed class HudBattle : IDisposable
{
    public const int Seed = 5;

    private static readonly ArtBaker Art = new(dataFolder: null);

    public HudBattle(bool tutorialDone = true, (int Width, int Height)? screen = null, GameType gameType = GameType.Normal, int level = 1, bool drawn = false)
    {
        ConfigManager.StartupConfig = null;
        GlobalData.ResetForNewRun();
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = Seed, ScreenSize = screen ?? (1920, 1080) });
        Platform = HeadlessPlatform.Install(Host.Runtime);
        if (drawn)
        {
            // The battle's pictures as the window has them, baked in memory when first asked for.
            ArtCatalogue.RegisterOnDemand(Host.Runtime.Resources, Art);
            WorldRenderer.Install(Host.Runtime, new NullDrawSink());
        }
        if (tutorialDone) Host.Runtime.Preferences.SetInt(GameDefine.TUTORIAL_KEY, 1);
        Sounds = new InGameSoundData
        {
            stageCompleteClip = AudioClip.Create("stage complete", new float[480]),
            gameOverClip = AudioClip.Create("game over", new float[480]),
        };
        Host.Runtime.Resources.Register(InGameSoundData.ResourcePath, Sounds);
        BattleScene.Register(Host.Runtime);
        // The game puts the battle's sound service in the scene wherever its sounds are installed.
        Host.Runtime.Scenes.Register(GameDefine.PlayScene, scene =>
        {
            BattleScene.Build(scene);
            if (Host.Runtime.FindFirst<InGameSound>(includeInactive: true) is null) new SceneObject("InGameSound").AddComponent<InGameSound>();
        });
        Host.Runtime.Scenes.Register(GameDefine.MainScene, _ => MenuLoads++);

        Profile = DataAPIManager.CreateKeptAcrossLoads();
        var ready = false;
        Profile.InitData(() => ready = true);
        if (!ready) Host.RunUntil(() => ready, 5f, "the player record");
        SimulationProfile.Apply(Profile, new BattleSetup());
        GlobalData.gameType = gameType;
        GlobalData.curPlayLevel = level;
        BattleSceneSeed.Requested = Seed;
        Host.LoadScene(GameDefine.PlayScene);
        WaitForStart();
    }

    public HeadlessHost Host { get; }
    public HeadlessPlatform Platform { get; }
    public DataAPIManager Profile { get; }
    public InGameSoundData Sounds { get; }

    /// <summary>How many times the main menu was loaded.</summary>
    public int MenuLoads { get; private set; }

    public GameManager Match => GameManager.Instance ?? throw new InvalidOperationException("No battle is running.");
    public UIManager Screen => UIManager.Instance;
    public CardManager Hand => Host.Runtime.FindFirst<CardManager>() ?? throw new InvalidOperationException("The battle has no hand.");
    public LoadingManager Loading => LoadingManager.Instance;
    public ConfirmDialog Confirm => (ConfirmDialog)DialogManager.Instance.dicDialog[DialogIndex.ConfirmDialog];

    /// <summary>Runs until the (re)built battle has started and its hand is dealt.</summary>
    public void WaitForStart()
    {
        Host.RunUntil(() => GameManager.Instance is { startMatch: true } && Hand.cards[1] is not null, 5f, "the battle to start");
        Host.RunFrames(2);
    }

    /// <summary>Clicks a widget and lets a pop animation finish (real time).</summary>
    public void Click(Engine.Component widget)
    {
        Host.Click(widget);
        Host.RunRealSeconds(0.35f);
    }

    /// <summary>Drags the card of <paramref name="slot"/> onto ground point (x, z) of the player's half once it can be played.</summary>
    public void PlayCard(int slot, float x, float z)
    {
        Host.RunUntil(() => Hand.cards[slot] is { IsTouchable: true }, 30f, $"the card of slot {slot} to be affordable");
        var to = Hand.mainCamera!.WorldToScreenPoint(new System.Numerics.Vector3(x, 0f, z));
        Host.Drag(Host.ScreenCenterOf(Hand.cards[slot]!), to, steps: 4);
    }

    public void Dispose()
    {
        Host.Dispose();
        GameManager.Instance = null;
        BattleSceneSeed.Requested = null;
        ConfigManager.StartupConfig = null;
        GlobalData.ResetForNewRun();
    }
}
