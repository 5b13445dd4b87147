namespace Keepstorm.Config;

/// <summary>
/// The start-up step for the balance data: read and validate the shipped tables once, before anything else runs,
/// so that a broken table stops the game with a clear report instead of failing somewhere in play.
/// </summary>
public static class ConfigStartup
{
    /// <summary>
    /// Loads and validates <paramref name="folder"/> (the shipped data folder when none is given). On success the
    /// tables become what <see cref="ConfigManager"/> holds; on failure the report lists every fault.
    /// </summary>
    public static bool TryPrepare(out ValidationReport report, string? folder = null)
    {
        report = ConfigValidator.ValidateFolder(folder ?? ShippedConfig.Folder, out var config);
        if (!report.IsValid || config is null) return false;
        ConfigManager.StartupConfig = config;
        return true;
    }
}
