using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Shell;

/// <summary>Starts the main menu's music each time the menu scene starts: a random loop of its data asset.</summary>
public sealed class MainMenuSound : Singleton<MainMenuSound>
{
    /// <summary>The menu's clips and volume; the registered asset when the scene sets none.</summary>
    public MainMenuSoundData? soundContainer;

    /// <inheritdoc />
    protected override void OnStart() => PlayBGMSound();

    /// <summary>Plays a uniformly random menu loop at the asset's volume.</summary>
    public void PlayBGMSound()
    {
        soundContainer ??= Runtime.Resources.TryLoad<MainMenuSoundData>(MainMenuSoundData.ResourcePath);
        if (soundContainer is null || soundContainer.bgmClips.Length == 0)
        {
            Log.Error("Sound: the main menu has no music to play.");
            return;
        }
        SoundManager.Instance.PlayBGMSound(soundContainer.bgmClips.RandomElement(), soundContainer.bgmVolume);
    }
}
