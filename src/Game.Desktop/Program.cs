/*
 * Turns the command line into one command's run and its result into the process's exit code. Main
 * parses the arguments, answers help and version at once, then resolves the data folder, on which
 * the log file, the crash reporter and the command's context all depend. The first entry of
 * Commands that matches gets the context and its return value becomes the exit code. Code 2 stands
 * for a command line or data folder that cannot be used, while an unexpected exception leaves a
 * crash report and its own code.
 */
using System.Runtime.InteropServices;
using Keepstorm.Engine;

namespace Keepstorm.Desktop;

/// <summary>The executable: parses the command line, prepares the data folder and the log, and runs one command.</summary>
public static class Program
{
    /// <summary>Every command, asked in order; the first that matches runs.</summary>
    private static readonly IDesktopCommand[] Commands =
    {
        new ValidateDataCommand(),
        new DumpRecordCommand(),
        new SimulateCommand(),
        new ReplayCommand(),
        new SoundDemoCommand(),
        new ArtSheetCommand(),
        new DialogPreviewCommand(),
        new MapPanelPreviewCommand(),
        new WorldArtSheetCommand(),
        new AppIconCommand(),
        new AutoplayCommand(),
        new BattleCommand(),
        new BenchFrameCommand(),
        new PlayCommand(),
    };

    /// <summary>The entry point.</summary>
    public static int Main(string[] args)
    {
        // Comes before anything is written, so that even a parse error reaches the terminal.
        Platform.WindowsConsole.AttachToParent();
        CommandLine commandLine;
        try
        {
            commandLine = CommandLine.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        var version = Platform.ApplicationVersion.Current;
        // Help and the version need nothing else: no data folder, no log.
        if (commandLine.Has("--help"))
        {
            Console.WriteLine(HelpText.Render(version));
            return 0;
        }
        if (commandLine.Has("--version"))
        {
            Console.WriteLine($"Keepstorm {version} ({RuntimeInformation.RuntimeIdentifier}, {RuntimeInformation.FrameworkDescription})");
            return 0;
        }
        string dataFolder;
        try
        {
            dataFolder = DataFolder.Resolve(commandLine.Get("--data-dir"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine("The data folder cannot be used: " + e.Message);
            return 2;
        }

        Log.AddSink(new StandardErrorLogSink());
        var logFile = FileLogSink.Open(dataFolder);
        // Without a log file the run goes on, logging to standard error only.
        if (logFile is not null) Log.AddSink(logFile);
        CrashReporter.Install(dataFolder, version);
        var unseenCrash = CrashReportNotice.Pending(dataFolder);
        if (unseenCrash is not null) Log.Info("The last session stopped on an unexpected error; its crash report is " + CrashReportPrivacy.Clean(unseenCrash));

        try
        {
            var context = new DesktopContext
            {
                DataFolder = dataFolder,
                Version = version,
                Seed = commandLine.GetIntOrNull("--seed"),
                LogFile = logFile,
                UnseenCrashReport = unseenCrash,
            };
            // Order decides: when two commands match, the earlier one runs and the later is never
            // asked.
            foreach (var command in Commands)
                if (command.Matches(commandLine)) return command.Run(commandLine, context);
            Console.Error.WriteLine("Nothing to do: the command line matched no command.");
            return 2;
        }
        catch (FormatException e)
        {
            // A FormatException from the context's values or from the command counts as wrong
            // usage, so it gets a message but no crash report.
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        catch (Exception e)
        {
            // The window (if any) is closed by now: its host is disposed on the way out.
            Log.Error("Unexpected error: " + e.Message);
            CrashReporter.Write(dataFolder, version, e);
            return CrashReporter.CrashExitCode;
        }
        finally
        {
            // Runs after the catch blocks, so the error logged there is sent before the file
            // closes.
            logFile?.Dispose();
        }
    }
}
