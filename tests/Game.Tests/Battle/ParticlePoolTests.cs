/*
 * Checks a particle pool that makes a fixed number of copies of an effect and plays them in turn.
 * The helper builds a pool whose copies each burst five particles, and Alive reads how many live
 * in each copy. The copies are made on the first frame or on the first use, whichever comes first,
 * and later uses must not allocate.
 */
using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Engine;

namespace Keepstorm.Game.Tests.Battle;

public sealed class ParticlePoolTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static ParticlePool Pool(int amount)
    {
        var pool = new SceneObject("Puffs").AddComponent<ParticlePool>();
        // The amount and the template are set after the component is added, so the pool must not
        // make its copies while it is being added.
        pool.amount = amount;
        pool.effectPrefab = new DelegateTemplate("Puff", root =>
        {
            var e = new SceneObject("Emitter", root.Transform).AddComponent<ParticleEmitter>();
            // With steady emission off, only the burst of five shows. The fixed two-second life
            // keeps every burst alive while the test counts.
            e.Emitting = false;
            e.BurstOnEnable = 5;
            e.LifetimeMin = e.LifetimeMax = 2f;
        });
        return pool;
    }

    private static int[] Alive(ParticlePool pool) => pool.pool.Select(e => e.AliveCount).ToArray();

    [Fact]
    public void Copies_are_made_on_the_first_run_and_played_in_turn_from_copy_1_wrapping_to_0()
    {
        var pool = Pool(3);
        Assert.Empty(pool.pool);
        host.RunFrames(1);
        Assert.Equal(3, pool.pool.Length);
        Assert.Equal(3, pool.Transform.ChildCount);
        Assert.Equal(new[] { 0, 0, 0 }, Alive(pool)); // nothing shows until it is used

        var spots = new[] { new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(3f, 0f, 0f), new Vector3(4f, 0f, 0f) };
        var played = new List<int>();
        foreach (var at in spots)
        {
            pool.UseParticles(at);
            played.Add(pool.currentSystem);
            Assert.Equal(at, pool.pool[pool.currentSystem].Transform.Position);
        }
        // The index moves on before a copy plays: it starts at 0, so the first use takes copy 1,
        // the third wraps to 0 and the fourth returns to 1.
        Assert.Equal(new[] { 1, 2, 0, 1 }, played);
        // Copy 1 was still playing when its turn came again: it started over rather than adding a second burst.
        Assert.Equal(new[] { 5, 5, 5 }, Alive(pool));

        // One use before measuring, so that any one-time allocation stays out of the count for the
        // 100 uses below.
        pool.UseParticles(Vector3.Zero);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) pool.UseParticles(Vector3.Zero);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_use_before_the_first_run_makes_the_copies_and_plays()
    {
        var pool = Pool(2);
        // No frame has run yet, so this call has to make both copies itself. It plays copy 1,
        // which leaves copy 0 without particles.
        pool.UseParticles(Vector3.One);
        Assert.Equal(2, pool.pool.Length);
        Assert.Equal(1, pool.currentSystem);
        Assert.Equal(new[] { 0, 5 }, Alive(pool));
        host.RunFrames(1);
        Assert.Equal(2, pool.Transform.ChildCount); // the first run makes no second set
    }
}
