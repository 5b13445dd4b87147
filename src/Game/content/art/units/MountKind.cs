namespace Keepstorm.Content.Units;

/// <summary>What a rider sits on.</summary>
public enum MountKind
{
    /// <summary>On foot.</summary>
    None,
    /// <summary>A horse.</summary>
    Horse,
    /// <summary>A wolf.</summary>
    Wolf,
    /// <summary>A giant falcon (flies).</summary>
    Falcon,
    /// <summary>A griffin (flies).</summary>
    Griffin,
}
