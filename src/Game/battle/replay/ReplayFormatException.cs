namespace Keepstorm.Battle.Replay;

/// <summary>A replay file that cannot be read; the message is one line fit to show the player.</summary>
public sealed class ReplayFormatException : Exception
{
    /// <summary>A reading failure described by <paramref name="message"/>.</summary>
    public ReplayFormatException(string message) : base(message) { }
}
