namespace Keepstorm.Scenes.Journey;

/// <summary>What the journey bot does on the main menu between two battles, in this order.</summary>
public enum JourneyErrand
{
    /// <summary>Opens every ready chest (battle chests and the daily one); with advertisements left, watches one on a counting chest.</summary>
    Chests,

    /// <summary>Opens the missions and claims every finished one on both tabs.</summary>
    Missions,

    /// <summary>Opens the main house and upgrades it while the gold allows: it comes before the heroes, or they would always take the gold first.</summary>
    House,

    /// <summary>Opens the heroes, upgrades every card of the squad that can be and keeps the squad full and strong with two locked cards.</summary>
    Heroes,

    /// <summary>Opens the bag and builds every item whose pieces are all there (items are put on in a hero's panel).</summary>
    Items,

    /// <summary>Once a day, opens the shop and buys the daily deals the policy likes (never with real money), tab by tab.</summary>
    Shop,

    /// <summary>Picks a battle on the map and presses Battle.</summary>
    Battle,
}
