namespace Keepstorm.Shell;

/// <summary>The main menu's music: the loops to choose from and the volume they play at.</summary>
public sealed class MainMenuSoundData
{
    /// <summary>Where the game's asset is registered.</summary>
    public const string ResourcePath = "Sound/MainMenuSoundData";

    /// <summary>Music channel volume while a menu loop plays.</summary>
    public float bgmVolume = 0.5f;

    /// <summary>The menu loops; one is chosen at random each time the menu starts.</summary>
    public MusicTrack[] bgmClips = Array.Empty<MusicTrack>();
}
