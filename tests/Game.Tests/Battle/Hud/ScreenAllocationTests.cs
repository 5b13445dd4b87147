using System.Numerics;
using Keepstorm.Battle;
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

        f.Energy.energyCount = 0f;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            if (i % 5 == 0) screen.PopDamage(new Vector3(i * 0.01f, 0f, 0f), 40f + i, i % 2 == 0 ? Faction.Player : Faction.Opponent);
            f.Host.RunFrames(1);
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(f.Energy.energyCount > 3f);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Dealing_the_next_card_after_a_play_allocates_nothing_once_played_widgets_come_back()
    {
        using var f = new FlowFixture().Deal();
        f.Energy.energyCount = f.Energy.maxEnergy;
        f.Host.RunSeconds(1f);
        // The first play of a rotating card puts its widget aside; the refill of the second takes it back.
        f.DragCard(2, -4f, 0f);
        f.Host.RunSeconds(1f);
        f.Energy.energyCount = f.Energy.maxEnergy;
        f.WaitUntilTouchable(3);
        var waiting = f.WaitingCard;
        f.DragCard(3, -4f, 1f);
        // The play itself makes its squad; what follows it (the slide in and the new waiting card) is measured.
        f.Host.RunFrames(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.RunSeconds(CardManager.RefillDelay + 0.3f);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(2, f.Played.Count(p => p.Side == Faction.Player));
        Assert.Same(waiting, f.Card(3));
        Assert.NotSame(waiting, f.WaitingCard);
        Assert.Equal(0, bytes);
    }
}
