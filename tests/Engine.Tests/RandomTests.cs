/*
 * Checks the random service's range limits, its repeatability by seed and its spread. Seeds are
 * fixed, so a run gives the same draws each time and the statistical checks cannot fail by chance.
 */
using Keepstorm.Engine;

namespace Keepstorm.Engine.Tests;

public sealed class RandomTests
{
    [Fact]
    public void Integer_ranges_exclude_the_top_and_float_ranges_include_both_ends()
    {
        var rng = new RandomService(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 10_000; i++) seen.Add(rng.Range(0, 4));
        Assert.Equal(new[] { 0, 1, 2, 3 }, seen.Order());
        // An empty or reversed range returns its lower bound instead of throwing.
        Assert.Equal(5, rng.Range(5, 5));
        Assert.Equal(5, rng.Range(5, 2));
        for (int i = 0; i < 10_000; i++) Assert.InRange(rng.Range(-1f, 1f), -1f, 1f);
        Assert.Equal(int.MinValue + 3, new RandomService(1).Range(int.MinValue + 3, int.MinValue + 4));
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence_and_reseeding_restarts_it()
    {
        var a = new RandomService(42);
        var b = new RandomService(42);
        // ToArray draws the numbers now; a lazy query would draw again from the reseeded generator
        // at each comparison.
        var first = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)));
        a.Reseed(42);
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)));
        Assert.NotEqual(first, Enumerable.Range(0, 50).Select(_ => new RandomService(43).Range(0, 1000)));
    }

    [Fact]
    public void Draws_are_roughly_uniform()
    {
        var rng = new RandomService(3);
        var counts = new int[10];
        for (int i = 0; i < 100_000; i++) counts[rng.Range(0, 10)]++;
        // Each value is expected 10,000 times, with 5% allowed either way.
        Assert.All(counts, c => Assert.InRange(c, 9_500, 10_500));
    }
}
