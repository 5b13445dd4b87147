/*
 * Checks when component hooks run for objects made inside a build scope. Wired components write
 * each hook to a shared journal, along with whether their field was set by then, so one list
 * comparison covers both order and wiring. Scopes are opened by a scene's builder, by BeginBuild
 * directly, or by a Spawner from within its own OnCreate. The hooks have to wait until the
 * outermost scope ends, and start entries appear only once a frame has run.
 */
using Keepstorm.Engine;

namespace Keepstorm.Engine.Tests;

/// <summary>What a scene's or a panel's builder makes wakes only once the builder has set every field.</summary>
public sealed class BuilderScopeTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Field is read at the moment the hook runs, so a hook that fires too early leaves "unwired"
    /// in the journal for good.
    /// </summary>
    private sealed class Wired : Component
    {
        public List<string> Journal = null!;
        public string Tag = "";
        public object? Field;
        protected internal override void OnCreate() => Journal.Add($"{Tag}:create:{(Field is null ? "unwired" : "wired")}");
        protected internal override void OnEnable() => Journal.Add($"{Tag}:enable:{(Field is null ? "unwired" : "wired")}");
        protected internal override void OnStart() => Journal.Add(Tag + ":start");
    }

    private Wired Add(SceneObject o, string tag) => o.AddComponent(new Wired { Journal = journal, Tag = tag });

    [Fact]
    public void A_scene_builder_wires_fields_after_adding_components_and_the_hooks_see_them_parents_first()
    {
        SceneObject? hiddenPanel = null;
        host.Runtime.Scenes.Register("Menu", _ =>
        {
            // The child object is made before its parent, so the parent-first order expected below
            // cannot come from the order in which the objects were created.
            var child = new SceneObject("Button");
            var root = new SceneObject("Canvas");
            child.Transform.SetParent(root.Transform, false);
            var screen = Add(root, "screen");
            var button = Add(child, "button");
            var hidden = new SceneObject("Hidden", root.Transform, active: false);
            Add(hidden, "hidden").Field = 1;
            hiddenPanel = hidden;
            // Both active components are already attached here, yet no hook may have run, since
            // their fields are set only on the next lines.
            Assert.Empty(journal);
            screen.Field = button;
            button.Field = screen;
        });
        host.LoadScene("Menu");
        host.RunFrames(1);
        Assert.Equal(new[] { "screen:create:wired", "screen:enable:wired", "button:create:wired", "button:enable:wired", "screen:start", "button:start" }, journal);

        journal.Clear();
        hiddenPanel!.SetActive(true);
        // Activation alone runs create and enable; no start entry is expected because no frame has
        // run since.
        Assert.Equal(new[] { "hidden:create:wired", "hidden:enable:wired" }, journal);
    }

    [Fact]
    public void Scopes_nest_and_wake_at_the_outermost_end_including_components_added_to_live_objects()
    {
        // Made outside any scope, so the component added to it below lands on an object that is
        // already live.
        var live = new SceneObject("Live");
        using (host.Runtime.BeginBuild())
        {
            var late = Add(live, "late");
            using (host.Runtime.BeginBuild())
            {
                var panel = Add(new SceneObject("Panel"), "panel");
                panel.Field = "set";
            }
            // The inner scope has ended, but the outer one is still open and keeps the panel
            // asleep.
            Assert.Empty(journal);
            Assert.True(host.Runtime.IsBuilding);
            late.Field = "set";
            late.Enabled = false;
            late.Enabled = true; // switching while it sleeps neither wakes it nor loses its place
        }
        Assert.False(host.Runtime.IsBuilding);
        // The late component was added first but wakes after the panel.
        Assert.Equal(new[] { "panel:create:wired", "panel:enable:wired", "late:create:wired", "late:enable:wired" }, journal);
    }

    [Fact]
    public void A_hook_that_builds_while_a_scope_wakes_gets_its_own_scope_and_destroyed_objects_stay_asleep()
    {
        var maker = new DelegateTemplate("Made", root => Add(root, "made").Field = "set");
        using (host.Runtime.BeginBuild())
        {
            // The spawner's OnCreate waits for the end of this scope, so its template is built
            // while the scope is waking its objects.
            var spawner = new SceneObject("Spawner").AddComponent(new Spawner(maker));
            var gone = new SceneObject("Gone");
            Add(gone, "gone");
            // Destroyed before the scope ends, so its component must leave no entry in the
            // journal.
            SceneObject.DestroyImmediate(gone);
            spawner.Owner.Name = "Spawner";
        }
        Assert.Equal(new[] { "made:create:wired", "made:enable:wired" }, journal);
    }

    private sealed class Spawner : Component
    {
        private readonly Template template;
        public Spawner(Template template) => this.template = template;
        protected internal override void OnCreate()
        {
            // The scope closes before OnCreate returns, after the template has set its fields.
            using (Runtime.BeginBuild()) template.Instantiate();
        }
    }
}
