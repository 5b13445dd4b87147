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

    /// <summary>Starts the load-or-create routine; <paramref name="callBack"/> runs when the record is ready, whatever was stored.</summary>
    public void InitData(Action? callBack) => StartRoutine(LoadOrCreate(callBack));

    private IEnumerator<Wait> LoadOrCreate(Action? callBack)
    {
        var prefs = Runtime.Preferences;
        var origin = RecordOrigin.FirstRun;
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
        var text = Runtime.Preferences.GetString(KEY_DATA);
        if (!PlayerRecordReader.TryRead(text, out var record, out lastReadError)) return false;
        RecordTopUp.FillMissing(record, Config);
        RecordRepair.Repair(record, Config);
        playerData = record;
        return true;
    }

    /// <summary>While set, <see cref="SaveData"/> writes nothing: a replay fights with a borrowed copy of the record, which is never stored.</summary>
    public bool HoldSaves { get; set; }

    /// <summary>Writes the whole record under "DATA" and writes the store to disk; the text it replaces becomes the previous generation.</summary>
    public bool SaveData()
    {
        if (playerData is null || HoldSaves) return true;
        var prefs = Runtime.Preferences;
        var text = PlayerRecordWriter.Write(playerData);
        var old = prefs.GetString(KEY_DATA);
        if (old.Length > 0 && !string.Equals(old, text, StringComparison.Ordinal)) prefs.SetString(KEY_PREVIOUS, old);
        prefs.SetString(KEY_DATA, text);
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
        var previous = prefs.GetString(KEY_PREVIOUS);
        if (!PlayerRecordReader.TryRead(previous, out var record, out var error))
        {
            Log.Error($"The previous save could not be read either ({error}).");
            return false;
        }
        RecordTopUp.FillMissing(record, Config);
        RecordRepair.Repair(record, Config);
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
