using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Profile;

/// <summary>
/// Keeps the player record in memory for the whole run and in the preference store under "DATA". It reads the
/// record at start-up or builds the first-run record, and writes it back at the save points: first creation,
/// every change of the pause state, quitting, and the moments <see cref="SavePoint"/> names.
/// A stored text that cannot be read is kept aside under a time-stamped key, never overwritten; the previous
/// good text (kept under "DATA_PREVIOUS" by every save that replaced a different one) is loaded instead, and
/// only when there is none does the player start again.
/// The record's format version is kept beside each text ("DATA_FORMAT", "DATA_PREVIOUS_FORMAT"; a text without one
/// is format 1) and an older text is brought up to date by <see cref="Migrations"/> as it is read. A text of a newer
/// format than this build knows is never written over: the run goes on without saving (see <see cref="NewerFormatFound"/>).
/// </summary>
public sealed class DataBaseLocal : Component
{
    /// <summary>Preference key of the record text.</summary>
    public const string KEY_DATA = "DATA";

    /// <summary>Preference key of the record text that the last save replaced.</summary>
    public const string KEY_PREVIOUS = "DATA_PREVIOUS";

    /// <summary>Prefix of the keys under which unreadable record texts are kept, followed by the UTC time they were found.</summary>
    public const string KEY_DAMAGED_PREFIX = "DATA_DAMAGED_";

    /// <summary>How many unreadable texts are kept; older ones are dropped.</summary>
    public const int MaxDamagedKept = 3;

    /// <summary>Longest unreadable text kept, in characters (a late-game record is about 20,000); the rest is cut off.</summary>
    public const int MaxDamagedLength = 256 * 1024;

    /// <summary>Preference key of the format version of the record text under "DATA".</summary>
    public const string KEY_FORMAT = "DATA_FORMAT";

    /// <summary>Preference key of the format version of the text under "DATA_PREVIOUS".</summary>
    public const string KEY_PREVIOUS_FORMAT = "DATA_PREVIOUS_FORMAT";

    /// <summary>The version recorded when no version service is registered.</summary>
    public const string UnknownVersion = "0.0.0";

    private string lastReadError = "";

    /// <summary>The record; none until <see cref="InitData"/> has made it ready.</summary>
    public PlayerData playerData = null!;

    /// <summary>The record.</summary>
    public PlayerData PlayerData
    {
        get => playerData;
        set => playerData = value;
    }

    /// <summary>True once the record is loaded or created.</summary>
    public bool IsReady => playerData is not null;

    /// <summary>How the record was obtained at start-up.</summary>
    public RecordOrigin Origin { get; private set; }

    /// <summary>The steps that bring an older stored text up to this build's format; set before <see cref="InitData"/>.</summary>
    public RecordMigrationChain Migrations { get; set; } = RecordMigrationChain.Shipped;

    /// <summary>The format of the stored record when it is newer than this build's; 0 while it is not. While set, nothing is saved.</summary>
    public int NewerFormatFound { get; private set; }

    /// <summary>Why saves are skipped for the rest of the run, or none while they are written.</summary>
    public string? SavesOffReason => NewerFormatFound == 0
        ? null
        : $"the saved progress was written by a newer version of Keepstorm (record format {NewerFormatFound}; this version writes format {Migrations.CurrentVersion}), and it is kept intact";

    /// <summary>Starts the load-or-create routine; <paramref name="callBack"/> runs when the record is ready, whatever was stored.</summary>
    public void InitData(Action? callBack) => StartRoutine(LoadOrCreate(callBack));

    private IEnumerator<Wait> LoadOrCreate(Action? callBack)
    {
        var prefs = Runtime.Preferences;
        var origin = RecordOrigin.FirstRun;
        if (prefs.HasKey(KEY_DATA) && StoredFormat(KEY_FORMAT) > Migrations.CurrentVersion)
        {
            LoadNewer(StoredFormat(KEY_FORMAT), prefs.GetString(KEY_DATA));
            callBack?.Invoke();
            yield break;
        }
        if (prefs.HasKey(KEY_DATA))
        {
            if (GetData())
            {
                Origin = RecordOrigin.Loaded;
                callBack?.Invoke();
                yield break;
            }
            var error = lastReadError;
            var keptUnder = KeepDamaged(prefs.GetString(KEY_DATA));
            // The unreadable text must not become the "previous" generation of the next save.
            prefs.DeleteKey(KEY_DATA);
            prefs.DeleteKey(KEY_FORMAT);
            if (TryRestorePrevious())
            {
                Log.Error($"The saved progress could not be read ({error}). It was kept under '{keptUnder}' and the previous save was loaded.");
                callBack?.Invoke();
                yield break;
            }
            Log.Error($"The saved progress could not be read ({error}). It was kept under '{keptUnder}'; no earlier save could be read, so a new player record was started.");
            origin = RecordOrigin.StartedOver;
        }
        else if (TryRestorePrevious())
        {
            Log.Error("The saved progress was missing; the previous save was loaded.");
            callBack?.Invoke();
            yield break;
        }

        playerData = FirstRunRecord.Build(Config, VersionText(), GameTime.UtcNow);
        Origin = origin;
        SaveData();
        yield return Wait.EndOfFrame;
        callBack?.Invoke();
    }

