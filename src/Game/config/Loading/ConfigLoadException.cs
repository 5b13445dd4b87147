namespace Keepstorm.Config;

/// <summary>The balance data could not be read; lists every file, row and field at fault.</summary>
public sealed class ConfigLoadException : Exception
{
    /// <summary>The faults found while reading.</summary>
    public IReadOnlyList<ValidationProblem> Problems { get; }

    /// <summary>A failure to read the tables in <paramref name="folder"/>.</summary>
    public ConfigLoadException(string folder, IReadOnlyList<ValidationProblem> problems)
        : base($"The balance data in {folder} cannot be read ({problems.Count} problem{(problems.Count == 1 ? "" : "s")}):"
               + string.Concat(problems.Select(p => "\n  - " + p)))
        => Problems = problems;
}
