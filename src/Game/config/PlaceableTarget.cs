namespace Keepstorm.Config;

/// <summary>What a placeable attacks.</summary>
public enum PlaceableTarget
{
    /// <summary>Castles and sub-towers only.</summary>
    OnlyBuildings = 0,
    /// <summary>Units and buildings.</summary>
    Both = 1,
    /// <summary>Never searches for a target.</summary>
    None = 2,
}
