using Keepstorm.Engine;

namespace Keepstorm.Desktop.Platform;

/// <summary>
/// Local notifications on the desktop. Scheduled ones are kept in the preference store, one per category (a new
/// one replaces the old). One that comes due while the game runs goes to the desktop's notification command when
/// there is one; otherwise, and for every one that came due while the game was closed, it waits in the "unseen"
/// list that the game shows the player in its own window. Clearing delivered notifications empties that list.
/// Nothing is delivered while the player has notifications switched off.
/// </summary>
public sealed class DesktopNotifications : ILocalNotificationService
{
    /// <summary>Preference key of the scheduled notifications.</summary>
    public const string ScheduledKey = "Notifications.Scheduled";

    /// <summary>Preference key of the notifications that came due and were not yet shown.</summary>
    public const string UnseenKey = "Notifications.Unseen";

    private readonly PreferenceStore store;
    private readonly Func<DateTime> utcNow;
    private readonly INotificationSender? sender;
    private readonly Func<bool?> wanted;
    private readonly List<ScheduledNotification> scheduled;
    private readonly List<ScheduledNotification> unseen;

    /// <summary>
    /// Reads what was scheduled from <paramref name="store"/> and moves what came due while the game was closed to
    /// the unseen list. <paramref name="sender"/> is the desktop's notification command (none when there is none);
    /// <paramref name="wanted"/> tells whether the player wants notifications now (none while that is not known yet).
    /// </summary>
    public DesktopNotifications(PreferenceStore store, Func<DateTime> utcNow, INotificationSender? sender, Func<bool?> wanted)
    {
        this.store = store;
        this.utcNow = utcNow;
        this.sender = sender;
        this.wanted = wanted;
        scheduled = NotificationStore.Read(store, ScheduledKey);
        unseen = NotificationStore.Read(store, UnseenKey);
        var now = utcNow();
        var missed = scheduled.Where(n => n.DueUtc <= now).ToList();
        if (missed.Count == 0) return;
        scheduled.RemoveAll(missed.Contains);
        unseen.AddRange(missed);
        Save();
    }

    /// <summary>The notifications waiting for their time.</summary>
    public IReadOnlyList<ScheduledNotification> Scheduled => scheduled;

    /// <summary>The notifications that came due and wait to be shown in the game.</summary>
    public IReadOnlyList<ScheduledNotification> Unseen => unseen;

    /// <summary>Whether the player wants notifications now; none while that is not known yet.</summary>
    public bool? Wanted => wanted();

    /// <inheritdoc />
    public void Schedule(LocalNotification content, DateTime deliverAtUtc)
    {
        scheduled.RemoveAll(n => n.Content.CategoryId == content.CategoryId);
        scheduled.Add(new ScheduledNotification(content, DateTime.SpecifyKind(deliverAtUtc, DateTimeKind.Utc)));
        Save();
    }

    /// <inheritdoc />
    public void ClearDelivered()
    {
        if (unseen.Count == 0) return;
        unseen.Clear();
        Save();
    }

    /// <summary>Delivers what has come due: through the desktop's command, or into the unseen list. Called about once a second.</summary>
    public void Pump()
    {
        if (scheduled.Count == 0) return;
        var now = utcNow();
        if (!AnyDue(now)) return;
        var due = scheduled.Where(n => n.DueUtc <= now).ToList();
        scheduled.RemoveAll(due.Contains);
        var wantedNow = wanted();
        // Switched off: dropped. Not known yet: kept for the game to judge when it shows them.
        if (wantedNow == false) { Save(); return; }
        foreach (var n in due)
            if (wantedNow is null || sender is null || !sender.Send(n.Content)) unseen.Add(n);
        Save();
    }

    /// <summary>Takes the oldest unseen notification off the list to show it; none when the list is empty.</summary>
    public ScheduledNotification? TakeUnseen()
    {
        if (unseen.Count == 0) return null;
        var first = unseen[0];
        unseen.RemoveAt(0);
        Save();
        return first;
    }

    private bool AnyDue(DateTime now)
    {
        foreach (var n in scheduled)
            if (n.DueUtc <= now) return true;
        return false;
    }

    private void Save()
    {
        NotificationStore.Write(store, ScheduledKey, scheduled);
        NotificationStore.Write(store, UnseenKey, unseen);
    }
}
