/*
 * Checks the preference store against damaged, interrupted and refused writes, then the choice of
 * data folder and the session log files. The store keeps a current file, a .bak with the
 * generation before it and a .tmp used while saving; most tests write generations, spoil one of
 * these files and open the folder again, as a restart would. The common rule is that loading falls
 * back to the newest sound generation and that damaged files are moved aside, not deleted. Each
 * test works in a folder of its own, removed in Dispose.
 */
using Keepstorm.Engine;

namespace Keepstorm.Engine.Tests;

public sealed class StorageTests : IDisposable
{
    /// <summary>
    /// The Guid keeps tests that run at the same time, or leftovers of a stopped run, out of each
    /// other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "keepstorm-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly CapturingLogSink log = new();

    public StorageTests()
    {
        Directory.CreateDirectory(folder);
        Log.AddFlowSink(log);
    }

    public void Dispose()
    {
        Log.RemoveFlowSink(log);
        Directory.Delete(folder, recursive: true);
    }

    private string Current => Path.Combine(folder, PreferenceStore.FileName);

    /// <summary>
    /// Saves once per value, so the last value ends in the current file and the one before it in
    /// the backup. "Tutorial" holds the value's length, which gives each generation a number as
    /// well as a text.
    /// </summary>
    private PreferenceStore SaveGenerations(params string[] values)
    {
        var store = PreferenceStore.Open(folder);
        foreach (var v in values)
        {
            store.SetString("DATA", v);
            store.SetInt("Tutorial", v.Length);
            Assert.True(store.Save());
        }
        return store;
    }

    [Fact]
    public void Values_survive_a_reopen_and_types_do_not_mix()
    {
        SaveGenerations("one", "two");
        var reopened = PreferenceStore.Open(folder);
        Assert.Equal("two", reopened.GetString("DATA"));
        // The length of "two".
        Assert.Equal(3, reopened.GetInt("Tutorial"));
        // Asking for a text as a number, or the reverse, gives the default and not a conversion or
        // an error.
        Assert.Equal(0, reopened.GetInt("DATA"));
        Assert.Equal("fallback", reopened.GetString("Tutorial", "fallback"));
        Assert.False(reopened.HasKey("missing"));
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("flipped byte")]
    public void A_damaged_file_is_moved_aside_and_the_previous_generation_loads(string kind)
    {
        SaveGenerations("first", "second");
        var bytes = File.ReadAllBytes(Current);
        byte[] broken = kind switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "flipped byte" => Flip(bytes),
            _ => "not a store at all"u8.ToArray(),
        };
        File.WriteAllBytes(Current, broken);

