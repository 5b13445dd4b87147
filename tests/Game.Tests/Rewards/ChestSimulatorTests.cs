using Xunit;

namespace Keepstorm.Game.Tests.Rewards;

/// <summary>The chest simulator over the shipped tables: what the draw gives stays inside what the table promises.</summary>
public sealed class ChestSimulatorTests
{
    [Fact]
    public void Every_shipped_chest_type_draws_inside_its_table_and_the_same_seed_repeats()
    {
        var simulator = new Keepstorm.Scenes.Sim.ChestSimulator(Keepstorm.Config.ShippedConfig.Get());
        var first = simulator.Run(2000, 7, 3);
        Assert.Equal(14, first.Count);
        Assert.All(first, t => Assert.True(t.InsideTable(), t.Line()));
        Assert.Equal(first.Select(t => t.Line()), simulator.Run(2000, 7, 3).Select(t => t.Line()));
    }
}
