namespace Keepstorm.Engine;

/// <summary>The application's version text.</summary>
public interface IVersionInfo
{
    /// <summary>The version, for example "0.1.0".</summary>
    string Version { get; }
}
