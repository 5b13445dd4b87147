using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.Skia;

namespace Keepstorm.Game.Tests.Content.World;

/// <summary>A headless host with the on-demand art registered, baked in memory when a view first loads it.</summary>
internal static class ArtHost
{
    private static readonly ArtBaker Baker = new(null);

    public static HeadlessHost Create()
    {
        var host = new HeadlessHost();
        ArtCatalogue.RegisterOnDemand(host.Runtime.Resources, Baker);
        return host;
    }

    /// <summary>Bytes allocated by <paramref name="work"/> in the quietest of a few runs (one-off runtime work does not count).</summary>
    public static long AllocatedInQuietestOf(int runs, Action work)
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
