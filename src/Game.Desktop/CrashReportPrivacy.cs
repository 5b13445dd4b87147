using System.Text.RegularExpressions;

namespace Keepstorm.Desktop;

/// <summary>
/// Keeps a crash report fit to send: the user's home folder, which often carries the person's name, is written as "~"
/// wherever it appears (in paths of the data folder, of logs and of the stack).
/// </summary>
public static class CrashReportPrivacy
{
    private static readonly string Home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile).TrimEnd('/', '\\');

    /// <summary>The line with the home folder replaced.</summary>
    public static string Clean(string line) => Clean(line, Home);

    /// <summary>
    /// The line with <paramref name="home"/> replaced by "~" where it stands as a whole folder (so "/home/ann" leaves
    /// "/home/anna" alone); nothing is replaced for an empty or root home.
    /// </summary>
    public static string Clean(string line, string home)
    {
        home = home.TrimEnd('/', '\\');
        if (home.Length < 2 || home.EndsWith(':')) return line;
        return Regex.Replace(line, Regex.Escape(home) + @"(?=[/\\]|$|[\s'"":;,)])", "~", RegexOptions.CultureInvariant);
    }
}
