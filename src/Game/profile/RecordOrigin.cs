namespace Keepstorm.Profile;

/// <summary>Where the record of this run came from.</summary>
public enum RecordOrigin
{
    /// <summary>Not ready yet.</summary>
    None,
    /// <summary>Read from the stored text.</summary>
    Loaded,
    /// <summary>Built for a player who had nothing stored.</summary>
    FirstRun,
    /// <summary>The stored text was unreadable or missing and the previous save was loaded.</summary>
    RestoredPrevious,
    /// <summary>The stored text was unreadable and nothing earlier could be read: a new record was built.</summary>
    StartedOver,
    /// <summary>The stored text was written by a newer version: it is read as far as this version can and never saved over.</summary>
    NewerFormat,
}
