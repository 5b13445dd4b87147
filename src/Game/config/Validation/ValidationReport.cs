using System.Text;

namespace Keepstorm.Config;

/// <summary>Every fault the validator found, in the order found; valid when there are none.</summary>
public sealed class ValidationReport
{
    private readonly List<ValidationProblem> problems = new();

    /// <summary>The faults found.</summary>
    public IReadOnlyList<ValidationProblem> Problems => problems;

    /// <summary>True when nothing is wrong.</summary>
    public bool IsValid => problems.Count == 0;

    /// <summary>Records a fault.</summary>
    public void Add(string table, string row, string field, string message) => problems.Add(new ValidationProblem(table, row, field, message));

    /// <summary>Records a fault of a whole table.</summary>
    public void Add(string table, string message) => Add(table, "", "", message);

    /// <summary>True when some fault names this table and field (tests ask this of seeded faults).</summary>
    public bool Mentions(string table, string field) => problems.Any(p => p.Table == table && p.Field == field);

    /// <summary>A readable report: a one-line verdict, then one line per fault.</summary>
    public override string ToString()
    {
        if (IsValid) return "The balance data is valid.";
        var sb = new StringBuilder();
        sb.Append("The balance data has ").Append(problems.Count).Append(problems.Count == 1 ? " problem:" : " problems:");
        foreach (var p in problems) sb.Append('\n').Append("  - ").Append(p);
        return sb.ToString();
    }
}
