namespace Keepstorm.Engine;

/// <summary>Local notifications for tests: records what was scheduled and how often delivered ones were cleared.</summary>
public sealed class HeadlessNotifications : ILocalNotificationService
{
    private readonly List<(LocalNotification Content, DateTime DeliverAtUtc)> scheduled = new();

    /// <summary>Every notification scheduled, in order.</summary>
    public IReadOnlyList<(LocalNotification Content, DateTime DeliverAtUtc)> Scheduled => scheduled;

    /// <summary>How many times delivered notifications were cleared.</summary>
    public int ClearCount { get; private set; }

    /// <inheritdoc />
    public void Schedule(LocalNotification content, DateTime deliverAtUtc) => scheduled.Add((content, deliverAtUtc));

    /// <inheritdoc />
    public void ClearDelivered() => ClearCount++;
}
