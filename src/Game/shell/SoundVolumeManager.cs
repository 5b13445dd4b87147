using Keepstorm.Engine;

namespace Keepstorm.Shell;

/// <summary>Makes a scene's own sound channel follow the sound switch: when it first runs it sets the volume and plays the channel's clip.</summary>
public sealed class SoundVolumeManager : Component
{
    /// <summary>The channel on the same object, if there is one.</summary>
    public AudioSource? audioSource;

    /// <inheritdoc />
    protected override void OnCreate() => audioSource ??= GetComponent<AudioSource>();

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (audioSource is null) return;
        audioSource.Volume = SoundSwitches.SoundVolume;
        if (audioSource.Clip is not null) audioSource.Play();
    }
}
