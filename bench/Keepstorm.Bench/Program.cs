/*
 * Looks up the first argument in a table of suites, passes the remaining arguments to the chosen
 * Run method and returns its result as the exit code.
 */
namespace Keepstorm.Bench;

/// <summary>Runs one benchmark suite named by the first argument and prints "name = value unit" lines.</summary>
public static class Program
{
    /// <summary>
    /// Names are matched ordinally, so "Engine" does not find "engine".
    /// </summary>
    private static readonly Dictionary<string, Func<string[], int>> Suites = new(StringComparer.Ordinal)
    {
        ["engine"] = EngineSuite.Run,
        ["profile"] = ProfileSuite.Run,
        ["config"] = ConfigSuite.Run,
        ["audio"] = AudioSuite.Run,
        ["sprites"] = SpritesSuite.Run,
        ["nav"] = NavSuite.Run,
        ["ui"] = UiSuite.Run,
        ["battle"] = BattleSuite.Run,
        ["sound"] = SoundSuite.Run,
        ["units"] = UnitsSuite.Run,
        ["startup"] = StartupSuite.Run,
    };

    /// <summary>The entry point.</summary>
    public static int Main(string[] args)
    {
        // The length test must come first, because args[0] throws on an empty array.
        if (args.Length == 0 || !Suites.TryGetValue(args[0], out var suite))
        {
            Console.Error.WriteLine("Usage: Keepstorm.Bench <suite> [options]; suites: " + string.Join(", ", Suites.Keys));
            return 2;
        }
        return suite(args[1..]);
    }
}
