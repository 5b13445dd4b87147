/*
 * Runs whole bot battles on level 1 and compares the good bot with the sloppy one. The first test
 * works on LevelStatistics gathered over repeated runs from a fixed seed, the second on the
 * recorded plays of a single battle per bot.
 */
using Keepstorm.Scenes.Sim;

namespace Keepstorm.Game.Tests.Battle.Flow;

/// <summary>The shipped first battle against the bots: the first-battle and chest-time targets hold on the real tables.</summary>
public class SimulationBotTests
{
    /// <summary>
    /// With 12 runs a win rate of at least 0.9 allows one loss: 11 / 12 is 0.92, 10 / 12 only 0.83.
    /// </summary>
    private const int Runs = 12;

    private static LevelStatistics FirstBattle(BotSkill bot)
        => BattleSimulator.Run(new BattleSetup { Level = 1, Bot = bot }, Runs, seed: 1);

    [Fact]
    public void The_starting_squad_wins_the_first_battle_and_a_good_player_earns_its_chest_more_often_than_a_sloppy_one()
    {
        var good = FirstBattle(BotSkill.Good);
        var sloppy = FirstBattle(BotSkill.Sloppy);

        Assert.True(good.WinRate >= 0.9, $"the first battle is won {good.WinRate:P0} of the time");
        Assert.InRange(good.MeanDuration, 60, 90.2);
        Assert.True(good.ChestShare >= 0.9, $"a good player earns the first chest in {good.ChestShare:P0} of wins");
        Assert.True(sloppy.MeanDuration > good.MeanDuration + 10, $"sloppy play lasts {sloppy.MeanDuration:0} s against {good.MeanDuration:0} s");
        // ChestShare is a share of wins, so it is multiplied by the wins to compare numbers of
        // chests.
        Assert.True(sloppy.Wins * sloppy.ChestShare < good.Wins * good.ChestShare, "sloppy play earns as many chests as good play");
    }

    [Fact]
    public void A_sloppy_bot_plays_the_same_battle_differently_from_a_good_one()
    {
        var setup = new BattleSetup { Level = 1, Seed = 5 };
        var good = BattleSimulator.RunOnce(setup);
        // The copy keeps level and seed, so the bot's skill is the one setting that differs
        // between the two battles.
        var sloppy = BattleSimulator.RunOnce(setup with { Bot = BotSkill.Sloppy });
        var goodPlays = good.Recording!.Plays.Select(p => (p.CardId, p.Position)).ToList();
        var sloppyPlays = sloppy.Recording!.Plays.Select(p => (p.CardId, p.Position)).ToList();
        Assert.NotEqual(goodPlays, sloppyPlays);
        // It hesitates: its first card comes later than the good bot's.
        Assert.True(sloppy.Recording.Plays[0].Time > good.Recording.Plays[0].Time + PlayerBot.SloppyDelayMin - 0.1f);
    }
}
