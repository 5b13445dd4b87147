/*
 * Runs a dealt battle for 300 frames and demands that the thread's allocated bytes do not grow
 * while energy refills and hit numbers appear. One-time allocations are made in a warm-up before
 * the count starts.
 */
using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Game.Tests.Battle.Flow;

namespace Keepstorm.Game.Tests.Battle.Hud;

public sealed class ScreenAllocationTests
{
    [Fact]
    public void The_screen_allocates_nothing_per_frame_with_the_hand_refilling_and_hits_popping()
    {
        using var f = new FlowFixture().Deal();
        var screen = f.Screen;
        // Warm up: the hand's cards flash as they become playable and the ring of hit numbers is made.
        f.Host.RunSeconds(6f);
        screen.PopDamage(Vector3.Zero, 10f, Faction.Opponent);

        // Emptied so that the refill happens inside the measured frames; the check for more than 3
        // proves it did.
        f.Energy.energyCount = 0f;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            // Every fifth frame gives 60 hit numbers, alternating sides: frame 0 for the player,
            // frame 5 for the opponent.
            if (i % 5 == 0) screen.PopDamage(new Vector3(i * 0.01f, 0f, 0f), 40f + i, i % 2 == 0 ? Faction.Player : Faction.Opponent);
            f.Host.RunFrames(1);
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(f.Energy.energyCount > 3f);
        Assert.Equal(0, bytes);
    }
}
