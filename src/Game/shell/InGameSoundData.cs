using Keepstorm.Engine;

namespace Keepstorm.Shell;

/// <summary>The battle's music and its two closing sounds.</summary>
public sealed class InGameSoundData
{
    /// <summary>Where the game's asset is registered.</summary>
    public const string ResourcePath = "Sound/InGameSoundData";

    /// <summary>Music channel volume while a battle loop plays.</summary>
    public float bgmVolume = 0.5f;

    /// <summary>Loops of normal levels; one is chosen at random for each battle.</summary>
    public MusicTrack[] bgmNormalClips = Array.Empty<MusicTrack>();

    /// <summary>The loop of dragon battles.</summary>
    public MusicTrack? bgmDragonClips;

    /// <summary>The loop of farm battles.</summary>
    public MusicTrack? bgmBanditClips;

    /// <summary>Played once when a battle is won.</summary>
    public AudioClip? stageCompleteClip;

    /// <summary>Played once when a battle is lost.</summary>
    public AudioClip? gameOverClip;
}
