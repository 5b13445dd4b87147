using Keepstorm.Battle.Sim;
using Keepstorm.Config;
using Keepstorm.Foundation;

namespace Keepstorm.Game.Tests.Battle.Flow;

/// <summary>The first dragon against the good bot on the shipped tables: a fight that can go either way, harder after each win.</summary>
public class SimulationDragonTests
{
    private const int Runs = 16;

    private static LevelStatistics FireDragon(int dragonLevel)
    {
        var progression = Progression.Shipped;
        int unlock = Progression.DragonUnlockLevel(DragonType.Fire);
        var setup = new BattleSetup
        {
            Type = GameType.Dragon,
            Level = (int)DragonType.Fire,
            DragonLevel = dragonLevel,
            CardStrength = progression.CardStrengthAt(unlock),
            HouseLevel = progression.HouseLevelAt(unlock),
        };
        return BattleSimulator.Run(setup, Runs, seed: 1);
    }

    [Fact]
    public void The_fire_dragon_is_won_about_half_the_time_when_it_opens_and_less_often_after_two_wins()
    {
        var first = FireDragon(1);
        var third = FireDragon(3);

        Assert.InRange(first.WinRate, 0.2, 0.9);
        Assert.Equal(0, first.TimedOut);
        Assert.True(third.WinRate < first.WinRate, $"the third fight is won {third.WinRate:P0} of the time, the first {first.WinRate:P0}");
    }
}
