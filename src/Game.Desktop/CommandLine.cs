using System.Globalization;

namespace Keepstorm.Desktop;

/// <summary>
/// The parsed command line: an optional verb ("simulate"), flags ("--demo") and options with a value
/// ("--data-dir DIR", "--seed 7" or "--seed=7"). Unknown names are kept for the commands to judge.
/// </summary>
public sealed class CommandLine
{
    private readonly Dictionary<string, string?> options = new(StringComparer.Ordinal);
    private readonly HashSet<string> consumed = new(StringComparer.Ordinal);

    /// <summary>The first bare word, if any ("simulate").</summary>
    public string? Verb { get; private set; }

    /// <summary>Bare words after the verb.</summary>
    public List<string> Arguments { get; } = new();

    /// <summary>Options whose value is the next word; every other "--name" is a flag.</summary>
    public static readonly HashSet<string> ValueOptions = new(StringComparer.Ordinal)
    {
        "--data-dir", "--seed", "--screenshot", "--frames", "--battle", "--screenshot-at", "--screenshot-dir",
        "--level", "--levels", "--dragon", "--runs", "--squad", "--card-level", "--house-level", "--window",
        "--bench-seconds", "--units", "--battles", "--sponsored-breaks", "--sound-dir", "--out", "--jobs", "--dragon-level", "--worker-tasks", "--bot", "--chests", "--player-level", "--speed",
    };

    /// <summary>Words that name a command wherever they stand, so global options may come first ("--data-dir D simulate").</summary>
    public static readonly HashSet<string> Verbs = new(StringComparer.Ordinal)
    {
        "play", "simulate", "sound-demo", "art-sheet", "art-sheet-world", DialogPreviewCommand.Verb, MapPanelPreviewCommand.Verb, AppIconCommand.Verb, ReplayCommand.Verb,
    };

    /// <summary>Parses <paramref name="args"/>; throws <see cref="FormatException"/> with a clear message on a missing value.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var cl = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            if (a.StartsWith("--", StringComparison.Ordinal))
            {
                var eq = a.IndexOf('=');
                if (eq > 0)
                {
                    cl.options[a[..eq]] = a[(eq + 1)..];
                }
                else if (ValueOptions.Contains(a))
                {
                    if (i + 1 >= args.Count) throw new FormatException($"The option {a} needs a value.");
                    cl.options[a] = args[++i];
                }
                else
                {
                    cl.options[a] = null;
                }
            }
            else if (cl.Verb is null && (cl.options.Count == 0 && cl.Arguments.Count == 0 || Verbs.Contains(a)))
            {
                cl.Verb = a;
            }
            else
            {
                cl.Arguments.Add(a);
            }
        }
        return cl;
    }

    /// <summary>True if the flag or option was given.</summary>
    public bool Has(string name)
    {
        consumed.Add(name);
        return options.ContainsKey(name);
    }

    /// <summary>The option's value, or none.</summary>
    public string? Get(string name)
    {
        consumed.Add(name);
        return options.TryGetValue(name, out var v) ? v : null;
    }

    /// <summary>The option's integer value, or <paramref name="fallback"/>; a clear error when it is not a number.</summary>
    public int GetInt(string name, int fallback)
    {
        var v = Get(name);
        if (v is null) return fallback;
        return int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException($"The option {name} needs a whole number, not '{v}'.");
    }

    /// <summary>The option's optional integer value; a clear error when it is not a number.</summary>
    public int? GetIntOrNull(string name) => Get(name) is null ? null : GetInt(name, 0);

    /// <summary>True when "--cheats" was given: the main menu gets the testers' cheat panel.</summary>
    public bool CheatsRequested => Has("--cheats");

    /// <summary>Names given that no command asked about.</summary>
    public IEnumerable<string> Unused => options.Keys.Where(k => !consumed.Contains(k));

    /// <summary>
    /// Throws <see cref="FormatException"/> naming every option no command asked about (and the bare words when
    /// <paramref name="allowArguments"/> is false), with where to find the right ones; <paramref name="alsoAccepted"/>
    /// are names the command reads later.
    /// </summary>
    public void RejectUnknown(bool allowArguments = false, params string[] alsoAccepted)
    {
        foreach (var name in alsoAccepted) consumed.Add(name);
        var unknown = Unused.Concat(allowArguments ? [] : Arguments).ToArray();
        if (unknown.Length > 0)
            throw new FormatException($"Unknown option: {string.Join(" ", unknown)} (keepstorm --help lists every option).");
    }
}
