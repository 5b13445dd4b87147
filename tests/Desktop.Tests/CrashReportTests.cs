namespace Keepstorm.Desktop.Tests;

/// <summary>
/// The crash path end to end: "--crash-test" throws inside the running game, the report lands in the data folder, the
/// window closes with exit code 70, and the next start logs where the report is and shows it in the main menu.
/// The runs get a home folder of their own, around the data folder, to check that the report leaves it out.
/// </summary>
public sealed class CrashReportTests : IDisposable
{
    private const int CrashExitCode = 70;
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string Data => Path.Combine(folder.Path, "data");

    [DisplayFact]
    public void A_crash_writes_a_report_fit_to_send_and_the_next_start_shows_where_it_is()
    {
        // A battle's first card ends the first start's guide, which would otherwise hold the message back.
        var battle = Run("--battle", "normal:1", "--autoplay", "--fast", "--screenshot-at", "4", "--screenshot-dir", Path.Combine(folder.Path, "shots"));
        Assert.True(battle.ExitCode == 0, battle.Errors);

        var crash = Run("--crash-test");

        Assert.True(crash.ExitCode == CrashExitCode, $"exit code {crash.ExitCode}: {crash.Errors}");
        var report = Assert.Single(Directory.GetFiles(Data, "crash-*.txt"));
        Assert.Matches(@"crash-\d{8}-\d{6}\.txt$", report);
        var text = File.ReadAllText(report);
        foreach (var part in new[] { "Game version: ", "System: ", "Runtime: .NET ", "Renderer: raylib ", "Error:", "Last log lines (" })
            Assert.Contains(part, text);
        Assert.Contains("InvalidOperationException: The crash test stopped the game on purpose", text);
        Assert.Contains("at Keepstorm.Desktop.DesktopHost.Run()", text);
        Assert.Contains("Scene 'MainMenu' loaded.", text);
        Assert.DoesNotContain(folder.Path, text);
        Assert.Contains("~/data", text);
        Assert.Contains("the report is", crash.Errors);

        var next = Run("--frames", "200");

        Assert.True(next.ExitCode == 0, next.Errors);
        Assert.Contains("The last session stopped on an unexpected error; its crash report is ~/data/" + Path.GetFileName(report), next.Errors);
        Assert.Contains("Told the player where the crash report is", next.Errors);
        Assert.Empty(Directory.GetFiles(Data, "unseen-crash.txt"));
    }

    [DisplayFact]
    public void A_crash_on_the_first_start_waits_for_the_guide_before_the_message_and_keeps_its_note()
    {
        Assert.Equal(CrashExitCode, Run("--crash-test").ExitCode);

        var next = Run("--frames", "200");

        Assert.True(next.ExitCode == 0, next.Errors);
        Assert.Contains("its crash report is ~/data/crash-", next.Errors);
        Assert.DoesNotContain("Told the player", next.Errors);
        Assert.Single(Directory.GetFiles(Data, "unseen-crash.txt"));
    }

    private (int ExitCode, string Output, string Errors) Run(params string[] arguments)
        => GameProcess.Run(["--data-dir", Data, "--window", "1280x720", .. arguments], virtualDisplay: true,
            environment: env => env["HOME"] = folder.Path);
}
