using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Keepstorm.Config;

/// <summary>
/// Reads one JSON object into a row record, strictly: every public field must be present exactly once with a
/// value of its type, and no other key may appear, so that a typo or a missing column is reported instead of
/// silently becoming 0. Every fault is added to the problem list with its table, row and field.
/// </summary>
internal static class RowReader
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    /// <summary>The public instance fields of a row type, in declaration order (the order of the JSON keys).</summary>
    public static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
        t.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToArray());

    /// <summary>
    /// The row read from <paramref name="element"/>. A faulty row still comes back, with its faulty fields at their
    /// defaults, so that the rows after it keep their positions; <paramref name="ok"/> tells whether it read cleanly.
    /// </summary>
    public static T Read<T>(JsonElement element, string table, string row, List<ValidationProblem> problems, out bool ok) where T : class, new()
    {
        ok = false;
        if (element.ValueKind != JsonValueKind.Object)
        {
            problems.Add(new ValidationProblem(table, row, "", "expected an object, found " + Describe(element)));
            return new T();
        }
        var fields = FieldsOf(typeof(T));
        var result = new T();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        ok = true;
        foreach (var property in element.EnumerateObject())
        {
            var field = Array.Find(fields, f => f.Name == property.Name);
            if (field is null)
            {
                problems.Add(new ValidationProblem(table, row, property.Name, "is not a column of this table"));
                ok = false;
                continue;
            }
            if (!seen.Add(field.Name))
            {
                problems.Add(new ValidationProblem(table, row, field.Name, "appears twice"));
                ok = false;
                continue;
            }
            if (!TryConvert(property.Value, field.FieldType, out var value, out var why))
            {
                problems.Add(new ValidationProblem(table, row, field.Name, why));
                ok = false;
                continue;
            }
            field.SetValue(result, value);
        }
        foreach (var field in fields)
        {
            if (seen.Contains(field.Name)) continue;
            problems.Add(new ValidationProblem(table, row, field.Name, "is missing"));
            ok = false;
        }
        return result;
    }

    /// <summary>"row 3 (id 3)": the position, and the key when the object has a readable one.</summary>
    public static string Label(JsonElement element, int index, string keyName)
    {
        var label = "row " + index.ToString(CultureInfo.InvariantCulture);
        if (element.ValueKind == JsonValueKind.Object && element.TryGetProperty(keyName, out var key) && key.ValueKind == JsonValueKind.Number)
            label += " (" + keyName + " " + key.GetRawText() + ")";
        return label;
    }

    private static bool TryConvert(JsonElement value, Type type, out object? result, out string why)
    {
        result = null;
        why = "";
        if (type == typeof(int))
        {
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i)) { result = i; return true; }
            why = "expected a whole number, found " + Describe(value);
            return false;
        }
        if (type == typeof(float))
        {
            if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f)) { result = f; return true; }
            why = "expected a number, found " + Describe(value);
            return false;
        }
        if (type == typeof(bool))
        {
            if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) { result = value.GetBoolean(); return true; }
            why = "expected true or false, found " + Describe(value);
            return false;
        }
        if (type == typeof(string))
        {
            if (value.ValueKind == JsonValueKind.String) { result = value.GetString()!; return true; }
            why = "expected a text, found " + Describe(value);
            return false;
        }
        if (type == typeof(int[]))
        {
            if (value.ValueKind != JsonValueKind.Array)
            {
                why = "expected a list of whole numbers, found " + Describe(value);
                return false;
            }
            var list = new int[value.GetArrayLength()];
            int n = 0;
            foreach (var item in value.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out list[n]))
                {
                    why = "entry " + n.ToString(CultureInfo.InvariantCulture) + " is not a whole number: " + Describe(item);
                    return false;
                }
                n++;
            }
            result = list;
            return true;
        }
        if (type.IsEnum)
        {
            // Only a member's exact name: the framework's parser would also take "Forest, Ice" (a combination) or " 3".
            if (value.ValueKind == JsonValueKind.String && Array.IndexOf(Enum.GetNames(type), value.GetString()) >= 0)
            {
                result = Enum.Parse(type, value.GetString()!);
                return true;
            }
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) && Enum.IsDefined(type, number))
            {
                result = Enum.ToObject(type, number);
                return true;
            }
            why = "expected one of " + string.Join(", ", Enum.GetNames(type)) + ", found " + Describe(value);
            return false;
        }
        throw new NotSupportedException("Row fields of type " + type.Name + " cannot be read.");
    }

    private static string Describe(JsonElement value)
    {
        var text = value.GetRawText();
        return text.Length <= 40 ? text : text[..37] + "...";
    }
}