    /// <summary>Parses the stored text into the record (fields it lacks keep their defaults); false when it cannot be read.</summary>
    public bool GetData()
    {
        if (!TryReadStored(KEY_DATA, KEY_FORMAT, out var record, out lastReadError)) return false;
        playerData = record;
        return true;
    }

    // Reads the text under textKey, brought up from the format under formatKey, topped up and repaired.
    private bool TryReadStored(string textKey, string formatKey, out PlayerData record, out string error)
    {
        record = null!;
        var prefs = Runtime.Preferences;
        string text;
        try
        {
            text = Migrations.BringUpToDate(prefs.GetString(textKey), StoredFormat(formatKey));
        }
        catch (Exception e) when (e is RecordFormatException or InvalidOperationException or FormatException or ArgumentException)
        {
            // A step that meets what it cannot read leaves the text unreadable, and it is kept aside as any other.
            error = "its format could not be brought up to date: " + e.Message;
            return false;
        }
        if (!PlayerRecordReader.TryRead(text, out record, out error)) return false;
        RecordTopUp.FillMissing(record, Config);
        RecordRepair.Repair(record, Config);
        return true;
    }

    private int StoredFormat(string formatKey) => Runtime.Preferences.GetInt(formatKey, RecordMigrationChain.FirstVersion);

    // A newer build's text: read what this build understands of it so the player can look and play, but write nothing.
    private void LoadNewer(int format, string text)
    {
        NewerFormatFound = format;
        Origin = RecordOrigin.NewerFormat;
        if (PlayerRecordReader.TryRead(text, out var record, out var error))
        {
            RecordTopUp.FillMissing(record, Config);
            RecordRepair.Repair(record, Config);
            playerData = record;
        }
        else
        {
            Log.Error($"The newer save could not be read by this version ({error}); this run starts from a new record that is not saved.");
            playerData = FirstRunRecord.Build(Config, VersionText(), GameTime.UtcNow);
        }
        Log.Error($"Saving is off for this run: {SavesOffReason}.");
    }

    /// <summary>While set, <see cref="SaveData"/> writes nothing: a replay fights with a borrowed copy of the record, which is never stored.</summary>
    public bool HoldSaves { get; set; }

    /// <summary>Writes the whole record under "DATA" and writes the store to disk; the text it replaces becomes the previous generation.</summary>
    public bool SaveData()
    {
        if (playerData is null || HoldSaves) return true;
        if (SavesOffReason is { } off)
        {
            Log.Info($"The progress was not saved: {off}.");
            return true;
        }
        var prefs = Runtime.Preferences;
        var text = PlayerRecordWriter.Write(playerData);
        var old = prefs.GetString(KEY_DATA);
        var oldFormat = StoredFormat(KEY_FORMAT);
        // A text brought up from an older format differs from it: the older text stays as the previous generation.
        if (old.Length > 0 && (!string.Equals(old, text, StringComparison.Ordinal) || oldFormat != Migrations.CurrentVersion))
        {
            prefs.SetString(KEY_PREVIOUS, old);
            prefs.SetInt(KEY_PREVIOUS_FORMAT, oldFormat);
        }
        prefs.SetString(KEY_DATA, text);
        prefs.SetInt(KEY_FORMAT, Migrations.CurrentVersion);
        return prefs.Save();
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool paused) => SaveData();

    /// <inheritdoc />
    protected override void OnApplicationQuit() => SaveData();

    private bool TryRestorePrevious()
    {
        var prefs = Runtime.Preferences;
        if (!prefs.HasKey(KEY_PREVIOUS)) return false;
        if (StoredFormat(KEY_PREVIOUS_FORMAT) > Migrations.CurrentVersion)
        {
            // Restoring it would be written over at once; the newer text is kept as it is, like a newer current one.
            LoadNewer(StoredFormat(KEY_PREVIOUS_FORMAT), prefs.GetString(KEY_PREVIOUS));
            return true;
        }
        if (!TryReadStored(KEY_PREVIOUS, KEY_PREVIOUS_FORMAT, out var record, out var error))
        {
            Log.Error($"The previous save could not be read either ({error}).");
            return false;
        }
        playerData = record;
        Origin = RecordOrigin.RestoredPrevious;
        SaveData();
        return true;
    }

    private string KeepDamaged(string text)
    {
        var prefs = Runtime.Preferences;
        var stamped = KEY_DAMAGED_PREFIX + GameTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var key = stamped;
        for (int n = 2; prefs.HasKey(key); n++) key = stamped + "_" + n;
        if (text.Length > MaxDamagedLength)
        {
            Log.Error($"The unreadable progress text is {text.Length} characters long; only its first {MaxDamagedLength} are kept.");
            text = text[..MaxDamagedLength];
        }
        prefs.SetString(key, text);
        var kept = DamagedKeys(prefs);
        for (int i = 0; i < kept.Count - MaxDamagedKept; i++) prefs.DeleteKey(kept[i]);
        return key;
    }

    /// <summary>The keys of kept unreadable texts, oldest first.</summary>
    public static List<string> DamagedKeys(PreferenceStore prefs)
    {
        var keys = new List<string>();
        foreach (var k in prefs.Keys)
            if (k.StartsWith(KEY_DAMAGED_PREFIX, StringComparison.Ordinal)) keys.Add(k);
        return keys;
    }

    private static GameConfig Config => ConfigManager.Instance.Config;

    private string VersionText() => Runtime.Services.TryGet<IVersionInfo>()?.Version ?? UnknownVersion;
}
