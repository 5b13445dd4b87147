using Keepstorm.Engine;

namespace Keepstorm.Desktop;

/// <summary>What every command gets: the data folder, the version, and the session's log file.</summary>
public sealed class DesktopContext
{
    /// <summary>The data folder in use.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The version text.</summary>
    public required string Version { get; init; }

    /// <summary>The seed given with --seed, if any.</summary>
    public int? Seed { get; init; }

    /// <summary>The session's log file, if it could be opened.</summary>
    public FileLogSink? LogFile { get; init; }

    /// <summary>The crash report the player has not yet been told about, if any.</summary>
    public string? UnseenCrashReport { get; init; }
}
