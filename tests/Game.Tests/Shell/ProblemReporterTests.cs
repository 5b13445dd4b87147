/*
 * Exercises the report zip at three levels: the reporter called directly for contents and size
 * cap, the desktop opener that may show the data folder, and the two buttons that lead a player to
 * both. Every test works in its own temporary folder, which stands for the data folder; logs,
 * crash reports and preferences are planted there first, and the finished zip is read back through
 * Entries. The button tests find the zip by its file prefix and read the opened folder from the
 * test platform's record.
 */
using System.IO.Compression;
using System.Text;
using Keepstorm.Desktop;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Game.Tests.Profile;
using Keepstorm.Game.Tests.Scenes;
using Keepstorm.Game.Tests.Shell.Dialogs;
using Keepstorm.Profile;
using Keepstorm.Shell;
using Keepstorm.WorldMap;

namespace Keepstorm.Game.Tests.Shell;

// The problem report: one zip in the data folder with what a report needs, never over its cap, made from the
// settings page's button and from the crash notice, each pressed through the pointer, and its folder opened.
public sealed class ProblemReporterTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Creates the logs folder on each access, which does nothing when it already exists, so
    /// callers need no setup of their own.
    /// </summary>
    private string Logs => Directory.CreateDirectory(Path.Combine(folder.Path, "logs")).FullName;

    private void WriteLog(string stamp, string text) => File.WriteAllText(Path.Combine(Logs, $"session-{stamp}.log"), text);

    /// <summary>
    /// Reads every entry into memory, so the zip is closed again on return. Keys are full entry
    /// names such as "logs/session-….log", and two entries of the same name would make ToDictionary
    /// throw.
    /// </summary>
    private static Dictionary<string, string> Entries(string zip)
    {
        using var archive = ZipFile.OpenRead(zip);
        return archive.Entries.ToDictionary(e => e.FullName, e =>
        {
            using var reader = new StreamReader(e.Open(), Encoding.UTF8);
            return reader.ReadToEnd();
        });
    }

    /// <summary>
    /// Mixes three save keys with two ordinary settings, so a test can tell which of them land in
    /// settings.txt. Saved to disk as well as returned.
    /// </summary>
    private PreferenceStore StoreWithASave()
    {
        var prefs = PreferenceStore.Open(folder.Path);
        prefs.SetString(DataBaseLocal.KEY_DATA, "{\"playerInfo\":{\"playerName\":\"Ann\"}}");
        prefs.SetString(DataBaseLocal.KEY_PREVIOUS, "{\"older\":1}");
        prefs.SetInt(DataBaseLocal.KEY_FORMAT, 1);
        prefs.SetInt("UiScale", 125);
        prefs.SetString("KeyBindings", "Pause=P");
        Assert.True(prefs.Save());
        return prefs;
    }

    [Fact]
    public void The_zip_holds_the_version_system_renderer_settings_save_crash_report_and_logs_with_the_home_folder_left_out()
    {
        var prefs = StoreWithASave();
        WriteLog("20260101-100000-000", "first session\n");
        WriteLog("20260102-100000-000", "second session, data in " + folder.Path + "/logs\n");
        File.WriteAllText(Path.Combine(folder.Path, "crash-20260102-100500.txt"), "Keepstorm crash report\n");
        // The last argument is the text cleaner: it turns the data folder's path into "~", which
        // the report and log checks below rely on.
        var reporter = new ProblemReporter(folder.Path, "1.2.3", () => "raylib 5.5, OpenGL 3.3", text => CrashReportPrivacy.Clean(text, folder.Path));

        var zip = reporter.Write(prefs)!;

        Assert.Equal(folder.Path, Path.GetDirectoryName(zip));
        Assert.Matches(@"problem-report-\d{8}-\d{6}\.zip$", zip);
        var entries = Entries(zip);
        // Compares the complete sorted list, so an unexpected extra entry fails just as a missing
        // one does.
        Assert.Equal(
            new[] { "crash-20260102-100500.txt", "logs/session-20260101-100000-000.log", "logs/session-20260102-100000-000.log", "report.txt", "save.json", "settings.txt" },
            entries.Keys.Order(StringComparer.Ordinal));
        foreach (var part in new[] { "Game version: 1.2.3", "System: ", "Runtime: .NET ", "Renderer: raylib 5.5, OpenGL 3.3", "Save format: 1", "Data folder: ~" })
            Assert.Contains(part, entries["report.txt"]);
        Assert.Equal(prefs.GetString(DataBaseLocal.KEY_DATA), entries["save.json"]);
        // UiScale was set first but is listed second, and none of the save keys appear. Line
        // endings are normalised so the check holds on every platform.
        Assert.Equal("KeyBindings = Pause=P\nUiScale = 125\n", entries["settings.txt"].ReplaceLineEndings("\n"));
        Assert.Equal("second session, data in ~/logs\n", entries["logs/session-20260102-100000-000.log"]);
        Assert.DoesNotContain(entries.Values, text => text.Contains(folder.Path, StringComparison.Ordinal));
    }

    [Fact]
    public void Logs_past_the_cap_are_trimmed_newest_first_and_the_zip_stays_under_five_megabytes()
    {
        var prefs = StoreWithASave();
        // Text that hardly compresses, so three sessions of it cannot all fit.
        var random = new Random(5);
        // Base64 carries 6 bits in each 8-bit character, so 4,000,000 characters shrink to roughly
        // 3 MB at best. One session fits under five megabytes, a second only in part, and nothing
        // is left for a third. The seeded generator makes the text repeatable, and the tag tells
        // sessions apart.
        string Session(char tag)
        {
            var text = new StringBuilder();
            var line = new byte[96];
            while (text.Length < 4_000_000)
            {
                random.NextBytes(line);
                text.Append(tag).Append(' ').AppendLine(Convert.ToBase64String(line));
            }
            return text.ToString();
        }
        var newest = Session('C');
        WriteLog("20260101-000000-000", Session('A'));
        WriteLog("20260102-000000-000", Session('B'));
        WriteLog("20260103-000000-000", newest);

        var zip = new ProblemReporter(folder.Path, "1.2.3", () => "none").Write(prefs)!;

        // The lower bound of 1 rules out an empty file.
        Assert.InRange(new FileInfo(zip).Length, 1, ProblemReporter.MaxBytes);
        var entries = Entries(zip);
        Assert.Equal(newest, entries["logs/session-20260103-000000-000.log"]);
        // The middle session loses its beginning, not its end: a note takes the place of the cut
        // lines, and the last 1000 characters must match the log on disk, since the latest lines
        // say most about a problem.
        var trimmed = entries["logs/session-20260102-000000-000.log"];
        Assert.StartsWith("(older lines of this session were left out", trimmed);
        Assert.EndsWith(File.ReadAllText(Path.Combine(Logs, "session-20260102-000000-000.log"))[^1000..], trimmed);
        // The oldest session is dropped entirely, while the save still has its place.
        Assert.False(entries.ContainsKey("logs/session-20260101-000000-000.log"));
        Assert.Contains("save.json", entries.Keys);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("/", true)]
    [InlineData("/logs", false)]
    [InlineData("/..", false)]
    [InlineData("-missing", false)]
    public void The_desktop_opener_opens_only_the_data_folder_itself_handing_its_path_over_as_one_argument(string suffix, bool opens)
    {
        // Makes the "/logs" case a folder that really exists, so its refusal comes from the rule
        // and not from a missing path.
        Directory.CreateDirectory(Path.Combine(folder.Path, "logs"));
        var launcher = new FakeLauncher();
        // The platform is passed in as Linux, so the expected program is xdg-open whatever system
        // runs the test.
        var opener = new Keepstorm.Desktop.Platform.DesktopAddressOpener([], launcher, Keepstorm.Desktop.Platform.DesktopAddressOpener.OSPlatform.Linux, [folder.Path]);
        var log = new CapturingLogSink();
        Keepstorm.Engine.Log.AddFlowSink(log);
        try
        {
            Assert.Equal(opens, opener.Open(folder.Path + suffix));
        }
        finally
        {
            // Log is static, so a sink left behind by a failed assertion would outlive this test.
            Keepstorm.Engine.Log.RemoveFlowSink(log);
        }
        if (opens)
        {
            var (program, arguments) = Assert.Single(launcher.Started);
            // Exactly one argument, and it is the bare folder path even when the "/" case asked
            // with a trailing slash.
            Assert.Equal(("xdg-open", folder.Path), (program, Assert.Single(arguments)));
        }
        else Assert.Empty(launcher.Started);
        // A relative path is refused, although a folder of that name lies inside the data folder.
        Assert.False(opener.Open("logs"));
    }

    [Fact]
    public void The_settings_pages_report_button_pressed_through_the_pointer_makes_the_zip_and_opens_its_folder()
    {
        WriteLog("20260101-000000-000", "a session\n");
        using var game = new DialogTestHost(folder.Path);
        game.Show(DialogIndex.SettingDialog);
        var dialog = game.Dialog<SettingDialog>(DialogIndex.SettingDialog);
        // Inactive widgets are searched too, so a button on a hidden page is found; Single fails
        // on a missing or repeated name.
        Button Widget(string name) => dialog.Owner.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Name == name);
        game.Host.Click(Widget("DisplayButton"));
        var page = dialog.displayPage!.GetComponent<SettingsPage>()!;
        Assert.Equal(SettingsPage.ReportCaption, page.reportTxt!.Text);

        game.Host.Click(Widget("ReportButton"));

        // The name carries a time stamp, so the zip is found by prefix; Single also shows that one
        // press makes one report.
        var zip = Assert.Single(Directory.GetFiles(folder.Path, ProblemReporter.FilePrefix + "*.zip"));
        // What gets opened is the folder holding the zip, not the zip itself.
        Assert.Equal(new[] { folder.Path }, game.Platform.Addresses.Opened);
        Assert.Equal("Report saved", page.reportTxt.Text);
        var entries = Entries(zip);
        Assert.Contains("Game version: " + ProfileHost.Version, entries["report.txt"]);
        // The save entry must equal the record the running game holds in its preferences, not a
        // sample planted by the test.
        Assert.Equal(game.Runtime.Preferences.GetString(DataBaseLocal.KEY_DATA), entries["save.json"]);
        Assert.Contains("logs/session-20260101-000000-000.log", entries.Keys);
    }

    [Fact]
    public void The_crash_notices_yes_pressed_through_the_pointer_makes_the_zip_with_the_crash_report_and_opens_its_folder()
    {
        var crash = Path.Combine(folder.Path, "crash-20260102-100500.txt");
        File.WriteAllText(crash, "Keepstorm crash report\n");
        // Has to come before the notice starts, as it records the crash as one the player has not
        // yet been told about.
        CrashReportNotice.MarkUnseen(folder.Path, crash);
        using var game = HeadlessGame.Start(prepare: runtime =>
        {
            // Past the first start's guide, which holds the notice back.
            var store = runtime.Preferences;
            store.SetInt(Keepstorm.Foundation.GameDefine.TUTORIAL_KEY, 1);
        }, dataFolder: folder.Path);
        CrashReportNotice.Start(game.Runtime, folder.Path, crash);
        // The notice does not appear at once, so the test waits up to 10 seconds for its log line,
        // then lets the screen settle before clicking.
        game.Host.RunUntil(() => game.Log.Lines.Any(l => l.Line == CrashReportNotice.ShownLine), 10f, "the crash notice");
        game.Settle();
        var confirm = (ConfirmDialog)game.Runtime.FindFirst<DialogManager>()!.dicDialog[DialogIndex.ConfirmDialog];
        Assert.Contains("Keepstorm stopped on an unexpected error", confirm.contentTxt!.Text);

        game.Host.Click(confirm.yesBtn!);

        var zip = Assert.Single(Directory.GetFiles(folder.Path, ProblemReporter.FilePrefix + "*.zip"));
        Assert.Contains("crash-20260102-100500.txt", Entries(zip).Keys);
        Assert.Equal(new[] { folder.Path }, game.Platform.Addresses.Opened);
        // With the marker gone, the crash no longer counts as unseen.
        Assert.False(File.Exists(Path.Combine(folder.Path, CrashReportNotice.MarkerFileName)));
    }
}
