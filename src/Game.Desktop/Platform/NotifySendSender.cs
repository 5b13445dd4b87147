using Keepstorm.Engine;

namespace Keepstorm.Desktop.Platform;

/// <summary>Sends notifications with the freedesktop notify-send command, each text as its own argument.</summary>
public sealed class NotifySendSender : INotificationSender
{
    /// <summary>The command's name.</summary>
    public const string Command = "notify-send";

    private readonly IProcessLauncher launcher;
    private readonly string program;

    private NotifySendSender(IProcessLauncher launcher, string program)
    {
        this.launcher = launcher;
        this.program = program;
    }

    /// <summary>A sender when notify-send is on the PATH, otherwise none.</summary>
    public static NotifySendSender? Find(IProcessLauncher launcher)
        => launcher.FindOnPath(Command) is { } path ? new NotifySendSender(launcher, path) : null;

    /// <summary>The arguments notify-send gets for <paramref name="content"/>.</summary>
    public static IReadOnlyList<string> Arguments(LocalNotification content) => new[]
    {
        "--app-name=Keepstorm",
        "--category=" + content.CategoryId,
        "--",
        content.Title,
        content.Subtitle.Length == 0 ? content.Body : content.Subtitle + "\n" + content.Body,
    };

    /// <inheritdoc />
    public bool Send(LocalNotification content)
    {
        if (launcher.TryStart(program, Arguments(content), out var error)) return true;
        Log.Error($"Notifications: {Command} could not be started ({error}); the notification is shown in the game instead.");
        return false;
    }
}