        var store = PreferenceStore.Open(folder);
        Assert.Equal("first", store.GetString("DATA"));
        Assert.Equal("restored previous generation", store.LoadReport);
        var aside = Directory.GetFiles(folder, PreferenceStore.FileName + ".damaged-*");
        Assert.Single(aside);
        // The file set aside must hold the damaged bytes unchanged, so nothing that might still be
        // rescued is lost.
        Assert.Equal(broken, File.ReadAllBytes(aside[0]));
        Assert.Contains(log.Errors, e => e.Contains("previous generation was loaded"));
    }

    private static byte[] Flip(byte[] bytes)
    {
        // Works on a copy and changes a single bit, so the length and the header stay as they
        // were.
        var copy = (byte[])bytes.Clone();
        copy[^3] ^= 0x20; // inside the JSON body: still parses, but the checksum catches it
        return copy;
    }

    [Fact]
    public void With_no_sound_generation_the_store_starts_empty_and_says_so()
    {
        SaveGenerations("only");
        File.WriteAllText(Current, "{{{");
        // The backup is spoilt too; otherwise the store could still restore from it.
        File.WriteAllText(Current + ".bak", "also bad");
        var store = PreferenceStore.Open(folder);
        Assert.Empty(store.Keys);
        Assert.Equal("started empty", store.LoadReport);
        Assert.Contains(log.Errors, e => e.Contains("start empty"));
    }

    [Fact]
    public void A_write_interrupted_between_its_two_moves_is_recovered()
    {
        SaveGenerations("old", "new");
        // The state after the first move: the current file is the backup, the new text waits in the temporary file.
        File.Copy(Current, Current + ".tmp", overwrite: true);
        // Now "new" exists only in the .tmp while the .bak holds "old". Falling back to the backup
        // would lose a finished write.
        File.Delete(Current);
        var store = PreferenceStore.Open(folder);
        Assert.Equal("new", store.GetString("DATA"));
    }

    [Fact]
    public void A_half_written_temporary_file_is_ignored()
    {
        SaveGenerations("good");
        // The header looks right but the body is cut off, so the .tmp must not win over the sound
        // current file.
        File.WriteAllText(Current + ".tmp", "KEEPSTORM-PREFS 1 00\n{\"DA");
        Assert.Equal("good", PreferenceStore.Open(folder).GetString("DATA"));
    }

    /// <summary>
    /// A type of its own, because Assert.Throws wants the exact type: a real file error cannot pass
    /// for the planned stop.
    /// </summary>
    private sealed class SimulatedKill : Exception;

    /// <summary>
    /// The name of each save step, plus null for a save that is let through. Names rather than enum
    /// values, so they can also form folder names.
    /// </summary>
    private static readonly string?[] KillPoints = Enum.GetNames<SaveStep>().Append(null).ToArray();

    // Every sequence of three saves, each stopped at any step of its file work or let through, with a restart
    // (a fresh open of the folder) after each: no start may load a generation older than one already loaded or saved.
    [Fact]
    public void No_sequence_of_kills_during_saves_loads_an_older_generation_than_one_already_seen()
    {
        // Faults are collected instead of asserted at once, so one run lists every sequence that
        // breaks the rule. With n kill points there are n * n * n sequences.
        var failures = new List<string>();
        foreach (var first in KillPoints)
            foreach (var second in KillPoints)
                foreach (var third in KillPoints)
                {
                    var sequence = new[] { first, second, third };
                    // One folder per sequence, so no run starts from the files another left
                    // behind.
                    var run = Path.Combine(folder, string.Join("-", sequence.Select(k => k ?? "none")));
                    var fault = PlayKills(run, sequence);
                    if (fault is not null) failures.Add($"kills at {string.Join(", ", sequence.Select(k => k ?? "none"))}: {fault}");
                }
        Assert.True(failures.Count == 0, string.Join(Environment.NewLine, failures));
    }

    /// <summary>
    /// Plays one sequence and returns null if the rule held, or a description of the first fault.
    /// </summary>
    private static string? PlayKills(string run, string?[] killAt)
    {
        int newestSeen = 0;
        var store = PreferenceStore.Open(run);
        // Three complete saves first, so a current file and a backup both exist before the first
        // kill.
        for (int g = 1; g <= 3; g++)
        {
            store.SetInt("G", g);
            Assert.True(store.Save());
            newestSeen = g;
        }
        foreach (var kill in killAt)
        {
            store = PreferenceStore.Open(run);
            var loaded = store.GetInt("G");
            // A higher number than expected is allowed, because a kill late in a save may leave
            // the new generation in place. After 3 was seen and saving 4 was stopped, either may
            // load; but once 4 has loaded, 3 counts as a fault.
            if (loaded < newestSeen) return $"generation {loaded} loaded after {newestSeen} was seen";
            newestSeen = loaded;
            store.SetInt("G", loaded + 1);
            if (kill is null)
            {
                if (!store.Save()) return "a save without a kill failed";
                newestSeen = loaded + 1;
                continue;
            }
            var step = Enum.Parse<SaveStep>(kill);
            // The hook throws when the save reaches the chosen step. The store is then dropped and
            // the folder opened anew, so nothing held in memory can help the recovery.
            store.AtSaveStep = at => { if (at == step) throw new SimulatedKill(); };
            // Also proves that the step is reached; a save that skipped it would finish and fail
            // here.
            Assert.Throws<SimulatedKill>(() => store.Save());
        }
        // The loop checks at the start of each round only, so the outcome of the last save needs
        // one more open.
        var last = PreferenceStore.Open(run).GetInt("G");
        return last < newestSeen ? $"generation {last} loaded at the end after {newestSeen} was seen" : null;
    }

    // Bodies with a right header and checksum whose text the store would never write.
    public static TheoryData<string, byte[]> WrongTexts => new()
    {
        { "text where a number belongs", "{\"X\":{\"i\":\"7\"}}"u8.ToArray() },
        { "a fraction", "{\"X\":{\"i\":1.5}}"u8.ToArray() },
        { "a number past int", "{\"X\":{\"i\":4294967296}}"u8.ToArray() },
        { "a lone surrogate in a value", "{\"X\":{\"s\":\"\\ud800\"}}"u8.ToArray() },
        { "a lone surrogate in a key", "{\"\\ud800\":{\"i\":1}}"u8.ToArray() },
        { "invalid UTF-8", [.. "{\"X\":{\"s\":\""u8, 0xFF, 0xFE, .. "\"}}"u8] },
        { "both kinds of value", "{\"X\":{\"s\":\"a\",\"i\":1}}"u8.ToArray() },
        { "a key twice", "{\"X\":{\"i\":1},\"X\":{\"i\":2}}"u8.ToArray() },
        { "a null text", "{\"X\":{\"s\":null}}"u8.ToArray() },
        { "an array", "[1]"u8.ToArray() },
        { "a bare entry", "{\"X\":5}"u8.ToArray() },
        { "an empty entry", "{\"X\":{}}"u8.ToArray() },
        { "trailing text", "{} x"u8.ToArray() },
        { "nothing", Array.Empty<byte>() },
    };

    [Theory]
    [MemberData(nameof(WrongTexts))]
    public void A_checksummed_file_with_wrong_text_is_set_aside_once_and_the_previous_generation_loads(string kind, byte[] body)
    {
        SaveGenerations("first", "second");
        // Frame adds a matching header and checksum, so the refusal has to come from reading the
        // text itself.
        var broken = PreferenceFileFormat.Frame(body);
        File.WriteAllBytes(Current, broken);

        var store = PreferenceStore.Open(folder);
        Assert.Equal("first", store.GetString("DATA"));
        Assert.Equal("restored previous generation", store.LoadReport);
        var aside = Assert.Single(Directory.GetFiles(folder, PreferenceStore.FileName + ".damaged-*"));
        Assert.Equal(broken, File.ReadAllBytes(aside));
        Assert.True(log.Errors.Count == 1, $"{kind}: {string.Join(" | ", log.Errors)}");

        // Saving and opening again must add no second error: the bad file was moved away, so later
        // starts do not meet it.
        Assert.True(store.Save());
        Assert.Equal("first", PreferenceStore.Open(folder).GetString("DATA"));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_set_aside_and_saving_works_again()
    {
        SaveGenerations("first", "second");
        File.Delete(Current);
        Directory.CreateDirectory(Current);
        // A file inside makes the folder non-empty, and lets the end of the test show that it was
        // moved whole.
        File.WriteAllText(Path.Combine(Current, "inside.txt"), "kept");

        var store = PreferenceStore.Open(folder);
        Assert.Equal("first", store.GetString("DATA"));
        store.SetString("DATA", "third");
        Assert.True(store.Save());
        Assert.Null(store.SaveProblem);
        Assert.Equal("third", PreferenceStore.Open(folder).GetString("DATA"));
        var aside = Assert.Single(Directory.GetDirectories(folder, PreferenceStore.FileName + ".damaged-*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
    }

    // In a folder that takes no writes the store serves what it could read, names the folder in SaveProblem and
    // leaves every byte on disk alone; once the folder is writable again the next save makes the repairs first.
    [Theory]
    [InlineData("sound", "second")]
    [InlineData("damaged", "first")]
    [InlineData("interrupted", "third")]
    public void A_read_only_folder_keeps_its_files_and_says_that_saving_is_impossible(string kind, string expected)
    {
        SaveGenerations("first", "second");
        if (kind == "damaged") File.WriteAllBytes(Current, Flip(File.ReadAllBytes(Current)));
        if (kind == "interrupted")
        {
            var store3 = PreferenceStore.Open(folder);
            store3.SetString("DATA", "third");
            // Stops the save with "third" not yet in the current file. The read-only open must
            // still find it, without being able to move any file.
            store3.AtSaveStep = at => { if (at == SaveStep.BackupRotated) throw new SimulatedKill(); };
            Assert.Throws<SimulatedKill>(() => store3.Save());
        }
        var before = Snapshot();

        PreferenceStore store;
        // Disposing this makes the folder writable again, which the save after the block depends
        // on.
        using (new ReadOnlyFolder(folder))
        {
            store = PreferenceStore.Open(folder);
            Assert.Equal(expected, store.GetString("DATA"));
            Assert.Contains(folder, store.SaveProblem);
            store.SetString("DATA", "fourth");
            // The failed save returns false and does not throw. The store keeps "fourth" in
            // memory, and the same object writes it once the folder takes writes.
            Assert.False(store.Save());
            Assert.Equal(before, Snapshot());
        }

        Assert.True(store.Save());
        Assert.Null(store.SaveProblem);
        Assert.Equal("fourth", PreferenceStore.Open(folder).GetString("DATA"));
        // Only now could the damaged file be moved aside, and it must still hold the bytes it had
        // before the folder was opened.
        if (kind == "damaged")
            Assert.Equal(before[PreferenceStore.FileName], Convert.ToBase64String(File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder, PreferenceStore.FileName + ".damaged-*")))));
    }

    /// <summary>
    /// Contents are kept as Base64 text because strings compare by value, so two snapshots can be
    /// compared directly; byte arrays inside a dictionary would compare by reference.
    /// </summary>
    private Dictionary<string, string> Snapshot()
        => Directory.GetFileSystemEntries(folder).ToDictionary(f => Path.GetFileName(f), f => File.Exists(f) ? Convert.ToBase64String(File.ReadAllBytes(f)) : "folder");

    [Fact]
    public void Data_folder_prefers_the_given_folder_and_creates_it()
    {
        var given = Path.Combine(folder, "nested", "data");
        Assert.Equal(Path.GetFullPath(given), DataFolder.Resolve(given));
        Assert.True(Directory.Exists(given));
    }

    [Fact]
    public void Data_folder_follows_xdg_on_linux()
    {
        // On other systems the test passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", folder);
            Assert.Equal(Path.Combine(folder, "keepstorm"), DataFolder.Resolve());
        }
        finally
        {
            // The variable belongs to the whole process, so it is put back even if the assertion
            // fails. A null value removes it again.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
        }
    }

    [Fact]
    public void The_session_log_file_gets_every_line_and_old_sessions_are_pruned()
    {
        for (int i = 0; i < 12; i++)
        {
            // Disposed at the end of each round, so every round is one finished session with its
            // own file.
            using var sink = FileLogSink.Open(folder, keepSessions: 3)!;
            sink.Write(LogLevel.Info, "line " + i);
            Thread.Sleep(2); // distinct time stamps in the file names
        }
        var files = Directory.GetFiles(Path.Combine(folder, "logs"));
        // The newest session's own file is among the three kept.
        Assert.Equal(3, files.Length);
        using (var last = FileLogSink.Open(folder, keepSessions: 3)!)
        {
            Log.AddFlowSink(last);
            Log.Error("boom");
            Log.RemoveFlowSink(last);
            // Read while the sink is still open, so the line must reach the file without waiting
            // for Dispose, and the file must allow a reader beside its writer.
            Assert.Contains("ERROR boom", File.ReadAllText(last.FilePath));
        }
    }
}
