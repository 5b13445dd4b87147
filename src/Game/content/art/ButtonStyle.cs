namespace Keepstorm.Content;

/// <summary>What a button does, which sets its colour: green to go on, blue for the rest, red for what cannot be undone.</summary>
public enum ButtonStyle
{
    /// <summary>The main action (green).</summary>
    Primary,
    /// <summary>A secondary action (blue).</summary>
    Secondary,
    /// <summary>A destructive action (red).</summary>
    Destructive,
}
