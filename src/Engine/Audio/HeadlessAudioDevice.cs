namespace Keepstorm.Engine;

/// <summary>
/// A device without a sound card: each pump mixes exactly as many frames as the frame's real time covers
/// and throws them away, so sounds start, end and loop on the same clock as the game. It keeps meters
/// (frames, peak, sounding frames) and can record what it mixed, for tests.
/// </summary>
public sealed class HeadlessAudioDevice : IAudioDevice
{
    private const int ChunkFrames = 1024;
    private const float AudibleThreshold = 1e-4f;

    private readonly float[] chunk = new float[ChunkFrames * 2];
    private double pendingFrames;
    private float[]? recording;
    private int recordedSamples;

    /// <inheritdoc />
    public string Description => "headless";

    /// <inheritdoc />
    public bool IsAudible => false;

    /// <summary>Stereo frames mixed so far.</summary>
    public long FramesMixed { get; private set; }

    /// <summary>The largest absolute output sample since the meters were reset.</summary>
    public float Peak { get; private set; }

    /// <summary>Frames since the meters were reset in which either channel was above a whisper.</summary>
    public long SoundingFrames { get; private set; }

    /// <summary>True if the last pump produced any sound.</summary>
    public bool LastPumpSounded { get; private set; }

    /// <summary>Clears <see cref="Peak"/> and <see cref="SoundingFrames"/>.</summary>
    public void ResetMeters()
    {
        Peak = 0f;
        SoundingFrames = 0;
    }

    /// <summary>Starts keeping the mixed output, up to <paramref name="maxSeconds"/> of it.</summary>
    public void StartRecording(float maxSeconds)
    {
        recording = new float[(int)MathF.Ceiling(maxSeconds * AudioClip.SampleRate) * 2];
        recordedSamples = 0;
    }

    /// <summary>Stops recording and returns the interleaved stereo kept since <see cref="StartRecording"/>.</summary>
    public float[] StopRecording()
    {
        var result = recording is null ? Array.Empty<float>() : recording.AsSpan(0, recordedSamples).ToArray();
        recording = null;
        return result;
    }

    /// <inheritdoc />
    public void Pump(AudioMixer mixer, float realDeltaSeconds)
    {
        pendingFrames += Math.Max(0f, realDeltaSeconds) * (double)AudioClip.SampleRate;
        var frames = (long)pendingFrames;
        pendingFrames -= frames;
        LastPumpSounded = false;
        while (frames > 0)
        {
            int n = (int)Math.Min(frames, ChunkFrames);
            var span = chunk.AsSpan(0, n * 2);
            mixer.Mix(span);
            Meter(span);
            Record(span);
            frames -= n;
            FramesMixed += n;
        }
    }

    private void Meter(ReadOnlySpan<float> stereo)
    {
        float peak = Peak;
        long sounding = 0;
        for (int i = 0; i < stereo.Length; i += 2)
        {
            float a = MathF.Max(MathF.Abs(stereo[i]), MathF.Abs(stereo[i + 1]));
            if (a > peak) peak = a;
            if (a > AudibleThreshold) sounding++;
        }
        Peak = peak;
        SoundingFrames += sounding;
        if (sounding > 0) LastPumpSounded = true;
    }

    private void Record(ReadOnlySpan<float> stereo)
    {
        if (recording is null) return;
        int n = Math.Min(stereo.Length, recording.Length - recordedSamples);
        stereo[..n].CopyTo(recording.AsSpan(recordedSamples));
        recordedSamples += n;
    }

    /// <inheritdoc />
    public void Dispose() { }
}
