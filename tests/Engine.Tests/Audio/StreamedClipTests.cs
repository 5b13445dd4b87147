/*
 * Checks that a clip read from a WAV file gives the same sound as the samples it was written from.
 * Streamed writes an in-memory clip through WavFile and reopens it at the header offset, and
 * MixBlocks plays a clip through a mixer of its own, so two runs differ only in where their
 * samples come from. The remaining tests cover reading back, refused ranges and allocation while
 * mixing. The files live in a temporary folder made with the test instance and deleted by Dispose.
 */
using Keepstorm.Engine;

namespace Keepstorm.Engine.Tests.Audio;

/// <summary>A clip streamed from its 16-bit file must sound exactly like the same clip held in memory.</summary>
public sealed class StreamedClipTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("keepstorm-streamed-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Samples on the 16-bit grid, so the file holds them exactly and both clips carry the same values.
    private static AudioClip Wave(int frames, int channels)
    {
        var samples = new float[frames * channels];
        // The sine runs over the interleaved index, so in stereo the right sample is 0.37 radians
        // ahead of the left and swapped channels would show as a mismatch.
        for (int i = 0; i < samples.Length; i++) samples[i] = MathF.Round(0.6f * MathF.Sin(i * 0.37f) * short.MaxValue) / short.MaxValue;
        return AudioClip.Create("wave", samples, channels);
    }

    private AudioClip Streamed(AudioClip inMemory)
    {
        // Two clips with equal channel and frame counts would share this path within one test.
        var path = Path.Combine(folder, $"clip{inMemory.Channels}-{inMemory.FrameCount}.wav");
        WavFile.Write(path, inMemory);
        return AudioClip.StreamPcm16File("wave", path, WavFile.HeaderBytes, inMemory.FrameCount, inMemory.Channels);
    }

    private static float[] MixBlocks(AudioClip clip, bool loop, float pitch, int blocks, int blockFrames)
    {
        var mixer = new AudioMixer();
        var group = new VoiceGroup { Pitch = pitch };
        mixer.Start(group, clip, loop, scale: 1f, isMain: true);
        // Two floats per frame even for a mono clip, as the mix is stereo.
        var output = new float[blocks * blockFrames * 2];
        for (int b = 0; b < blocks; b++)
        {
            // A fade in the middle, as the music's cross-fades do.
            if (b == blocks / 2) group.Volume = 0.4f;
            // Each call fills the next slice, so the voice has to carry its read position from
            // block to block.
            mixer.Mix(output.AsSpan(b * blockFrames * 2, blockFrames * 2));
        }
        return output;
    }

    [Theory]
    [InlineData(2, true, 1f, 1024)]   // stereo loop wrapping inside a block, several times over
    [InlineData(1, true, 1f, 1024)]
    [InlineData(2, true, 1.37f, 512)] // resampled: the read reaches past the block's own length
    [InlineData(2, true, 0.5f, 700)]
    [InlineData(2, false, 1.2f, 1024)] // a clip that ends: silence after, the same frame as in memory
    public void Mixes_the_same_samples_as_the_clip_in_memory(int channels, bool loop, float pitch, int blockFrames)
    {
        // 1500 frames make the cases hit their edges: at pitch 1, eight blocks of 1024 read 8192
        // frames and wrap five times, while at pitch 1.2 without a loop the clip ends after 1250
        // output frames, inside the second block.
        var inMemory = Wave(1500, channels);
        var streamed = Streamed(inMemory);
        Assert.True(streamed.IsStreamed);

        var expected = MixBlocks(inMemory, loop, pitch, blocks: 8, blockFrames);
        var actual = MixBlocks(streamed, loop, pitch, blocks: 8, blockFrames);
        for (int i = 0; i < expected.Length; i++) Assert.True(MathF.Abs(expected[i] - actual[i]) < 1e-5f, $"sample {i}: {expected[i]} vs {actual[i]}");
    }

    [Fact]
    public void Reads_back_its_samples_writes_the_same_file_and_holds_none_in_memory()
    {
        var inMemory = Wave(40_000, 2);
        var streamed = Streamed(inMemory);
        var read = new float[inMemory.Samples.Length];
        streamed.ReadSamples(0, read);
        // Exact equality holds only because Wave puts its samples on the 16-bit grid.
        Assert.Equal(inMemory.Samples.ToArray(), read);
        Assert.Equal(inMemory.Peak(), streamed.Peak());
        Assert.Equal(WavFile.Encode(inMemory), WavFile.Encode(streamed));
        Assert.Throws<InvalidOperationException>(() => streamed.Samples.Length);
        // Frame 39,999 is the last one and four floats are two stereo frames, so this read runs
        // one frame past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => streamed.ReadSamples(39_999, new float[4]));
    }

    [Fact]
    public void Mixing_a_streamed_loop_allocates_nothing_once_playing()
    {
        var mixer = new AudioMixer();
        mixer.Start(new VoiceGroup(), Streamed(Wave(3000, 2)), loop: true, scale: 1f, isMain: true);
        var output = new float[1024 * 2];
        // This first mix runs before the counter is read, so one-off allocations at the start of
        // playback are not counted.
        mixer.Mix(output);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) mixer.Mix(output);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_file_shorter_than_its_frames_is_refused()
    {
        var path = Path.Combine(folder, "short.wav");
        WavFile.Write(path, Wave(100, 2));
        // One frame more than the 100 in the file is enough, and the refusal comes on opening, not
        // at a later read.
        Assert.Throws<InvalidDataException>(() => AudioClip.StreamPcm16File("short", path, WavFile.HeaderBytes, 101, 2));
    }
}
