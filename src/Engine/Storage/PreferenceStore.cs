using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Keepstorm.Engine;

/// <summary>
/// Text and integer values under keys, kept in memory and written to one file by <see cref="Save"/>.
/// Writes are atomic (temporary file, flush to disk, rename) and the previous generation is kept beside it.
/// A damaged file is moved aside under a time-stamped name and never overwritten; the previous generation
/// is loaded instead when it is sound.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>The file name inside the data folder.</summary>
    public const string FileName = "preferences.json";

    private const string Header = "KEEPSTORM-PREFS 1 ";
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly string? path;
    private bool dirty;

    private readonly record struct Entry(string? Text, int Number);

    /// <summary>A store kept only in memory (tests).</summary>
    public PreferenceStore() { }

    private PreferenceStore(string path) => this.path = path;

    /// <summary>The file the store is written to, or none for a memory store.</summary>
    public string? FilePath => path;

    /// <summary>The previous generation's file.</summary>
    public string? BackupPath => path is null ? null : path + ".bak";

    private string? TempPath => path is null ? null : path + ".tmp";

    /// <summary>What happened when the store was opened.</summary>
    public string LoadReport { get; private set; } = "new store";

    /// <summary>Opens the store in <paramref name="folder"/>; nothing on disk can make this fail.</summary>
    public static PreferenceStore Open(string folder)
    {
        Directory.CreateDirectory(folder);
        var store = new PreferenceStore(Path.Combine(folder, FileName));
        store.LoadFromDisk();
        return store;
    }

    /// <summary>True if the key holds a value.</summary>
    public bool HasKey(string key) => entries.ContainsKey(key);

    /// <summary>The text under the key, or <paramref name="fallback"/>.</summary>
    public string GetString(string key, string fallback = "")
        => entries.TryGetValue(key, out var e) && e.Text is not null ? e.Text : fallback;

    /// <summary>The integer under the key, or <paramref name="fallback"/>.</summary>
    public int GetInt(string key, int fallback = 0)
        => entries.TryGetValue(key, out var e) && e.Text is null ? e.Number : fallback;

    /// <summary>Stores text under the key (in memory until <see cref="Save"/>).</summary>
    public void SetString(string key, string value)
    {
        entries[key] = new Entry(value ?? "", 0);
        dirty = true;
    }

    /// <summary>Stores an integer under the key (in memory until <see cref="Save"/>).</summary>
    public void SetInt(string key, int value)
    {
        entries[key] = new Entry(null, value);
        dirty = true;
    }

    /// <summary>Removes the key.</summary>
    public void DeleteKey(string key)
    {
        if (entries.Remove(key)) dirty = true;
    }

    /// <summary>Every key, in ordinal order.</summary>
    public IReadOnlyList<string> Keys => entries.Keys.Order(StringComparer.Ordinal).ToArray();

    /// <summary>Writes the store to disk if anything changed since the last write. Returns false (and logs) when the disk refused.</summary>
    public bool Save()
    {
        if (path is null || !dirty) return true;
        try
        {
            WriteAtomically(Serialize());
            dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences could not be written to {path}: {e.Message}");
            return false;
        }
    }

    private byte[] Serialize()
    {
        using var body = new MemoryStream();
        using (var w = new Utf8JsonWriter(body))
        {
            w.WriteStartObject();
            foreach (var key in entries.Keys.Order(StringComparer.Ordinal))
            {
                var e = entries[key];
                w.WritePropertyName(key);
                w.WriteStartObject();
                if (e.Text is not null) w.WriteString("s", e.Text);
                else w.WriteNumber("i", e.Number);
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        var json = body.ToArray();
        var header = Encoding.ASCII.GetBytes(Header + Convert.ToHexString(SHA256.HashData(json)) + "\n");
        var all = new byte[header.Length + json.Length];
        header.CopyTo(all, 0);
        json.CopyTo(all, header.Length);
        return all;
    }

    private void WriteAtomically(byte[] bytes)
    {
        using (var fs = new FileStream(TempPath!, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        // Keep the generation being replaced. If the process dies between the two moves, the loader finds
        // the complete temporary file and the previous generation.
        if (File.Exists(path)) File.Move(path!, BackupPath!, overwrite: true);
        File.Move(TempPath!, path!, overwrite: true);
    }

    private void LoadFromDisk()
    {
        var p = path!;
        if (File.Exists(p))
        {
            if (TryRead(p, out var loaded, out var why))
            {
                Replace(loaded);
                LoadReport = "loaded";
                return;
            }
            var aside = MoveAside(p);
            if (TryRead(BackupPath!, out var previous, out _))
            {
                Replace(previous);
                LoadReport = "restored previous generation";
                Log.Error($"The preferences file was damaged ({why}); it was moved to {Path.GetFileName(aside)} and the previous generation was loaded.");
            }
            else
            {
                LoadReport = "started empty";
                Log.Error($"The preferences file was damaged ({why}); it was moved to {Path.GetFileName(aside)}. No sound previous generation exists, so the preferences start empty.");
            }
            dirty = true;
            return;
        }

        // No current file: a write may have stopped between its two moves.
        if (File.Exists(TempPath) && TryRead(TempPath!, out var pending, out _))
        {
            Replace(pending);
            LoadReport = "recovered unfinished write";
            dirty = true;
            return;
        }
        if (File.Exists(BackupPath) && TryRead(BackupPath!, out var backup, out _))
        {
            Replace(backup);
            LoadReport = "restored previous generation";
            Log.Error("The preferences file was missing; the previous generation was loaded.");
            dirty = true;
        }
    }

    private void Replace(Dictionary<string, Entry> loaded)
    {
        entries.Clear();
        foreach (var kv in loaded) entries[kv.Key] = kv.Value;
    }

    private static string MoveAside(string file)
    {
        var aside = $"{file}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";
        try { File.Move(file, aside); }
        catch (IOException) { aside = file; }
        return aside;
    }

    private static bool TryRead(string file, out Dictionary<string, Entry> result, out string why)
    {
        result = new Dictionary<string, Entry>(StringComparer.Ordinal);
        why = "";
        byte[] bytes;
        try { bytes = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = "unreadable: " + e.Message;
            return false;
        }
        var newline = Array.IndexOf(bytes, (byte)'\n');
        if (newline < 0) { why = "no header"; return false; }
        var header = Encoding.ASCII.GetString(bytes, 0, newline);
        if (!header.StartsWith(Header, StringComparison.Ordinal)) { why = "unknown header"; return false; }
        var body = bytes.AsSpan(newline + 1);
        var expected = header[Header.Length..];
        if (!string.Equals(expected, Convert.ToHexString(SHA256.HashData(body)), StringComparison.Ordinal))
        {
            why = "checksum mismatch";
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(body.ToArray());
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { why = "not an object"; return false; }
            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                if (prop.Value.ValueKind != JsonValueKind.Object) { why = $"entry '{prop.Name}' is malformed"; return false; }
                if (prop.Value.TryGetProperty("s", out var s) && s.ValueKind == JsonValueKind.String)
                    result[prop.Name] = new Entry(s.GetString()!, 0);
                else if (prop.Value.TryGetProperty("i", out var i) && i.TryGetInt32(out var n))
                    result[prop.Name] = new Entry(null, n);
                else { why = $"entry '{prop.Name}' is malformed"; return false; }
            }
            return true;
        }
        catch (JsonException e)
        {
            why = "invalid JSON: " + e.Message;
            return false;
        }
    }
}
