using System.Text;
using System.Text.Json;

namespace Keepstorm.Profile;

/// <summary>
/// The single values of the stored record, read from the token the reader stands on. A token of another kind
/// throws <see cref="RecordFormatException"/> naming what was found; only a text may also be null.
/// </summary>
internal static class RecordValues
{
    /// <summary>Refuses anything but the start of an object.</summary>
    public static void StartObject(ref Utf8JsonReader r, string what)
    {
        if (r.TokenType != JsonTokenType.StartObject) throw new RecordFormatException($"{what} is not an object");
    }

    /// <summary>Moves to the next property name of the current object; false at its end.</summary>
    public static bool NextProperty(ref Utf8JsonReader r)
    {
        r.Read();
        return r.TokenType == JsonTokenType.PropertyName;
    }

    public static int Int(ref Utf8JsonReader r)
    {
        if (r.TokenType != JsonTokenType.Number || !r.TryGetInt32(out var v))
            throw new RecordFormatException($"a whole number was expected, not {Describe(ref r)}");
        return v;
    }

    public static float Float(ref Utf8JsonReader r)
    {
        if (r.TokenType != JsonTokenType.Number || !r.TryGetSingle(out var v) || !float.IsFinite(v))
            throw new RecordFormatException($"a number was expected, not {Describe(ref r)}");
        return v;
    }

    public static bool Bool(ref Utf8JsonReader r) => r.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw new RecordFormatException($"true or false was expected, not {Describe(ref r)}"),
    };

    public static string? Text(ref Utf8JsonReader r) => r.TokenType switch
    {
        JsonTokenType.String => r.GetString(),
        JsonTokenType.Null => null,
        _ => throw new RecordFormatException($"a text was expected, not {Describe(ref r)}"),
    };

    public static DateTime Date(ref Utf8JsonReader r)
    {
        if (r.TokenType != JsonTokenType.String) throw new RecordFormatException($"a date-time text was expected, not {Describe(ref r)}");
        bool ok = r.ValueIsEscaped || r.HasValueSequence
            ? RecordDates.TryParse(Encoding.UTF8.GetBytes(r.GetString()!), out var value)
            : RecordDates.TryParse(r.ValueSpan, out value);
        if (!ok) throw new RecordFormatException($"'{r.GetString()}' is not a date-time");
        return value;
    }

    /// <summary>"the number 7", "an object": the token for a message.</summary>
    public static string Describe(ref Utf8JsonReader r) => r.TokenType switch
    {
        JsonTokenType.String => "a text",
        JsonTokenType.Number => "the number " + Encoding.UTF8.GetString(r.ValueSpan),
        JsonTokenType.True or JsonTokenType.False => "a truth value",
        JsonTokenType.Null => "null",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        _ => r.TokenType.ToString(),
    };
}
