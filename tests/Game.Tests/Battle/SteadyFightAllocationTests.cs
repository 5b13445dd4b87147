using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Engine;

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

    [Fact]
    public void The_fall_of_a_castle_in_the_middle_of_a_fight_allocates_nothing()
    {
        var castle = battle.Building("E_CastleLv1", Faction.Opponent, 8.5f, 0f);
        for (int i = 0; i < 12; i++)
        {
            Tough(battle.Hero(Heroes[i % Heroes.Length], -1.5f - (i % 2) * 0.8f, -3f + i * 0.5f));
            Tough(battle.Monster(Monsters[i % Monsters.Length], 1.5f + (i % 2) * 0.8f, -3f + i * 0.5f));
        }
        // Warm up, with one death on the way (its death signal is raised, and its object is disposed of later).
        var first = battle.Monster(Monsters[0], 2.5f, 3.5f);
        first.SetHealth(first.SufferDamage(1e7f));
        battle.Host.RunSeconds(6f);
        Assert.True(battle.Game.allThinkingPlaceables.Count(p => p.healthBar is { isHidden: false }) >= 12);
        Assert.False(first.Exists());

        // The end stops everyone, parks every bar, shows the destruction and counts down to the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        castle.SetHealth(castle.SufferDamage(1e7f));
        battle.Host.RunFrames(60);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(battle.Game.gameOver);
        Assert.True(battle.Game.IsWin);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void The_pause_of_the_special_heroes_after_each_kill_allocates_nothing()
    {
        var duruv = battle.Hero(Keepstorm.Foundation.GameDefine.DURUV_ID, 0f, 0f);
        Tough(duruv);
        for (int i = 0; i < 4; i++) Tough(battle.Monster(Monsters[0], 0.5f, -0.45f + i * 0.3f));
        battle.Host.RunFrames(2);
        KillTargetOf(duruv); // warm-up: the first kill makes the pause's timer
        battle.Host.RunSeconds(3f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (int k = 0; k < 2; k++)
        {
            KillTargetOf(duruv);
            battle.Host.RunSeconds(0.6f);
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Single(battle.Game.opponentUnits);
        Assert.Equal(0, bytes);
    }

    private static void KillTargetOf(ThinkingPlaceable striker)
    {
        var t = striker.target ?? throw new InvalidOperationException("The striker has no target.");
        t.SetHealth(t.SufferDamage(1e7f));
    }

    private static void Tough(ThinkingPlaceable p)
    {
        p.hitPoints = 1e6f;
        if (p.faction == Faction.Player) p.maxHitPoints = 2e6f;
    }
}
