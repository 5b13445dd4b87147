using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Keepstorm.Profile;

/// <summary>
/// Reads the stored text into a new <see cref="PlayerData"/> by the forms of <see cref="PlayerRecordForms"/>:
/// every field present overwrites its construction default, unknown keys are skipped. The text must be one JSON
/// object of the stored form; a value of the wrong type (other than null for a text), a malformed date or
/// anything after the object makes the whole text unreadable.
/// </summary>
public static class PlayerRecordReader
{
    private static readonly JsonReaderOptions Options = new() { MaxDepth = 16 };

    /// <summary>The record of <paramref name="text"/>, or none with the reason in <paramref name="error"/>.</summary>
    public static bool TryRead(string text, out PlayerData record, out string error)
    {
        record = null!;
        error = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the text is empty";
            return false;
        }
        var rented = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        try
        {
            int length = Encoding.UTF8.GetBytes(text, rented);
            var r = new Utf8JsonReader(rented.AsSpan(0, length), Options);
            if (!r.Read()) throw new RecordFormatException("the text holds no value");
            record = PlayerRecordForms.Record.Read(ref r);
            if (r.Read()) throw new RecordFormatException("text follows the record");
            return true;
        }
        catch (JsonException e)
        {
            error = "invalid JSON: " + e.Message;
        }
        catch (RecordFormatException e)
        {
            error = e.Message;
        }
        catch (InvalidOperationException e)
        {
            // The reader's typed getters refuse a token of another kind.
            error = "unexpected value: " + e.Message;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
        record = null!;
        return false;
    }
}
