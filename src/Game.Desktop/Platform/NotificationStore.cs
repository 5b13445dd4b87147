/*
 * Converts lists of scheduled notifications to JSON text and back for DesktopNotifications, which
 * reads its two lists when constructed and writes both after a change. Write and ToNotification
 * meet in Entry, so a field added to one must be added to the other. No state is held between
 * calls.
 */
using System.Globalization;
using System.Text.Json;
using Keepstorm.Engine;

namespace Keepstorm.Desktop.Platform;

/// <summary>
/// Reads and writes a list of notifications as JSON text under one preference key. Text that cannot be read
/// is kept under the key + ".damaged" (never overwritten unseen) and reported; the list then starts empty.
/// </summary>
internal static class NotificationStore
{
    /// <summary>
    /// The property names are the JSON keys: after a rename, values stored under the old name are
    /// ignored and the default "" is used.
    /// </summary>
    private sealed class Entry
    {
        public string title { get; set; } = "";
        public string subtitle { get; set; } = "";
        public string body { get; set; } = "";
        public string category { get; set; } = "";
        public string dueUtc { get; set; } = "";
    }

    public static List<ScheduledNotification> Read(PreferenceStore store, string key)
    {
        var text = store.GetString(key);
        if (text.Length == 0) return new List<ScheduledNotification>();
        try
        {
            var entries = JsonSerializer.Deserialize<List<Entry>>(text) ?? new List<Entry>();
            // ToList runs the conversions inside the try; left lazy, a bad date would throw in the
            // caller. One bad date sets the whole list aside.
            return entries.Select(ToNotification).ToList();
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            store.SetString(key + ".damaged", text);
            store.DeleteKey(key);
            Log.Error($"Notifications: the list under {key} could not be read ({e.Message}); it was kept under {key}.damaged.");
            return new List<ScheduledNotification>();
        }
    }

    public static void Write(PreferenceStore store, string key, IReadOnlyList<ScheduledNotification> list)
    {
        if (list.Count == 0)
        {
            store.DeleteKey(key);
            return;
        }
        var entries = list.Select(n => new Entry
        {
            title = n.Content.Title,
            subtitle = n.Content.Subtitle,
            body = n.Content.Body,
            category = n.Content.CategoryId,
            dueUtc = n.DueUtc.ToString("O", CultureInfo.InvariantCulture),
        });
        store.SetString(key, JsonSerializer.Serialize(entries));
    }

    /// <summary>
    /// The result is UTC: "08:00+02:00" becomes 06:00, and a time without an offset counts as UTC.
    /// An empty dueUtc throws FormatException, which Read catches.
    /// </summary>
    private static ScheduledNotification ToNotification(Entry e) => new(
        new LocalNotification(e.title, e.subtitle, e.body, e.category),
        DateTime.Parse(e.dueUtc, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal));
}
