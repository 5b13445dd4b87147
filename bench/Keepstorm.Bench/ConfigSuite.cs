using Keepstorm.Config;

namespace Keepstorm.Bench;

/// <summary>Start-up cost of the balance data: reading every shipped table, and validating them.</summary>
public static class ConfigSuite
{
    /// <summary>Runs the suite.</summary>
    public static int Run(string[] args)
    {
        var folder = ShippedConfig.Folder;
        var (loadMs, loadBytes) = Measure.Run(() => ConfigLoader.LoadFrom(folder), 5, 40);
        var config = ConfigLoader.LoadFrom(folder);
        var (validateMs, validateBytes) = Measure.Run(() => ConfigValidator.Validate(config), 5, 40);
        Measure.Report("config.load.time", loadMs, "ms");
        Measure.Report("config.load.allocated", loadBytes / 1024.0, "KiB");
        Measure.Report("config.validate.time", validateMs, "ms");
        Measure.Report("config.validate.allocated", validateBytes / 1024.0, "KiB");
        return 0;
    }
}
