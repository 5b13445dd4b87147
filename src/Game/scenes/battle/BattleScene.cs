using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Battle.Hud;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Scenes.Autoplay;
using Keepstorm.Scenes.Battle.Field;
using Keepstorm.Scenes.Dialogs;
using Keepstorm.Shell;

namespace Keepstorm.Scenes.Battle;

/// <summary>
/// Builds the battle scene ("InGame"): the top-down camera, the walkable surface, the field's hit boxes (the
/// playable ground and the opponent's half, where squads may not be placed), the battle screen with the hand, and
/// the battle's main object with the match manager, the level set-up, the hand, the energy bar and the opponent;
/// the camera is fitted to the window's shape, the effect pool is made ahead where the world is drawn, and the
/// battle's music starts. The level set-up builds the rest of the field when the scene first runs.
/// </summary>
public static class BattleScene
{
    /// <summary>Edge of a cell of the walkable surface.</summary>
    public const float NavCellSize = 0.2f;

    /// <summary>The camera's height above the field (it looks straight down).</summary>
    public const float CameraHeight = 10f;

    /// <summary>What shows beyond the field on very wide windows: a deep green-grey that suits every map type.</summary>
    public static readonly Color FieldBackground = Color.FromHex("#1F2A24");

    /// <summary>Registers the scene builder, the field's and the battle's content and the dialog templates in a runtime.</summary>
    public static void Register(Runtime runtime)
    {
        FieldContent.Register(runtime.Resources);
        DialogContent.Register(runtime.Resources);
        BattleContent.Register(runtime.Resources, ConfigManager.StartupConfig ?? ShippedConfig.Get());
        runtime.Scenes.Register(GameDefine.PlayScene, Build);
    }

    /// <summary>Builds the battle scene's objects.</summary>
    public static void Build(Scene scene)
    {
        var runtime = Runtime.Current;
        BattleSceneSeed.Apply(runtime);

        var cameraObject = new SceneObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, CameraHeight, 0f);
        cameraObject.AddComponent<Camera>().Background = FieldBackground;
        cameraObject.AddComponent<CameraScaler>();

        var navObject = new SceneObject("NavMesh");
        var nav = navObject.AddComponent<NavSurface>();
        nav.SetArea(FieldLayout.NavMin, FieldLayout.NavMax);
        nav.CellSize = NavCellSize;
        nav.Height = FieldLayout.WalkY;

        var field = BattleSceneField.Create();

        var canvasObject = SceneObject.CreateWith<RectTransform>("BattleCanvas");
        canvasObject.AddComponent<Canvas>().MinScaleFactor = HudScale.Minimum;
        var hand = BattleSceneHand.Create((RectTransform)canvasObject.Transform);

        var main = new SceneObject("GameManager", null, active: false);
        var gameManager = main.AddComponent<GameManager>();
        var setUp = main.AddComponent<GameLevelInitialise>();
        var energy = main.AddComponent<EnergyManager>();
        var cards = main.AddComponent<CardManager>();
        main.AddComponent<CPUOpponent>();
        main.AddComponent<BattleScenePrewarm>();
        gameManager.gameLevelInitialise = setUp;
        gameManager.autoStart = true;
        gameManager.navMesh = nav;
        setUp.gamePlayConfigData = runtime.Resources.Load<GamePlayConfigData>(FieldContent.GamePlayConfigPath);
        energy.progress = hand.EnergyFill;
        energy.energyTxt = hand.EnergyText;
        cards.playingFieldMask = LayerMask.Of(FieldLayout.PlayingFieldLayer);
        cards.forbiddenMask = LayerMask.Of(FieldLayout.ForbiddenLayer);
        cards.cardPrefab = BattleSceneHand.CardTemplate;
        cards.forbiddenAreaRenderer = field.ForbiddenOverlay;
        cards.energyManager = energy;
        cards.cardsDashboard = hand.Dashboard;
        cards.cardsPanel = hand.Panel;
        main.AddComponent<BattleKeyboard>().hand = cards;

        BattleSceneScreen.Create(gameManager, hand);
        if (BattlePresentation.IsDrawn(runtime)) BattleEffects.Instance.Prepare();
        // The battle's music where the game's sounds are installed (the simulator runs without them).
        if (runtime.Resources.Contains(InGameSoundData.ResourcePath)) new SceneObject("InGameSound").AddComponent<InGameSound>();
        if (BattleAutoplay.Of(runtime) is not null) new SceneObject("Autoplay").AddComponent<BattleAutoplayer>();
        main.SetActive(true);
    }
}
