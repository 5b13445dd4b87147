namespace Keepstorm.Config;

/// <summary>The asset of a card of the player's collection (heroes and spells); the hand accepts only these.</summary>
public class HeroPlaceableData : PlaceableData
{
}
