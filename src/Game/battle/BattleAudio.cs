using Keepstorm.Engine;
using Keepstorm.Shell;

namespace Keepstorm.Battle;

/// <summary>
/// Sound look-ups for the battle. Placeable assets name their clips by resource path; a path with nothing
/// registered under it (or an empty one) is simply no clip. The player's sound switch lives in the record.
/// </summary>
public static class BattleAudio
{
    /// <summary>The clip registered at <paramref name="path"/>, or none.</summary>
    public static AudioClip? Clip(string? path)
        => string.IsNullOrEmpty(path) ? null : Runtime.Current.Resources.TryLoad<AudioClip>(path);

    /// <summary>0 while the player has sounds off, else 1.</summary>
    public static float Volume => SoundSwitches.SoundVolume;
}
