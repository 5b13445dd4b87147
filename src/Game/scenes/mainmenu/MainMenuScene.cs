using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Content;
using Keepstorm.Engine.UI;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Scenes.Autoplay;
using Keepstorm.Scenes.Battle;
using Keepstorm.Shell;
using Keepstorm.WorldMap;

namespace Keepstorm.Scenes.MainMenu;

/// <summary>
/// Builds the "MainMenu" scene: the top-down map camera with its drag, wheel and arrow-key scrolling, the world
/// map with its nodes and the main house, the menu's screen canvas with its dialogs and overlays, the main house's
/// panel, the first-start guide above them all, the entry step with its camera placement, and the menu music
/// (unless a battle asked for on the command line is about to start).
/// </summary>
public static class MainMenuScene
{
    /// <summary>Sort order of the menu's screen canvas (the guide's is above it).</summary>
    public const int CanvasSortOrder = 0;

    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        var runtime = Runtime.Current;
        WorldMapTemplates.Register(runtime.Resources);

        var cameraObject = new SceneObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(WorldMapLayout.Zones[0].X, BattleScene.CameraHeight, WorldMapLayout.Zones[0].Z);
        cameraObject.AddComponent<Camera>().Background = BattleScene.FieldBackground;
        // A window wider than 16:9 shows more of the map rather than less of its height, so the nodes keep clear of the bars.
        cameraObject.AddComponent<CameraScaler>().leastHalfHeight = 5.7f;
        var controller = cameraObject.AddComponent<TouchCameraController>();
        var scroller = cameraObject.AddComponent<MapScroller>();
        scroller.controller = controller;
        scroller.mapMin = new Vector2(WorldMapLayout.MinX, WorldMapLayout.MinZ);
        scroller.mapMax = new Vector2(WorldMapLayout.MaxX, WorldMapLayout.MaxZ);

        var map = WorldMapBuilder.Build(runtime);

        var canvasRect = RectTransform.Create("MainMenuCanvas");
        var canvas = canvasRect.Owner.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;
        var dialogs = DialogManager.CreateIn(canvas);
        var (bars, panel) = BuildOverlays(canvasRect);
        scroller.contentZ = map.ContentZ;
        scroller.bars = new[] { bars.userInfoPanel.Transform, bars.bottomPanel.Transform }
            .SelectMany(bar => Enumerable.Range(0, bar.ChildCount).Select(bar.GetChild)).OfType<RectTransform>().ToList();
        if (canvasRect.Find("ChestSlots") is RectTransform chests) scroller.leftBars.Add(chests);
        scroller.edgeMargin = WorldMapLayout.Margin;
        MainHousePanelBuilder.Build(canvasRect, map.House);
        // Dialogs draw above everything else on the canvas (the manager also moves itself last whenever one shows).
        dialogs.Transform.SetAsLastSibling();
        MapTutorialBuilder.Build(map.MapTouch, panel);

        var entry = new SceneObject("MainMenu");
        var placement = entry.AddComponent<CameraPosInit>();
        placement.heroHousePos = CameraAt(WorldMapLayout.House + new Vector3(5f, 0f, -0.6f));
        placement.dragonPos = CameraAt(WorldMapLayout.Lair);
        placement.mapsPos = WorldMapLayout.Zones.Select(CameraAt).ToArray();
        placement.banditAllPos = map.FarmPlaces;
        placement.banditNode = map.Farm;
        placement.cam = cameraObject.Transform;
        entry.AddComponent<WorldMap.MainMenu>().cameraPosInit = placement;

        if (!StartupBattle.IsPending) new SceneObject("MainMenuSound").AddComponent<MainMenuSound>();
        if (BattleAutoplay.Of(runtime) is { PlaysMenus: true }) new SceneObject("MenuAutoplay").AddComponent<MenuAutoplayer>();
    }

    // The menu's overlays on its canvas, above the map and below the main house's panel and the dialogs: the top and
    // bottom bars (returned, for the map to keep its nodes clear of them), the chest row with its information panel, the map information panel that a node's
    // tap opens (returned, for the guide to lead through it), the bar that ties them together, and the testers' cheat panel when the game was started with it.
    private static (MenuBars Bars, MapInfoUIPanel Panel) BuildOverlays(RectTransform canvas)
    {
        var bars = MenuBarsBuilder.Build(canvas);
        ChestSlotRowInfoPanelBuilder.Build(canvas, ChestSlotRowBuilder.Build(canvas));
        var panel = MapInfoPanelBuilder.Build(canvas);
        var menuUi = canvas.Owner.AddComponent<MainMenuUI>();
        menuUi.mapInfoUIPanel = panel;
        menuUi.settingBtn = bars.settingBtn;
        menuUi.userInfoBtn = bars.userInfoBtn;
        menuUi.goldBtn = bars.goldBtn;
        menuUi.gemBtn = bars.gemBtn;
        canvas.Owner.AddComponent<MenuQuitPrompt>();
        CheatPanelBuilder.Build(canvas, CheatMode.IsOn);
        return (bars, panel);
    }

    private static Vector3 CameraAt(Vector3 ground) => ground with { Y = BattleScene.CameraHeight };
}
