using System.Diagnostics;
using Keepstorm.Battle.View;
using Keepstorm.Engine.Skia;

namespace Keepstorm.Desktop;

/// <summary>
/// `art-sheet --out DIR`: draws every unit picture and portrait afresh (no cache) and writes contact sheets as PNG
/// files into DIR: heroes, monsters, portraits, both armies at battle size on a 1280 × 720 field, and poses.
/// Needs no window.
/// </summary>
public sealed class ArtSheetCommand : IDesktopCommand
{
    /// <inheritdoc />
    public bool Matches(CommandLine commandLine) => commandLine.Verb == "art-sheet";

    /// <inheritdoc />
    public int Run(CommandLine commandLine, DesktopContext context)
    {
        var folder = commandLine.Get("--out");
        if (string.IsNullOrWhiteSpace(folder))
        {
            Console.Error.WriteLine("art-sheet needs a folder to write into: keepstorm art-sheet --out DIR");
            return 2;
        }
        commandLine.RejectUnknown();

        var watch = Stopwatch.StartNew();
        var baker = new ArtBaker(dataFolder: null);
        IReadOnlyList<string> written;
        try
        {
            written = UnitContactSheet.Write(folder, baker);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"The sheets cannot be written to '{folder}': {e.Message}");
            return 1;
        }
        foreach (var path in written) Console.WriteLine(Path.GetFullPath(path));
        Console.WriteLine($"Drew {baker.DrawnCount} pictures in {watch.ElapsedMilliseconds} ms.");
        return 0;
    }
}
