namespace Keepstorm.Engine;

/// <summary>
/// A sound made of PCM samples: 32-bit floats at <see cref="SampleRate"/>, mono or stereo (interleaved left, right).
/// Clips are immutable once made, so many sources can share one. Most clips hold their samples in memory; a
/// streamed clip (<see cref="StreamPcm16File"/>) leaves them in a 16-bit file and the mixer reads only the frames
/// it is mixing, which keeps long music loops out of memory.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The sample rate of every clip and of the mixer's output, in frames per second.</summary>
    public const int SampleRate = 44_100;

    private readonly float[]? samples;
    private readonly Pcm16FileFrames? file;

    private AudioClip(string name, float[] samples, int channels)
    {
        Name = name;
        this.samples = samples;
        Channels = channels;
        FrameCount = samples.Length / channels;
    }

    private AudioClip(string name, Pcm16FileFrames file, int channels)
    {
        Name = name;
        this.file = file;
        Channels = channels;
        FrameCount = file.FrameCount;
    }

    /// <summary>Makes a clip from interleaved samples. The clip copies them, so the caller may reuse its array.</summary>
    /// <exception cref="ArgumentException">The name is empty, the channel count is not 1 or 2, a stereo buffer has an odd length, or a sample is not a finite number.</exception>
    public static AudioClip Create(string name, ReadOnlySpan<float> interleavedSamples, int channels = 1)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        CheckChannels(channels);
        if (interleavedSamples.Length % channels != 0)
            throw new ArgumentException($"The stereo clip '{name}' has an odd number of samples ({interleavedSamples.Length}).", nameof(interleavedSamples));
        for (int i = 0; i < interleavedSamples.Length; i++)
            if (!float.IsFinite(interleavedSamples[i]))
                throw new ArgumentException($"The clip '{name}' has a sample that is not a finite number at index {i}.", nameof(interleavedSamples));
        return new AudioClip(name, interleavedSamples.ToArray(), channels);
    }

    /// <summary>
    /// A clip that streams <paramref name="frameCount"/> frames of interleaved little-endian 16-bit PCM from the file at
    /// <paramref name="path"/>, starting <paramref name="dataOffset"/> bytes in. The file stays open while the clip
    /// lives and must not change; checking its contents is the caller's job.
    /// </summary>
    /// <exception cref="ArgumentException">The name is empty or the channel count is not 1 or 2.</exception>
    /// <exception cref="IOException">The file cannot be opened or is shorter than the frames.</exception>
    public static AudioClip StreamPcm16File(string name, string path, long dataOffset, int frameCount, int channels)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        CheckChannels(channels);
        ArgumentOutOfRangeException.ThrowIfNegative(dataOffset);
        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        return new AudioClip(name, new Pcm16FileFrames(path, dataOffset, frameCount, channels), channels);
    }

    private static void CheckChannels(int channels)
    {
        if (channels is not (1 or 2))
            throw new ArgumentException($"A clip has 1 or 2 channels, not {channels}.", nameof(channels));
    }

    /// <summary>The clip's name (for logs and resource listings).</summary>
    public string Name { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Number of sample frames (one sample per channel each).</summary>
    public int FrameCount { get; }

    /// <summary>Length in seconds at normal pitch.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>True when the samples stay in a file and are read as they are mixed.</summary>
    public bool IsStreamed => file is not null;

    /// <summary>The interleaved samples of a clip held in memory; a streamed clip has none (use <see cref="ReadSamples"/>).</summary>
    /// <exception cref="InvalidOperationException">The clip is streamed.</exception>
    public ReadOnlySpan<float> Samples => samples ?? throw new InvalidOperationException($"The clip '{Name}' is streamed from a file; read it with ReadSamples.");

    internal float[]? SampleArray => samples;

    /// <summary>
    /// Copies the interleaved samples of the frames from <paramref name="firstFrame"/> on into
    /// <paramref name="destination"/> (whose length is a whole number of frames), for either kind of clip.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The frames run past the clip's end.</exception>
    public void ReadSamples(long firstFrame, Span<float> destination)
    {
        int frames = destination.Length / Channels;
        if (firstFrame < 0 || destination.Length % Channels != 0 || firstFrame + frames > FrameCount)
            throw new ArgumentOutOfRangeException(nameof(firstFrame), $"Frames {firstFrame}..{firstFrame + frames} are not within the clip '{Name}' of {FrameCount}.");
        if (samples is not null) samples.AsSpan((int)firstFrame * Channels, destination.Length).CopyTo(destination);
        else file!.Read(firstFrame, destination);
    }

    /// <summary>The largest absolute sample value.</summary>
    public float Peak()
    {
        float peak = 0f;
        if (samples is not null)
        {
            foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
            return peak;
        }
        var block = new float[4096 * Channels];
        for (long frame = 0; frame < FrameCount; frame += 4096)
        {
            var span = block.AsSpan(0, (int)Math.Min(4096, FrameCount - frame) * Channels);
            ReadSamples(frame, span);
            foreach (var s in span) peak = MathF.Max(peak, MathF.Abs(s));
        }
        return peak;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Length:0.###} s, {(Channels == 1 ? "mono" : "stereo")})";
}
