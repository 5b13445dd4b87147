namespace Keepstorm.Desktop.Platform;

/// <summary>Starts a program with its arguments handed over one by one, never through a shell's command line.</summary>
public interface IProcessLauncher
{
    /// <summary>Starts <paramref name="program"/>; false (with the reason) when it could not be started.</summary>
    bool TryStart(string program, IReadOnlyList<string> arguments, out string? error);

    /// <summary>Asks the system shell to open <paramref name="target"/> with its registered handler (no command shell is involved).</summary>
    bool TryShellOpen(string target, out string? error);

    /// <summary>The full path of <paramref name="program"/> found on the PATH, or none.</summary>
    string? FindOnPath(string program);
}
