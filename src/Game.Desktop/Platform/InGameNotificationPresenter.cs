using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Shell;

namespace Keepstorm.Desktop.Platform;

/// <summary>
/// Once a real second: delivers the notifications that have come due, and shows the oldest unseen one in a
/// message dialog when the scene has its dialogs ready, none is open, and it is not a battle (a message does not
/// stop the fight, so it waits for the menus).
/// </summary>
public static class InGameNotificationPresenter
{
    public const float IntervalSeconds = 1f;

    public static void Start(Runtime runtime, DesktopNotifications notifications)
        => runtime.Timers.Schedule(null, () => Tick(runtime, notifications), IntervalSeconds, IntervalSeconds, unscaled: true);

    public static void Tick(Runtime runtime, DesktopNotifications notifications)
    {
        notifications.Pump();
        if (notifications.Unseen.Count == 0 || runtime.Scenes.ActiveScene?.Name == GameDefine.PlayScene) return;
        var manager = runtime.FindFirst<DialogManager>();
        if (manager is null || !manager.IsCreated || !manager.dicDialog.ContainsKey(DialogIndex.MessageDialog) || manager.IsExistAnotherDialog()) return;
        var wanted = notifications.Wanted;
        if (wanted is null) return;
        if (wanted == false)
        {
            notifications.ClearDelivered();
            return;
        }
        var next = notifications.TakeUnseen();
        if (next is null) return;
        manager.ShowDialog(DialogIndex.MessageDialog, new MessageDialogParam { message = MessageOf(next.Content) }, null);
    }

    public static string MessageOf(LocalNotification content) => $"<color=#FDE68A>{content.Title}</color>\n{content.Body}";
}
