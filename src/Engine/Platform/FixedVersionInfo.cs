namespace Keepstorm.Engine;

/// <summary>A version text fixed when made (the desktop's build version, or a chosen one in tests).</summary>
public sealed class FixedVersionInfo : IVersionInfo
{
    /// <summary>Holds <paramref name="version"/>.</summary>
    public FixedVersionInfo(string version) => Version = version;

    /// <inheritdoc />
    public string Version { get; }
}
