using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Shell;
using Keepstorm.WorldMap;

namespace Keepstorm.Scenes.MainMenu;

/// <summary>
/// A small scene for looking at the map information panel in the window: the panel over a plain backdrop, opened
/// as a map node's tap opens it (through the top bar's handler of the node signal) for a zone, the farm or the dragons.
/// </summary>
public static class MapPanelPreviewScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "MapPanelPreview";

    /// <summary>Registers the scene; it opens the panel for <paramref name="type"/> (and zone <paramref name="zone"/> of the normal map) once the profile is ready.</summary>
    public static void Register(Runtime runtime, GameType type, int zone) => runtime.Scenes.Register(Name, _ => Build(type, zone));

    private static void Build(GameType type, int zone)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Background = Color.FromHex("#23402E");
        var canvasRect = RectTransform.Create("PreviewCanvas");
        var canvas = canvasRect.Owner.AddComponent<Canvas>();
        var panel = MapInfoPanelBuilder.Build(canvasRect);
        var bar = new SceneObject("MainMenuUI").AddComponent<MainMenuUI>();
        bar.mapInfoUIPanel = panel;
        var manager = DialogManager.CreateIn(canvas);
        manager.StartRoutine(OpenWhenReady(manager, type, zone));
    }

    private static IEnumerator<Wait> OpenWhenReady(Component owner, GameType type, int zone)
    {
        yield return Wait.Until(() => owner.Runtime.FindFirst<DataAPIManager>() is { IsReady: true });
        GlobalData.gameType = type;
        if (type == GameType.Farm) GlobalData.farmMapBGIndex = Rng.Range(0, 5);
        Signals.Get<OnWorldMapLevelSelectSignal>().Dispatch(type == GameType.Normal ? zone : 0);
    }
}
