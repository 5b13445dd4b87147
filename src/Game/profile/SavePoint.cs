namespace Keepstorm.Profile;

/// <summary>
/// The moments the record is written besides first creation, pausing, resuming and quitting: right after
/// something a player would hate to lose was handed to the profile.
/// </summary>
public enum SavePoint
{
    /// <summary>A battle's rewards (next level, chest, dragon progress, farm time, missions) were handed over.</summary>
    BattleRewards,
    /// <summary>A chest was opened and its contents granted.</summary>
    ChestOpened,
    /// <summary>Something was bought (shop pack, deal, real-money pack, chest time reduction, upgrade, a support item built from pieces or sold).</summary>
    Purchase,
    /// <summary>The troops screen closed: its squads, locks and active squad are kept.</summary>
    TroopsClosed,
}
