using Keepstorm.Engine;

namespace Keepstorm.Desktop.Platform;

/// <summary>A notification and the UTC time it is due.</summary>
/// <param name="Content">What it says.</param>
/// <param name="DueUtc">When it is due.</param>
public sealed record ScheduledNotification(LocalNotification Content, DateTime DueUtc);
