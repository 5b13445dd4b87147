/*
 * Exercises the desktop's own versions of platform services: opening web pages, reading the
 * maker's page addresses, logging analytics and delivering local notifications. FakeLauncher and
 * FakeSender record requests, so no process starts and nothing reaches the real desktop. The clock
 * is passed as a lambda over a local variable, which lets a test move time by assigning to it. A
 * notification goes from Schedule into the preferences; when due it goes to the sender or waits in
 * Unseen, from where InGameNotificationPresenter shows it as a message dialog.
 */
using System.Text.Json;
using Keepstorm.Desktop.Platform;
using Keepstorm.Engine;
using Keepstorm.Game.Tests.Profile;
using Keepstorm.Shell;
using Keepstorm.WorldMap;
using Opener = Keepstorm.Desktop.Platform.DesktopAddressOpener;

namespace Keepstorm.Game.Tests.Shell.Dialogs;

/// <summary>Records what would have been started.</summary>
internal sealed class FakeLauncher : IProcessLauncher
{
    public List<(string Program, string[] Arguments)> Started { get; } = new();
    public List<string> ShellOpened { get; } = new();
    public bool Fails { get; set; }
    public string? OnPath { get; set; }

    public bool TryStart(string program, IReadOnlyList<string> arguments, out string? error)
    {
        // Recorded before the outcome is decided, so a failed start leaves an entry as well; the
        // arguments are copied so the record stays as it was at the call.
        Started.Add((program, arguments.ToArray()));
        error = Fails ? "not found" : null;
        return !Fails;
    }

    /// <summary>
    /// Succeeds whatever Fails says; that switch affects TryStart alone.
    /// </summary>
    public bool TryShellOpen(string target, out string? error)
    {
        ShellOpened.Add(target);
        error = null;
        return true;
    }

    /// <summary>
    /// Gives the same answer for any program name; the null default plays a machine where the
    /// command is not installed.
    /// </summary>
    public string? FindOnPath(string program) => OnPath;
}

/// <summary>
/// Accepts each notification and keeps it, so a test can tell delivery through the sender from
/// waiting in Unseen.
/// </summary>
internal sealed class FakeSender : INotificationSender
{
    public List<LocalNotification> Sent { get; } = new();
    public bool Send(LocalNotification content)
    {
        Sent.Add(content);
        return true;
    }
}

public sealed class DesktopStandInTests
{
    private const string Page = "https://keepstorm.example/privacy";

