using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Scenes.Battle;
using Keepstorm.Scenes.Sim;

namespace Keepstorm.Game.Tests.Battle.Flow;

/// <summary>
/// The hand and the opponent on a bare field, without a match manager: the camera, the field's hit boxes, the hand's
/// widgets with the energy bar, the battle screen's counters, the opponent, and card assets whose templates are
/// plain markers, so that ghosts can be counted and nothing fights. Card plays are captured instead of spawned.
/// </summary>
public sealed class FlowFixture : IDisposable
{
    public HeadlessHost Host { get; }
    public DataAPIManager Profile { get; }
    public CardManager Hand { get; }
    public EnergyManager Energy { get; }
    public CPUOpponent Opponent { get; }
    public UIManager Screen { get; }
    public Camera Camera { get; }
    public GameConfig Config { get; }
    public List<(int Id, Vector3 Position, Faction Side, float Time)> Played { get; } = new();

    public FlowFixture(int[]? squad = null, int houseLevel = 1, GameType type = GameType.Normal, int level = 1, Action<GameConfig>? tables = null, int seed = 7)
    {
        Config = ConfigLoader.LoadFrom(ShippedConfig.Folder);
        tables?.Invoke(Config);
        ConfigManager.StartupConfig = Config;
        GlobalData.ResetForNewRun();
        GlobalData.gameType = type;
        GlobalData.curPlayLevel = level;
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = seed });
        HeadlessPlatform.Install(Host.Runtime);
        Host.Runtime.Preferences.SetInt(GameDefine.TUTORIAL_KEY, 1);
        RegisterMarkerAssets(Host.Runtime.Resources, Config);
        Profile = DataAPIManager.CreateKeptAcrossLoads();
        bool ready = false;
        Profile.InitData(() => ready = true);
        if (!ready) Host.RunUntil(() => ready, 5f, "the player record");
        SimulationProfile.Apply(Profile, new BattleSetup { Squad = squad ?? BattleSetup.StartingSquad, HouseLevel = houseLevel, Level = level, Type = type });

        var cameraObject = new SceneObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, BattleScene.CameraHeight, 0f);
        Camera = cameraObject.AddComponent<Camera>();
        var field = BattleSceneField.Create();
        var canvas = SceneObject.CreateWith<RectTransform>("BattleCanvas");
        canvas.AddComponent<Canvas>();
        var widgets = BattleSceneHand.Create((RectTransform)canvas.Transform);
        Screen = BattleSceneScreen.Create(null, widgets);

        var main = new SceneObject("Main", null, active: false);
        Energy = main.AddComponent<EnergyManager>();
        Hand = main.AddComponent<CardManager>();
        Opponent = main.AddComponent<CPUOpponent>();
        Energy.progress = widgets.EnergyFill;
        Energy.energyTxt = widgets.EnergyText;
        Hand.playingFieldMask = LayerMask.Of(FieldLayout.PlayingFieldLayer);
        Hand.forbiddenMask = LayerMask.Of(FieldLayout.ForbiddenLayer);
        Hand.cardPrefab = BattleSceneHand.CardTemplate;
        Hand.forbiddenAreaRenderer = field.ForbiddenOverlay;
        Hand.energyManager = Energy;
        Hand.cardsDashboard = widgets.Dashboard;
        Hand.cardsPanel = widgets.Panel;
        main.SetActive(true);
        Hand.OnCardUsed += (card, position, side) => Played.Add((card.id, position, side, GameTime.Time));
        Opponent.OnCardUsed += OnOpponentCard;
    }

    // What the match manager does with an opponent card besides spawning it: count the farm battle's monsters.
    private void OnOpponentCard(PlaceableData card, Vector3 position, Faction side)
    {
        Played.Add((card.id, position, side, GameTime.Time));
        if (GlobalData.gameType == GameType.Farm)
            Signals.Get<OnMonsterPopulationSignal>().Dispatch(Config.summaryMonsterConfig.GetConfigData(card.id)!.squadCount);
    }

    /// <summary>Loads the squad into the hand and runs the frames of the first deal.</summary>
    public FlowFixture Deal()
    {
        Hand.LoadDeck();
        Host.RunFrames(2);
        return this;
    }

    public CardUI Card(int slot) => Hand.cards[slot] ?? throw new InvalidOperationException($"Hand slot {slot} is empty.");

    public CardUI WaitingCard => Hand.backupCardTransform!.GetComponent<CardUI>()!;

    public int Ghosts => Hand.previewHolder!.Transform.ChildCount;

    public Vector2 Screenpoint(float x, float z) => Camera.WorldToScreenPoint(new Vector3(x, FieldLayout.TouchPlaneY, z));

    /// <summary>Waits until the card of <paramref name="slot"/> can be touched.</summary>
    public void WaitUntilTouchable(int slot) => Host.RunUntil(() => Hand.cards[slot] is { IsTouchable: true }, 30f, $"the card of slot {slot} to be affordable");

    /// <summary>Drags the card of <paramref name="slot"/> with the pointer to ground point (x, z) and lets go there.</summary>
    public void DragCard(int slot, float x, float z) => Host.Drag(Host.ScreenCenterOf(Card(slot)), Screenpoint(x, z), steps: 3);

    // Card assets of every hero and monster whose templates are a plain marker object.
    private static void RegisterMarkerAssets(ResourceRegistry resources, GameConfig config)
    {
        foreach (var row in config.summaryHeroConfig.lsItems)
        {
            var data = new HeroPlaceableData { associatedPrefab = new DelegateTemplate("Ghost" + row.prefabName, _ => { }) };
            config.heroKindConfig.GetConfigData(row.id)?.ApplyTo(data);
            resources.Register(GameDefine.HeroPlaceablePath + row.prefabName, data);
        }
        foreach (var row in config.summaryMonsterConfig.lsItems)
        {
            var data = new PlaceableData { id = row.id, pType = PlaceableType.Monster };
            resources.Register(GameDefine.MonsterPlaceablePath + row.prefabName, data);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        ConfigManager.StartupConfig = null;
        GlobalData.ResetForNewRun();
    }
}
