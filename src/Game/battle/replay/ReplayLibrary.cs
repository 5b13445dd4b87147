namespace Keepstorm.Battle.Replay;

/// <summary>
/// The replays kept in the data folder's "replays" folder: each battle's file is named from its time, and only the
/// newest <see cref="Kept"/> stay. Only files this class names are listed, so nothing else in the folder is read.
/// </summary>
public sealed class ReplayLibrary
{
    /// <summary>How many replays are kept.</summary>
    public const int Kept = 20;

    /// <summary>The file extension of a replay.</summary>
    public const string Extension = ".ksreplay";

    private const string Prefix = "battle-";

    /// <summary>The library in <paramref name="dataFolder"/>.</summary>
    public ReplayLibrary(string dataFolder) => Folder = Path.Combine(dataFolder, "replays");

    /// <summary>The folder the replays are in.</summary>
    public string Folder { get; }

    /// <summary>Writes <paramref name="replay"/> as a new file and drops the oldest beyond <see cref="Kept"/>; returns its path.</summary>
    public string Save(BattleReplay replay)
    {
        Directory.CreateDirectory(Folder);
        var stem = Prefix + replay.RecordedAt.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        var path = Path.Combine(Folder, stem + Extension);
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(Folder, stem + "-" + n + Extension);
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, ReplayFile.Write(replay));
        File.Move(temp, path);
        var all = List();
        for (int i = Kept; i < all.Count; i++) File.Delete(all[i]);
        return path;
    }

    /// <summary>The replay files, newest first.</summary>
    public IReadOnlyList<string> List()
    {
        if (!Directory.Exists(Folder)) return Array.Empty<string>();
        return Directory.GetFiles(Folder, Prefix + "*" + Extension)
            .OrderByDescending(Path.GetFileName, StringComparer.Ordinal)
            .ToList();
    }
}
