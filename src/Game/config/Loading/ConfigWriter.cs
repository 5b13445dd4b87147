using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Keepstorm.Config;

/// <summary>
/// Writes tables in the form the loader reads: one row per line, keys in field order, enumerations by name.
/// Used by the balance generator and by tests that need a table file.
/// </summary>
public static class ConfigWriter
{
    private static readonly JsonWriterOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>A table file: a list of rows.</summary>
    public static string Table<T>(IEnumerable<T> rows) where T : class
    {
        var sb = new StringBuilder("[\n");
        bool first = true;
        foreach (var row in rows)
        {
            if (!first) sb.Append(",\n");
            first = false;
            sb.Append("  ").Append(Row(row));
        }
        return sb.Append("\n]\n").ToString();
    }

    /// <summary>The hero level file: one entry per hero id, its rows one per line.</summary>
    public static string HeroLevels(IReadOnlyList<HeroLevelConfig> tables)
    {
        var sb = new StringBuilder("[\n");
        for (int i = 0; i < tables.Count; i++)
        {
            if (i > 0) sb.Append(",\n");
            sb.Append("  { \"heroId\": ").Append(i.ToString(CultureInfo.InvariantCulture)).Append(", \"levels\": [\n");
            var rows = tables[i].lsItems;
            for (int j = 0; j < rows.Length; j++)
                sb.Append("    ").Append(Row(rows[j])).Append(j + 1 < rows.Length ? ",\n" : "\n");
            sb.Append("  ] }");
        }
        return sb.Append("\n]\n").ToString();
    }

    /// <summary>One record as a single-line object.</summary>
    public static string Row<T>(T row) where T : class
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, Compact))
        {
            writer.WriteStartObject();
            foreach (var field in RowReader.FieldsOf(typeof(T))) WriteField(writer, field, field.GetValue(row));
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteField(Utf8JsonWriter writer, FieldInfo field, object? value)
    {
        writer.WritePropertyName(field.Name);
        switch (value)
        {
            case int i: writer.WriteNumberValue(i); break;
            case float f: writer.WriteNumberValue(f); break;
            case bool b: writer.WriteBooleanValue(b); break;
            case string s: writer.WriteStringValue(s); break;
            case int[] list:
                writer.WriteStartArray();
                foreach (var n in list) writer.WriteNumberValue(n);
                writer.WriteEndArray();
                break;
            case Enum e: writer.WriteStringValue(e.ToString()); break;
            default: throw new NotSupportedException("Row fields of type " + field.FieldType.Name + " cannot be written.");
        }
    }
}
