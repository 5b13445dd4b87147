/*
 * Checks the key, random pick and shuffle helpers. The random ones draw from the runtime's
 * generator, so a host is kept alive for each test. Where the outcome is random, the test either
 * repeats it often enough for the odds to be overwhelming or fixes the seed.
 */
using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Game.Tests.Foundation;

public sealed class UtilitiesTests : IDisposable
{
    private enum Currency { GOLD }

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Record_keys_prefix_the_value_text()
    {
        Assert.Equal("K_12", Utilities.ToKey(12));
        Assert.Equal("K_-3", Utilities.ToKey(-3));
        // An enum is keyed by its name and not by its number, so renaming a member would change
        // the keys built from it.
        Assert.Equal("K_GOLD", Utilities.ToKey(Currency.GOLD));
        Assert.Equal("K_abc", Utilities.ToKey("abc"));
    }

    [Fact]
    public void Random_element_of_one_is_that_element_and_every_element_can_come_up()
    {
        Assert.Equal(9, new[] { 9 }.RandomElement());
        var seen = new HashSet<int>();
        var list = new List<int> { 1, 2, 3 };
        // With 200 draws from three elements, the chance of missing one is practically nil.
        for (int i = 0; i < 200; i++) seen.Add(list.RandomElement());
        Assert.Equal(new[] { 1, 2, 3 }, seen.Order());
    }

    [Fact]
    public void Shuffle_keeps_the_elements_swaps_two_about_half_the_time_and_repeats_for_a_seed()
    {
        var one = new List<int> { 5 };
        one.Shuffle();
        Assert.Equal(new[] { 5 }, one);

        int swapped = 0;
        for (int i = 0; i < 2000; i++)
        {
            var two = new List<int> { 1, 2 };
            two.Shuffle();
            if (two[0] == 2) swapped++;
        }
        // About 1000 swaps are expected with a standard deviation near 22, so the band is more
        // than four deviations wide on either side.
        Assert.InRange(swapped, 900, 1100);

        var deck = Enumerable.Range(0, 8).ToList();
        deck.Shuffle();
        Assert.Equal(Enumerable.Range(0, 8), deck.Order());

        host.Runtime.Random.Reseed(99);
        var a = Enumerable.Range(0, 8).ToList();
        a.Shuffle();
        // The same seed has to be set again right before the second shuffle, since the first one
        // has already advanced the generator.
        host.Runtime.Random.Reseed(99);
        var b = Enumerable.Range(0, 8).ToList();
        b.Shuffle();
        Assert.Equal(a, b);
    }
}
