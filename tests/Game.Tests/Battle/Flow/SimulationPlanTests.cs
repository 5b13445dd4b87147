/*
 * Checks how command-line options become a SimulationPlan, and how battle statistics are written
 * to a text record and read back. The Parse helper turns an argument list into the two lookups
 * that SimulationPlan.Parse takes, one for an option's value and one for its presence, and uses
 * the shipped config. Valid options are checked through the resulting setups, bad ones through the
 * FormatException message.
 */
using Keepstorm.Config;
using Keepstorm.Foundation;
using Keepstorm.Scenes.Sim;

namespace Keepstorm.Game.Tests.Battle.Flow;

public class SimulationPlanTests
{
    private static SimulationPlan Parse(params string[] args)
    {
        var options = new Dictionary<string, string?>();
        // An argument followed by one that does not start with "--" takes it as its value, and ++i
        // skips it; otherwise the value is null. The key args[i] is evaluated before ++i, so
        // "--runs 7" is stored as "--runs" with "7".
        for (int i = 0; i < args.Length; i++)
            options[args[i]] = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
        return SimulationPlan.Parse(ShippedConfig.Get(), n => options.GetValueOrDefault(n), options.ContainsKey, seed: null);
    }

    [Fact]
    public void A_range_of_levels_takes_each_levels_assumed_power_unless_it_is_fixed()
    {
        var progression = Progression.Derive(ShippedConfig.Get());
        var plan = Parse("--levels", "29-31", "--runs", "7");
        Assert.Equal(new[] { 29, 30, 31 }, plan.Setups.Select(s => s.Level));
        // The power is looked up for each setup's own level, so one value used for the whole range
        // would fail where the progression changes.
        Assert.All(plan.Setups, s => Assert.Equal((progression.CardStrengthAt(s.Level), progression.HouseLevelAt(s.Level)), (s.CardStrength, s.HouseLevel)));
        Assert.Equal(7, plan.Runs);
        Assert.All(plan.Setups, s => Assert.Equal(BotSkill.Good, s.Bot));

        var sloppy = Parse("--level", "4", "--bot", "Sloppy");
        Assert.Equal(BotSkill.Sloppy, Assert.Single(sloppy.Setups).Bot);
        // The forwarded arguments must carry the bot's choice on as the option name directly
        // followed by its value.
        Assert.Equal(new[] { "--bot", "Sloppy" }, sloppy.ForwardedArguments().SkipWhile(a => a != "--bot").Take(2));

        var fixedPower = Parse("--dragon", "Ice,Skull", "--card-level", "6", "--house-level", "3", "--squad", "1,2,3,4,5,6,7,8");
        // Dragon setups hold the dragon's number as their level, in the order given. The fixed
        // card and house levels replace the assumed ones for both.
        Assert.Equal(new[] { (int)DragonType.Ice, (int)DragonType.Skull }, fixedPower.Setups.Select(s => s.Level));
        Assert.All(fixedPower.Setups, s =>
        {
            Assert.Equal(GameType.Dragon, s.Type);
            Assert.Equal((6, 3), (s.CardStrength, s.HouseLevel));
            Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, s.Squad);
        });
    }

    [Theory]
    [InlineData("--runs 10", "Say what to simulate")]
    [InlineData("--level 0", "--level must lie between 1 and 120")]
    [InlineData("--levels 30-20", "runs backwards")]
    [InlineData("--levels 5", "needs a range")]
    [InlineData("--dragon Gold", "--dragon takes Fire, Ice, Rock, Skull, Wind or all")]
    [InlineData("--level 1 --squad 1,2,3", "eight card ids")]
    [InlineData("--level 1 --squad 1,2,3,4,5,6,7,7", "holds a card twice")]
    [InlineData("--level 1 --squad 1,2,3,4,5,6,7,99", "is not a hero card id")]
    [InlineData("--level 1 --card-level many", "--card-level needs a whole number")]
    [InlineData("--level 1 --runs 0", "--runs must lie between")]
    [InlineData("--level 1 --bot lazy", "--bot takes good or sloppy")]
    public void Bad_options_are_refused_with_a_message_that_names_them(string args, string message)
    {
        // The arguments are split at spaces, so a value in the cases above cannot contain one. The
        // message is compared in part, which leaves its remaining wording free.
        var e = Assert.Throws<FormatException>(() => Parse(args.Split(' ')));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Statistics_pass_between_processes_unchanged()
    {
        var stats = new LevelStatistics { Name = "level 3" };
        // A won battle with a chest and a lost one that timed out give both outcomes something to
        // count.
        stats.Add(new BattleOutcome { Won = true, Duration = 71.25f, CardsPlayed = 9, ChestEarned = true });
        stats.Add(new BattleOutcome { Won = false, TimedOut = true, Duration = 600f, CardsPlayed = 11 });
        Assert.True(LevelStatistics.TryParseRecord("level 3", stats.ToRecord(), out var copy));
        // The means are compared exactly, so a record that rounded them would fail. The name is
        // handed to the parser separately.
        Assert.Equal((stats.Runs, stats.Wins, stats.TimedOut, stats.ChestWins, stats.MeanDuration, stats.MeanCards, stats.ChestShare),
            (copy.Runs, copy.Wins, copy.TimedOut, copy.ChestWins, copy.MeanDuration, copy.MeanCards, copy.ChestShare));
        // A malformed record is reported by a false result, not an exception.
        Assert.False(LevelStatistics.TryParseRecord("level 3", "1 2 x", out _));
    }
}
