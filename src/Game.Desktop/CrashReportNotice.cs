using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Shell;
using Keepstorm.WorldMap;

namespace Keepstorm.Desktop;

/// <summary>
/// Tells the player where the last crash report is: a crash notes the report in a small file of the data folder, every
/// start logs it while it is noted, and the game's menus show it once in a question, which clears the note. Its yes
/// makes the problem report (one zip with the crash report, the logs, the settings and the save) and opens its folder.
/// </summary>
public static class CrashReportNotice
{
    /// <summary>The file that names the report the player has not been told about.</summary>
    public const string MarkerFileName = "unseen-crash.txt";

    /// <summary>The line logged once the message has been shown.</summary>
    public const string ShownLine = "Told the player where the crash report is";

    private const float IntervalSeconds = 0.5f;

    /// <summary>Notes <paramref name="reportPath"/> as the report to tell the player about.</summary>
    public static void MarkUnseen(string dataFolder, string reportPath)
        => File.WriteAllText(Path.Combine(dataFolder, MarkerFileName), Path.GetFileName(reportPath));

    /// <summary>The noted report's path, if there is one and the report is still there.</summary>
    public static string? Pending(string dataFolder)
    {
        try
        {
            var marker = Path.Combine(dataFolder, MarkerFileName);
            if (!File.Exists(marker)) return null;
            var name = Path.GetFileName(File.ReadAllText(marker).Trim());
            var report = Path.Combine(dataFolder, name);
            return name.StartsWith("crash-", StringComparison.Ordinal) && File.Exists(report) ? report : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The question the menus ask.</summary>
    public static string MessageOf(string reportPath)
        => $"<color=#FDE68A>Keepstorm stopped on an unexpected error last time.</color>\nIts report is in\n{reportPath}\nMake one zip of it with the logs, the settings and the save to send us, and open its folder?";

    /// <summary>Shows the message the first time the menus can (the dialogs ready, none open, no battle, no guide).</summary>
    public static void Start(Runtime runtime, string dataFolder, string reportPath)
    {
        TimedCall? call = null;
        call = runtime.Timers.Schedule(null, () =>
        {
            if (!TryShow(runtime, reportPath)) return;
            call?.Cancel();
            Forget(dataFolder);
        }, IntervalSeconds, IntervalSeconds, unscaled: true);
    }

    private static bool TryShow(Runtime runtime, string reportPath)
    {
        if (runtime.Scenes.ActiveScene?.Name == GameDefine.PlayScene) return false;
        // The first start's guide covers the map and takes the pointer; the message waits until it is done.
        if (runtime.FindFirst<Tutorial>() is { IsShowing: true }) return false;
        var manager = runtime.FindFirst<DialogManager>();
        if (manager is null || !manager.IsCreated || !manager.dicDialog.ContainsKey(DialogIndex.ConfirmDialog) || manager.IsExistAnotherDialog()) return false;
        manager.ShowDialog(DialogIndex.ConfirmDialog, new ConfirmDialogParam
        {
            content = MessageOf(CrashReportPrivacy.Clean(reportPath)),
            yesCallBack = () => ProblemReporter.For(runtime)?.WriteAndShowFolder(runtime),
        }, null);
        Log.Info(ShownLine);
        return true;
    }

    private static void Forget(string dataFolder)
    {
        try { File.Delete(Path.Combine(dataFolder, MarkerFileName)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error("The crash report's note could not be cleared: " + e.Message); }
    }
}
