using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Engine;

namespace Keepstorm.Engine.Demo;

/// <summary>
/// The engine demo: every kind of widget working over a small field where walkers find their way round
/// crates that the player drops and clears with a click, and a chest that opens with a sound. It builds the
/// same way in the window and in a headless runtime, and plays the same way every run.
/// </summary>
public static class DemoScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Demo";

    /// <summary>Registers the scene's builder.</summary>
    public static void Register(SceneManager scenes) => scenes.Register(Name, _ => Build());

    private static void Build()
    {
        var runtime = Runtime.Current;
        runtime.Clock.TimeScale = 1f;
        var art = DemoArt.Prepare(runtime);

        var cameraObject = new SceneObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, 10f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Background = Color.FromHex("#1B3320");
        cameraObject.AddComponent<DemoCameraFit>().FieldSize = DemoWorld.FieldHalfSize * 2f + new Vector2(0.6f, 0.6f);

        var (field, chest, paths) = DemoWorld.Build(art);
        DemoHud.Build(art, field, chest, paths);
    }
}
