/*
 * Decides whether tests marked with the attribute run, by asking pactl about the server and
 * turning any failure into the skip message.
 */
using System.Diagnostics;

namespace Keepstorm.Engine.Tests.Audio;

/// <summary>A test that needs a reachable PulseAudio server (a null sink is enough); skipped with a message otherwise.</summary>
public sealed class PulseAudioFactAttribute : FactAttribute
{
    /// <summary>
    /// The probe starts a process and may wait five seconds, so its answer is worked out once and
    /// shared by every use of the attribute.
    /// </summary>
    private static readonly Lazy<string?> WhyNot = new(Probe);

    public PulseAudioFactAttribute()
    {
        // A null reason leaves Skip unset, and the test runs.
        if (WhyNot.Value is { } reason) Skip = reason;
    }

    private static string? Probe()
    {
        const string how = "start one with `pulseaudio -D --exit-idle-time=-1 --system=false` and `pactl load-module module-null-sink`";
        try
        {
            using var pactl = Process.Start(new ProcessStartInfo("pactl", "info")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (pactl is null) return "pactl could not be started; " + how;
            // A server that hangs counts as unreachable; pactl is killed so that it does not
            // outlive the probe.
            if (!pactl.WaitForExit(5000))
            {
                pactl.Kill();
                return "pactl did not answer; " + how;
            }
            return pactl.ExitCode == 0 ? null : "No PulseAudio server is reachable; " + how;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "pactl is not installed, so no PulseAudio server can be checked; " + how;
        }
    }
}
