namespace Keepstorm.Engine.UI;

/// <summary>
/// A count of the changes that can alter what lies under the pointer: rectangles placed somewhere else, shown or hidden,
/// reordered, graphics that start or stop taking the pointer, canvases that come and go. While it and the pointer
/// stay the same, the pointer's hit test gives the same answer and is not run again.
/// </summary>
internal static class UiChanges
{
    /// <summary>Goes up with every such change.</summary>
    public static long Version { get; private set; }

    /// <summary>Notes a change.</summary>
    public static void Bump() => Version++;
}
