namespace Keepstorm.Engine;

/// <summary>Local notifications delivered at a point in time.</summary>
public interface ILocalNotificationService
{
    /// <summary>Schedules <paramref name="content"/> for delivery at <paramref name="deliverAtUtc"/>.</summary>
    void Schedule(LocalNotification content, DateTime deliverAtUtc);

    /// <summary>Removes every notification already delivered.</summary>
    void ClearDelivered();
}
