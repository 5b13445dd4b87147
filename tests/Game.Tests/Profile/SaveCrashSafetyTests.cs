/*
 * Starts real child processes that save over and over, kills each at a random moment, then opens
 * the store they left and checks that no acknowledged save is missing. The child reports on
 * standard output: first a line "origin", its record origin and a number, then "saved" and a
 * number after a save. Each worker has its own folder and its own acknowledged count, both carried
 * from run to run, so each start also tests what the last kill left. The workers share only the
 * failures, the totals and the reports, which are concurrent collections or interlocked counters.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Keepstorm.Engine;
using Keepstorm.Profile;
using Xunit.Abstractions;

namespace Keepstorm.Game.Tests.Profile;

public sealed class SaveCrashSafetyTests(ITestOutputHelper output)
{
    /// <summary>
    /// 4 workers with 55 kills each make 220, just above the 200 the test demands at the end; lower
    /// either number and that check must follow.
    /// </summary>
    private const int Workers = 4;
    private const int KillsPerWorker = 55;

    /// <summary>
    /// Prefers the host named by the dotnet command line, then this process if it is dotnet itself,
    /// and last whatever "dotnet" the path finds.
    /// </summary>
    private static string DotnetHost()
    {
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli)) return fromCli;
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    [Fact]
    public void A_player_killed_at_random_moments_while_saving_always_finds_a_store_that_loads_with_every_acknowledged_save()
    {
        var assembly = typeof(SaveKillChild).Assembly.Location;
        var failures = new ConcurrentQueue<string>();
        int kills = 0;
        var reports = new ConcurrentDictionary<string, int>();
        long saves = 0;
        var sw = Stopwatch.StartNew();

        Parallel.For(0, Workers, new ParallelOptions { MaxDegreeOfParallelism = Workers }, worker =>
        {
            using var folder = new TempFolder();
            // Fixed seeds, 1000 to 1003, repeat the delays, but where in a save the kill lands
            // still varies with the machine.
            var random = new Random(1000 + worker);
            int acknowledged = 0;
            // One failure in any worker ends the loops of them all.
            for (int run = 0; run < KillsPerWorker && failures.IsEmpty; run++)
            {
                var start = new ProcessStartInfo(DotnetHost())
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                    UseShellExecute = false,
                };
                foreach (var a in new[] { "exec", assembly, SaveKillChild.Verb, folder.Path }) start.ArgumentList.Add(a);
                using var child = Process.Start(start)!;
                // The error stream is read and dropped, because a full pipe would block the child.
                child.ErrorDataReceived += (_, _) => { };
                child.BeginErrorReadLine();

                var origin = child.StandardOutput.ReadLine() ?? "";
                var parts = origin.Split(' ');
                if (parts.Length != 3 || parts[0] != "origin")
                {
                    failures.Enqueue($"worker {worker} run {run}: the child did not start ({origin}).");
                    child.Kill(true);
                    break;
                }
                // Only a worker's first run meets an empty folder.
                var expectedOrigin = run == 0 ? nameof(RecordOrigin.FirstRun) : nameof(RecordOrigin.Loaded);
                // More than acknowledged is fine, as a save can finish before its line gets out.
                // After 12 acknowledged saves, 13 passes and 11 means one was lost.
                if (parts[1] != expectedOrigin || int.Parse(parts[2]) < acknowledged)
                    failures.Enqueue($"worker {worker} run {run}: start-up found '{origin}' after {acknowledged} acknowledged saves.");

                // Let it save for a random moment (a save takes a few milliseconds), then kill it without warning.
                var lines = new BlockingCollection<string>();
                // Reading goes on in the background so that a full pipe cannot stall the child
                // while this thread sleeps.
                var reader = Task.Run(() =>
                {
                    string? line;
                    while ((line = child.StandardOutput.ReadLine()) is not null) lines.Add(line);
                    lines.CompleteAdding();
                });
                // Waits up to 5 seconds for a first line, so that the kill falls among the saves
                // and not in start-up; then 0 to 24 ms more.
                lines.TryTake(out _, 5000);
                Thread.Sleep(random.Next(0, 25));
                child.Kill(entireProcessTree: true);
                child.WaitForExit();
                // The kill closes the pipe, which ends the reader and marks the collection
                // complete; without that the loop below would wait forever.
                reader.Wait();
                foreach (var line in lines)
                    if (line.StartsWith("saved ", StringComparison.Ordinal))
                    {
                        // The text after the six characters of "saved " is the number, so "saved
                        // 37" gives 37, and the last line wins.
                        acknowledged = int.Parse(line[6..]);
                        Interlocked.Increment(ref saves);
                    }
                Interlocked.Increment(ref kills);

                var prefs = PreferenceStore.Open(folder.Path);
                reports.AddOrUpdate(prefs.LoadReport, 1, (_, n) => n + 1);
                // An unfinished write is expected after a kill, provided the store recovers from
                // it.
                if (prefs.LoadReport is not ("loaded" or "recovered unfinished write"))
                    failures.Enqueue($"worker {worker} run {run}: the store opened as '{prefs.LoadReport}'.");
                // The gold amount serves as the save counter, compared with the number in the
                // child's last line.
                if (!PlayerRecordReader.TryRead(prefs.GetString(DataBaseLocal.KEY_DATA), out var record, out var error))
                    failures.Enqueue($"worker {worker} run {run}: the stored record does not read: {error}");
                else if (record.playerInventory.items["K_GOLD"].amount < acknowledged)
                    failures.Enqueue($"worker {worker} run {run}: {record.playerInventory.items["K_GOLD"].amount} gold stored after {acknowledged} acknowledged saves.");
            }
        });

        output.WriteLine($"{kills} kills, {saves} acknowledged saves in {sw.Elapsed.TotalSeconds:F1} s; store on reopening: "
            + string.Join(", ", reports.Select(r => $"{r.Key} {r.Value}")));
        // Checked before the count, since a failure stops the loops early and would otherwise show
        // up only as too few kills.
        Assert.True(failures.IsEmpty, string.Join(Environment.NewLine, failures));
        Assert.True(kills >= 200, $"only {kills} kills in {sw.Elapsed.TotalSeconds:F0} s");
    }
}
