/*
 * Runs a hundred seeded bot battles over four kinds of setup, sends each replay through its file
 * form and verifies it. Mismatches are gathered in a list and asserted once at the end, so one run
 * shows every battle that diverged.
 */
using Keepstorm.Battle.Replay;
using Keepstorm.Foundation;
using Keepstorm.Scenes.Sim;

namespace Keepstorm.Game.Tests.Battle.Replay;

public class SimulatorReplayTests
{
    [Fact]
    public void A_hundred_simulator_battles_replay_headless_to_their_recorded_end_state()
    {
        var kinds = new[]
        {
            new BattleSetup { Level = 3 },
            new BattleSetup { Level = 18, CardStrength = 3, HouseLevel = 2, Bot = BotSkill.Sloppy },
            new BattleSetup { Type = GameType.Dragon, Level = 23, CardStrength = 5, HouseLevel = 3 },
            new BattleSetup { Type = GameType.Farm, Level = 12, FarmVariant = 1, CardStrength = 2 },
        };
        var failures = new List<string>();
        for (int run = 0; run < 100; run++)
        {
            var kind = kinds[run % kinds.Length];
            // The kinds take turns, 25 runs each: run 5 uses kinds[1]. The seed comes from the
            // kind and the run number, so a failure can be repeated from its message.
            var setup = kind with { Seed = BattleSimulator.RunSeed(2026, kind, run) };
            BattleReplay recorded;
            using (var session = BattleSession.Start(setup))
            {
                session.Run(new PlayerBot(setup.Seed, setup.Bot));
                recorded = session.Replays.LastRecorded!;
            }
            var verdict = ReplayVerifier.Verify(ReplayFile.Read(ReplayFile.Write(recorded)));
            if (!verdict.Matches || verdict.Hash != recorded.EndHash) failures.Add($"{setup.Describe()} seed {setup.Seed}: {verdict.Message}");
        }
        Assert.Empty(failures);
    }
}
