using System.Text.RegularExpressions;

namespace Keepstorm.Game.Tests.Layering;

/// <summary>
/// What a C# file names of the game: its declared namespace, the namespaces of its using directives (plain, static
/// and aliased) and the fully qualified Keepstorm names in its code and its documentation references. String
/// literals and line comments are left out, so that prose and messages do not count as references.
/// </summary>
public sealed partial class SourceReferences
{
    private SourceReferences(string? declaredNamespace, IReadOnlyList<(int Line, string Name)> names)
    {
        DeclaredNamespace = declaredNamespace;
        Names = names;
    }

    /// <summary>The file's namespace; none when it declares no namespace.</summary>
    public string? DeclaredNamespace { get; }

    /// <summary>Every Keepstorm name the file refers to, with its line (1-based).</summary>
    public IReadOnlyList<(int Line, string Name)> Names { get; }

    /// <summary>Reads the references of a file's text.</summary>
    public static SourceReferences Read(string text)
    {
        string? declared = null;
        var names = new List<(int, string)>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var ns = NamespaceLine().Match(line);
            if (ns.Success)
            {
                declared ??= ns.Groups[1].Value;
                continue;
            }
            // Doc comments keep their cref references; other comments and strings are prose.
            var code = line.TrimStart().StartsWith("///", StringComparison.Ordinal) ? CrefsOnly(line) : StripProse(line);
            foreach (Match m in QualifiedName().Matches(code)) names.Add((i + 1, m.Value));
        }
        return new SourceReferences(declared, names);
    }

    private static string CrefsOnly(string line) => string.Join(" ", Cref().Matches(line).Select(m => m.Groups[1].Value));

    private static string StripProse(string line)
    {
        var noStrings = StringLiteral().Replace(line, "\"\"");
        int comment = noStrings.IndexOf("//", StringComparison.Ordinal);
        return comment >= 0 ? noStrings[..comment] : noStrings;
    }

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)")]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"(?<![\w.])Keepstorm(?:\.[A-Z]\w*)+")]
    private static partial Regex QualifiedName();

    [GeneratedRegex(@"cref=""([^""]*)""")]
    private static partial Regex Cref();

    [GeneratedRegex(@"@?\$?""(?:[^""\\]|\\.)*""")]
    private static partial Regex StringLiteral();
}
