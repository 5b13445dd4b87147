/*
 * Builds one chain of fields per record type, each field pairing a stored key with a getter for
 * writing and a setter or target object for reading. PlayerRecordReader and PlayerRecordWriter
 * both enter at Record, the last form, and reach every other form through it. Reading matches keys
 * to fields in any order, while writing runs the getters in declaration order. The forms are
 * shared by all reads and writes and change only while their chains are being built.
 */
using Keepstorm.Config;

namespace Keepstorm.Profile;

/// <summary>
/// The stored form of the player record, declared once for reading and writing: every record type's keys in
/// stored order and the kind of each value. The order of the keys is part of the stored text and follows the
/// order of the types' fields. Types are declared before the types that hold them, as static fields are set
/// in the order they are written.
/// </summary>
internal static class PlayerRecordForms
{
    /// <summary>
    /// The string in each call is the stored key, independent of the C# field's name. Changing it
    /// makes older texts lose that value: the old key is skipped as unknown and the field keeps its
    /// default. The constructor argument only names the record in error messages.
    /// </summary>
    public static readonly RecordForm<PlayerInfo> Info = new RecordForm<PlayerInfo>("playerInfo", () => new())
        .Text("playerName", v => v.playerName, (v, x) => v.playerName = x)
        .Text("appVersion", v => v.appVersion, (v, x) => v.appVersion = x)
        .Int("levelHero", v => v.levelHero, (v, x) => v.levelHero = x)
        .Int("exp", v => v.exp, (v, x) => v.exp = x)
        .Int("currentLevelMap", v => v.currentLevelMap, (v, x) => v.currentLevelMap = x);

    /// <summary>
    /// The cast to ItemType is unchecked, so a stored number with no matching member is kept as it
    /// is. Renumbering the enum changes what existing texts mean.
    /// </summary>
    public static readonly RecordForm<ItemData> Item = new RecordForm<ItemData>("an item", () => new())
        .Int("type", v => (int)v.type, (v, x) => v.type = (ItemType)x)
        .Int("amount", v => v.amount, (v, x) => v.amount = x)
        .Text("nameItem", v => v.nameItem, (v, x) => v.nameItem = x);

    /// <summary>
    /// SupportItemSlots only sizes the first allocation. The array read has exactly the stored
    /// number of elements, so an empty stored array gives length zero whatever the constant is.
    /// </summary>
    public static readonly RecordForm<CardOwnedData> Card = new RecordForm<CardOwnedData>("a card", () => new())
        .Int("id", v => v.id, (v, x) => v.id = x)
        .Int("level", v => v.level, (v, x) => v.level = x)
        .Int("amount", v => v.amount, (v, x) => v.amount = x)
        .Int("cardType", v => (int)v.cardType, (v, x) => v.cardType = (CardType)x)
        .Float("power", v => v.power, (v, x) => v.power = x)
        .TextArray("idSupportItems", v => v.idSupportItems, (v, x) => v.idSupportItems = x, CardOwnedData.SupportItemSlots);

    public static readonly RecordForm<SupportItemOwnedData> SupportItem = new RecordForm<SupportItemOwnedData>("a support item", () => new())
        .Int("id", v => v.id, (v, x) => v.id = x)
        .Text("guid", v => v.guid, (v, x) => v.guid = x)
        .Int("level", v => v.level, (v, x) => v.level = x)
        .Int("amount", v => v.amount, (v, x) => v.amount = x)
        .Bool("isEquipped", v => v.isEquipped, (v, x) => v.isEquipped = x)
        .Int("idHeroEquip", v => v.idHeroEquip, (v, x) => v.idHeroEquip = x);

    /// <summary>
    /// The id is stored apart from the entry's dictionary key, and reading does not compare the
    /// two.
    /// </summary>
    public static readonly RecordForm<PieceSupportItemOwnedData> Piece = new RecordForm<PieceSupportItemOwnedData>("a piece stack", () => new())
        .Int("id", v => v.id, (v, x) => v.id = x)
        .Int("amount", v => v.amount, (v, x) => v.amount = x);

