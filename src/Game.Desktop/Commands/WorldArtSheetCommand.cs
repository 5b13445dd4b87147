using Keepstorm.Content;
using Keepstorm.Engine.Skia;

namespace Keepstorm.Desktop;

/// <summary>
/// `art-sheet-world --out DIR`: bakes the battlefield, card, chest and icon art and writes one PNG contact sheet
/// per family (and a staged field per map type) into DIR, without a window, for artists and reviewers.
/// </summary>
public sealed class WorldArtSheetCommand : IDesktopCommand
{
    /// <inheritdoc />
    public bool Matches(CommandLine commandLine) => commandLine.Verb == "art-sheet-world";

    /// <inheritdoc />
    public int Run(CommandLine commandLine, DesktopContext context)
    {
        var folder = commandLine.Get("--out") ?? throw new FormatException("art-sheet-world needs --out DIR: the folder the sheets are written to.");
        commandLine.RejectUnknown();
        try
        {
            Directory.CreateDirectory(folder);
            var written = WorldArtSheets.WriteAll(folder, new ArtBaker(null));
            foreach (var file in written) Console.WriteLine(file);
            Console.WriteLine($"Wrote {written.Count} sheets to {Path.GetFullPath(folder)}.");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"The sheets cannot be written to '{folder}': {e.Message}");
            return 1;
        }
    }
}
