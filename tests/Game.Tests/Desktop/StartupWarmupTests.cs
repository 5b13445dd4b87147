/*
 * Plays two starts over one cache folder: a first baker fills it and writes down the keys it was
 * asked for, then the warm-up reads those pictures ahead.
 */
using Keepstorm.Content;
using Keepstorm.Desktop;
using Keepstorm.Engine.Skia;
using Keepstorm.Game.Tests.Profile;

namespace Keepstorm.Game.Tests.Desktop;

public sealed class StartupWarmupTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_menu_pictures_of_the_last_start_are_read_ahead_from_the_cache()
    {
        var picks = ArtCatalogue.OnDemand.Where(r => r.Width * r.Height <= 256 * 256).Take(3).ToArray();
        var lastStart = new ArtBaker(folder.Path);
        foreach (var recipe in picks) lastStart.Bake(recipe);
        // The unknown key must survive the round trip and must not stop the warm-up.
        StartupPictures.Write(lastStart.CacheFolder, lastStart.AskedKeys().Append("Art/NoSuchPicture"));
        Assert.Equal(picks.Select(p => p.Key).Append("Art/NoSuchPicture"), StartupPictures.Read(lastStart.CacheFolder));

        var warmup = StartupWarmup.Begin(folder.Path, checkData: false);
        warmup.WaitForRememberedPictures();
        // Read only after the wait, because reads still under way could raise the count.
        var hits = warmup.Art.CacheHitCount;
        foreach (var recipe in picks) warmup.Art.Bake(recipe);

        Assert.Equal(hits, warmup.Art.CacheHitCount); // already in memory: nothing left to read
        Assert.True(hits >= picks.Length);
    }
}
