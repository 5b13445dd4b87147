namespace Keepstorm.Engine;

/// <summary>
/// A sound made of PCM samples: 32-bit floats at <see cref="SampleRate"/>, mono or stereo (interleaved left, right).
/// Clips are immutable once made; the mixer reads their samples directly, so many sources can share one clip.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The sample rate of every clip and of the mixer's output, in frames per second.</summary>
    public const int SampleRate = 44_100;

    private readonly float[] samples;

    private AudioClip(string name, float[] samples, int channels)
    {
        Name = name;
        this.samples = samples;
        Channels = channels;
        FrameCount = samples.Length / channels;
    }

    /// <summary>Makes a clip from interleaved samples. The clip copies them, so the caller may reuse its array.</summary>
    /// <exception cref="ArgumentException">The name is empty, the channel count is not 1 or 2, a stereo buffer has an odd length, or a sample is not a finite number.</exception>
    public static AudioClip Create(string name, ReadOnlySpan<float> interleavedSamples, int channels = 1)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (channels is not (1 or 2))
            throw new ArgumentException($"A clip has 1 or 2 channels, not {channels}.", nameof(channels));
        if (interleavedSamples.Length % channels != 0)
            throw new ArgumentException($"The stereo clip '{name}' has an odd number of samples ({interleavedSamples.Length}).", nameof(interleavedSamples));
        for (int i = 0; i < interleavedSamples.Length; i++)
            if (!float.IsFinite(interleavedSamples[i]))
                throw new ArgumentException($"The clip '{name}' has a sample that is not a finite number at index {i}.", nameof(interleavedSamples));
        return new AudioClip(name, interleavedSamples.ToArray(), channels);
    }

    /// <summary>The clip's name (for logs and resource listings).</summary>
    public string Name { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Number of sample frames (one sample per channel each).</summary>
    public int FrameCount { get; }

    /// <summary>Length in seconds at normal pitch.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Samples => samples;

    internal float[] SampleArray => samples;

    /// <summary>The largest absolute sample value.</summary>
    public float Peak()
    {
        float peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Length:0.###} s, {(Channels == 1 ? "mono" : "stereo")})";
}