    public static readonly RecordForm<SquadCardData> Slot = new RecordForm<SquadCardData>("a squad slot", () => new())
        .Int("id", v => v.id, (v, x) => v.id = x)
        .Bool("isLock", v => v.isLock, (v, x) => v.isLock = x);

    /// <summary>
    /// RecordArray binds Slot's Read method while this chain is built, so Slot must already be set.
    /// Each element must be non-null when written, because the getters dereference it.
    /// </summary>
    public static readonly RecordForm<UserSquadData> Squad = new RecordForm<UserSquadData>("a squad", () => new())
        .Int("id", v => v.id, (v, x) => v.id = x)
        .RecordArray("squads", Slot, v => v.squads, (v, x) => v.squads = x, UserSquadData.SlotCount);

    /// <summary>
    /// Serves both the entries of userChestsData and dailyChestData, so a key added here appears in
    /// both.
    /// </summary>
    public static readonly RecordForm<UserChestData> Chest = new RecordForm<UserChestData>("a chest", () => new())
        .Int("index", v => v.index, (v, x) => v.index = x)
        .Int("id", v => v.id, (v, x) => v.id = x)
        .Date("timeReceived", v => v.timeReceived, (v, x) => v.timeReceived = x)
        .Int("secondReduce", v => v.secondReduce, (v, x) => v.secondReduce = x);

    /// <summary>
    /// Dictionary takes no setter: reading clears the dictionary the inventory already holds and
    /// refills it, so a new PlayerInventory must come with each one created. A dictionary whose key
    /// is absent from the text keeps its initial entries.
    /// </summary>
    public static readonly RecordForm<PlayerInventory> Inventory = new RecordForm<PlayerInventory>("playerInventory", () => new())
        .Dictionary("items", Item, v => v.items)
        .Dictionary("cardsOwned", Card, v => v.cardsOwned)
        .Dictionary("supportItemOwned", SupportItem, v => v.supportItemOwned)
        .Dictionary("pieceSupportItemOwned", Piece, v => v.pieceSupportItemOwned)
        .Dictionary("userSquadsData", Squad, v => v.userSquadsData)
        .Dictionary("userChestsData", Chest, v => v.userChestsData)
        // A stored daily chest lacking a key takes a plain chest's default there, not the new daily chest's.
        .FreshRecord("dailyChestData", Chest, v => v.dailyChestData, (v, x) => v.dailyChestData = x)
        .Int("dailyChestReceiveInDayCount", v => v.dailyChestReceiveInDayCount, (v, x) => v.dailyChestReceiveInDayCount = x)
        .Int("currentActiveSquad", v => v.currentActiveSquad, (v, x) => v.currentActiveSquad = x)
        .Int("currentChestIndex", v => v.currentChestIndex, (v, x) => v.currentChestIndex = x)
        .Int("currentChestDragonIndex", v => v.currentChestDragonIndex, (v, x) => v.currentChestDragonIndex = x);

    /// <summary>
    /// Keys are compared exactly, case included: "isUnlock" would not match "isUnLock" and would be
    /// skipped.
    /// </summary>
    public static readonly RecordForm<LevelData> Level = new RecordForm<LevelData>("a base level", () => new())
        .Int("baseLevel", v => v.baseLevel, (v, x) => v.baseLevel = x)
        .Bool("isUnLock", v => v.isUnLock, (v, x) => v.isUnLock = x)
        .Int("currentLevel", v => v.currentLevel, (v, x) => v.currentLevel = x);

    public static readonly RecordForm<PlayerLevelMap> LevelMap = new RecordForm<PlayerLevelMap>("playerLevelMap", () => new())
        .Dictionary("levelMaps", Level, v => v.levelMaps);

    /// <summary>
    /// A timeLocked equal to RecordDates.Earliest is written as "0001-01-01T00:00:00Z", without a
    /// fraction because its ticks are zero.
    /// </summary>
    public static readonly RecordForm<DragonMapLevelData> Dragon = new RecordForm<DragonMapLevelData>("a dragon", () => new())
        .Int("dragonType", v => (int)v.dragonType, (v, x) => v.dragonType = (DragonType)x)
        .Int("levelDragon", v => v.levelDragon, (v, x) => v.levelDragon = x)
        .Bool("isUnLock", v => v.isUnLock, (v, x) => v.isUnLock = x)
        .Date("timeLocked", v => v.timeLocked, (v, x) => v.timeLocked = x);

