using System.Text.Json;

namespace Keepstorm.Profile;

/// <summary>
/// The kinds of value a stored record holds, each one way to read and write a field: numbers, truth values,
/// texts (which may be null), date-times in the <see cref="RecordDates"/> form, arrays, nested records and
/// dictionaries of records kept in their own order. Enumerations are stored as their numbers through
/// <see cref="Int"/>.
/// </summary>
internal static class RecordFieldKinds
{
    private delegate TItem ReadItem<TItem>(ref Utf8JsonReader r);

    public static RecordForm<T> Int<T>(this RecordForm<T> form, string name, Func<T, int> get, Action<T, int> set) where T : class
        => form.Add(new(name,
            (ref Utf8JsonReader r, T t) => set(t, RecordValues.Int(ref r)),
            (w, key, t) => w.WriteNumber(key, get(t))));

    public static RecordForm<T> Float<T>(this RecordForm<T> form, string name, Func<T, float> get, Action<T, float> set) where T : class
        => form.Add(new(name,
            (ref Utf8JsonReader r, T t) => set(t, RecordValues.Float(ref r)),
            (w, key, t) => w.WriteNumber(key, get(t))));

    public static RecordForm<T> Bool<T>(this RecordForm<T> form, string name, Func<T, bool> get, Action<T, bool> set) where T : class
        => form.Add(new(name,
            (ref Utf8JsonReader r, T t) => set(t, RecordValues.Bool(ref r)),
            (w, key, t) => w.WriteBoolean(key, get(t))));

    public static RecordForm<T> Text<T>(this RecordForm<T> form, string name, Func<T, string?> get, Action<T, string?> set) where T : class
        => form.Add(new(name,
            (ref Utf8JsonReader r, T t) => set(t, RecordValues.Text(ref r)),
            (w, key, t) =>
            {
                var value = get(t);
                if (value is null) w.WriteNull(key);
                else w.WriteString(key, value);
            }));

    public static RecordForm<T> Date<T>(this RecordForm<T> form, string name, Func<T, DateTime> get, Action<T, DateTime> set) where T : class
        => form.Add(new(name,
            (ref Utf8JsonReader r, T t) => set(t, RecordValues.Date(ref r)),
            (w, key, t) =>
            {
                Span<byte> text = stackalloc byte[RecordDates.MaxLength];
                w.WriteString(key, text[..RecordDates.Format(get(t), text)]);
            }));

    /// <summary>An array of texts, each of which may be null; <paramref name="capacity"/> is the usual length.</summary>
    public static RecordForm<T> TextArray<T>(this RecordForm<T> form, string name, Func<T, string?[]> get, Action<T, string?[]> set, int capacity) where T : class
    {
        ReadItem<string?> readText = RecordValues.Text;
        return form.Add(new(name,
            (ref Utf8JsonReader r, T t) => set(t, ReadArray(ref r, name, capacity, readText)),
            (w, key, t) =>
            {
                w.WriteStartArray(key);
                foreach (var text in get(t))
                {
                    if (text is null) w.WriteNullValue();
                    else w.WriteStringValue(text);
                }
                w.WriteEndArray();
            }));
    }

    /// <summary>An array of records; <paramref name="capacity"/> is the usual length.</summary>
    public static RecordForm<T> RecordArray<T, TItem>(this RecordForm<T> form, string name, RecordForm<TItem> item, Func<T, TItem[]> get, Action<T, TItem[]> set, int capacity)
        where T : class where TItem : class
    {
        ReadItem<TItem> readItem = item.Read;
        return form.Add(new(name,
            (ref Utf8JsonReader r, T t) => set(t, ReadArray(ref r, name, capacity, readItem)),
            (w, key, t) =>
            {
                w.WriteStartArray(key);
                foreach (var value in get(t))
                {
                    w.WriteStartObject();
                    item.WriteFields(w, value);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
            }));
    }

    /// <summary>A record held in a field, read into the record the field holds.</summary>
    public static RecordForm<T> Record<T, TValue>(this RecordForm<T> form, string name, RecordForm<TValue> value, Func<T, TValue> get)
        where T : class where TValue : class
        => form.Add(new(name,
            (ref Utf8JsonReader r, T t) => value.ReadInto(ref r, get(t)),
            (w, key, t) => WriteRecord(w, key, value, get(t))));

    /// <summary>A record held in a field, read into a new record that replaces the one the field holds.</summary>
    public static RecordForm<T> FreshRecord<T, TValue>(this RecordForm<T> form, string name, RecordForm<TValue> value, Func<T, TValue> get, Action<T, TValue> set)
        where T : class where TValue : class
        => form.Add(new(name,
            (ref Utf8JsonReader r, T t) => set(t, value.Read(ref r)),
            (w, key, t) => WriteRecord(w, key, value, get(t))));

    /// <summary>
    /// A dictionary of records under text keys ("K_3", "K_GOLD"), stored as an object in the dictionary's own
    /// order; the stored entries replace the field's entries, a repeated key keeping the last value.
    /// </summary>
    public static RecordForm<T> Dictionary<T, TValue>(this RecordForm<T> form, string name, RecordForm<TValue> value, Func<T, Dictionary<string, TValue>> get)
        where T : class where TValue : class
        => form.Add(new(name,
            (ref Utf8JsonReader r, T t) =>
            {
                RecordValues.StartObject(ref r, name);
                var entries = get(t);
                entries.Clear();
                while (RecordValues.NextProperty(ref r))
                {
                    var entryKey = r.GetString()!;
                    r.Read();
                    entries[entryKey] = value.Read(ref r);
                }
            },
            (w, key, t) =>
            {
                w.WriteStartObject(key);
                foreach (var (entryKey, entry) in get(t))
                {
                    w.WriteStartObject(entryKey);
                    value.WriteFields(w, entry);
                    w.WriteEndObject();
                }
                w.WriteEndObject();
            }));

    private static void WriteRecord<TValue>(Utf8JsonWriter w, JsonEncodedText key, RecordForm<TValue> form, TValue value) where TValue : class
    {
        w.WriteStartObject(key);
        form.WriteFields(w, value);
        w.WriteEndObject();
    }

    /// <summary>Reads an array sized for its usual length, so that a usual one costs a single allocation.</summary>
    private static TItem[] ReadArray<TItem>(ref Utf8JsonReader r, string name, int capacity, ReadItem<TItem> readItem)
    {
        if (r.TokenType != JsonTokenType.StartArray)
            throw new RecordFormatException($"an array was expected for {name}, not {RecordValues.Describe(ref r)}");
        var items = new TItem[capacity];
        int count = 0;
        while (r.Read() && r.TokenType != JsonTokenType.EndArray)
        {
            if (count == items.Length) Array.Resize(ref items, Math.Max(4, count * 2));
            items[count++] = readItem(ref r);
        }
        if (count != items.Length) Array.Resize(ref items, count);
        return items;
    }
}
