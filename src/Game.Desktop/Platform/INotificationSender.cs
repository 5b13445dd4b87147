using Keepstorm.Engine;

namespace Keepstorm.Desktop.Platform;

/// <summary>Shows a notification through the desktop itself.</summary>
public interface INotificationSender
{
    /// <summary>Shows <paramref name="content"/>; false when the desktop could not.</summary>
    bool Send(LocalNotification content);
}
