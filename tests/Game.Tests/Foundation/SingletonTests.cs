/*
 * Follows the life of a Singleton inside a running host: creation on first access, discovery of an
 * instance already in the scene, replacement after destruction and survival across scene loads.
 * ProbeService is a minimal service that counts its own destruction. The host is made before any
 * access, because the instances are scene objects that live in its runtime.
 */
using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Game.Tests.Foundation;

public sealed class SingletonTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public sealed class ProbeService : Singleton<ProbeService>
    {
        /// <summary>
        /// A plain static field, which outlives the host, so the test that reads it sets it to zero
        /// first.
        /// </summary>
        public static int Destroyed;
        protected override void OnDestroyed() => Destroyed++;
    }

    [Fact]
    public void The_first_access_creates_one_named_object_and_later_ones_reuse_it()
    {
        var first = ProbeService.Instance;
        Assert.Same(first, ProbeService.Instance);
        Assert.Equal(typeof(ProbeService).FullName + " (Singleton)", first.Owner.Name);
        Assert.Single(host.Runtime.FindAll<ProbeService>());
    }

    [Fact]
    public void An_instance_placed_in_the_scene_is_found_instead_of_created()
    {
        var placed = new SceneObject("placed").AddComponent<ProbeService>();
        Assert.Same(placed, ProbeService.Instance);
    }

    [Fact]
    public void After_the_instance_is_destroyed_the_next_access_makes_a_new_one()
    {
        ProbeService.Destroyed = 0;
        var first = ProbeService.Instance;
        SceneObject.Destroy(first.Owner);
        // Destruction is given a frame to complete before the hook count is read.
        host.RunFrames(1);
        Assert.Equal(1, ProbeService.Destroyed);
        // Has to be asked before Instance is read again, because that access would create the
        // replacement.
        Assert.False(ProbeService.HasInstance);
        var second = ProbeService.Instance;
        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);
    }

    [Fact]
    public void A_kept_service_survives_scene_loads_and_run_wide_state_keeps_its_values()
    {
        host.Runtime.Scenes.Register("A", _ => { });
        host.Runtime.Scenes.Register("B", _ => { });
        host.LoadScene("A");
        var service = ProbeService.Instance;
        // Must come before scene B is loaded. Both scenes are registered with empty builders, so
        // neither could supply a service of its own.
        host.Runtime.Scenes.KeepAcrossLoads(service.Owner);
        GlobalData.curPlayLevel = 17;
        host.LoadScene("B");
        Assert.Same(service, ProbeService.Instance);
        Assert.Equal(17, GlobalData.curPlayLevel);
        GlobalData.ResetForNewRun();
    }
}
