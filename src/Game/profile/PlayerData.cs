namespace Keepstorm.Profile;

/// <summary>
/// The whole of the player's progress. Fields are public and their order is the order of the keys in the
/// stored text (<see cref="PlayerRecordWriter"/>); a new record holds the defaults that a stored text lacking
/// a field loads with.
/// </summary>
public sealed class PlayerData
{
    /// <summary>Name, level, experience and map progress.</summary>
    public PlayerInfo playerInfo = new();
    /// <summary>Currencies, cards, items, squads and chests.</summary>
    public PlayerInventory playerInventory = new();
    /// <summary>Progress on the normal map, zone by zone.</summary>
    public PlayerLevelMap playerLevelMap = new();
    /// <summary>Progress against the five dragons.</summary>
    public PlayerDragonMap playerDragonMap = new();
    /// <summary>Music, sound and notification switches.</summary>
    public PlayerSetting playerSetting = new();
    /// <summary>Mission progress and the day it belongs to.</summary>
    public PlayerMission playerMission = new();
    /// <summary>Today's daily deals and whether each was bought.</summary>
    public PlayerShopDailyDeals playerShopDailyDeals = new();
    /// <summary>When the farm map was last played; its node stays locked for a while after.</summary>
    public DateTime farmMapLastPlayedTime = RecordDates.Earliest;
    /// <summary>Main house level, 1 for the first.</summary>
    public int mainHouseLevel;
}
