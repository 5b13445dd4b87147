using System.Diagnostics;

namespace Keepstorm.Bench;

/// <summary>Timing and allocation measurement helpers shared by the suites.</summary>
public static class Measure
{
    /// <summary>Prints one figure as "name = value unit".</summary>
    public static void Report(string name, double value, string unit)
        => Console.WriteLine($"{name} = {value.ToString(value >= 100 ? "F0" : value >= 1 ? "F2" : "F4", System.Globalization.CultureInfo.InvariantCulture)} {unit}");

    /// <summary>Runs <paramref name="step"/> <paramref name="warmup"/> times, then <paramref name="iterations"/> times measured; returns mean milliseconds and bytes allocated per step.</summary>
    public static (double MsPerStep, double BytesPerStep) Run(Action step, int warmup, int iterations)
    {
        for (int i = 0; i < warmup; i++) step();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var sw = new Stopwatch();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        sw.Start();
        for (int i = 0; i < iterations; i++) step();
        sw.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return (sw.Elapsed.TotalMilliseconds / iterations, (double)bytes / iterations);
    }

    /// <summary>Median of several samples of one measurement.</summary>
    public static double Median(IEnumerable<double> samples)
    {
        var s = samples.Order().ToArray();
        return s.Length == 0 ? 0 : s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }
}
