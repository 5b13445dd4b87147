using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>
/// The random seed of the battles: the battle scene re-seeds the engine's random source with it when it is built,
/// so that a battle replays the same way from its seed and its card plays. Without a requested seed each battle
/// draws one from the clock; either way the seed in use is logged ("Battle seed: N").
/// </summary>
public static class BattleSceneSeed
{
    /// <summary>The seed every battle starts with (the command line's --seed, the simulator, a test); none draws one per battle.</summary>
    public static int? Requested { get => requested.Value; set => requested.Value = value; }

    /// <summary>The seed of the battle built last.</summary>
    public static int Current { get => current.Value; private set => current.Value = value; }

    // Per async flow, so that tests side by side each keep their own; the game has one flow.
    private static readonly AsyncLocal<int?> requested = new();
    private static readonly AsyncLocal<int> current = new();

    /// <summary>Seeds the running runtime's random source for a new battle and logs the seed.</summary>
    public static int Apply(Runtime runtime)
    {
        var seed = Requested ?? RandomService.ClockSeed();
        runtime.Random.Reseed(seed);
        runtime.CosmeticRandom.Reseed(seed ^ Runtime.CosmeticSeedMask);
        Current = seed;
        Log.Info("Battle seed: " + seed);
        return seed;
    }

    /// <summary>The game time every battle's set-up starts from.</summary>
    public const double StartTime = 1.0;

    /// <summary>
    /// As the field is set up: seeds the random sources again from <see cref="Current"/> and sets the game clock to
    /// <see cref="StartTime"/>. The battle's draws then start from its seed whatever ran between the scene's build
    /// and its first frame (a menu unloading, a loading screen), and its single-precision time sums round the same
    /// however long the menus ran before, so that a replay fought from another place takes the same course.
    /// </summary>
    public static void Restart(Runtime runtime)
    {
        runtime.Random.Reseed(Current);
        runtime.CosmeticRandom.Reseed(Current ^ Runtime.CosmeticSeedMask);
        runtime.RebaseGameTime(StartTime);
    }
}
