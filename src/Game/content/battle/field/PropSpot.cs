namespace Keepstorm.Content.Battle.Field;

/// <summary>
/// One prop of a terrain or an obstacle: what it is (its art key), where it stands on the ground (x, z), and the
/// radius of the hit box with which it blocks walking (0 for props that only decorate).
/// </summary>
public readonly record struct PropSpot(string Kind, float X, float Z, float BlockRadius = 0f)
{
    /// <summary>Whether the prop carves the walkable surface.</summary>
    public bool Blocks => BlockRadius > 0f;
}
