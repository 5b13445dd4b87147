using Keepstorm.Config;

namespace Keepstorm.Desktop;

/// <summary>
/// "--validate-data [FOLDER]": checks the balance tables (the shipped ones, or those in FOLDER), prints the report
/// and exits 0 when they are valid, 1 when they are not.
/// </summary>
public sealed class ValidateDataCommand : IDesktopCommand
{
    /// <summary>The flag that selects this command.</summary>
    public const string Flag = "--validate-data";

    /// <inheritdoc />
    public bool Matches(CommandLine commandLine) => commandLine.Has(Flag);

    /// <inheritdoc />
    public int Run(CommandLine commandLine, DesktopContext context)
    {
        if (commandLine.Arguments.Count > 1) throw new FormatException(Flag + " takes one folder at most, not '" + string.Join(" ", commandLine.Arguments) + "'.");
        commandLine.RejectUnknown(allowArguments: true);
        var folder = commandLine.Arguments.Count > 0 ? Path.GetFullPath(commandLine.Arguments[0]) : ShippedConfig.Folder;
        var report = ConfigValidator.ValidateFolder(folder, out _);
        Console.WriteLine("Balance data: " + folder);
        Console.WriteLine(report);
        return report.IsValid ? 0 : 1;
    }

    /// <summary>
    /// The check every command that starts the game runs first: on a fault it writes the report to
    /// <paramref name="error"/> and returns false, and the caller exits with 1.
    /// </summary>
    public static bool CheckAtStartup(TextWriter error)
    {
        if (ConfigStartup.TryPrepare(out var report)) return true;
        error.WriteLine("Keepstorm cannot start: its balance data is damaged. Reinstalling the game restores it.");
        error.WriteLine(report);
        return false;
    }
}
