/*
 * Drives forty units through attacks, flashes, walking and dying on a stage with a NullDrawSink,
 * and requires a warmed-up run to allocate no managed memory on the test's thread. Step applies
 * one frame's actions and then advances the host. The 240 warm-up frames and three measured runs
 * of 120 share one running frame number, so the schedule never restarts.
 */
using System.Numerics;
using Keepstorm.Battle.View;
using Keepstorm.Content.Units;
using Keepstorm.Engine;

namespace Keepstorm.Game.Tests.Content.Units;

public sealed class UnitArmyTests : IDisposable
{
    private readonly UnitStage stage = new(new NullDrawSink());

    public void Dispose() => stage.Dispose();

    [Fact]
    public void An_army_walking_attacking_flashing_and_dying_allocates_nothing_per_frame_once_running()
    {
        var units = UnitArtCatalogue.Units.Take(40).Select((art, i) => stage.Spawn(art.Look.Name, new Vector3(-9f + i * 0.45f, 0f, (i % 5) - 2f))).ToArray();
        void Step(int frame)
        {
            for (int i = 0; i < units.Length; i++)
            {
                var unit = units[i];
                // Adding the index staggers the units: unit 3 triggers at frames 47, 97 and so on,
                // with the long attack because 3 % 3 is 0.
                if ((frame + i) % 50 == 0) unit.Animator.SetTrigger(i % 3 == 0 ? UnitAnimatorController.AttackLong : UnitAnimatorController.Attack);
                if ((frame + i) % 17 == 0) unit.View.Flash();
                if (frame % 90 == i % 90) unit.Animator.SetBool(UnitAnimatorController.IsMovingFlag, !unit.Animator.GetBool(UnitAnimatorController.IsMovingFlag));
                if (frame == 200 && i % 4 == 0) unit.Animator.Play(UnitAnimatorController.DeadState);
            }
            stage.Host.RunFrames(1);
        }
        for (int frame = 0; frame < 240; frame++) Step(frame);

        // The quietest of a few runs, so that a stray allocation of the test host does not count.
        var least = long.MaxValue;
        for (int run = 0; run < 3; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < 120; frame++) Step(240 + run * 120 + frame);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }
}
