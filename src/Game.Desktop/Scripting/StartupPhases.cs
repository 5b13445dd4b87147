using System.Diagnostics;
using System.Globalization;

namespace Keepstorm.Desktop;

/// <summary>
/// How long each step of the start took, noted as the start goes. <see cref="StartupReport"/> prints them as
/// <c>startup.NAME = N ms</c> lines, so the benchmark can show where the time to the main menu goes.
/// The steps are noted on the game's thread only.
/// </summary>
public static class StartupPhases
{
    private static readonly List<(string Name, double Milliseconds)> Noted = new();

    /// <summary>The steps noted so far, in the order they ended.</summary>
    public static IReadOnlyList<(string Name, double Milliseconds)> All => Noted;

    /// <summary>Milliseconds from the process's start until now.</summary>
    public static double SinceProcessStart()
        => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>Times the step from now until the returned scope ends.</summary>
    public static Scope Measure(string name) => new(name, Stopwatch.GetTimestamp());

    /// <summary>Notes a step of <paramref name="milliseconds"/>.</summary>
    public static void Note(string name, double milliseconds) => Noted.Add((name, milliseconds));

    /// <summary>The lines to print, one a step.</summary>
    public static IEnumerable<string> Lines()
        => Noted.Select(n => string.Create(CultureInfo.InvariantCulture, $"startup.{n.Name} = {n.Milliseconds:F0} ms"));

    /// <summary>A step being timed; it is noted when disposed.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly string name;
        private readonly long start;

        internal Scope(string name, long start)
        {
            this.name = name;
            this.start = start;
        }

        /// <summary>Notes the step.</summary>
        public void Dispose() => Note(name, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }
}
