namespace Keepstorm.Shell;

/// <summary>
/// The battle the command line asked to start with ("--battle"): the main menu takes it on its first arrival and
/// goes straight on into it, behind the splash's loading screen, so the battle starts through the same start-up
/// as any other. Taken once.
/// </summary>
public static class StartupBattle
{
    // Per async flow, so that tests side by side each keep their own; the game has one flow.
    private static readonly AsyncLocal<BattleChoice?> pending = new();

    /// <summary>True while a battle waits to be started.</summary>
    public static bool IsPending => pending.Value is not null;

    /// <summary>Asks for <paramref name="choice"/> to be fought as soon as start-up is done.</summary>
    public static void Request(BattleChoice? choice) => pending.Value = choice;

    /// <summary>The battle asked for, once; none afterwards.</summary>
    public static BattleChoice? Take()
    {
        var choice = pending.Value;
        pending.Value = null;
        return choice;
    }
}
