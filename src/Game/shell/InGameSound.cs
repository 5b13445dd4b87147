using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Shell;

/// <summary>
/// The battle's music: chosen by the kind of battle each time the battle scene starts, stopped for the
/// stage-complete or game-over sound at the end.
/// </summary>
public sealed class InGameSound : Singleton<InGameSound>
{
    /// <summary>The battle's clips and volume; the registered asset when the scene sets none.</summary>
    public InGameSoundData? soundContainer;

    private InGameSoundData? Container
        => soundContainer ??= Runtime.Resources.TryLoad<InGameSoundData>(InGameSoundData.ResourcePath);

    /// <inheritdoc />
    protected override void OnStart() => PlayBGMInGameSound();

    /// <summary>Starts the battle music (the same as when the scene starts).</summary>
    public void PlayBGMSound() => PlayBGMInGameSound();

    /// <summary>Plays the loop of the current kind of battle at the asset's volume: a random normal loop, the dragon loop, or the farm loop.</summary>
    public void PlayBGMInGameSound()
    {
        var data = Container;
        if (data is null)
        {
            Log.Error("Sound: the battle has no music asset.");
            return;
        }
        var track = GlobalData.gameType switch
        {
            // The cosmetic source: the music picked must not move the battle's own draws (replays depend on them).
            GameType.Normal => data.bgmNormalClips.Length > 0 ? data.bgmNormalClips[Runtime.CosmeticRandom.Range(0, data.bgmNormalClips.Length)] : null,
            GameType.Dragon => data.bgmDragonClips,
            _ => data.bgmBanditClips,
        };
        if (track is null) Log.Error($"Sound: no battle music for a {GlobalData.gameType} battle.");
        SoundManager.Instance.PlayBGMSound(track, data.bgmVolume);
    }

    /// <summary>A won battle: the music stops and the stage-complete sound plays once.</summary>
    public void PlayStageCompleted()
    {
        SoundManager.Instance.StopBGMSound();
        SoundManager.Instance.PlaySFXSound(Container?.stageCompleteClip);
    }

    /// <summary>A lost battle: the music stops and the game-over sound plays once.</summary>
    public void PlayGameOver()
    {
        SoundManager.Instance.StopBGMSound();
        SoundManager.Instance.PlaySFXSound(Container?.gameOverClip);
    }
}
