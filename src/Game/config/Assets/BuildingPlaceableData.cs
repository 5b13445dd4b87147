namespace Keepstorm.Config;

/// <summary>
/// The asset of a castle or sub-tower. Hit points and damage come from the main house table; only the
/// rhythm and reach are the building's own.
/// </summary>
public class BuildingPlaceableData : PlaceableData
{
    /// <summary>Seconds between shots.</summary>
    public float attackRatio = 1f;

    /// <summary>Reach, as a squared distance.</summary>
    public float attackRange = 1f;

    /// <summary>Not used by the battle.</summary>
    public int spawnCost;

    /// <summary>Not used by the battle.</summary>
    public float speed = 5f;

    /// <summary>Not used by the battle.</summary>
    public float radiusDamage;
}
