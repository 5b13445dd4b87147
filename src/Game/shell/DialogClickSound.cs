namespace Keepstorm.Shell;

/// <summary>
/// The click every dialog button plays before it acts, through the sound service (which follows the sound
/// switch). Listeners hear each click after it was played, in order.
/// </summary>
internal static class DialogClickSound
{
    /// <summary>Heard after each click was played.</summary>
    internal static event Action? Played;

    /// <summary>Plays the button click.</summary>
    public static void Play()
    {
        SoundManager.Instance.PlayButtonClickAudio();
        Played?.Invoke();
    }
}
