/*
 * Fills a whole PlayerData tree by reflection with distinct values, writes it, and checks the
 * result in two ways. The parsed JSON must list each type's keys in the order its fields are
 * declared, and the record read back must equal the first one field by field. No field is named
 * here, so a new field is covered without a change, while a field of a new kind stops the test in
 * ValueFor.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using Keepstorm.Profile;

namespace Keepstorm.Game.Tests.Profile;

/// <summary>
/// Guards the hand-written field tables of the stored record against the record types themselves: a field left
/// out, declared out of order, or read into or written from the wrong field.
/// </summary>
public sealed class RecordFieldTableTests
{
    /// <summary>
    /// Raised for each value and never reset, so no number is used twice in one tree.
    /// </summary>
    private int counter;

    [Fact]
    public void Every_field_of_every_stored_type_is_written_under_its_name_in_field_order_and_reads_back_into_itself()
    {
        var record = (PlayerData)Filled(typeof(PlayerData));
        var text = PlayerRecordWriter.Write(record);

        // The round trip alone would not notice keys in the wrong order, so the raw text is
        // checked first.
        using (var document = JsonDocument.Parse(text)) AssertKeysInFieldOrder(document.RootElement, typeof(PlayerData), "record");
        Assert.True(PlayerRecordReader.TryRead(text, out var back, out var error), error);
        AssertSameFields(record, back, "record");
    }

    /// <summary>
    /// GetFields promises no order. Metadata tokens follow the order of declaration within a type,
    /// so sorting by them restores it.
    /// </summary>
    private static FieldInfo[] FieldsOf(Type type)
        => type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToArray();

    /// <summary>A record of <paramref name="type"/> whose every value differs from every other in the whole tree.</summary>
    private object Filled(Type type)
    {
        var instance = Activator.CreateInstance(type)!;
        foreach (var field in FieldsOf(type)) field.SetValue(instance, ValueFor(field.FieldType));
        return instance;
    }

    private object ValueFor(Type type)
    {
        int n = ++counter;
        if (type == typeof(int)) return n;
        // A quarter is exact in binary, so the value can be compared without a tolerance.
        if (type == typeof(float)) return n + 0.25f;
        // Two values cannot be unique, but neighbouring bool fields get opposite ones, so swapping
        // them shows.
        if (type == typeof(bool)) return n % 2 == 0;
        if (type == typeof(string)) return "text " + n;
        // Moves both the seconds and the last digit of the fraction: n = 5 gives five seconds and
        // five ticks.
        if (type == typeof(DateTime)) return RecordDates.Origin.AddSeconds(n).AddTicks(n);
        // The number need not be a defined member of the enum. It must survive as it is.
        if (type.IsEnum) return Enum.ToObject(type, n);
        // Has to come before the general array case, which would try to fill each string as a
        // record. A null slot and an empty one must stay distinct.
        if (type == typeof(string[])) return new[] { "slot " + n, null, "" };
        if (type.IsArray) return ArrayOf(type.GetElementType()!, 2);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        {
            var entries = (IDictionary)Activator.CreateInstance(type)!;
            // Not in key order, so that a sorted write would show.
            entries["K_" + n + "b"] = Filled(type.GetGenericArguments()[1]);
            entries["K_" + n + "a"] = Filled(type.GetGenericArguments()[1]);
            return entries;
        }
        if (type.IsClass) return Filled(type);
        throw new NotSupportedException("No test value for fields of type " + type.Name + "; teach this test the new kind.");
    }

    private Array ArrayOf(Type element, int length)
    {
        var array = Array.CreateInstance(element, length);
        for (int i = 0; i < length; i++) array.SetValue(Filled(element), i);
        return array;
    }

    private static void AssertKeysInFieldOrder(JsonElement element, Type type, string path)
    {
        var fields = FieldsOf(type);
        // Compares whole sequences, so a missing, extra or misplaced key fails.
        Assert.Equal(fields.Select(f => f.Name), element.EnumerateObject().Select(p => p.Name));
        foreach (var field in fields)
        {
            var value = element.GetProperty(field.Name);
            var at = path + "." + field.Name;
            var fieldType = field.FieldType;
            // Dictionaries are classes too, so they are tested before the class case. Numbers,
            // dates, strings and string arrays hold no keys of their own and end the recursion.
            if (fieldType.IsGenericType && fieldType.GetGenericTypeDefinition() == typeof(Dictionary<,>))
                foreach (var entry in value.EnumerateObject()) AssertKeysInFieldOrder(entry.Value, fieldType.GetGenericArguments()[1], at + "." + entry.Name);
            else if (fieldType.IsArray && fieldType != typeof(string[]))
                foreach (var item in value.EnumerateArray()) AssertKeysInFieldOrder(item, fieldType.GetElementType()!, at + "[]");
            else if (fieldType.IsClass && fieldType != typeof(string) && !fieldType.IsArray)
                AssertKeysInFieldOrder(value, fieldType, at);
        }
    }

    private static void AssertSameFields(object expected, object actual, string path)
    {
        foreach (var field in FieldsOf(expected.GetType()))
            AssertSame(field.GetValue(expected), field.GetValue(actual), path + "." + field.Name);
    }

    private static void AssertSame(object? expected, object? actual, string path)
    {
        switch (expected)
        {
            // Strings are caught here because the default case would compare them by their public
            // fields. Null must be caught too, as it has no type to inspect.
            case null or string or int or float or bool or Enum:
                Assert.True(Equals(expected, actual), $"{path}: {expected} was read back as {actual}");
                break;
            case DateTime time:
                var back = Assert.IsType<DateTime>(actual);
                // DateTime equality ignores the kind, so ticks and kind are compared explicitly.
                Assert.True((time.Ticks, time.Kind) == (back.Ticks, back.Kind), $"{path}: {time:o} was read back as {back:o}");
                break;
            case IDictionary entries:
                var backEntries = Assert.IsAssignableFrom<IDictionary>(actual);
                // Compared as sequences: the entries must come back in the order they were added,
                // not merely with the same keys.
                Assert.Equal(entries.Keys.Cast<string>(), backEntries.Keys.Cast<string>());
                foreach (string key in entries.Keys) AssertSame(entries[key], backEntries[key], path + "." + key);
                break;
            case Array items:
                var backItems = Assert.IsAssignableFrom<Array>(actual);
                // Checked before the loop, which would otherwise fail with an index error or
                // overlook extra entries.
                Assert.True(items.Length == backItems.Length, $"{path}: {items.Length} entries were read back as {backItems.Length}");
                for (int i = 0; i < items.Length; i++) AssertSame(items.GetValue(i), backItems.GetValue(i), $"{path}[{i}]");
                break;
            default:
                Assert.NotNull(actual);
                AssertSameFields(expected, actual!, path);
                break;
        }
    }
}
