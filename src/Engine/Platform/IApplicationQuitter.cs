namespace Keepstorm.Engine;

/// <summary>Ends the application the way the platform does it.</summary>
public interface IApplicationQuitter
{
    /// <summary>Asks the application to quit (components hear of it, the preferences are written, the host stops).</summary>
    void Quit();
}
