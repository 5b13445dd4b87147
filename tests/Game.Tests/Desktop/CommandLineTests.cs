/*
 * Parses each verb in three word orders and expects the same verb, arguments and data folder from
 * all of them.
 */
using Keepstorm.Desktop;

namespace Keepstorm.Game.Tests.Desktop;

public sealed class CommandLineTests
{
    // Global options may stand before or after the command; the command's own words follow it either way.
    [Theory]
    [InlineData("dialogs", "settings")]
    [InlineData("simulate", "extra")]
    [InlineData("sound-demo", "extra")]
    [InlineData("art-sheet", "extra")]
    [InlineData("art-sheet-world", "extra")]
    [InlineData("map-panel", "farm")]
    [InlineData("app-icon", "extra")]
    [InlineData("play", "extra")]
    public void A_verb_is_found_wherever_it_stands(string verb, string word)
    {
        // The third order is the hardest: in "--seed=3 play --data-dir D extra" the parser must
        // take D as the option's value and leave only "extra" as an argument.
        foreach (var args in new[]
        {
            new[] { verb, word, "--data-dir", "D" },
            new[] { "--data-dir", "D", verb, word },
            new[] { "--seed=3", verb, "--data-dir", "D", word },
        })
        {
            var parsed = CommandLine.Parse(args);
            Assert.Equal(verb, parsed.Verb);
            Assert.Equal(new[] { word }, parsed.Arguments);
            Assert.Equal("D", parsed.Get("--data-dir"));
        }
    }
}
