using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>
/// Physics layers and heights shared by everything on the battle field. The field is the x–z plane; units walk,
/// and buildings and obstacles stand, at <see cref="GroundHeight"/>, which is where squads land (their formation
/// offsets lie 2 below the touch point on the playing field's surface at height 0).
/// </summary>
public static class BattleLayers
{
    /// <summary>The hit boxes of everything that can be struck: units, castles, sub-towers.</summary>
    public const int Placeables = 8;

    /// <summary>The playable ground that a dragged card is cast onto.</summary>
    public const int PlayingField = 9;

    /// <summary>Areas where squads may not be placed (spells ignore them).</summary>
    public const int Forbidden = 10;

    /// <summary>Height of the walkable surface and of everything standing on it.</summary>
    public const float GroundHeight = -2f;

    /// <summary>
    /// Hit boxes an area search is sized for up front (a crowded field's fighters and buildings), so that a burst
    /// landing in the thick of a fight does not grow its list in the middle of the battle.
    /// </summary>
    public const int ExpectedOverlaps = 128;

    /// <summary>The layer set that area attacks and spells search.</summary>
    public static int PlaceablesMask => LayerMask.Of(Placeables);
}
