namespace Keepstorm.Shell;

/// <summary>
/// The click every dialog button plays before it acts, through the sound service (which follows the sound
/// switch). Listeners hear each click after it was played, in order.
/// </summary>
internal static class DialogClickSound
{
    // Per async flow, so that a test hears only its own clicks while tests run side by side.
    private static readonly AsyncLocal<Action?> played = new();

    /// <summary>Heard after each click was played.</summary>
    internal static event Action? Played
    {
        add => played.Value += value;
        remove => played.Value -= value;
    }

    /// <summary>Plays the button click.</summary>
    public static void Play()
    {
        SoundManager.Instance.PlayButtonClickAudio();
        played.Value?.Invoke();
    }
}
