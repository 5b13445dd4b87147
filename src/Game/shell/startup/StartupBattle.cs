namespace Keepstorm.Shell;

/// <summary>
/// The battle the command line asked to start with ("--battle"): the main menu takes it on its first arrival and
/// goes straight on into it, behind the splash's loading screen, so the battle starts through the same start-up
/// as any other. Taken once.
/// </summary>
public static class StartupBattle
{
    private static BattleChoice? pending;

    /// <summary>True while a battle waits to be started.</summary>
    public static bool IsPending => pending is not null;

    /// <summary>Asks for <paramref name="choice"/> to be fought as soon as start-up is done.</summary>
    public static void Request(BattleChoice? choice) => pending = choice;

    /// <summary>The battle asked for, once; none afterwards.</summary>
    public static BattleChoice? Take()
    {
        var choice = pending;
        pending = null;
        return choice;
    }
}
