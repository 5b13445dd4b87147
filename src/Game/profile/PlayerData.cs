namespace Keepstorm.Profile;

/// <summary>
/// The whole of the player's progress. Fields are public and their order is the order of the keys in the
/// stored text (<see cref="PlayerRecordWriter"/>); a new record holds the defaults that a stored text lacking
/// a field loads with.
/// </summary>
public sealed class PlayerData
{
    public PlayerInfo playerInfo = new();
    public PlayerInventory playerInventory = new();
    public PlayerLevelMap playerLevelMap = new();
    public PlayerDragonMap playerDragonMap = new();
    public PlayerSetting playerSetting = new();
    public PlayerMission playerMission = new();
    public PlayerShopDailyDeals playerShopDailyDeals = new();
    /// <summary>When the farm map was last played; its node stays locked for a while after.</summary>
    public DateTime farmMapLastPlayedTime = RecordDates.Earliest;
    /// <summary>Main house level, 1 for the first.</summary>
    public int mainHouseLevel;
}
