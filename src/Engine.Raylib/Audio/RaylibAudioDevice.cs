using Keepstorm.Engine;

namespace Keepstorm.Engine.Raylib.Audio;

/// <summary>
/// Plays the mix through raylib's sound device. The main thread mixes in <see cref="Pump"/> and writes into a
/// lock-free ring; raylib's audio thread copies out of it in its stream callback, so the device never waits
/// for a frame and the mixer never leaves the main thread. Each pump tops the ring up to a lead of about two
/// of the slowest recent frames (50 ms at 60 frames a second, at most 250 ms after a stall, easing back over
/// a few seconds). That keeps latency low in steady play, rides out a frame up to three times as long as
/// usual without a gap, and after a longer stall keeps a deeper lead for a while so that repeated hitches
/// stay inaudible. Without a device it runs silent on frame time, exactly like the headless device. A device
/// without a clock (such as ALSA's null device, which asks for samples as fast as it can and spins a core) is
/// noticed within about a second, closed, and treated the same way. Each outcome is one line in the log.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    /// <summary>The smallest lead the ring is kept at, in seconds.</summary>
    public const float MinLeadSeconds = 0.05f;

    /// <summary>The largest lead, in seconds.</summary>
    public const float MaxLeadSeconds = 0.25f;

    private const int ChunkFrames = 1024;
    private const float SlowFrameHalfLifeSeconds = 2f;
    private const double ClockCheckSeconds = 1.0;
    private const double ClocklessRate = 2.5; // a real device takes about 1× real time; anything far above has no clock

    private readonly IRaylibAudioNative native;
    private readonly AudioRingBuffer ring = new((int)(MaxLeadSeconds * AudioClip.SampleRate * 2));
    private readonly float[] chunk = new float[ChunkFrames * 2];
    private readonly Func<double> realSeconds;
    private HeadlessAudioDevice? silent;
    private float slowestRecentFrame;
    private bool disposed;
    private double checkStartedAt = double.NaN;
    private long requestedAtCheckStart;
    private bool clockConfirmed;

    /// <summary>Opens raylib's default sound device; without one the device is silent (<see cref="IsAudible"/> false).</summary>
    public static RaylibAudioDevice Open() => new(new RaylibAudioNative());

    internal RaylibAudioDevice(IRaylibAudioNative native, Func<double>? realSeconds = null)
    {
        this.native = native;
        if (realSeconds is null)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            realSeconds = () => clock.Elapsed.TotalSeconds;
        }
        this.realSeconds = realSeconds;
        // The good news waits for the first clock check, so that every outcome is one line in the log.
        if (!native.TryStart(ring, out var failure))
        {
            silent = new HeadlessAudioDevice();
            Log.Info($"Audio: {failure}; the game runs silent.");
        }
    }

    /// <inheritdoc />
    public string Description => silent is null ? $"raylib {AudioClip.SampleRate} Hz stereo" : "raylib (no device, silent)";

    /// <inheritdoc />
    public bool IsAudible => silent is null && !disposed;

    /// <summary>Seconds of mixed sound waiting in the ring.</summary>
    public float BufferedSeconds => ring.BufferedFrames / (float)AudioClip.SampleRate;

    /// <summary>The lead the ring is being kept at now, in seconds.</summary>
    public float LeadSeconds => Math.Clamp(2f * slowestRecentFrame + 0.01f, MinLeadSeconds, MaxLeadSeconds);

    /// <summary>Frames the sound device has taken from the ring.</summary>
    public long FramesPlayed => ring.FramesRead;

    /// <summary>Frames the sound device had to play as silence because the ring ran dry (slow frames, or before the first pump).</summary>
    public long UnderrunFrames => ring.UnderrunFrames;

    /// <inheritdoc />
    public void Pump(AudioMixer mixer, float realDeltaSeconds)
    {
        if (disposed) return;
        if (silent is not null)
        {
            silent.Pump(mixer, realDeltaSeconds);
            return;
        }
        if (!CheckClock())
        {
            silent!.Pump(mixer, realDeltaSeconds);
            return;
        }
        TrackFrameTime(realDeltaSeconds);
        int wanted = (int)(LeadSeconds * AudioClip.SampleRate) - ring.BufferedFrames;
        wanted = Math.Min(wanted, ring.FreeFrames);
        while (wanted > 0)
        {
            int n = Math.Min(wanted, ChunkFrames);
            var span = chunk.AsSpan(0, n * 2);
            mixer.Mix(span);
            ring.Write(span);
            wanted -= n;
        }
    }

    /// <summary>Compares the frames the device asked for with real time, once a second; false (and silent from now on) when the device has no clock.</summary>
    private bool CheckClock()
    {
        var now = realSeconds();
        var requested = ring.FramesRead + ring.UnderrunFrames;
        if (double.IsNaN(checkStartedAt))
        {
            checkStartedAt = now;
            requestedAtCheckStart = requested;
            return true;
        }
        var elapsed = now - checkStartedAt;
        if (elapsed < ClockCheckSeconds) return true;
        var rate = (requested - requestedAtCheckStart) / (elapsed * AudioClip.SampleRate);
        checkStartedAt = now;
        requestedAtCheckStart = requested;
        if (rate <= ClocklessRate)
        {
            if (!clockConfirmed) Log.Info($"Audio: playing through the sound device at {AudioClip.SampleRate} Hz stereo.");
            clockConfirmed = true;
            return true;
        }
        native.Stop();
        silent = new HeadlessAudioDevice();
        Log.Info($"Audio: the sound device asks for samples {rate:0} times faster than they play (it has no clock); the game runs silent.");
        return false;
    }

    private void TrackFrameTime(float dt)
    {
        dt = Math.Clamp(dt, 0f, MaxLeadSeconds);
        var decay = MathF.Pow(0.5f, dt / SlowFrameHalfLifeSeconds);
        slowestRecentFrame = Math.Max(dt, slowestRecentFrame * decay);
    }

    /// <summary>Stops the stream and closes the sound device.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (silent is null) native.Stop();
    }
}
