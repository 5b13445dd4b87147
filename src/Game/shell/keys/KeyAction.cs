namespace Keepstorm.Shell;

/// <summary>What a key can be bound to: the battle's hand, its speed and pause, and moving through the menus.</summary>
public enum KeyAction
{
    /// <summary>Picks the card of hand slot 1.</summary>
    Card1,
    /// <summary>Picks the card of hand slot 2.</summary>
    Card2,
    /// <summary>Picks the card of hand slot 3.</summary>
    Card3,
    /// <summary>Picks the card of hand slot 4.</summary>
    Card4,
    /// <summary>Picks the card of hand slot 5.</summary>
    Card5,
    /// <summary>Picks the card of hand slot 6.</summary>
    Card6,
    /// <summary>Places the picked card where the pointer is; in menus, presses the focused button.</summary>
    PlaceCard,
    /// <summary>Puts the picked card back, or else pauses the battle; in menus, closes the top dialog.</summary>
    Cancel,
    /// <summary>Switches the battle between normal and double speed.</summary>
    DoubleSpeed,
    /// <summary>Moves the menu focus up.</summary>
    FocusUp,
    /// <summary>Moves the menu focus down.</summary>
    FocusDown,
    /// <summary>Moves the menu focus left.</summary>
    FocusLeft,
    /// <summary>Moves the menu focus right.</summary>
    FocusRight,
    /// <summary>Moves the menu focus to the next button (with Shift, the one before).</summary>
    FocusNext,
}
