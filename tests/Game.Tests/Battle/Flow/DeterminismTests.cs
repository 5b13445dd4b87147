/*
 * Plays whole battles and compares them by their lists of state hashes and by their outcomes. Play
 * starts a session, gives it a list for the hashes and lets a driver supply the card plays until
 * the battle ends. PlayerBot decides the plays from a seed, and CardPlayReplayer repeats those of
 * an earlier recording.
 */
using Keepstorm.Engine;
using Keepstorm.Scenes.Sim;

namespace Keepstorm.Game.Tests.Battle.Flow;

public class DeterminismTests
{
    private static (BattleOutcome Outcome, List<ulong> Hashes) Play(BattleSetup setup, IBattleDriver driver)
    {
        using var session = BattleSession.Start(setup);
        // The list has to be in place before Run, which fills it. It outlives the session, which
        // is disposed on return.
        session.StateHashes = new List<ulong>();
        var outcome = session.Run(driver);
        return (outcome, session.StateHashes);
    }

    [Theory]
    [InlineData(1, 42)]
    [InlineData(25, 7)]
    public void A_battle_replayed_from_its_seed_and_card_plays_ends_the_same_way_frame_by_frame(int level, int seed)
    {
        var setup = new BattleSetup { Level = level, Seed = seed, CardStrength = 3, HouseLevel = 2 };
        var (first, firstHashes) = Play(setup, new PlayerBot(seed));
        // A battle that timed out or saw no card played would make the comparison below say
        // little.
        Assert.False(first.TimedOut);
        Assert.True(first.CardsPlayed > 0);

        // No bot takes part this time: the setup is the same and the recorded plays are the only
        // input.
        var (again, againHashes) = Play(setup, new CardPlayReplayer(first.Recording!));
        Assert.Equal(first.Won, again.Won);
        Assert.Equal(first.Duration, again.Duration);
        Assert.Equal(first.CardsPlayed, again.CardsPlayed);
        Assert.Equal(first.SurvivorHitPoints, again.SurvivorHitPoints);
        Assert.Equal(firstHashes, againHashes);
        Assert.Equal(first.Recording!.Plays.Select(p => (p.CardId, p.Time, p.Position)), again.Recording!.Plays.Select(p => (p.CardId, p.Time, p.Position)));

        // Another seed takes another course: the fingerprints do see the state.
        var (_, otherHashes) = Play(setup with { Seed = seed + 1 }, new PlayerBot(seed + 1));
        Assert.NotEqual(firstHashes, otherHashes);
    }

    // Without a screen the battle skips what only a screen shows (bars that follow, hit numbers, swells, the poses
    // of standing and walking); the shots, blows, deaths and every placeable's state must not notice.
    [Theory]
    [InlineData(25, 7)]
    [InlineData(60, 3)]
    public void A_battle_without_a_screen_passes_through_the_same_states_frame_by_frame_as_a_drawn_one(int level, int seed)
    {
        // Integer division scales the setup: level 25 gives strength 4 and house 3, level 60 gives
        // 8 and 7.
        var setup = new BattleSetup { Level = level, Seed = seed, CardStrength = level / 10 + 2, HouseLevel = level / 10 + 1 };
        var (headless, headlessHashes) = Play(setup, new PlayerBot(seed));
        var screen = new RecordingDrawSink();
        var (drawn, drawnHashes) = Play(setup with { DrawSink = screen }, new PlayerBot(seed));

        // Without this check a sink that received nothing would make both runs headless and the
        // comparison empty.
        Assert.True(screen.Frames > 0 && screen.Total(DrawCallKind.Texture) > 0, "the drawn battle was drawn");
        Assert.False(headless.TimedOut);
        Assert.True(headless.CardsPlayed > 0);
        // Comparing the counts first tells a battle of another length apart from one that differs
        // in some frame.
        Assert.Equal(headlessHashes.Count, drawnHashes.Count);
        Assert.Equal(headlessHashes, drawnHashes);
        Assert.Equal((headless.Won, headless.Duration, headless.CardsPlayed, headless.ChestEarned), (drawn.Won, drawn.Duration, drawn.CardsPlayed, drawn.ChestEarned));
        Assert.Equal(headless.SurvivorHitPoints, drawn.SurvivorHitPoints);
    }
}
