using Keepstorm.Engine;
using Keepstorm.Profile;

namespace Keepstorm.Shell;

/// <summary>
/// The player's music and sound switches as channel volumes, each at its level from <see cref="SoundLevels"/>.
/// Before the record is loaded (the splash, tools) both switches count as on, so nothing stays silent by accident.
/// </summary>
public static class SoundSwitches
{
    /// <summary>True when the record says music is off.</summary>
    public static bool IsMusicOff => Setting is { isMusicOff: true };

    /// <summary>True when the record says sound effects are off.</summary>
    public static bool IsSoundOff => Setting is { isSoundOff: true };

    /// <summary>0 while music is off, else the music level (1 unless the player turned it down).</summary>
    public static float MusicVolume => IsMusicOff ? 0f : SoundLevels.Music;

    /// <summary>0 while sound is off, else the effects level: what every effect channel is set to just before it plays.</summary>
    public static float SoundVolume => IsSoundOff ? 0f : SoundLevels.Effects;

    private static PlayerSetting? Setting
    {
        get
        {
            // Looked up without creating a service: tools and the splash run before the profile exists.
            if (!DataAPIManager.HasInstance && Runtime.CurrentOrNull?.FindFirst<DataAPIManager>() is null) return null;
            var profile = DataAPIManager.Instance;
            return profile.IsReady ? profile.PlayerSetting : null;
        }
    }
}
