using Keepstorm.Config;
using Keepstorm.Foundation;
using Keepstorm.Scenes.Sim;

namespace Keepstorm.Game.Tests.Battle.Flow;

/// <summary>The dragons against the good bot on the shipped tables: fights that can go either way, harder after each win.</summary>
public class SimulationDragonTests
{
    private const int Runs = 16;

    private static LevelStatistics Dragon(DragonType dragon, int dragonLevel)
    {
        var progression = Progression.Shipped;
        int unlock = Progression.DragonUnlockLevel(dragon);
        var setup = new BattleSetup
        {
            Type = GameType.Dragon,
            Level = (int)dragon,
            DragonLevel = dragonLevel,
            CardStrength = progression.CardStrengthAt(unlock),
            HouseLevel = progression.HouseLevelAt(unlock),
        };
        return BattleSimulator.Run(setup, Runs, seed: 1);
    }

    [Fact]
    public void The_fire_dragon_is_won_about_half_the_time_when_it_opens_and_less_often_after_two_wins()
    {
        var first = Dragon(DragonType.Fire, 1);
        var third = Dragon(DragonType.Fire, 3);

        Assert.InRange(first.WinRate, 0.2, 0.9);
        Assert.Equal(0, first.TimedOut);
        Assert.True(third.WinRate < first.WinRate, $"the third fight is won {third.WinRate:P0} of the time, the first {first.WinRate:P0}");
    }

    // These two fights tip over quickly: with a few points more damage a level, the second fight was all but lost.
    [Theory]
    [InlineData(DragonType.Wind)]
    [InlineData(DragonType.Rock)]
    public void A_win_makes_the_next_fight_harder_but_not_hopeless(DragonType dragon)
    {
        var first = Dragon(dragon, 1);
        var second = Dragon(dragon, 2);
        var third = Dragon(dragon, 3);

        Assert.True(second.WinRate >= 0.2, $"the second fight is won {second.WinRate:P0} of the time");
        Assert.True(third.WinRate < first.WinRate, $"the third fight is won {third.WinRate:P0} of the time, the first {first.WinRate:P0}");
    }
}
