using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Keepstorm.Profile;

/// <summary>One field of a stored record type: its key, and how its value is read into and written from a record.</summary>
internal sealed class RecordField<T>(string name, RecordField<T>.ReadValue read, RecordField<T>.WriteValue write)
{
    /// <summary>Reads the value the reader stands on into <paramref name="target"/>.</summary>
    public delegate void ReadValue(ref Utf8JsonReader r, T target);

    /// <summary>Writes the field of <paramref name="source"/> under <paramref name="key"/>.</summary>
    public delegate void WriteValue(Utf8JsonWriter w, JsonEncodedText key, T source);

    private readonly byte[] utf8Name = Encoding.UTF8.GetBytes(name);

    // Encoded once; the stored text escapes only what JSON itself requires.
    private readonly JsonEncodedText key = JsonEncodedText.Encode(name, JavaScriptEncoder.UnsafeRelaxedJsonEscaping);

    /// <summary>Whether the property name the reader stands on is this field's.</summary>
    public bool IsAt(ref Utf8JsonReader r) => r.ValueTextEquals(utf8Name);

    public void Read(ref Utf8JsonReader r, T target) => read(ref r, target);

    public void Write(Utf8JsonWriter w, T source) => write(w, key, source);
}
