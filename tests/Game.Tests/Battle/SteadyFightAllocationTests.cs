using Keepstorm.Battle;
using Keepstorm.Config;

namespace Keepstorm.Game.Tests.Battle;

public sealed class SteadyFightAllocationTests : IDisposable
{
    private readonly BattleHost battle = new BattleHost().Start();

    public void Dispose() => battle.Dispose();

    // Melee, shooters, splash, cannons, burning and special heroes, healers; goblins, shamans and a boss in front.
    private static readonly int[] Heroes = { 20, 29, 12, 36, 44, 45, 46, 48, 50, 3 };
    private static readonly int[] Monsters = { 0, 1, 5, 3, 16, 7, 0, 1, 5, 3 };

    [Fact]
    public void Steady_fighting_of_every_kind_allocates_nothing_per_frame()
    {
        for (int i = 0; i < Heroes.Length; i++)
        {
            Tough(battle.Hero(Heroes[i], -1.5f - (i % 2) * 0.8f, -3f + i * 0.6f));
            Tough(battle.Monster(Monsters[i], 1.5f + (i % 2) * 0.8f, -3f + i * 0.6f));
        }
        // Warm up: everyone reaches the fight, shots and effects fill their pools, burns and tints have run.
        battle.Host.RunSeconds(6f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        battle.Host.RunFrames(600);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(20, battle.Game.allThinkingPlaceables.Count);
        Assert.True(battle.Game.allThinkingPlaceables.Count(p => p.state == ThinkingPlaceable.States.Attacking) >= 15);
        Assert.Equal(0, bytes);
    }

    private static void Tough(ThinkingPlaceable p)
    {
        p.hitPoints = 1e6f;
        if (p.faction == Faction.Player) p.maxHitPoints = 2e6f;
    }
}
