namespace Keepstorm.Content.Units;

/// <summary>The mark a unit leaves on the ground where it died.</summary>
public enum MarkKind
{
    /// <summary>A red splat.</summary>
    Blood,
    /// <summary>Grey bone dust and rubble.</summary>
    Dust,
    /// <summary>Dark ash with embers.</summary>
    Ash,
    /// <summary>Pale ice shards and water.</summary>
    Frost,
}
