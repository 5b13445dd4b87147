using Keepstorm.Engine;
using Keepstorm.Profile;

namespace Keepstorm.Desktop;

/// <summary>
/// "--dump-record": runs start-up's load-or-create step on the data folder in use (so a first run creates and
/// stores the first-run record, as starting the game would) and prints the stored record text on one line.
/// Players and support use it for back-ups and bug reports.
/// </summary>
public sealed class DumpRecordCommand : IDesktopCommand
{
    /// <summary>The flag that selects this command.</summary>
    public const string Flag = "--dump-record";

    /// <summary>Frames the load-or-create step may take; it needs one at most.</summary>
    private const int MaxFrames = 10;

    /// <inheritdoc />
    public bool Matches(CommandLine commandLine) => commandLine.Has(Flag);

    /// <inheritdoc />
    public int Run(CommandLine commandLine, DesktopContext context)
    {
        commandLine.RejectUnknown();
        if (!ValidateDataCommand.CheckAtStartup(Console.Error)) return 1;
        using var runtime = new Runtime(new RuntimeOptions { DataFolderPath = context.DataFolder, Seed = context.Seed });
        runtime.Services.Register<IVersionInfo>(new FixedVersionInfo(context.Version));
        var profile = DataAPIManager.CreateKeptAcrossLoads();
        bool ready = false;
        profile.InitData(() => ready = true);
        for (int frame = 0; !ready && frame < MaxFrames; frame++) runtime.Step(1.0 / 60);
        if (!ready)
        {
            Console.Error.WriteLine("The player record did not become ready.");
            return 1;
        }
        Console.WriteLine(runtime.Preferences.GetString(DataBaseLocal.KEY_DATA));
        return 0;
    }
}
