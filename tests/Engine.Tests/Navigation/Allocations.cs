namespace Keepstorm.Engine.Tests;

/// <summary>Measures what steady work allocates on the test's thread.</summary>
internal static class Allocations
{
    /// <summary>
    /// Bytes allocated by <paramref name="work"/> in the quietest of a few runs. Steady allocation shows in every
    /// run; a one-off by the runtime itself (code being re-compiled on the way) does not fail the test.
    /// </summary>
    public static long InQuietestOf(int runs, Action work)
    {
        var least = long.MaxValue;
        for (int i = 0; i < runs; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
