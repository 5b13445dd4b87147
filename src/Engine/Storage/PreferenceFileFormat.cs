using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Keepstorm.Engine;

/// <summary>
/// The bytes of a preference file: a header line with the format's name and the SHA-256 of the body, then the body,
/// a JSON object of entries ({"key":{"s":"text"}} or {"key":{"i":7}}). Reading never throws: any file that is not
/// exactly what <see cref="Write"/> makes is refused with the reason.
/// </summary>
internal static class PreferenceFileFormat
{
    private const string Header = "KEEPSTORM-PREFS 1 ";

    /// <summary>The file's bytes for <paramref name="entries"/>, in ordinal key order.</summary>
    public static byte[] Write(IReadOnlyDictionary<string, PreferenceEntry> entries)
    {
        using var body = new MemoryStream();
        using (var w = new Utf8JsonWriter(body))
        {
            w.WriteStartObject();
            foreach (var key in entries.Keys.Order(StringComparer.Ordinal))
            {
                var e = entries[key];
                w.WritePropertyName(key);
                w.WriteStartObject();
                if (e.Text is not null) w.WriteString("s", e.Text);
                else w.WriteNumber("i", e.Number);
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return Frame(body.ToArray());
    }

    /// <summary>The header line with the checksum of <paramref name="body"/>, followed by the body.</summary>
    public static byte[] Frame(byte[] body)
    {
        var header = Encoding.ASCII.GetBytes(Header + Convert.ToHexString(SHA256.HashData(body)) + "\n");
        var all = new byte[header.Length + body.Length];
        header.CopyTo(all, 0);
        body.CopyTo(all, header.Length);
        return all;
    }

    /// <summary>Reads the entries of a file's bytes; false with the reason in <paramref name="why"/> for anything else.</summary>
    public static bool TryRead(byte[] bytes, out Dictionary<string, PreferenceEntry> result, out string why)
    {
        result = new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal);
        var newline = Array.IndexOf(bytes, (byte)'\n');
        if (newline < 0) { why = "no header"; return false; }
        var header = Encoding.ASCII.GetString(bytes, 0, newline);
        if (!header.StartsWith(Header, StringComparison.Ordinal)) { why = "unknown header"; return false; }
        var body = bytes.AsMemory(newline + 1);
        if (!string.Equals(header[Header.Length..], Convert.ToHexString(SHA256.HashData(body.Span)), StringComparison.Ordinal))
        {
            why = "checksum mismatch";
            return false;
        }
        // A right checksum only says the bytes are the ones written: a hand edit or a fault of the writer still
        // reaches here, and the reader's getters throw on what they cannot decode (lone surrogates, bad UTF-8).
        try
        {
            return TryReadBody(body, result, out why);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            result.Clear();
            why = "invalid text: " + e.Message;
            return false;
        }
    }

    private static bool TryReadBody(ReadOnlyMemory<byte> body, Dictionary<string, PreferenceEntry> result, out string why)
    {
        using var doc = JsonDocument.Parse(body);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) { why = "not an object"; return false; }
        foreach (var prop in doc.RootElement.EnumerateObject())
        {
            var name = prop.Name;
            if (!TryReadEntry(prop.Value, out var entry)) { why = $"entry '{name}' is malformed"; return false; }
            if (!result.TryAdd(name, entry)) { why = $"entry '{name}' appears twice"; return false; }
        }
        why = "";
        return true;
    }

    private static bool TryReadEntry(JsonElement value, out PreferenceEntry entry)
    {
        entry = default;
        if (value.ValueKind != JsonValueKind.Object) return false;
        int fields = 0;
        foreach (var _ in value.EnumerateObject()) fields++;
        if (fields != 1) return false;
        if (value.TryGetProperty("s", out var s) && s.ValueKind == JsonValueKind.String)
        {
            entry = new PreferenceEntry(s.GetString()!, 0);
            return true;
        }
        if (value.TryGetProperty("i", out var i) && i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out var n))
        {
            entry = new PreferenceEntry(null, n);
            return true;
        }
        return false;
    }
}
