namespace Keepstorm.Engine;

/// <summary>
/// Text and integer values under keys, kept in memory and written to one file by <see cref="Save"/>.
/// <para>
/// What the store promises. A kill at any moment costs at most the save in flight: every later start loads the
/// text of the last save that returned, or of the one in flight, and never a generation older than one already
/// loaded or saved. A save writes a temporary file, flushes it, turns the current file into the backup and moves
/// the temporary file into place; a start that finds the temporary file complete and no current file finishes
/// that move before anything else writes.
/// </para>
/// <para>
/// A current file that cannot be read (bad header, bad checksum, text that is not exactly what the store writes,
/// or a folder standing in its place) is moved aside under a time-stamped name, never overwritten, and the newest
/// sound generation is loaded instead (else the store starts empty), with one error line. When the folder does not
/// let the store do that or write at all, the values read are still served, nothing on disk is touched, and
/// <see cref="SaveProblem"/> says why saving is impossible.
/// </para>
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>The file name inside the data folder.</summary>
    public const string FileName = "preferences.json";

    private readonly Dictionary<string, PreferenceEntry> entries = new(StringComparer.Ordinal);
    private readonly string? path;
    private bool dirty;
    // Repairs the load could not make in this folder; no save writes until they are made.
    private bool damagedLeftInPlace;
    private bool recoveryUnfinished;

    /// <summary>A store kept only in memory (tests).</summary>
    public PreferenceStore() { }

    private PreferenceStore(string path) => this.path = path;

    /// <summary>The file the store is written to, or none for a memory store.</summary>
    public string? FilePath => path;

    /// <summary>The previous generation's file.</summary>
    public string? BackupPath => path is null ? null : path + ".bak";

    private string? TempPath => path is null ? null : path + ".tmp";

    private string Folder => Path.GetDirectoryName(path)!;

    /// <summary>What happened when the store was opened.</summary>
    public string LoadReport { get; private set; } = "new store";

    /// <summary>Why the store cannot be written (a sentence naming the data folder), or none while it can.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>Test seam: called between the file operations of a save; throwing there stops the save as a kill would.</summary>
    internal Action<SaveStep>? AtSaveStep { get; set; }

    /// <summary>Opens the store in <paramref name="folder"/>; nothing on disk can make this fail.</summary>
    public static PreferenceStore Open(string folder)
    {
        var store = new PreferenceStore(Path.Combine(Path.GetFullPath(folder), FileName));
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            store.ReportCannotSave($"the data folder {store.Folder} cannot be created ({Reason(e)})");
            return store;
        }
        store.LoadFromDisk();
        store.ProbeFolder();
        return store;
    }

    /// <summary>True if the key holds a value.</summary>
    public bool HasKey(string key) => entries.ContainsKey(key);

    /// <summary>The text under the key, or <paramref name="fallback"/>.</summary>
    public string GetString(string key, string fallback = "")
        => entries.TryGetValue(key, out var e) && e.Text is not null ? e.Text : fallback;

    /// <summary>True if the key holds text rather than an integer.</summary>
    public bool HoldsText(string key) => entries.TryGetValue(key, out var e) && e.Text is not null;

    /// <summary>The integer under the key, or <paramref name="fallback"/>.</summary>
    public int GetInt(string key, int fallback = 0)
        => entries.TryGetValue(key, out var e) && e.Text is null ? e.Number : fallback;

    /// <summary>Stores text under the key (in memory until <see cref="Save"/>).</summary>
    public void SetString(string key, string value)
    {
        entries[key] = new PreferenceEntry(value ?? "", 0);
        dirty = true;
    }

    /// <summary>Stores an integer under the key (in memory until <see cref="Save"/>).</summary>
    public void SetInt(string key, int value)
    {
        entries[key] = new PreferenceEntry(null, value);
        dirty = true;
    }

    /// <summary>Removes the key.</summary>
    public void DeleteKey(string key)
    {
        if (entries.Remove(key)) dirty = true;
    }

    /// <summary>Every key, in ordinal order.</summary>
    public IReadOnlyList<string> Keys => entries.Keys.Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Writes the store to disk if anything changed since the last write. Returns false (and logs once per new
    /// reason, kept in <see cref="SaveProblem"/>) when the disk refused or a repair of the load is still due.
    /// </summary>
    public bool Save()
    {
        if (path is null || !dirty) return true;
        if (!FinishRepairs()) return false;
        try
        {
            WriteAtomically(PreferenceFileFormat.Write(entries));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportCannotSave($"the preferences cannot be written to the data folder {Folder} ({Reason(e)})");
            return false;
        }
        dirty = false;
        SaveProblem = null;
        return true;
    }

    private void WriteAtomically(byte[] bytes)
    {
        using (var fs = new FileStream(TempPath!, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            AtSaveStep?.Invoke(SaveStep.TemporaryCreated);
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        AtSaveStep?.Invoke(SaveStep.TemporaryWritten);
        // Keep the generation being replaced. If the process dies between the two moves, the loader finds
        // the complete temporary file and finishes the second move.
        if (File.Exists(path)) File.Move(path!, BackupPath!, overwrite: true);
        AtSaveStep?.Invoke(SaveStep.BackupRotated);
        File.Move(TempPath!, path!, overwrite: true);
    }

    // Writing is safe only once nothing the load found is left to lose: the damaged file is aside (a save would
    // rename over it) and a recovered write is in place (a save would empty the temporary file holding it).
    private bool FinishRepairs()
    {
        if (damagedLeftInPlace)
        {
            if (!TrySetAside(path!, out var aside, out var why))
            {
                ReportCannotSave($"the damaged preferences file in the data folder {Folder} cannot be moved aside ({why})");
                return false;
            }
            damagedLeftInPlace = false;
            Log.Info($"The damaged preferences file was moved to {Path.GetFileName(aside)}.");
        }
        if (recoveryUnfinished && !TryFinishRecovery()) return false;
        return true;
    }

    private void LoadFromDisk()
    {
        // A folder where a backup or temporary file belongs would make every save fail; nothing in it is ours.
        foreach (var file in new[] { BackupPath!, TempPath! })
            if (Directory.Exists(file)) TrySetAside(file, out _, out _);

        var p = path!;
        string? damage = null;
        if (File.Exists(p) || Directory.Exists(p))
        {
            if (TryRead(p, out var loaded, out var why))
            {
                Replace(loaded);
                LoadReport = "loaded";
                return;
            }
            damage = DamageNote(p, why);
        }

        // Newest first: the temporary file outlives a save only when the save stopped before its last move, so a
        // sound one is newer than the current file was; the backup is a generation older than that.
        if (File.Exists(TempPath) && TryRead(TempPath!, out var pending, out _))
        {
            Replace(pending);
            LoadReport = "recovered unfinished write";
            if (damage is not null) Log.Error($"The preferences file was damaged ({damage}); the last unfinished write was loaded.");
            // Finished now, the file in place holds what was loaded; left unfinished, the next save finishes it first.
            recoveryUnfinished = true;
            if (!damagedLeftInPlace) TryFinishRecovery();
            dirty = recoveryUnfinished;
            return;
        }
        if (File.Exists(BackupPath) && TryRead(BackupPath!, out var backup, out _))
        {
            Replace(backup);
            LoadReport = "restored previous generation";
            Log.Error(damage is null
                ? "The preferences file was missing; the previous generation was loaded."
                : $"The preferences file was damaged ({damage}) and the previous generation was loaded.");
            dirty = true;
            return;
        }
        if (damage is not null)
        {
            LoadReport = "started empty";
            Log.Error($"The preferences file was damaged ({damage}). No sound previous generation exists, so the preferences start empty.");
            dirty = true;
        }
    }

    // Sets the damaged file aside and says where it went, or that it stays until a save can move it.
    private string DamageNote(string file, string why)
    {
        if (TrySetAside(file, out var aside, out var refused)) return $"{why}; it was moved to {Path.GetFileName(aside)}";
        damagedLeftInPlace = true;
        ReportCannotSave($"the damaged preferences file in the data folder {Folder} cannot be moved aside ({refused})", log: false);
        return $"{why}; it cannot be moved aside ({refused}), so it stays as it is and nothing is saved until it can be";
    }

    // Moves the recovered temporary file into place; the backup already holds the generation before it, since the
    // interrupted save had rotated it.
    private bool TryFinishRecovery()
    {
        try
        {
            File.Move(TempPath!, path!, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportCannotSave($"the last unfinished write in the data folder {Folder} cannot be moved into place ({Reason(e)})");
            return false;
        }
        recoveryUnfinished = false;
        Log.Info("The preferences' last unfinished write was completed.");
        return true;
    }

    // Finds out at once whether saves can work, so that the player hears of it before the first save is lost.
    private void ProbeFolder()
    {
        if (SaveProblem is not null) return;
        var probe = Path.Combine(Folder, $"{FileName}.probe-{Guid.NewGuid():N}");
        try
        {
            using var _ = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportCannotSave($"the data folder {Folder} cannot be written ({Reason(e)})");
        }
    }

    private void ReportCannotSave(string problem, bool log = true)
    {
        if (problem == SaveProblem) return;
        SaveProblem = problem;
        if (log) Log.Error("Progress cannot be saved: " + problem + ".");
    }

    private void Replace(Dictionary<string, PreferenceEntry> loaded)
    {
        entries.Clear();
        foreach (var kv in loaded) entries[kv.Key] = kv.Value;
    }

    private static bool TrySetAside(string file, out string aside, out string why)
    {
        var stamped = $"{file}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";
        aside = stamped;
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{stamped}-{n}";
        try
        {
            if (Directory.Exists(file)) Directory.Move(file, aside);
            else File.Move(file, aside);
            why = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = Reason(e);
            return false;
        }
    }

    // The player reads this in a dialog: a refusal of the folder's permissions in words, any other failure as the system says it.
    private static string Reason(Exception e) => e is UnauthorizedAccessException ? "permission denied" : e.Message.TrimEnd('.');

    private static bool TryRead(string file, out Dictionary<string, PreferenceEntry> result, out string why)
    {
        if (Directory.Exists(file))
        {
            result = new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal);
            why = "a folder stands in its place";
            return false;
        }
        byte[] bytes;
        try { bytes = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            result = new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal);
            why = "unreadable: " + e.Message;
            return false;
        }
        return PreferenceFileFormat.TryRead(bytes, out result, out why);
    }
}
