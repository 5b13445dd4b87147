using System.Numerics;
using Keepstorm.Battle.View;
using Keepstorm.Content.Units;
using Keepstorm.Engine;
using Keepstorm.Engine.Skia;

namespace Keepstorm.Game.Tests.Content.Units;

/// <summary>A headless field with a camera and the unit art registered, where units are built the way templates build them.</summary>
internal sealed class UnitStage : IDisposable
{
    // Baked once for the whole run: every stage registers the same pictures.
    private static readonly ArtBaker Baker = new(dataFolder: null);

    public UnitStage(IDrawSink? sink = null)
    {
        Host = new HeadlessHost(new HeadlessHostOptions { ScreenSize = (1280, 720) });
        Sink = sink ?? new RecordingDrawSink();
        WorldRenderer.Install(Host.Runtime, Sink);
        var camera = new SceneObject("Main Camera");
        camera.Transform.Position = new Vector3(0, 10, 0);
        camera.AddComponent<Camera>();
        UnitArtCatalogue.Register(Host.Runtime.Resources, Baker);
    }

    public HeadlessHost Host { get; }

    public IDrawSink Sink { get; }

    public RecordingDrawSink Recording => (RecordingDrawSink)Sink;

    /// <summary>A unit root with its body (view and animator with the rig's controller) first and its blood mark last.</summary>
    public Unit Spawn(string prefabName, Vector3 at, UnitAnimatorController? controller = null)
    {
        var root = new SceneObject(prefabName);
        root.Transform.Position = at;
        var view = UnitViewBuilder.CreateBody(root, prefabName);
        var animator = view.Owner.AddComponent<UnitAnimator>();
        animator.Controller = controller ?? UnitRig.For(prefabName).CreateController();
        new SceneObject("HitBox", root.Transform);
        var mark = UnitViewBuilder.CreateBloodMark(root, prefabName);
        return new Unit(root, view, animator, mark);
    }

    public void Dispose() => Host.Dispose();

    public sealed record Unit(SceneObject Root, UnitView View, UnitAnimator Animator, SpriteRenderer Mark);
}
