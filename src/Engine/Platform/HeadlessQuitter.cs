namespace Keepstorm.Engine;

/// <summary>Counts quit requests and passes them to the running runtime, which tells the components and writes the preferences.</summary>
public sealed class HeadlessQuitter : IApplicationQuitter
{
    /// <summary>How many times quitting was asked for.</summary>
    public int QuitRequests { get; private set; }

    /// <inheritdoc />
    public void Quit()
    {
        QuitRequests++;
        Runtime.CurrentOrNull?.Quit();
    }
}
