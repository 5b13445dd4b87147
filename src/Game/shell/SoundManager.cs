using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;

namespace Keepstorm.Shell;

/// <summary>
/// The long-lived sound service: one channel for background music and one for effects, both following the
/// player's music and sound switches whenever something plays and whenever a switch flips. Made once per run
/// from the resource "SoundManager"; it keeps its object across scene loads when it first runs.
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    /// <summary>The resource the start-up creates the service from.</summary>
    public const string ResourcePath = "SoundManager";

    /// <summary>Background music (looping).</summary>
    public AudioSource bgmAudioSource = null!;

    /// <summary>Sound effects.</summary>
    public AudioSource sfxAudioSource = null!;

    /// <summary>Button click.</summary>
    public AudioClip? clickButtonAudio;

    /// <summary>Gold gained or spent.</summary>
    public AudioClip? goldAudio;

    /// <summary>Gems gained or spent.</summary>
    public AudioClip? gemAudio;

    // Music asked for while it was still rendering: it starts on the first frame its clip is ready.
    private MusicTrack? pendingTrack;

    /// <summary>The gold clip.</summary>
    public AudioClip? GoldAudio => goldAudio;

    /// <summary>The gem clip.</summary>
    public AudioClip? GemAudio => gemAudio;

    /// <summary>The music that is waiting for its clip, if any.</summary>
    public MusicTrack? PendingTrack => pendingTrack;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        // A service made on demand (not from its template) still gets working channels and clips.
        bgmAudioSource ??= SoundManagerTemplate.AddChannel(Owner, "BGM", loop: true);
        sfxAudioSource ??= SoundManagerTemplate.AddChannel(Owner, "SFX", loop: false);
        clickButtonAudio ??= SoundManagerTemplate.TryLoadClip(Runtime, SoundManagerTemplate.ClickPath);
        goldAudio ??= SoundManagerTemplate.TryLoadClip(Runtime, SoundManagerTemplate.GoldPath);
        gemAudio ??= SoundManagerTemplate.TryLoadClip(Runtime, SoundManagerTemplate.GemPath);
        // Kept from its first frame on, so a scene change in that same frame cannot take it away.
        Runtime.Scenes.KeepAcrossLoads(Owner);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Signals.Get<OnSoundChangeSignal>().AddListener(OnSoundChangeHandle);
        Signals.Get<OnMusicChangeSignal>().AddListener(OnMusicChangeHandle);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Signals.Get<OnSoundChangeSignal>().RemoveListener(OnSoundChangeHandle);
        Signals.Get<OnMusicChangeSignal>().RemoveListener(OnMusicChangeHandle);
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (pendingTrack is null) return;
        if (pendingTrack.TryGetClip(out var clip))
        {
            pendingTrack = null;
            bgmAudioSource.Clip = clip;
            bgmAudioSource.Play();
        }
        else if (pendingTrack.Failed)
        {
            pendingTrack = null;
        }
    }

    /// <summary>Plays <paramref name="clip"/> as the background music at <paramref name="volume"/> (0 while music is off).</summary>
    public void PlayBGMSound(AudioClip? clip, float volume)
    {
        pendingTrack = null;
        bgmAudioSource.Volume = SoundSwitches.MusicVolume;
        bgmAudioSource.Clip = clip;
        if (!SoundSwitches.IsMusicOff) bgmAudioSource.Volume = volume * SoundLevels.Music;
        bgmAudioSource.Play();
    }

    /// <summary>
    /// Plays <paramref name="track"/> as the background music at <paramref name="volume"/>; a track still being
    /// rendered silences the old music now and starts as soon as it is ready.
    /// </summary>
    public void PlayBGMSound(MusicTrack? track, float volume)
    {
        if (track is null)
        {
            PlayBGMSound((AudioClip?)null, volume);
            return;
        }
        if (track.TryGetClip(out var clip))
        {
            PlayBGMSound(clip, volume);
            return;
        }
        PlayBGMSound((AudioClip?)null, volume);
        pendingTrack = track;
    }

    /// <summary>Stops the music (and forgets music that was waiting for its clip).</summary>
    public void StopBGMSound()
    {
        pendingTrack = null;
        bgmAudioSource.Stop();
    }

    /// <summary>Plays <paramref name="clip"/> on the effects channel, replacing the clip it was playing.</summary>
    public void PlaySFXSound(AudioClip? clip)
    {
        sfxAudioSource.Volume = SoundSwitches.SoundVolume;
        sfxAudioSource.Clip = clip;
        sfxAudioSource.Play();
    }

    /// <summary>The button click, on top of whatever the effects channel plays.</summary>
    public void PlayButtonClickAudio() => PlayOneShot(clickButtonAudio);

    /// <summary>The gold sound, on top of whatever the effects channel plays.</summary>
    public void PlayGoldAudio() => PlayOneShot(goldAudio);

    /// <summary>The gem sound, on top of whatever the effects channel plays.</summary>
    public void PlayGemClickAudio() => PlayOneShot(gemAudio);

    /// <summary>Sound switch flipped or its level moved: effects, the ones sounding now included, follow it.</summary>
    public void OnSoundChangeHandle() => sfxAudioSource.Volume = SoundSwitches.SoundVolume;

    /// <summary>Music switch flipped or its level moved: the music channel goes to 0 or to the music level.</summary>
    public void OnMusicChangeHandle() => bgmAudioSource.Volume = SoundSwitches.MusicVolume;

    private void PlayOneShot(AudioClip? clip)
    {
        sfxAudioSource.Volume = SoundSwitches.SoundVolume;
        sfxAudioSource.PlayOneShot(clip);
    }
}
