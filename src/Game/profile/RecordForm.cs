using System.Text.Json;

namespace Keepstorm.Profile;

/// <summary>
/// The stored form of one record type: its fields in the order of their keys. Reading fills a new record from an
/// object, every key present overwriting its construction default and unknown keys skipped; writing puts every
/// field in order. Fields are added with the kinds of <see cref="RecordFieldKinds"/>; <c>what</c> names the record
/// in messages ("a card") and <c>create</c> makes a record with its defaults.
/// </summary>
internal sealed class RecordForm<T>(string what, Func<T> create) where T : class
{
    private RecordField<T>[] fields = [];

    /// <summary>Appends a field; its key comes after every key added before.</summary>
    public RecordForm<T> Add(RecordField<T> field)
    {
        Array.Resize(ref fields, fields.Length + 1);
        fields[^1] = field;
        return this;
    }

    /// <summary>A new record read from the object the reader stands on; the reader is left on its end.</summary>
    public T Read(ref Utf8JsonReader r)
    {
        RecordValues.StartObject(ref r, what);
        var target = create();
        ReadFields(ref r, target);
        return target;
    }

    /// <summary>Reads the object the reader stands on into <paramref name="target"/>: fields it lacks keep their values.</summary>
    public void ReadInto(ref Utf8JsonReader r, T target)
    {
        RecordValues.StartObject(ref r, what);
        ReadFields(ref r, target);
    }

    private void ReadFields(ref Utf8JsonReader r, T target)
    {
        int next = 0;
        while (RecordValues.NextProperty(ref r))
        {
            int i = IndexAt(ref r, next);
            r.Read();
            if (i < 0)
            {
                r.Skip();
                continue;
            }
            fields[i].Read(ref r, target);
            next = i + 1;
        }
    }

    /// <summary>Writes every field of <paramref name="source"/> into the object the writer has open.</summary>
    public void WriteFields(Utf8JsonWriter w, T source)
    {
        foreach (var field in fields) field.Write(w, source);
    }

    /// <summary>The field whose key the reader stands on, or −1; the search starts after the last field read, as keys mostly come in order.</summary>
    private int IndexAt(ref Utf8JsonReader r, int start)
    {
        for (int k = 0; k < fields.Length; k++)
        {
            int i = start + k;
            if (i >= fields.Length) i -= fields.Length;
            if (fields[i].IsAt(ref r)) return i;
        }
        return -1;
    }
}
