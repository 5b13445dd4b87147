namespace Keepstorm.Profile;

/// <summary>The player's audio and notification switches.</summary>
public sealed class PlayerSetting
{
    public bool isMusicOff;
    public bool isSoundOff;
    public bool isNotificationOff;
}