    [Theory]
    [InlineData(Page, true)]
    [InlineData("http://keepstorm.example/privacy", false)]
    [InlineData("https://keepstorm.example/other", false)]
    [InlineData("https://keepstorm.example/privacy extra", false)]
    [InlineData("https://keepstorm.example/privacy\n--version", false)]
    [InlineData("--help", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    public void The_opener_opens_only_the_configured_https_pages_as_one_argument(string address, bool opens)
    {
        var launcher = new FakeLauncher();
        var log = new CapturingLogSink();
        Log.AddFlowSink(log);
        try
        {
            // The http address is on the configured list too, so its refusal is down to the scheme
            // and not to being unlisted.
            var opener = new Opener(new[] { Page, "http://keepstorm.example/privacy" }, launcher, Opener.OSPlatform.Linux);
            Assert.Equal(opens, opener.Open(address));
            if (opens) AssertStarted(launcher, "xdg-open", Page);
            else
            {
                Assert.Empty(launcher.Started);
                Assert.Contains(log.Errors, e => e.StartsWith("Refused"));
            }
        }
        finally
        {
            // Runs even when an assertion throws, so the sink does not stay attached and collect
            // lines from later tests.
            Log.RemoveFlowSink(log);
        }
    }

    [Fact]
    public void Each_system_gets_its_own_opener_and_a_failed_start_is_reported()
    {
        var launcher = new FakeLauncher();
        Assert.True(new Opener(new[] { Page }, launcher, Opener.OSPlatform.MacOS).Open(Page));
        Assert.True(new Opener(new[] { Page }, launcher, Opener.OSPlatform.Windows).Open(Page));
        // The launcher is shared by both openers, so finding exactly one started process also
        // proves that the Windows one went through the shell instead.
        AssertStarted(launcher, "open", Page);
        Assert.Equal(new[] { Page }, launcher.ShellOpened);

        launcher.Fails = true;
        Assert.False(new Opener(new[] { Page }, launcher, Opener.OSPlatform.Linux).Open(Page));
    }

    [Fact]
    public void Settings_keep_only_https_addresses_an_empty_one_is_unset_and_none_ships_set()
    {
        var settings = AppSettings.Parse("""
            { "makerPages": { "otherGames": "https://a.example/g", "fanpage": "http://a.example/f" } }
            """, out var problems);
        Assert.Equal(new[] { "https://a.example/g" }, settings.makerPages.All);
        // Of the two addresses only the http one is reported, and it is left out of the list while
        // the https one stays.
        Assert.Contains("fanpage", Assert.Single(problems));

        var unset = AppSettings.Parse("""{ "makerPages": { "otherGames": "", "fanpage": 7 } }""", out problems);
        Assert.Empty(unset.makerPages.All);
        // Here fanpage is reported for holding a number instead of text.
        Assert.Contains("fanpage", Assert.Single(problems));

        var shipped = AppSettings.Load(Path.Combine(AppContext.BaseDirectory, "data", AppSettings.FileName));
        Assert.Empty(shipped.makerPages.All);
    }

    [Fact]
    public void Analytics_appends_one_json_line_per_event_and_is_ready_at_once()
    {
        using var folder = new TempFolder();
        var now = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        var analytics = new DesktopAnalytics(folder.Path, () => now);
        // Starts as null, so finding Available right after the call proves the callback ran before
        // CheckDependencies returned.
        AnalyticsDependencyStatus? answer = null;
        analytics.CheckDependencies(a => answer = a);
        Assert.Equal(AnalyticsDependencyStatus.Available, answer);
        Assert.True(analytics.IsReady);

        analytics.LogEvent("start_level_001");
        // The quotes must be escaped when written, or the second line would not parse as JSON
        // below.
        analytics.LogEvent("win_\"001\"");

        var lines = File.ReadAllLines(Path.Combine(folder.Path, "analytics.jsonl"));
        Assert.Equal(2, lines.Length);
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("win_\"001\"", second.RootElement.GetProperty("event").GetString());
        Assert.Equal("2026-03-04T05:06:07Z", second.RootElement.GetProperty("time").GetString());
    }

    /// <summary>
    /// Demands exactly one recorded start, so use it before the same launcher starts anything else.
    /// </summary>
    private static void AssertStarted(FakeLauncher launcher, string program, params string[] arguments)
    {
        var started = Assert.Single(launcher.Started);
        Assert.Equal(program, started.Program);
        Assert.Equal(arguments, started.Arguments);
    }

    /// <summary>
    /// Shared by the notification tests; those needing another text make a changed copy using a
    /// with expression.
    /// </summary>
    private static readonly LocalNotification Reminder = new("Free Daily Chest", "Your chest is ready", "Daily chest is ready to collect now.", "notification.category.freedailychest");

    [Fact]
    public void Notifications_are_kept_in_the_preferences_one_per_category_and_sent_when_due()
    {
        var store = new PreferenceStore();
        var now = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        var sender = new FakeSender();
        var wanted = (bool?)true;
        var service = new DesktopNotifications(store, () => now, sender, () => wanted);

        service.Schedule(Reminder with { Body = "old" }, now.AddHours(1));
        // Same category as the one before, so it takes its place: the entry for 13:00 with the old
        // body is gone and only the one for 14:00 remains.
        service.Schedule(Reminder, now.AddHours(2));
        Assert.Equal(Reminder, Assert.Single(service.Scheduled).Content);
        Assert.True(store.HasKey(DesktopNotifications.ScheduledKey));

        // One second early, at 13:59:59, Pump sends nothing; at 14:00:00 exactly it does, so the
        // due time itself counts as due.
        now = now.AddHours(2).AddSeconds(-1);
        service.Pump();
        Assert.Empty(sender.Sent);
        now = now.AddSeconds(1);
        service.Pump();
        Assert.Equal(Reminder, Assert.Single(sender.Sent));
        Assert.Empty(service.Scheduled);
        Assert.Empty(service.Unseen);
        // The key is removed once the last entry has been delivered, rather than left holding an
        // empty list.
        Assert.False(store.HasKey(DesktopNotifications.ScheduledKey));
    }

    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(null, true, 1)]
    [InlineData(false, true, 0)]
    public void A_due_notification_without_the_desktop_command_waits_to_be_shown_unless_switched_off(bool? wanted, bool withSender, int unseen)
    {
        var now = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        var sender = new FakeSender();
        // With true but no sender the notification waits in Unseen; with null it waits there even
        // though a sender exists; with false it goes neither way and is dropped.
        var service = new DesktopNotifications(new PreferenceStore(), () => now, withSender ? sender : null, () => wanted);
        service.Schedule(Reminder, now);
        service.Pump();

        Assert.Equal(unseen, service.Unseen.Count);
        Assert.Empty(sender.Sent);
        service.ClearDelivered();
        Assert.Empty(service.Unseen);
    }

    [Fact]
    public void A_notification_that_came_due_while_the_game_was_closed_is_shown_in_the_game_at_the_next_start()
    {
        using var folder = new TempFolder();
        var now = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        var first = PreferenceStore.Open(folder.Path);
        new DesktopNotifications(first, () => now, null, () => true).Schedule(Reminder, now.AddHours(2));
        // Saving puts the schedule on disk, which the second service needs because it opens the
        // folder afresh.
        Assert.True(first.Save());

        now = now.AddHours(3);
        var sender = new FakeSender();
        var restarted = new DesktopNotifications(PreferenceStore.Open(folder.Path), () => now, sender, () => true);
        // It was due at 14:00 and it is now 15:00, so the constructor alone has moved it to
        // Unseen, and the Pump that follows does not send it to the desktop as well.
        Assert.Empty(restarted.Scheduled);
        Assert.Equal(Reminder, Assert.Single(restarted.Unseen).Content);
        restarted.Pump();
        Assert.Empty(sender.Sent);

        using var game = new DialogTestHost();
        game.Show(DialogIndex.ConfirmDialog, new ConfirmDialogParam { content = "Reset game?" });
        // With a dialog already open the presenter holds back, and the notification stays in
        // Unseen for a later tick.
        InGameNotificationPresenter.Tick(game.Runtime, restarted);
        Assert.False(game.Manager.IsShowingDialog(DialogIndex.MessageDialog));

        game.Manager.HideAllDialog(null);
        game.RunPastAnimation();
        InGameNotificationPresenter.Tick(game.Runtime, restarted);
        Assert.True(game.Manager.IsShowingDialog(DialogIndex.MessageDialog));
        Assert.Contains("Daily chest is ready to collect now.", game.Dialog<MessageDialog>(DialogIndex.MessageDialog).messageTxt!.Text);
        // Showing the message takes the notification out of Unseen, so later ticks do not show it
        // again.
        Assert.Empty(restarted.Unseen);
    }

    [Fact]
    public void Notify_send_gets_each_text_as_its_own_argument_after_the_options()
    {
        var launcher = new FakeLauncher { OnPath = "/usr/bin/notify-send" };
        var sender = NotifySendSender.Find(launcher)!;
        // A title that looks like an option: the "--" in front of it ends the options, so it is
        // read as text.
        Assert.True(sender.Send(Reminder with { Title = "-x" }));
        var (program, arguments) = Assert.Single(launcher.Started);
        Assert.Equal("/usr/bin/notify-send", program);
        Assert.Equal(new[] { "--app-name=Keepstorm", "--category=notification.category.freedailychest", "--", "-x", "Your chest is ready\nDaily chest is ready to collect now." }, arguments);
        // Without the command on the path there is no sender, which is the null case
        // DesktopNotifications accepts.
        Assert.Null(NotifySendSender.Find(new FakeLauncher()));
    }

    [Fact]
    public void An_unreadable_list_is_set_aside_and_the_service_starts_empty()
    {
        var store = new PreferenceStore();
        store.SetString(DesktopNotifications.ScheduledKey, "{not json");
        var service = new DesktopNotifications(store, () => DateTime.UtcNow, null, () => true);
        Assert.Empty(service.Scheduled);
        // The broken text is kept under a second key, so starting empty does not destroy it.
        Assert.Equal("{not json", store.GetString(DesktopNotifications.ScheduledKey + ".damaged"));
    }
}
