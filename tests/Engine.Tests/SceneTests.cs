/*
 * Checks scene loading, unloading and template building on a headless host. Scenes must be
 * registered by name before they are loaded; each test scene builds one object called after it
 * with "-root", and finding that object shows whether the scene is open. Loads and unloads are
 * followed by a frame before their results are read.
 */
using Keepstorm.Engine;

namespace Keepstorm.Engine.Tests;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private void RegisterScene(string name) => host.Runtime.Scenes.Register(name, _ => new SceneObject(name + "-root"));

    [Fact]
    public void A_background_load_waits_at_point_nine_until_the_gate_opens_then_activates_next_frame()
    {
        RegisterScene("Menu");
        var op = host.Runtime.Scenes.LoadAsync("Menu");
        op.AllowActivation = false;
        // Ten frames give the load ample time, so only the closed gate can be holding it at 0.9.
        host.RunFrames(10);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        // Nothing of the scene may be findable before activation.
        Assert.Null(Find.Object("Menu-root"));

        op.AllowActivation = true;
        host.RunFrames(1);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.NotNull(Find.Object("Menu-root"));
    }

    [Fact]
    public void Replacing_load_destroys_old_objects_but_keeps_those_marked_to_survive()
    {
        RegisterScene("A");
        RegisterScene("B");
        host.LoadScene("A");
        // Both objects are made while "A" is open and differ only in the KeepAcrossLoads mark, so
        // the mark alone decides which one survives.
        var survivor = new SceneObject("survivor");
        host.Runtime.Scenes.KeepAcrossLoads(survivor);
        var doomed = new SceneObject("doomed");
        host.LoadScene("B");
        Assert.True(doomed.IsDestroyed);
        Assert.False(survivor.IsDestroyed);
        Assert.Equal("B", host.Runtime.Scenes.ActiveScene!.Name);
        Assert.Same(survivor, Find.Object("survivor"));
    }

    [Fact]
    public void Added_scenes_sit_beside_the_open_ones_and_unload_alone()
    {
        RegisterScene("A");
        RegisterScene("B");
        host.LoadScene("A");
        host.Runtime.Scenes.Load("B", LoadSceneMode.Add);
        host.RunFrames(1);
        // The added scene comes after the open one, so the list keeps load order.
        Assert.Equal(new[] { "A", "B" }, host.Runtime.Scenes.LoadedScenes.Select(s => s.Name));
        host.Runtime.Scenes.Unload("A");
        host.RunFrames(1);
        // Unloading "A" must take its own objects and leave those of "B".
        Assert.Null(Find.Object("A-root"));
        Assert.NotNull(Find.Object("B-root"));
    }

    [Fact]
    public void Unknown_scene_and_resource_names_are_named_in_the_error()
    {
        // The error comes from the Load call itself, not from a later frame, so it points at the
        // caller that gave the wrong name.
        var scene = Assert.Throws<InvalidOperationException>(() => host.Runtime.Scenes.Load("Nowhere"));
        Assert.Contains("'Nowhere'", scene.Message);
        var res = Assert.Throws<MissingResourceException>(() => host.Runtime.Resources.Load<Template>("Placeables/Heroes/Ghost"));
        Assert.Contains("'Placeables/Heroes/Ghost'", res.Message);
    }

    [Fact]
    public void Templates_build_a_whole_tree_before_its_created_hooks_run()
    {
        // Starts at -1 so that a hook that never ran differs from one that saw no children.
        var childCountSeenAtCreate = -1;
        var template = new DelegateTemplate("Unit", root =>
        {
            // The probe is added before the children exist. It can only count 2 if OnCreate is
            // held back until the whole build delegate has finished.
            root.AddComponent(new Probe(c => childCountSeenAtCreate = c.Transform.ChildCount));
            new SceneObject("Body", root.Transform);
            new SceneObject("Mark", root.Transform);
        });
        host.Runtime.Resources.Register("Placeables/Heroes/Unit", template);
        var built = SceneObject.Instantiate(host.Runtime.Resources.Load<Template>("Placeables/Heroes/Unit"));
        Assert.Equal(2, childCountSeenAtCreate);
        Assert.Equal("Body", built.Transform.GetChild(0).Owner.Name);
        Assert.True(built.ActiveInHierarchy);
    }

    private sealed class Probe : Component
    {
        private readonly Action<Component> onCreate;
        public Probe() : this(_ => { }) { }
        public Probe(Action<Component> onCreate) => this.onCreate = onCreate;
        protected internal override void OnCreate() => onCreate(this);
    }
}
