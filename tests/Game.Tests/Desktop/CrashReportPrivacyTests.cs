/*
 * Checks how crash report lines have the home folder replaced by a tilde.
 */
using Keepstorm.Desktop;

namespace Keepstorm.Game.Tests.Desktop;

public sealed class CrashReportPrivacyTests
{
    /// <summary>
    /// A trailing slash on the home folder makes no difference. A longer folder name that merely
    /// starts with the same letters is kept, and a home of "/" or an empty one changes nothing.
    /// </summary>
    [Theory]
    [InlineData("/home/ann", "Data folder: /home/ann/.local/share/keepstorm", "Data folder: ~/.local/share/keepstorm")]
    [InlineData("/home/ann/", "in /home/ann/src/a.cs:line 3 and /home/ann", "in ~/src/a.cs:line 3 and ~")]
    [InlineData("/home/ann", "'/home/ann' refused", "'~' refused")]
    [InlineData("/home/ann", "/home/anna/file stays", "/home/anna/file stays")]
    [InlineData(@"C:\Users\Ann", @"at C:\Users\Ann\AppData\Roaming\Keepstorm", @"at ~\AppData\Roaming\Keepstorm")]
    [InlineData("/", "/tmp/keepstorm stays", "/tmp/keepstorm stays")]
    [InlineData("", "nothing to do", "nothing to do")]
    public void The_home_folder_is_written_as_a_tilde_only_where_it_is_a_whole_folder(string home, string line, string expected)
        => Assert.Equal(expected, CrashReportPrivacy.Clean(line, home));
}
