namespace Keepstorm.Profile;

/// <summary>The player's audio and notification switches.</summary>
public sealed class PlayerSetting
{
    /// <summary>True when the music is switched off.</summary>
    public bool isMusicOff;
    /// <summary>True when the sound effects are switched off.</summary>
    public bool isSoundOff;
    /// <summary>True when the daily chest reminder is switched off.</summary>
    public bool isNotificationOff;
}
