using System.Collections.Concurrent;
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
/// the chest time, then a summary line. With --jobs the runs are cut into small pieces that child processes take
/// one after another as they finish the last, so no child idles while another still has a queue; every run has
/// its own seed drawn from --seed, so the figures do not depend on how the runs are shared.
/// </summary>
public sealed class SimulateCommand : IDesktopCommand
{
    /// <summary>The verb that selects this command.</summary>
    public const string Verb = "simulate";

    private const string WorkerFlag = "--worker-tasks";
    // The worker flag's value that makes a worker read its tasks one line at a time from standard input.
    private const string TasksFromInput = "-";
    private const string ResultPrefix = "result ";
    // Pieces small enough that the last ones end close together, large enough that a child is not mostly waiting
    // for its next line.
    private const int MaxPieceRuns = 4;
    private const int PiecesPerJob = 16;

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

    // A worker runs tasks "setup:firstRun:runCount" and prints one result line per task: the ones it was given
    // (separated by ';'), or with "-" each line of standard input until it ends.
    private static int RunWorker(SimulationPlan plan, string tasks)
    {
        using (QuietStandardError.Begin())
        {
            if (tasks == TasksFromInput)
            {
                while (Console.In.ReadLine() is { } line)
                    if (line.Length > 0) RunTask(plan, line);
            }
            else
            {
                foreach (var task in tasks.Split(';', StringSplitOptions.RemoveEmptyEntries)) RunTask(plan, task);
            }
        }
        return 0;
    }

    private static void RunTask(SimulationPlan plan, string task)
    {
        var parts = task.Split(':');
        int index = int.Parse(parts[0], CultureInfo.InvariantCulture);
        int first = int.Parse(parts[1], CultureInfo.InvariantCulture);
        int count = int.Parse(parts[2], CultureInfo.InvariantCulture);
        var setup = plan.Setups[index];
        var stats = new LevelStatistics { Name = setup.Describe() };
        for (int run = first; run < first + count; run++) stats.Add(RunOne(plan, setup, run));
        Console.Out.WriteLine(ResultPrefix + index.ToString(CultureInfo.InvariantCulture) + " " + stats.ToRecord());
        Console.Out.Flush();
    }

    /// <summary>The runs of every set-up cut into pieces "setup:firstRun:runCount", in set-up order.</summary>
    internal static List<string> Pieces(int setups, int runs, int jobs)
    {
        var pieces = new List<string>();
        int size = Math.Clamp(runs * setups / (jobs * PiecesPerJob), 1, MaxPieceRuns);
        for (int i = 0; i < setups; i++)
            for (int first = 0; first < runs; first += size)
                pieces.Add(FormattableString.Invariant($"{i}:{first}:{Math.Min(size, runs - first)}"));
        return pieces;
    }

    private static List<LevelStatistics>? RunInChildren(SimulationPlan plan, CommandLine commandLine)
    {
        var pieces = new ConcurrentQueue<string>(Pieces(plan.Setups.Count, plan.Runs, plan.Jobs));
        int jobs = Math.Min(plan.Jobs, pieces.Count);
        var (file, prefix) = SelfInvocation();
        var forwarded = plan.ForwardedArguments();
        var results = plan.Setups.Select(s => new LevelStatistics { Name = s.Describe() }).ToList();
        var ok = true;
        var gate = new object();

        // One thread per child: it hands the child a piece, waits for its result line, and hands it the next,
        // until the queue is empty; then it closes the child's input, which ends the child.
        var feeders = new List<Thread>();
        for (int j = 0; j < jobs; j++)
        {
            var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
            foreach (var a in prefix) info.ArgumentList.Add(a);
            info.ArgumentList.Add(Verb);
            foreach (var a in forwarded) info.ArgumentList.Add(a);
            info.ArgumentList.Add(WorkerFlag);
            info.ArgumentList.Add(TasksFromInput);
            WorkerRuntime.Apply(info.Environment);
            var child = Process.Start(info) ?? throw new InvalidOperationException("A simulation process could not be started.");
            var feeder = new Thread(() =>
            {
                var childOk = Feed(child, pieces, results, gate);
                child.WaitForExit();
                if (child.ExitCode != 0)
                {
                    lock (gate) Console.Error.WriteLine($"A simulation process stopped with exit code {child.ExitCode}.");
                    childOk = false;
                }
                child.Dispose();
                if (!childOk) lock (gate) ok = false;
            }) { IsBackground = true, Name = "simulate feeder " + j };
            feeders.Add(feeder);
            feeder.Start();
        }
        foreach (var feeder in feeders) feeder.Join();
        return ok ? results : null;
    }

    // Sums are of whole numbers and of single-precision durations in double precision, which are exact, so the
    // order in which the pieces come back does not change the figures.
    private static bool Feed(Process child, ConcurrentQueue<string> pieces, List<LevelStatistics> results, object gate)
    {
        var input = child.StandardInput;
        var output = child.StandardOutput;
        try
        {
            while (pieces.TryDequeue(out var piece))
            {
                input.WriteLine(piece);
                input.Flush();
                string? line;
                do line = output.ReadLine();
                while (line is not null && !line.StartsWith(ResultPrefix, StringComparison.Ordinal));
                // The child ended without answering: its piece is lost, and so are the figures.
                if (line is null) return false;
                var rest = line[ResultPrefix.Length..].Trim();
                var space = rest.IndexOf(' ');
                int index = int.Parse(rest[..space], CultureInfo.InvariantCulture);
                lock (gate)
                {
                    if (!LevelStatistics.TryParseRecord(results[index].Name, rest[(space + 1)..], out var part)) return false;
                    results[index].Add(part);
                }
            }
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        finally
        {
            try { input.Close(); } catch (IOException) { }
            output.ReadToEnd();
        }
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
