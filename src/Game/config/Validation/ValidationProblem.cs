namespace Keepstorm.Config;

/// <summary>One fault in the balance data: which table (file), which row, which field, and what is wrong.</summary>
public sealed record ValidationProblem(string Table, string Row, string Field, string Message)
{
    /// <inheritdoc />
    public override string ToString()
    {
        var where = Table;
        if (Row.Length > 0) where += ", " + Row;
        if (Field.Length > 0) where += ", field " + Field;
        return where + ": " + Message;
    }
}
