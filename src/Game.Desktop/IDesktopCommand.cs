namespace Keepstorm.Desktop;

/// <summary>One thing the executable can do (play, simulate, validate the data, ...).</summary>
public interface IDesktopCommand
{
    /// <summary>True if this command handles the given command line.</summary>
    bool Matches(CommandLine commandLine);

    /// <summary>Runs the command; the result is the process exit code.</summary>
    int Run(CommandLine commandLine, DesktopContext context);
}
