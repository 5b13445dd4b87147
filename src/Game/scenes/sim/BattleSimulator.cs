using Keepstorm.Battle;

namespace Keepstorm.Scenes.Sim;

/// <summary>Plays a set-up many times with the bot, each run with its own seed drawn from the set-up's seed.</summary>
public static class BattleSimulator
{
    /// <summary>The seed of run <paramref name="run"/> of a set-up: the same for the same seed, set-up and run, in any process.</summary>
    public static int RunSeed(int seed, BattleSetup setup, int run)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (var v in new[] { seed, (int)setup.Type, setup.Level, setup.DragonLevel, run })
            {
                h ^= (uint)v;
                h *= 16777619;
                h ^= h >> 15;
            }
            return (int)h;
        }
    }

    /// <summary>One run: the battle of <paramref name="setup"/> played by the bot to its end.</summary>
    public static BattleOutcome RunOnce(BattleSetup setup)
    {
        using var session = BattleSession.Start(setup);
        return session.Run(new PlayerBot(setup.Seed, setup.Bot));
    }

    /// <summary><paramref name="runs"/> runs of <paramref name="setup"/>, seeded from <paramref name="seed"/>.</summary>
    public static LevelStatistics Run(BattleSetup setup, int runs, int seed)
    {
        var stats = new LevelStatistics { Name = setup.Describe() };
        for (int run = 0; run < runs; run++)
            stats.Add(RunOnce(setup with { Seed = RunSeed(seed, setup, run) }));
        return stats;
    }
}
