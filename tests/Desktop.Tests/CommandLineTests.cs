/*
 * Starts the built executable as a separate process, without a virtual display, and checks its
 * exit code, standard output and standard error. GameProcess.Run returns once the process has
 * ended, so the assertions see complete text and the files it left behind. The help test also
 * reads the repository's README, so the option table and the help text have to change together.
 * Runs that name a data folder put it inside the test's temporary folder.
 */
using System.Text.RegularExpressions;

namespace Keepstorm.Desktop.Tests;

/// <summary>The executable's help, version and refusals, as a player meets them in a terminal.</summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Help_lists_the_options_of_the_readme_table_in_its_order_one_line_each_and_hides_the_tools_own()
    {
        var (exit, output, errors) = GameProcess.Run(["--help"], virtualDisplay: false);

        Assert.True(exit == 0, errors);
        // An option row has exactly two leading spaces, and its name ends at the next run of two
        // or more. Single spaces stay in the name, and lines indented deeper do not match.
        var helpRows = output.Split('\n').Select(l => l.TrimEnd('\r'))
            .Select(l => Regex.Match(l, @"^  (\S.*?)  +\S")).Where(m => m.Success).Select(m => m.Groups[1].Value).ToList();
        Assert.Equal(ReadmeCommandLineRows(), helpRows);
        Assert.DoesNotContain("--crash-test", output);
        Assert.DoesNotContain("--virtual-pad", output);
        Assert.DoesNotContain("--worker-tasks", output);
        Assert.Contains("usage: keepstorm simulate", output);
    }

    [Fact]
    public void Version_prints_one_line_with_the_version_system_and_runtime()
    {
        var (exit, output, errors) = GameProcess.Run(["--version"], virtualDisplay: false);

        Assert.True(exit == 0, errors);
        Assert.Matches(@"^Keepstorm \d+\.\d+\.\d+ \([a-z]+-[a-z0-9]+, \.NET \d+\.\d+\.\d+\)$", output.Trim());
    }

    [Theory]
    [InlineData("--no-such-option", "Unknown option: --no-such-option")]
    [InlineData("--frames abc", "The option --frames needs a whole number, not 'abc'.")]
    [InlineData("--window 12x", "The option --window needs a size")]
    [InlineData("--seed", "The option --seed needs a value.")]
    [InlineData("--dump-record --bogus", "Unknown option: --bogus")]
    [InlineData("sound-demo --no-play --bogus", "Unknown option: --bogus")]
    [InlineData("--validate-data a b", "--validate-data takes one folder at most")]
    [InlineData("--virtual-pad --autoplay-battles", "--virtual-pad plays alone")]
    public void A_bad_command_line_gets_one_clear_line_and_exit_code_2(string arguments, string expected)
    {
        // Splitting at spaces turns "--frames abc" into two arguments, so no case can hold an
        // argument with a space in it. The case comes last, which leaves "--seed" with nothing
        // after it.
        var (exit, output, errors) = GameProcess.Run(["--data-dir", Path.Combine(folder.Path, "data"), .. arguments.Split(' ')], virtualDisplay: false);

        Assert.Equal(2, exit);
        Assert.Equal("", output.Trim());
        // A second line, such as a stack trace, fails here.
        var line = Assert.Single(errors.Trim().Split('\n'));
        Assert.StartsWith(expected, line);
    }

    [Fact]
    public void A_session_log_joins_the_last_nine_and_older_ones_are_removed()
    {
        var logs = Directory.CreateDirectory(Path.Combine(folder.Path, "data", "logs")).FullName;
        var old = Enumerable.Range(1, 14).Select(day => Path.Combine(logs, $"session-202001{day:00}-120000-000.log")).ToList();
        foreach (var file in old) File.WriteAllText(file, "old session\n");

        var (exit, _, errors) = GameProcess.Run(["--data-dir", Path.Combine(folder.Path, "data"), "--validate-data"], virtualDisplay: false);

        Assert.True(exit == 0, errors);
        var kept = Directory.GetFiles(logs).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(10, kept.Count);
        // Of the 14 old logs, days 01 to 05 must go and 06 to 14 stay; with this run's own log
        // that makes ten.
        Assert.Equal(old.Skip(5).Select(Path.GetFileName), kept.Take(9));
        Assert.DoesNotContain(Path.GetFileName(old[^1]), kept.Skip(9));
    }

    // The first column of the README's "Command line" table, as a terminal shows it.
    private static List<string> ReadmeCommandLineRows()
    {
        var lines = File.ReadAllLines(Path.Combine(RepositoryFiles.Root, "README.md"));
        var start = Array.IndexOf(lines, "## Command line");
        // Without this check a missing heading gives -1, and the search below would take the
        // README's first table.
        Assert.True(start >= 0, "the README has a \"Command line\" section");
        // Skip(2) drops the header and separator rows. A row whose first cell is not in backticks
        // yields an empty string, so the comparison fails instead of passing over it.
        return lines.Skip(start + 1).SkipWhile(l => !l.StartsWith('|')).TakeWhile(l => l.StartsWith('|')).Skip(2)
            .Select(l => Regex.Match(l, @"^\| `(.+?)` \|").Groups[1].Value.Replace(@"\|", "|"))
            .ToList();
    }
}
