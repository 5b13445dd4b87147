using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Keepstorm.Bench;

/// <summary>
/// Starts the built game (Release) as a player would and times it from the process's start to the first frame in
/// which the main menu takes input, with the data folder's caches filled (warm) and empty, alternating in one run.
/// Needs `dotnet build -c Release src/Game.Desktop` first, and a display or xvfb-run.
/// </summary>
public static class StartupSuite
{
    private static readonly Regex Figure = new(@"startup\.main_menu_interactive_ms = (\d+) ms", RegexOptions.CultureInvariant);
    private static readonly Regex Phase = new(@"^startup\.(\w+) = (\d+) ms", RegexOptions.CultureInvariant | RegexOptions.Multiline);

    /// <summary>
    /// Runs the suite; "--runs N" sets the runs of each kind (5 unless given), "--game PATH" times another build of
    /// the game (a published package's program, or a keepstorm.dll) instead of the Release build of the repository.
    /// </summary>
    public static int Run(string[] args)
    {
        var runs = OptionAfter(args, "--runs") is { } count ? int.Parse(count, CultureInfo.InvariantCulture) : 5;
        var game = OptionAfter(args, "--game") is { } other ? Path.GetFullPath(other) : GamePath();
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"Build the game first: dotnet build -c Release src/Game.Desktop (looked for {Path.GetFileName(game)}).");
            return 1;
        }
        var warmFolder = Directory.CreateTempSubdirectory("keepstorm-startup-warm-").FullName;
        try
        {
            StartOnce(game, warmFolder, null); // fills the warm folder's caches
            var warm = new List<double>();
            var empty = new List<double>();
            var phases = new Dictionary<string, List<double>>(StringComparer.Ordinal);
            for (int i = 0; i < runs; i++)
            {
                var fresh = Directory.CreateTempSubdirectory("keepstorm-startup-empty-").FullName;
                try { empty.Add(StartOnce(game, fresh, null)); }
                finally { Directory.Delete(fresh, recursive: true); }
                warm.Add(StartOnce(game, warmFolder, phases));
            }
            foreach (var (name, times) in phases)
                Measure.Report("startup." + name, Measure.Median(times), "ms (warm caches, median)");
            Measure.Report("startup.main_menu_interactive_ms", Measure.Median(warm), "ms (warm caches, median)");
            Measure.Report("startup.main_menu_interactive_ms.empty_caches", Measure.Median(empty), "ms (empty caches, median)");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup.runs = {runs} runs of each kind"));
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) IdleAndMemory.Run(game, warmFolder);
            else Console.Error.WriteLine("The idle and memory figures need a display: run the suite under xvfb-run.");
            return 0;
        }
        finally
        {
            Directory.Delete(warmFolder, recursive: true);
        }
    }

    private static double StartOnce(string game, string dataFolder, Dictionary<string, List<double>>? phases)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var direct = Launch(game).Concat(new[] { "--data-dir", dataFolder, "--window", "1280x720", "--report-startup" }).ToArray();
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var command = hasDisplay ? direct : new[] { "xvfb-run", "-a", "-s", "-screen 0 1280x720x24" }.Concat(direct).ToArray();
        start.FileName = command[0];
        foreach (var a in command.Skip(1)) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game could not be started.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not reach its main menu within 120 s.");
        }
        var match = Figure.Match(output.Result);
        if (process.ExitCode != 0 || !match.Success)
            throw new InvalidOperationException($"The game's start was not timed (exit {process.ExitCode}): {errors.Result}");
        if (phases is not null)
            foreach (Match phase in Phase.Matches(output.Result))
            {
                if (phase.Groups[1].Value == "main_menu_interactive_ms") continue;
                if (!phases.TryGetValue(phase.Groups[1].Value, out var list)) phases[phase.Groups[1].Value] = list = new List<double>();
                list.Add(double.Parse(phase.Groups[2].Value, CultureInfo.InvariantCulture));
            }
        return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    /// <summary>The command that starts <paramref name="game"/>: a built library through dotnet, a packaged program directly.</summary>
    internal static string[] Launch(string game)
        => game.EndsWith(".dll", StringComparison.OrdinalIgnoreCase) ? ["dotnet", game] : [game];

    private static string? OptionAfter(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    private static string GamePath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Keepstorm.slnx")))
                return Path.Combine(dir.FullName, "src", "Game.Desktop", "bin", "Release", "net10.0", "keepstorm.dll");
        throw new DirectoryNotFoundException("The repository's root (Keepstorm.slnx) is not above the benchmark.");
    }
}
