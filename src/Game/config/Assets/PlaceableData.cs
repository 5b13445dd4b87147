using Keepstorm.Engine;

namespace Keepstorm.Config;

/// <summary>
/// What the battle needs of a hero, monster, dragon, spell, castle or sub-tower beyond its numbers: the template
/// created for each squad member, its sounds, and how it attacks and moves. Sounds are resource paths of clips.
/// </summary>
public class PlaceableData
{
    /// <summary>Card or configuration id: the key into the hero or monster table.</summary>
    public int id;

    /// <summary>Its kind; decides how the match manager activates it.</summary>
    public PlaceableType pType;

    /// <summary>What is created on the field for each squad member.</summary>
    public Template? associatedPrefab;

    /// <summary>Resource path of its attack sound (empty: none).</summary>
    public string attackClip = "";

    /// <summary>Resource path of its death sound (empty: none).</summary>
    public string dieClip = "";

    /// <summary>Resource path of the sound played once when the card is played (empty: none).</summary>
    public string cheerClip = "";

    /// <summary>Melee or ranged.</summary>
    public AttackType attackType;

    /// <summary>Which enemies it searches.</summary>
    public PlaceableTarget targetType = PlaceableTarget.Both;

    /// <summary>The path of its projectiles.</summary>
    public ProjectileMoveType projectileMoveType;

    /// <summary>Ground or flying.</summary>
    public UnitType unitType;
}
