/*
 * Checks that a rendered sound is kept as a file in a data folder and played from there on later
 * starts. Each test builds a new SoundCache on the same temporary folder to stand for another
 * start of the game, and passes Render as the recipe. Render counts its calls, so the renders
 * field together with HitCount tells whether a clip came from the file or was made again. Other
 * tests damage, outdate or inspect the file itself through CacheFile.
 */
using Keepstorm.Content.Sound;
using Keepstorm.Engine;
using Keepstorm.Game.Tests.Profile;

namespace Keepstorm.Game.Tests.Shell.Sound;

public sealed class SoundCacheTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CapturingLogSink log = new();
    /// <summary>
    /// xUnit makes a new instance for each test case, so this starts at zero and the folder starts
    /// empty every time.
    /// </summary>
    private int renders;

    public SoundCacheTests() => Log.AddFlowSink(log);

    public void Dispose()
    {
        Log.RemoveFlowSink(log);
        folder.Dispose();
    }

    private AudioClip Render()
    {
        renders++;
        var samples = new float[2 * 4410];
        // The 8820 values are 4410 frames of two interleaved channels. A peak of 0.6 keeps them
        // clear of clipping when stored as 16-bit.
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.6f * MathF.Sin(i * 0.01f);
        return AudioClip.Create("loop", samples, channels: 2);
    }

    private string CacheFile(string key, int version) => Path.Combine(folder.Path, SoundCache.FolderName, SoundCache.FileName(key, version));

    [Fact]
    public void A_second_start_plays_the_rendered_loop_from_its_file_instead_of_rendering_it()
    {
        var reference = Render();
        var first = new SoundCache(folder.Path).GetOrRender("Music/Test", 1, Render);
        var cache = new SoundCache(folder.Path);
        var second = cache.GetOrRender("Music/Test", 1, Render);

        Assert.Equal(2, renders); // the reference and the first start
        Assert.Equal(1, cache.HitCount);
        Assert.True(first.IsStreamed && second.IsStreamed, "a loop kept in the cache stays on disk");
        Assert.Equal(reference.Channels, second.Channels);
        Assert.Equal(reference.FrameCount, second.FrameCount);
        var read = new float[reference.Samples.Length];
        second.ReadSamples(0, read);
        // One 16-bit step is 1/32768, about 0.00003, so the 0.0001 limit allows rounding but not a
        // wrong sample.
        for (int i = 0; i < read.Length; i++) Assert.True(MathF.Abs(reference.Samples[i] - read[i]) < 1e-4f); // 16-bit rounding only
    }

    [Fact]
    public void Without_a_data_folder_the_loop_is_rendered_and_held_in_memory()
    {
        var clip = new SoundCache(null).GetOrRender("Music/Test", 1, Render);
        Assert.False(clip.IsStreamed);
        Assert.Equal(4410, clip.FrameCount);
    }

    [Fact]
    public void A_new_version_of_a_recipe_is_rendered_again_and_the_old_file_is_pruned()
    {
        new SoundCache(folder.Path).GetOrRender("Music/Test", 1, Render);
        var cache = new SoundCache(folder.Path);
        cache.GetOrRender("Music/Test", 2, Render);
        Assert.Equal(2, renders);
        Assert.Equal(0, cache.HitCount);

        File.WriteAllText(CacheFile("Music/Test", 2) + ".7.tmp", "half written");
        // The two removed files are version 1 and the leftover .tmp. Version 2 is in the keep list
        // and must be the sole file left.
        Assert.Equal(2, cache.Prune(new[] { ("Music/Test", 2) }));
        Assert.Equal(new[] { Path.GetFileName(CacheFile("Music/Test", 2)) }, Directory.GetFiles(Path.GetDirectoryName(CacheFile("Music/Test", 2))!).Select(Path.GetFileName));
    }

    public static TheoryData<string> Damage => new() { "truncated", "flipped", "garbage", "empty" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_cache_file_is_rendered_again_and_replaced(string damage)
    {
        new SoundCache(folder.Path).GetOrRender("Music/Test", 1, Render);
        var file = CacheFile("Music/Test", 1);
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "truncated": File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]); break;
            // Length and header stay intact here and one bit of the sound data changes, so the
            // cache has to check the content to notice.
            case "flipped": bytes[1000] ^= 0x40; File.WriteAllBytes(file, bytes); break;
            case "garbage": File.WriteAllText(file, "not a sound at all"); break;
            case "empty": File.WriteAllBytes(file, Array.Empty<byte>()); break;
        }

        var clip = new SoundCache(folder.Path).GetOrRender("Music/Test", 1, Render);
        Assert.Equal(2, renders);
        Assert.Equal(4410, clip.FrameCount);
        Assert.Contains(log.Lines, l => l.Line.Contains("unusable", StringComparison.Ordinal));

        // A third start proves the bad file was replaced: it scores a hit and the render count
        // stays at 2.
        var again = new SoundCache(folder.Path);
        again.GetOrRender("Music/Test", 1, Render);
        Assert.Equal(1, again.HitCount);
        Assert.Equal(2, renders);
    }

    [Fact]
    public void A_cache_file_is_a_wav_that_other_players_open()
    {
        new SoundCache(folder.Path).GetOrRender("Music/Test", 1, Render);
        var bytes = File.ReadAllBytes(CacheFile("Music/Test", 1));
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
        // The data size field counts bytes: 2 channels × 4410 frames × 2 bytes = 17640.
        Assert.Equal(2 * 4410 * 2, BitConverter.ToInt32(bytes, 40));
    }
}
