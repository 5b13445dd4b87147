/*
 * Plays whole battles with a bot, takes the recorded replay, and checks that it survives a trip
 * through its file form and still leads to the same end state. Record supplies the replays for
 * both tests. One test then runs write, read and verify in that order, and the other alters an
 * input to see the verifier refuse it.
 */
using Keepstorm.Battle.Replay;
using Keepstorm.Foundation;
using Keepstorm.Scenes.Sim;

namespace Keepstorm.Game.Tests.Battle.Replay;

public class ReplayRoundTripTests
{
    private static BattleReplay Record(BattleSetup setup)
    {
        // The bot takes its seed from the same setup as the battle, so the setup alone describes
        // the run. The replay is fetched before the using declaration disposes of the session.
        using var session = BattleSession.Start(setup);
        session.Run(new PlayerBot(setup.Seed, setup.Bot));
        return session.Replays.LastRecorded ?? throw new InvalidOperationException("The battle left no replay.");
    }

    public static TheoryData<string, BattleSetup> Setups => new()
    {
        { "first level", new BattleSetup { Level = 1, Seed = 42 } },
        { "level 25, stronger cards", new BattleSetup { Level = 25, Seed = 7, CardStrength = 3, HouseLevel = 2 } },
        { "dragon", new BattleSetup { Type = GameType.Dragon, Level = 22, DragonLevel = 2, Seed = 5, CardStrength = 4, HouseLevel = 3 } },
        { "farm", new BattleSetup { Type = GameType.Farm, Level = 30, FarmVariant = 2, Seed = 11, CardStrength = 3 } },
        { "sloppy bot", new BattleSetup { Level = 8, Seed = 3, Bot = BotSkill.Sloppy } },
    };

    [Theory]
    [MemberData(nameof(Setups))]
    public void A_recorded_battle_read_back_from_its_file_replays_to_the_same_end_state(string name, BattleSetup setup)
    {
        var recorded = Record(setup);
        // A battle without card plays would pass the comparisons below without testing any inputs.
        Assert.True(recorded.CardPlays > 0, name);

        var read = ReplayFile.Read(ReplayFile.Write(recorded));
        Assert.Equal(recorded.Events, read.Events);
        Assert.Equal(recorded.Figures.Squad.Select(c => (c.Id, c.Locked, c.Level, c.Items.Count)), read.Figures.Squad.Select(c => (c.Id, c.Locked, c.Level, c.Items.Count)));

        var verdict = ReplayVerifier.Verify(read);
        Assert.True(verdict.Matches, $"{name}: {verdict.Message}");
        Assert.Equal(recorded.EndHash, verdict.Hash);
    }

    [Fact]
    public void A_replay_whose_inputs_were_changed_says_it_no_longer_matches()
    {
        var recorded = Record(new BattleSetup { Level = 1, Seed = 42 });
        // Only the first event moves, by 2 along X. The copy keeps the old EndHash, so the
        // verifier compares a changed battle with the unchanged ending.
        var moved = recorded.Events.Select((e, i) => i == 0 ? e with { Point = e.Point + new System.Numerics.Vector3(2f, 0f, 0f) } : e).ToList();
        var verdict = ReplayVerifier.Verify(recorded with { Events = moved });
        Assert.False(verdict.Matches);
        Assert.StartsWith("The replay no longer matches this version", verdict.Message);
    }
}
