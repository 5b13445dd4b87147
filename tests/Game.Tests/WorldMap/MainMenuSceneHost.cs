using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.Skia;
using Keepstorm.Foundation;
using Keepstorm.Game.Tests.Profile;
using Keepstorm.Profile;
using Keepstorm.Scenes.MainMenu;
using Keepstorm.WorldMap;

namespace Keepstorm.Game.Tests.WorldMap;

/// <summary>
/// The main menu scene built headless by its real builder over a started profile with the shipped tables. The
/// node pictures are stood in for by small distinct textures, so a test can tell which one a node shows. A test
/// prepares the record, the preferences and the run-wide state, then calls <see cref="Enter"/>.
/// </summary>
public sealed class MainMenuSceneHost : IDisposable
{
    public ProfileHost P { get; } = new ProfileHost(ShippedConfig.Get()).Start();
    public HeadlessHost Host => P.Host;
    public DataAPIManager Profile => P.Profile;
    public PlayerData Record => P.Record;

    public Texture[] Bands { get; } = { Picture("Easy"), Picture("Medium"), Picture("Hard") };
    public Texture Lock { get; } = Picture("Locked");

    public MainMenuSceneHost()
    {
        var resources = Host.Runtime.Resources;
        for (int i = 0; i < Bands.Length; i++) resources.Register(WorldMapArt.PathOf(WorldMapArt.Bands[i]), Bands[i]);
        resources.Register(WorldMapArt.PathOf(WorldMapArt.Locked), Lock);
        Host.Runtime.Scenes.Register(GameDefine.MainScene, MainMenuScene.Build);
    }

    /// <summary>The first start after the splash, with the tutorial done unless told otherwise.</summary>
    public MainMenuSceneHost FirstStart(bool tutorialDone = true)
    {
        GlobalData.isHasSplash = true;
        if (tutorialDone) P.Prefs.SetInt(GameDefine.TUTORIAL_KEY, 1);
        return this;
    }

    /// <summary>Loads the menu and runs until its components have started and the drag switch has settled.</summary>
    public MainMenuSceneHost Enter()
    {
        Host.LoadScene(GameDefine.MainScene);
        Host.RunFrames(6);
        return this;
    }

    public T Find<T>() where T : Component => Host.Runtime.FindFirst<T>() ?? throw new InvalidOperationException(typeof(T).Name + " not found");

    public MapNode Zone(int zone) => Host.Runtime.FindAll<MapNode>().Single(n => n is not DragonNode && n.baseLevel == zone);

    /// <summary>Points the map camera at a ground point, as a drag there would.</summary>
    public void LookAt(System.Numerics.Vector3 ground)
    {
        Find<TouchCameraController>().MoveTo(ground.X, ground.Z);
        Host.RunFrames(1);
    }

    public void Dispose() => P.Dispose();

    private static Texture Picture(string name) => new(2, 2, new byte[16], name);
}
