namespace Keepstorm.Engine;

/// <summary>
/// A sound channel on a scene object: one clip played with <see cref="Play"/> (optionally looping) plus any
/// number of overlapping one-shots (<see cref="PlayOneShot"/>). Volume, pitch, mute and pause apply live to
/// everything the source is sounding. Sources run on real time, not on the scaled game clock. Disabling or
/// destroying the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>The lowest playback rate.</summary>
    public const float MinPitch = 0.1f;

    /// <summary>The highest playback rate.</summary>
    public const float MaxPitch = 3f;

    private readonly VoiceGroup group = new();
    private AudioEngine? engine;
    private AudioClip? clip;
    private VoiceHandle mainVoice;
    private bool loop;
    private double startFrame;

    private AudioMixer Mixer => (engine ??= AudioEngine.Of(Runtime)).Mixer;

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops the clip that is playing (one-shots go on).</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            if (mainVoice.IsSome) Mixer.Stop(mainVoice);
            mainVoice = VoiceHandle.None;
            startFrame = 0;
            clip = value;
        }
    }

    /// <summary>Volume from 0 (silent) to 1; values outside are clamped.</summary>
    public float Volume
    {
        get => group.Volume;
        set => group.Volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Playback rate from 0.1 to 3 (2 plays twice as fast and an octave higher); values outside are clamped.</summary>
    public float Pitch
    {
        get => group.Pitch;
        set => group.Pitch = Math.Clamp(float.IsNaN(value) ? 1f : value, MinPitch, MaxPitch);
    }

    /// <summary>Whether <see cref="Play"/> repeats the clip; switching applies to the clip already playing.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (mainVoice.IsSome) Mixer.SetLoop(mainVoice, value);
        }
    }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => group.Muted;
        set => group.Muted = value;
    }

    /// <summary>True while the clip or a one-shot is sounding (muted or at volume 0 counts) and the source is not paused.</summary>
    public bool IsPlaying => !group.Paused && engine is not null && group.ActiveVoices > 0;

    /// <summary>True between <see cref="Pause"/> and <see cref="UnPause"/> (or the next <see cref="Play"/> or <see cref="Stop"/>).</summary>
    public bool IsPaused => group.Paused;

    /// <summary>
    /// Position in the clip in seconds. While the clip is playing or paused, setting it seeks; otherwise it
    /// sets where the next <see cref="Play"/> starts.
    /// </summary>
    public float Time
    {
        get
        {
            if (mainVoice.IsSome && Mixer.PositionOf(mainVoice) is { } frame) return (float)(frame / AudioClip.SampleRate);
            return (float)(startFrame / AudioClip.SampleRate);
        }
        set
        {
            var frame = Math.Max(0.0, float.IsFinite(value) ? value : 0f) * AudioClip.SampleRate;
            if (mainVoice.IsSome && Mixer.IsActive(mainVoice)) Mixer.Seek(mainVoice, frame);
            else startFrame = frame;
        }
    }

    /// <summary>Plays <see cref="Clip"/> from the start (or from a position set through <see cref="Time"/>), replacing the clip if it was playing; ends a pause. Nothing happens without a clip or while the source is disabled.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        var mixer = Mixer;
        group.Paused = false;
        if (mainVoice.IsSome) mixer.Stop(mainVoice);
        mainVoice = clip is null ? VoiceHandle.None : mixer.Start(group, clip, loop, 1f, isMain: true, startFrame);
        startFrame = 0;
    }

    /// <summary>Plays <paramref name="oneShot"/> once on top of whatever the source is playing, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !IsActiveAndEnabled) return;
        var scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 0f;
        Mixer.Start(group, oneShot, loop: false, scale, isMain: false);
    }

    /// <summary>Stops the clip and every one-shot; the next <see cref="Play"/> starts from the beginning.</summary>
    public void Stop()
    {
        group.Paused = false;
        mainVoice = VoiceHandle.None;
        startFrame = 0;
        engine?.Mixer.StopGroup(group);
    }

    /// <summary>Holds everything the source is playing where it is.</summary>
    public void Pause()
    {
        if (group.ActiveVoices > 0) group.Paused = true;
    }

    /// <summary>Resumes after <see cref="Pause"/>.</summary>
    public void UnPause() => group.Paused = false;

    /// <inheritdoc />
    protected internal override void OnDisable() => Stop();

    /// <inheritdoc />
    protected internal override void OnDestroy() => Stop();
}
