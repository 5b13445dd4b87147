namespace Keepstorm.Shell;

/// <summary>
/// The click every dialog button plays before it acts. It goes through this one place so that the dialogs
/// reach the sound service the same way everywhere; listeners hear each click in the order it was played.
/// </summary>
internal static class DialogClickSound
{
    /// <summary>Heard after each click was played.</summary>
    internal static event Action? Played;

    /// <summary>Plays the button click.</summary>
    public static void Play()
    {
        Played?.Invoke();
    }
}
