using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Keepstorm.Config;
using Keepstorm.Foundation;
using Keepstorm.Scenes.Sim;

namespace Keepstorm.Desktop;

/// <summary>
/// "simulate": plays battles headless through the real battle scene and the real card path, with the player bot,
/// and prints per battle set-up the win rate, the mean length, the mean cards played and the share of wins within
/// the chest time, then a summary line. With --jobs the runs are shared out to child processes; every run has
/// its own seed drawn from --seed, so the figures do not depend on how the runs are shared.
/// </summary>
public sealed class SimulateCommand : IDesktopCommand
{
    /// <summary>The verb that selects this command.</summary>
    public const string Verb = "simulate";

    private const string WorkerFlag = "--worker-tasks";
    private const string ResultPrefix = "result ";

    /// <inheritdoc />
    public bool Matches(CommandLine commandLine) => commandLine.Verb == Verb;

    /// <inheritdoc />
    public int Run(CommandLine commandLine, DesktopContext context)
    {
        if (!ValidateDataCommand.CheckAtStartup(Console.Error)) return 1;
        if (commandLine.Has("--journey")) return JourneySimulation.Run(commandLine, context);
        if (commandLine.Has("--progression")) return PrintProgression();
        if (commandLine.Get("--chests") is not null) return OpenChests(commandLine, context);
        SimulationPlan plan;
        try
        {
            plan = SimulationPlan.Parse(Tables, commandLine.Get, commandLine.Has, context.Seed);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(SimulationPlan.Usage);
            return 2;
        }
        var worker = commandLine.Get(WorkerFlag);
        if (worker is not null) return RunWorker(plan, worker);
        var unused = commandLine.Unused.ToList();
        if (unused.Count > 0)
        {
            Console.Error.WriteLine("Unknown option(s) for simulate: " + string.Join(", ", unused));
            Console.Error.WriteLine(SimulationPlan.Usage);
            return 2;
        }

        Console.WriteLine(plan.Describe());
        var watch = Stopwatch.StartNew();
        var results = plan.Jobs > 1 ? RunInChildren(plan, commandLine) : RunHere(plan);
        if (results is null) return 1;
        var total = new LevelStatistics { Name = "all" };
        foreach (var stats in results)
        {
            Console.WriteLine(Line(stats));
            total.Add(stats);
        }
        Console.WriteLine($"summary: {results.Count} set-up(s), {total.Runs} runs, win {Percent(total.WinRate)}, mean {total.MeanDuration:0.0} s, "
            + $"cards {total.MeanCards:0.0}, chest {Percent(total.ChestShare)} of wins, {total.TimedOut} undecided, {watch.Elapsed.TotalSeconds:0.0} s real time");
        if (CurveSteps(plan, results) is { } steps) Console.WriteLine(steps);
        return 0;
    }

