using System.Diagnostics;
using Keepstorm.Engine;
using Keepstorm.Scenes.Journey;

namespace Keepstorm.Desktop;

/// <summary>
/// "simulate --journey": plays whole journeys of days of game time with the journey bot, each run on a thread of
/// its own with its own runtime and a seed drawn from --seed and its run number, so the table does not depend on
/// --jobs. Prints the mean of each day over the runs, then the summary; --csv writes the table to a file, --plot
/// draws its charts and --progression adds the progression the runs measured (squad and house by map level).
/// </summary>
public static class JourneySimulation
{
    /// <summary>What the option takes.</summary>
    public const string Usage = "usage: keepstorm simulate --journey --days N --policy typical|keen [--runs R] [--seed S] [--jobs J] [--csv FILE] [--plot DIR] [--progression]";

    /// <summary>Runs the journeys the command line asks for; 0 on success, 2 on a bad option.</summary>
    public static int Run(CommandLine commandLine, DesktopContext context)
    {
        int days, runs, jobs;
        JourneyPolicy? policy;
        try
        {
            days = commandLine.GetInt("--days", 7);
            runs = commandLine.GetInt("--runs", 1);
            jobs = commandLine.GetInt("--jobs", Environment.ProcessorCount);
            policy = JourneyPolicy.Named(commandLine.Get("--policy") ?? "typical");
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var csv = commandLine.Get("--csv");
        var plot = commandLine.Get("--plot");
        commandLine.Has("--journey");
        bool progression = commandLine.Has("--progression");
        var unused = commandLine.Unused.ToList();
        if (policy is null || days < 1 || runs < 1 || jobs < 1 || unused.Count > 0)
        {
            Console.Error.WriteLine(unused.Count > 0 ? "Unknown option(s) for simulate --journey: " + string.Join(", ", unused) : "A policy is typical or keen; days, runs and jobs are at least 1.");
            Console.Error.WriteLine(Usage);
            return 2;
        }
        if (jobs > 1 && runs > 1 && !System.Runtime.GCSettings.IsServerGC && RunWithServerCollector() is { } code) return code;
        int seed = context.Seed ?? 1;
        Console.WriteLine($"Journey: {runs} run(s) of {days} day(s), policy {policy.Name}, seed {seed}, {Math.Min(jobs, runs)} at once.");
        var watch = Stopwatch.StartNew();
        var recorders = PlayAll(policy, days, runs, seed, jobs);
        var rows = JourneySummary.Rows(recorders);
        Console.Write(JourneySummary.Table(rows));
        Console.Write(JourneySummary.Summary(recorders));
        if (progression) Console.Write(JourneySummary.MeasuredProgression(recorders));
        Console.WriteLine($"{watch.Elapsed.TotalSeconds:0.0} s real time");
        if (csv is not null) File.WriteAllText(csv, JourneySummary.Csv(rows));
        if (plot is not null) JourneyPlots.Write(plot, policy.Name, recorders, rows);
        return 0;
    }

    // Journeys side by side allocate on every thread; the workstation collector stops them all for each young
    // collection and nearly doubles the time, so the run starts again in a child process with the server collector.
    private static int? RunWithServerCollector()
    {
        if (Environment.ProcessPath is not { } program || Environment.GetEnvironmentVariable(ServerCollectorVariable) is not null) return null;
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        // Through the dotnet host the entry assembly comes first.
        if (string.Equals(Path.GetFileNameWithoutExtension(program), "dotnet", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(System.Reflection.Assembly.GetEntryAssembly()!.Location);
        foreach (var arg in Environment.GetCommandLineArgs().Skip(1)) start.ArgumentList.Add(arg);
        start.Environment[ServerCollectorVariable] = "1";
        using var child = Process.Start(start);
        if (child is null) return null;
        child.WaitForExit();
        return child.ExitCode;
    }

    private const string ServerCollectorVariable = "DOTNET_gcServer";

    /// <summary>The seed of run <paramref name="run"/>: the same for the same seed and run, whatever the jobs.</summary>
    public static int RunSeed(int seed, int run) => unchecked(seed * 7919 + run * 104729 + 17);

    private static List<JourneyRecorder> PlayAll(JourneyPolicy policy, int days, int runs, int seed, int jobs)
    {
        Runtime.KeepCurrentPerFlow();
        var results = new JourneyRecorder[runs];
        int next = -1;
        var workers = Enumerable.Range(0, Math.Min(jobs, runs)).Select(_ => new Thread(() =>
        {
            // Each worker takes the next run until none is left.
            for (int run; (run = Interlocked.Increment(ref next)) < runs;)
            {
                using var journey = new JourneyRun(policy, RunSeed(seed, run));
                journey.Play(days);
                results[run] = journey.Recorder;
            }
        }, 64 * 1024 * 1024)).ToList();
        foreach (var worker in workers) worker.Start();
        foreach (var worker in workers) worker.Join();
        return results.ToList();
    }
}
