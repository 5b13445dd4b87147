using System.Diagnostics;
using System.Text;

namespace Keepstorm.Engine.Tests.Rendering;

/// <summary>The title screen's buttons pressed with a real X pointer start their battles.</summary>
public sealed class RealPointerTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    // Where the buttons stand in a 1280x720 window (the canvas is laid out at 1920x1080 and scaled by 2/3).
    public static TheoryData<string, int, int, string> Buttons => new()
    {
        { "Fight Level 1", 640, 517, "Starting a battle: Level 1." },
        { "Bandit Farm", 487, 597, "Starting a battle: Bandit Farm." },
        { "Fire Dragon", 793, 597, "Starting a battle: Fire Dragon." },
    };

    [RealPointerTheory]
    [MemberData(nameof(Buttons))]
    public void A_title_screen_button_pressed_with_the_mouse_starts_its_battle(string button, int x, int y, string started)
    {
        using var display = VirtualDisplay.Start(1280, 720);
        var log = new StringBuilder();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { GameProcess.Executable, "--data-dir", Path.Combine(folder.Path, "data"), "--window", "1280x720" }) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display.Name;
        using var game = Process.Start(start) ?? throw new InvalidOperationException("The game could not be started.");
        game.OutputDataReceived += (_, _) => { };
        game.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (log) log.AppendLine(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            Assert.True(WaitFor(log, "Scene 'MainMenu' loaded.", TimeSpan.FromSeconds(90)), "the title screen never loaded:\n" + log);
            // The splash's loading screen fades out over the title screen; a player presses again if the first
            // press landed on it, so the test gives the button a few presses a couple of seconds apart.
            var pressed = false;
            for (int attempt = 0; attempt < 6 && !pressed; attempt++)
            {
                Thread.Sleep(1500);
                display.Click(x, y);
                pressed = WaitFor(log, started, TimeSpan.FromSeconds(3));
            }
            Assert.True(pressed, $"pressing '{button}' started no battle:\n" + log);
            Assert.True(WaitFor(log, "Scene 'InGame' loaded.", TimeSpan.FromSeconds(60)), "the battle scene never loaded:\n" + log);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    private static bool WaitFor(StringBuilder log, string line, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < timeout)
        {
            lock (log) if (log.ToString().Contains(line, StringComparison.Ordinal)) return true;
            Thread.Sleep(100);
        }
        return false;
    }
}

/// <summary>A test that drives a real X pointer: needs Xvfb and xdotool on Linux; skipped with a reason otherwise.</summary>
public sealed class RealPointerTheoryAttribute : TheoryAttribute
{
    public RealPointerTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "The real-pointer tests run on Linux under a virtual X server.";
        else if (!VirtualDisplay.IsAvailable)
            Skip = "Xvfb and xdotool are needed for the real-pointer tests (CI installs them).";
    }
}