    public static readonly RecordForm<PlayerDragonMap> DragonMap = new RecordForm<PlayerDragonMap>("playerDragonMap", () => new())
        .Dictionary("dicDragonMaps", Dragon, v => v.dicDragonMaps);

    /// <summary>
    /// The switches are stored as "off" flags, so a missing key reads as false and leaves that
    /// feature on.
    /// </summary>
    public static readonly RecordForm<PlayerSetting> Setting = new RecordForm<PlayerSetting>("playerSetting", () => new())
        .Bool("isMusicOff", v => v.isMusicOff, (v, x) => v.isMusicOff = x)
        .Bool("isSoundOff", v => v.isSoundOff, (v, x) => v.isSoundOff = x)
        .Bool("isNotificationOff", v => v.isNotificationOff, (v, x) => v.isNotificationOff = x);

    public static readonly RecordForm<PlayerMissionData> MissionEntry = new RecordForm<PlayerMissionData>("a mission", () => new())
        .Int("id", v => v.id, (v, x) => v.id = x)
        .Int("progress", v => v.progress, (v, x) => v.progress = x)
        .Bool("isRewarded", v => v.isRewarded, (v, x) => v.isRewarded = x);

    /// <summary>
    /// The key dailyDayCount also occurs in Deals without clashing, as a form matches only the keys
    /// of its own object.
    /// </summary>
    public static readonly RecordForm<PlayerMission> Mission = new RecordForm<PlayerMission>("playerMission", () => new())
        .Dictionary("missionData", MissionEntry, v => v.missionData)
        .Date("dailyMissionStartTime", v => v.dailyMissionStartTime, (v, x) => v.dailyMissionStartTime = x)
        .Int("dailyDayCount", v => v.dailyDayCount, (v, x) => v.dailyDayCount = x);

    public static readonly RecordForm<PlayerShopDailyDealsData> Deal = new RecordForm<PlayerShopDailyDealsData>("a daily deal", () => new())
        .Int("id", v => v.id, (v, x) => v.id = x)
        .Bool("wasBought", v => v.wasBought, (v, x) => v.wasBought = x);

    /// <summary>
    /// A newly created value is written as
    /// {"dailyDealsData":{},"dailyPackStartTime":"0001-01-01T00:00:00Z","dailyDayCount":0}.
    /// </summary>
    public static readonly RecordForm<PlayerShopDailyDeals> Deals = new RecordForm<PlayerShopDailyDeals>("playerShopDailyDeals", () => new())
        .Dictionary("dailyDealsData", Deal, v => v.dailyDealsData)
        .Date("dailyPackStartTime", v => v.dailyPackStartTime, (v, x) => v.dailyPackStartTime = x)
        .Int("dailyDayCount", v => v.dailyDayCount, (v, x) => v.dailyDayCount = x);

    /// <summary>
    /// The nested records are read into the objects a new PlayerData already holds, so its
    /// construction must create them, and a part missing from the text keeps its defaults. The
    /// deepest path is record, playerInventory, userSquadsData, one squad, its squads array and one
    /// slot: six levels, against the reader's limit of 16.
    /// </summary>
    public static readonly RecordForm<PlayerData> Record = new RecordForm<PlayerData>("the record", () => new())
        .Record("playerInfo", Info, v => v.playerInfo)
        .Record("playerInventory", Inventory, v => v.playerInventory)
        .Record("playerLevelMap", LevelMap, v => v.playerLevelMap)
        .Record("playerDragonMap", DragonMap, v => v.playerDragonMap)
        .Record("playerSetting", Setting, v => v.playerSetting)
        .Record("playerMission", Mission, v => v.playerMission)
        .Record("playerShopDailyDeals", Deals, v => v.playerShopDailyDeals)
        .Date("farmMapLastPlayedTime", v => v.farmMapLastPlayedTime, (v, x) => v.farmMapLastPlayedTime = x)
        .Int("mainHouseLevel", v => v.mainHouseLevel, (v, x) => v.mainHouseLevel = x);
}
