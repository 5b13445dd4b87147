using Keepstorm.Engine;

namespace Keepstorm.Engine.Tests.Audio;

/// <summary>Small clips whose mixed output is easy to predict.</summary>
internal static class TestClips
{
    /// <summary>A mono clip holding one level for <paramref name="seconds"/>: the mix of it is that level times the volume.</summary>
    public static AudioClip Constant(float seconds, float level = 0.5f, string name = "constant")
    {
        var samples = new float[(int)Math.Round(seconds * AudioClip.SampleRate)];
        Array.Fill(samples, level);
        return AudioClip.Create(name, samples);
    }

    /// <summary>A mono clip whose frame i holds i × <paramref name="step"/>.</summary>
    public static AudioClip Ramp(int frames, float step = 0.001f)
    {
        var samples = new float[frames];
        for (int i = 0; i < frames; i++) samples[i] = i * step;
        return AudioClip.Create("ramp", samples);
    }

    public static float Seconds(long frames) => frames / (float)AudioClip.SampleRate;
}
