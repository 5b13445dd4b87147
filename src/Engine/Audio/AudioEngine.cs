namespace Keepstorm.Engine;

/// <summary>
/// The runtime's audio: one mixer and one output device. Installed once per runtime (as a service), it
/// pumps the device each frame before drawing, after the frame's game code has started and stopped its
/// sounds. Sound runs on real time: the time scale does not slow it and a paused battle keeps its music
/// unless the game pauses the sources itself.
/// </summary>
public sealed class AudioEngine : IDisposable
{
    private readonly Runtime runtime;
    private IAudioDevice device;

    private AudioEngine(Runtime runtime, IAudioDevice device)
    {
        this.runtime = runtime;
        this.device = device;
    }

    /// <summary>
    /// Installs the audio engine in <paramref name="runtime"/> with <paramref name="device"/>. If one is
    /// installed already (made on demand by a sound source), it keeps its mixer and sounding voices and only
    /// changes device; the old device is disposed.
    /// </summary>
    public static AudioEngine Install(Runtime runtime, IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(device);
        var existing = runtime.Services.TryGet<AudioEngine>();
        if (existing is not null)
        {
            existing.ReplaceDevice(device);
            return existing;
        }
        var engine = new AudioEngine(runtime, device);
        runtime.Services.Register(engine);
        runtime.AddSystem(FramePhase.BeforeDraw, engine.Advance);
        return engine;
    }

    /// <summary>The runtime's audio engine; installs one with a <see cref="HeadlessAudioDevice"/> if there is none yet.</summary>
    public static AudioEngine Of(Runtime runtime)
        => runtime.Services.TryGet<AudioEngine>() ?? Install(runtime, new HeadlessAudioDevice());

    /// <summary>The current runtime's audio engine (see <see cref="Of"/>).</summary>
    public static AudioEngine Current => Of(Runtime.Current);

    /// <summary>The mixer every source plays through.</summary>
    public AudioMixer Mixer { get; } = new();

    /// <summary>Where the mix goes.</summary>
    public IAudioDevice Device => device;

    /// <summary>The overall volume, 0 to 1.</summary>
    public float MasterVolume
    {
        get => Mixer.MasterVolume;
        set => Mixer.MasterVolume = value;
    }

    private void ReplaceDevice(IAudioDevice next)
    {
        if (ReferenceEquals(next, device)) return;
        var old = device;
        device = next;
        old.Dispose();
    }

    private void Advance() => device.Pump(Mixer, runtime.Clock.UnscaledDeltaTime);

    /// <summary>
    /// Feeds the device between frames, where the window runs none (a minimised window), so the sounding voices
    /// keep playing; <paramref name="realDeltaSeconds"/> is the real time since the last frame or feed. Call it from
    /// the thread that runs the frames.
    /// </summary>
    public void Feed(float realDeltaSeconds) => device.Pump(Mixer, realDeltaSeconds);

    /// <summary>Closes the device. Sources keep working silently on frame time, so a late sound after shutdown is harmless.</summary>
    public void Dispose() => ReplaceDevice(new HeadlessAudioDevice());
}