    // --chests N: N chests of every type through the game's draw, seeded, against the table's ranges.
    private static int OpenChests(CommandLine commandLine, DesktopContext context)
    {
        int chests, level;
        try
        {
            chests = commandLine.GetInt("--chests", 0);
            level = commandLine.GetInt("--player-level", 1);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        if (chests < 1 || level < 1)
        {
            Console.Error.WriteLine("--chests and --player-level need a whole number of at least 1.");
            return 2;
        }
        return new ChestSimulator(Tables).Report(Console.Out, chests, level, context.Seed ?? 1) ? 0 : 1;
    }

    private static GameConfig Tables => ConfigManager.StartupConfig ?? ShippedConfig.Get();

    // The assumed progression, as the default --card-level and --house-level of every level.
    private static int PrintProgression()
    {
        var config = Tables;
        var progression = Progression.Derive(config);
        Console.WriteLine("map level  card strength  main house");
        int count = config.levelConfig.lsItems.Length;
        int lastS = -1, lastH = -1;
        for (int level = 1; level <= count; level++)
        {
            int s = progression.CardStrengthAt(level), h = progression.HouseLevelAt(level);
            if (s == lastS && h == lastH) continue;
            Console.WriteLine($"{level,9}  {s,13}  {h,10}");
            (lastS, lastH) = (s, h);
        }
        foreach (var dragon in Profile.DataAPIManager.DragonUnlockOrder)
        {
            int at = Progression.DragonUnlockLevel(dragon);
            Console.WriteLine($"{dragon} dragon: fought at the power of level {at} (strength {progression.CardStrengthAt(at)}, main house {progression.HouseLevelAt(at)})");
        }
        return 0;
    }

    // For a range of map levels: how many neighbouring levels differ by more than the curve allows, and the widest gap.
    private static string? CurveSteps(SimulationPlan plan, List<LevelStatistics> results)
    {
        int over = 0, pairs = 0;
        double widest = 0;
        int widestAt = 0;
        for (int i = 1; i < plan.Setups.Count; i++)
        {
            var (a, b) = (plan.Setups[i - 1], plan.Setups[i]);
            if (a.Type != GameType.Normal || b.Type != GameType.Normal || b.Level != a.Level + 1) continue;
            pairs++;
            double gap = Math.Abs(results[i].WinRate - results[i - 1].WinRate);
            if (gap > LevelStatistics.MaxNeighbourGap) over++;
            if (gap > widest) (widest, widestAt) = (gap, b.Level);
        }
        if (pairs == 0) return null;
        return $"curve: {over} of {pairs} neighbouring levels differ by more than {LevelStatistics.MaxNeighbourGap * 100:0} points of win rate; widest {widest * 100:0.0} points, into level {widestAt}";
    }

    private static string Line(LevelStatistics s)
        => $"{s.Name,-22} win {Percent(s.WinRate),6}  mean {s.MeanDuration,6:0.0} s  cards {s.MeanCards,5:0.0}  chest {Percent(s.ChestShare),6} of wins  ({s.Runs} runs)";

    private static string Percent(double share) => (share * 100).ToString("0.0", CultureInfo.InvariantCulture) + "%";

    private static List<LevelStatistics> RunHere(SimulationPlan plan)
    {
        var results = new List<LevelStatistics>();
        using (QuietStandardError.Begin())
        {
            foreach (var setup in plan.Setups)
            {
                var stats = new LevelStatistics { Name = setup.Describe() };
                for (int run = 0; run < plan.Runs; run++) stats.Add(RunOne(plan, setup, run));
                results.Add(stats);
            }
        }
        return results;
    }

    private static BattleOutcome RunOne(SimulationPlan plan, BattleSetup setup, int run)
        => BattleSimulator.RunOnce(setup with { Seed = BattleSimulator.RunSeed(plan.Seed, setup, run) });

    // A worker runs the tasks "setup:firstRun:runCount" it was given and prints one result line per task.
    private static int RunWorker(SimulationPlan plan, string tasks)
    {
        using (QuietStandardError.Begin())
        {
            foreach (var task in tasks.Split(';', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = task.Split(':');
                int index = int.Parse(parts[0], CultureInfo.InvariantCulture);
                int first = int.Parse(parts[1], CultureInfo.InvariantCulture);
                int count = int.Parse(parts[2], CultureInfo.InvariantCulture);
                var setup = plan.Setups[index];
                var stats = new LevelStatistics { Name = setup.Describe() };
                for (int run = first; run < first + count; run++) stats.Add(RunOne(plan, setup, run));
                Console.WriteLine(ResultPrefix + index.ToString(CultureInfo.InvariantCulture) + " " + stats.ToRecord());
            }
        }
        return 0;
    }

    private static List<LevelStatistics>? RunInChildren(SimulationPlan plan, CommandLine commandLine)
    {
        // Runs are cut into pieces of a few runs each and dealt out round-robin, so every child gets a fair share
        // of the short and the long battles.
        var pieces = new List<string>();
        int pieceSize = Math.Max(1, Math.Min(10, plan.Runs * plan.Setups.Count / (plan.Jobs * 4)));
        for (int i = 0; i < plan.Setups.Count; i++)
            for (int first = 0; first < plan.Runs; first += pieceSize)
                pieces.Add($"{i}:{first}:{Math.Min(pieceSize, plan.Runs - first)}");
        int jobs = Math.Min(plan.Jobs, pieces.Count);
        var buckets = new List<string>[jobs];
        for (int j = 0; j < jobs; j++) buckets[j] = new List<string>();
        for (int p = 0; p < pieces.Count; p++) buckets[p % jobs].Add(pieces[p]);

        var (file, prefix) = SelfInvocation();
        var forwarded = plan.ForwardedArguments();
        var children = new List<Process>();
        var outputs = new List<Task<string>>();
        foreach (var bucket in buckets)
        {
            var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in prefix) info.ArgumentList.Add(a);
            info.ArgumentList.Add(Verb);
            foreach (var a in forwarded) info.ArgumentList.Add(a);
            info.ArgumentList.Add(WorkerFlag);
            info.ArgumentList.Add(string.Join(';', bucket));
            var child = Process.Start(info) ?? throw new InvalidOperationException("A simulation process could not be started.");
            children.Add(child);
            outputs.Add(child.StandardOutput.ReadToEndAsync());
        }
        var results = plan.Setups.Select(s => new LevelStatistics { Name = s.Describe() }).ToList();
        bool ok = true;
        for (int c = 0; c < children.Count; c++)
        {
            children[c].WaitForExit();
            if (children[c].ExitCode != 0)
            {
                Console.Error.WriteLine($"A simulation process stopped with exit code {children[c].ExitCode}.");
                ok = false;
            }
            foreach (var line in outputs[c].Result.Split('\n'))
            {
                if (!line.StartsWith(ResultPrefix, StringComparison.Ordinal)) continue;
                var rest = line[ResultPrefix.Length..].Trim();
                var space = rest.IndexOf(' ');
                int index = int.Parse(rest[..space], CultureInfo.InvariantCulture);
                if (LevelStatistics.TryParseRecord(results[index].Name, rest[(space + 1)..], out var part)) results[index].Add(part);
                else ok = false;
            }
            children[c].Dispose();
        }
        return ok ? results : null;
    }

    // How to start this executable again: directly, or through the dotnet host with the entry assembly.
    private static (string File, string[] Prefix) SelfInvocation()
    {
        var process = Environment.ProcessPath ?? throw new InvalidOperationException("The executable's path is unknown.");
        var name = Path.GetFileNameWithoutExtension(process);
        if (string.Equals(name, "dotnet", StringComparison.OrdinalIgnoreCase))
            return (process, new[] { Assembly.GetEntryAssembly()!.Location });
        return (process, Array.Empty<string>());
    }

    // Keeps the battles' ordinary log lines (seeds, levels, scene loads) off the console while they run; they still
    // reach the log file, and error lines still show.
    private sealed class QuietStandardError : TextWriter
    {
        private readonly TextWriter inner;

        private QuietStandardError(TextWriter inner) => this.inner = inner;

        public override System.Text.Encoding Encoding => inner.Encoding;

        public static IDisposable Begin()
        {
            var original = Console.Error;
            Console.SetError(new QuietStandardError(original));
            return new Restore(original);
        }

        public override void Write(char value) { }

        public override void WriteLine(string? value)
        {
            if (value is not null && value.StartsWith("[error] ", StringComparison.Ordinal)) inner.WriteLine(value);
        }

        private sealed class Restore(TextWriter original) : IDisposable
        {
            public void Dispose() => Console.SetError(original);
        }
    }
}
