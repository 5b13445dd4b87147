namespace Keepstorm.Engine;

/// <summary>The content of one local notification.</summary>
/// <param name="Title">The first line.</param>
/// <param name="Subtitle">The second line.</param>
/// <param name="Body">The message.</param>
/// <param name="CategoryId">The category the notification belongs to.</param>
public sealed record LocalNotification(string Title, string Subtitle, string Body, string CategoryId);
