using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Keepstorm.Profile;

/// <summary>
/// Writes a <see cref="PlayerData"/> as its stored text by the forms of <see cref="PlayerRecordForms"/>: compact
/// JSON, every record an object whose keys are its field names in field order, dictionaries as objects in their
/// own order, enumerations as numbers and date-times in the <see cref="RecordDates"/> form.
/// </summary>
public static class PlayerRecordWriter
{
    private static readonly JsonWriterOptions Options = new()
    {
        Indented = false,
        // The text is stored, never embedded in a page: only what JSON itself requires is escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    [ThreadStatic] private static ArrayBufferWriter<byte>? cachedBuffer;
    [ThreadStatic] private static Utf8JsonWriter? cachedWriter;

    /// <summary>The stored text of <paramref name="record"/>.</summary>
    public static string Write(PlayerData record)
    {
        var buffer = cachedBuffer ??= new ArrayBufferWriter<byte>(64 * 1024);
        buffer.ResetWrittenCount();
        var w = cachedWriter;
        if (w is null) cachedWriter = w = new Utf8JsonWriter(buffer, Options);
        else w.Reset(buffer);
        try
        {
            w.WriteStartObject();
            PlayerRecordForms.Record.WriteFields(w, record);
            w.WriteEndObject();
            w.Flush();
            return Encoding.UTF8.GetString(buffer.WrittenSpan);
        }
        finally
        {
            // A record far larger than usual should not keep its buffer alive for the rest of the run.
            if (buffer.Capacity > 1024 * 1024) { cachedBuffer = null; cachedWriter = null; }
        }
    }
}
