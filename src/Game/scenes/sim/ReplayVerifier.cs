using Keepstorm.Battle.Replay;

namespace Keepstorm.Scenes.Sim;

/// <summary>Plays a replay headless through the battle scene and says whether it ends as recorded.</summary>
public static class ReplayVerifier
{
    /// <summary>Frames allowed past the recorded end before a battle still running counts as a mismatch.</summary>
    public const int SlackFrames = 60;

    /// <summary>Plays <paramref name="replay"/> to its end frame and returns the verdict.</summary>
    public static ReplayVerdict Verify(BattleReplay replay)
    {
        var f = replay.Figures;
        var setup = new BattleSetup
        {
            Type = f.Type,
            Level = f.Level,
            DragonLevel = f.DragonLevel,
            FarmVariant = f.FarmVariant,
            Seed = replay.Seed,
            Replay = replay,
        };
        try
        {
            using var session = BattleSession.Start(setup);
            while (session.Replays.Verdict is null && session.Replays.Frame <= replay.EndFrame + SlackFrames) session.Step(null);
            return session.Replays.Verdict
                ?? new ReplayVerdict(false, session.Replays.Frame, BattleStateHash.Of(session.Match), "The replay no longer matches this version: the battle did not end where the recording did.");
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or KeyNotFoundException)
        {
            return new ReplayVerdict(false, 0, 0, "The replay no longer matches this version: its battle cannot be set up (" + e.Message + ").");
        }
    }
}
