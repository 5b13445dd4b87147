using Keepstorm.Scenes.Sim;

namespace Keepstorm.Desktop;

/// <summary>
/// What "--help" prints: every option and command of the executable, one line each, in the order and with the
/// usage of the README's command line table (a desktop test keeps the two in agreement), then simulate's usage.
/// Options meant for the game's own tools and tests (the crash test, simulate's worker processes) are not listed.
/// </summary>
public static class HelpText
{
    /// <summary>One line of the help: how the option is written, and what it does in a few words.</summary>
    public readonly record struct Row(string Usage, string Summary);

    /// <summary>Every listed option and command, in the README's order.</summary>
    public static IReadOnlyList<Row> Rows { get; } =
    [
        new("--help", "print this list and exit"),
        new("--version", "print the game's version and exit"),
        new("--data-dir DIR", "keep the save, preferences, logs, crash reports and caches in DIR"),
        new("--seed N", "seed the random source (the same seed and card plays replay a battle)"),
        new("--window WxH", "open the window at that size (otherwise as the last session left it)"),
        new("--frames N", "stop after N frames, each a fixed 1/60 s"),
        new("--screenshot PATH", "write the last frame as a PNG to PATH and exit (30 frames unless --frames)"),
        new("--battle normal:N", "go straight into a battle: normal:N, farm or dragon:NAME"),
        new("--autoplay", "with --battle: the player bot plays your side through the pointer (--fast: double speed)"),
        new("--screenshot-at 5,20,end", "with --battle: PNGs at those battle seconds and at the end, into --screenshot-dir DIR"),
        new("--bench-frame", "time the frame budget with --units N fighting over --frames N, and print p50/p99"),
        new("--cheats", "give the main menu the testers' cheat panel, with a \"Cheats on\" marker"),
        new("--demo", "open the engine's demo scene"),
        new("art-sheet --out DIR", "write contact sheets of every unit picture and portrait to DIR"),
        new("art-sheet-world --out DIR", "write contact sheets of the field, building, spell, card, chest and icon art to DIR"),
        new("app-icon --out DIR", "write the application icon as PNG, ICO and ICNS files to DIR"),
        new("--autoplay --battles N", "without --battle: the bots play the menus and battles; stop after N battles"),
        new("--autoplay-battles", "the bot fights every battle while you play the menus"),
        new("--sponsored-breaks on|off", "switch the sponsored breaks between battles on or off (kept)"),
        new("--report-startup", "print the time until the main menu takes input, and exit"),
        new("--dump-record", "print the saved progress as one line of JSON"),
        new("--validate-data [FOLDER]", "check the balance tables (shipped or in FOLDER); exit 0 when valid, 1 when not"),
        new("dialogs [NAME]", "open the window on the dialog preview, opening the named dialog at once"),
        new("map-panel [normal:Z|farm|dragon]", "open the window on the world map's information panel"),
        new("replay FILE [--verify]", "play a replay file in the window (--speed 1|2|4), or check it headless with --verify"),
        new("sound-demo", "play the sound kit's example sounds, without a window"),
        new("sound-demo --sound-dir DIR", "also write them to DIR as WAV files (--no-play only writes)"),
        new("sound-demo --all --sound-dir DIR", "write every sound and music loop of the game to DIR as WAV files"),
        new("simulate OPTIONS", "play battles headless and print their figures (options below)"),
    ];

    /// <summary>The whole help text.</summary>
    public static string Render(string version)
    {
        var width = Rows.Max(r => r.Usage.Length) + 2;
        var lines = new List<string>
        {
            $"Keepstorm {version}",
            "usage: keepstorm [COMMAND] [OPTIONS]   (playing in the window when no command is given)",
            "",
        };
        lines.AddRange(Rows.Select(r => "  " + r.Usage.PadRight(width) + r.Summary));
        lines.Add("");
        lines.Add(SimulationPlan.Usage);
        return string.Join(Environment.NewLine, lines);
    }
}
