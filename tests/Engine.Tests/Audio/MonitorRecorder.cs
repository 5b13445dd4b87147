/*
 * Runs parec as a child process and gathers its output as float samples for a test to measure.
 * TryStart launches the process, and the constructor starts a background thread that decodes the
 * byte stream into the sample list until the stream ends. The test's thread reads the peak from
 * the same list, so both sides take its lock. Disposal kills the process, which ends the stream
 * and with it the thread.
 */
using System.Diagnostics;

namespace Keepstorm.Engine.Tests.Audio;

/// <summary>Records what the default PulseAudio sink plays, through its monitor source, with parec.</summary>
internal sealed class MonitorRecorder : IDisposable
{
    private readonly Process process;
    private readonly Thread reader;
    private readonly List<float> samples = new();

    private MonitorRecorder(Process process)
    {
        // Must be set before the thread starts, because ReadAll uses it at once.
        this.process = process;
        reader = new Thread(ReadAll) { IsBackground = true };
        reader.Start();
    }

    /// <summary>Starts recording, or none when parec is not installed.</summary>
    public static MonitorRecorder? TryStart()
    {
        try
        {
            var p = Process.Start(new ProcessStartInfo("parec", "--raw --format=float32le --rate=44100 --channels=2 --latency-msec=20 -d @DEFAULT_MONITOR@")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            return p is null ? null : new MonitorRecorder(p) { SinkIsNull = DefaultSinkIsNull() };
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when the program cannot be found, so the caller gets null
            // and can leave out its checks on the recorded level.
            return null;
        }
    }

    private static bool DefaultSinkIsNull()
    {
        using var pactl = Process.Start(new ProcessStartInfo("pactl", "get-default-sink")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        });
        if (pactl is null) return false;
        // Reads to the end before waiting, so pactl cannot block on a full pipe.
        var name = pactl.StandardOutput.ReadToEnd().Trim();
        pactl.WaitForExit(5000);
        return name.StartsWith("null", StringComparison.Ordinal);
    }

    private void ReadAll()
    {
        var stream = process.StandardOutput.BaseStream;
        var buffer = new byte[4096];
        int carry = 0;
        while (true)
        {
            int n;
            try { n = stream.Read(buffer, carry, buffer.Length - carry); }
            catch (IOException) { return; }
            catch (ObjectDisposedException) { return; }
            if (n <= 0) return;
            n += carry;
            // A read may end in the middle of a 4-byte sample. With 4094 bytes, 4092 are decoded
            // and the last 2 move to the front of the buffer, where the next read continues after
            // them.
            int whole = n / 4 * 4;
            lock (samples)
                for (int i = 0; i < whole; i += 4) samples.Add(BitConverter.ToSingle(buffer, i));
            carry = n - whole;
            Array.Copy(buffer, whole, buffer, 0, carry);
        }
    }

    /// <summary>True when the default sink is a null sink (nothing changes the level on its way there).</summary>
    public bool SinkIsNull { get; private init; }

    /// <summary>The loudest sample recorded so far.</summary>
    public float Peak()
    {
        // Max throws on an empty list, hence the zero. Magnitudes are compared, so a deep negative
        // sample counts as loud.
        lock (samples) return samples.Count == 0 ? 0f : samples.Max(MathF.Abs);
    }

    public void Dispose()
    {
        // The process may exit between the check and the kill, which is what the catch allows for.
        // The thread then gets up to two seconds to finish before the process and its stream are
        // disposed.
        try { if (!process.HasExited) process.Kill(); }
        catch (InvalidOperationException) { }
        reader.Join(2000);
        process.Dispose();
    }
}
