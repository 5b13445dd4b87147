using Keepstorm.Profile;
using Keepstorm.Shell;

namespace Keepstorm.Desktop;

/// <summary>
/// "--bench-frame": the frame budget of a battle in the window. A level-1 battle with 150 units fighting (or
/// "--units N"), timed over 1,200 frames (or "--frames N") after a warm-up, with vsync and the frame cap off: the
/// wall time and the game thread's processor time per frame (update and draw submission, not the swap) at the 50th
/// and 99th percentile and the bytes allocated per frame, as "name = value unit" lines. It plays in a throwaway data folder unless "--data-dir" is given.
/// </summary>
public sealed class BenchFrameCommand : IDesktopCommand
{
    /// <inheritdoc />
    public bool Matches(CommandLine commandLine) => commandLine.Verb is null && commandLine.Has("--bench-frame");

    /// <inheritdoc />
    public int Run(CommandLine commandLine, DesktopContext context)
    {
        var units = commandLine.GetInt("--units", 150);
        var frames = commandLine.GetInt("--frames", 1200);
        if (units is < 2 or > 1000) throw new FormatException("--units needs a number of units from 2 to 1000.");
        if (frames < 10) throw new FormatException("--frames needs at least 10 frames to time.");
        var window = PlayCommand.ParseWindowSize(commandLine.Get("--window")) ?? (1280, 720);
        var ownFolder = commandLine.Get("--data-dir") is null;
        commandLine.RejectUnknown();

        var folder = ownFolder ? Directory.CreateTempSubdirectory("keepstorm-bench-").FullName : context.DataFolder;
        DesktopHost? opened = null;
        var bench = new FrameBench(units, frames, () => opened?.LastStepTime ?? TimeSpan.Zero, () => opened?.LastStepCpuTime ?? TimeSpan.Zero);
        try
        {
            var options = new DesktopHostOptions
            {
                DataFolder = folder,
                Seed = context.Seed ?? 1,
                WindowSize = window,
                VSync = false,
                FrameCap = 0,
                Script = bench,
            };
            return GameStart.Run(new DesktopContext { DataFolder = folder, Version = context.Version, Seed = context.Seed ?? 1 }, options, host =>
            {
                opened = host;
                StartupBattle.Request(BattleChoice.Normal(1));
            });
        }
        finally
        {
            if (ownFolder) TryDelete(folder);
        }
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder does no harm.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
