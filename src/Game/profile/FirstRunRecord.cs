using Keepstorm.Config;
using Keepstorm.Foundation;

namespace Keepstorm.Profile;

/// <summary>Builds the record of a player's very first run from the tables, in a fixed order so that its stored text is always the same.</summary>
public static class FirstRunRecord
{
    /// <summary>The name a new player has until they choose one.</summary>
    public const string DefaultPlayerName = "Anonymous";

    /// <summary>Base levels whose progress entries a new record holds.</summary>
    public const int BaseLevelEntries = 5;

    /// <summary>The dragons in the order a new record lists them; only the first is open.</summary>
    public static readonly DragonType[] DragonOrder = { DragonType.Fire, DragonType.Ice, DragonType.Skull, DragonType.Rock, DragonType.Wind };

    /// <summary>The record of a new player who starts at <paramref name="nowUtc"/> with version <paramref name="appVersion"/>.</summary>
    public static PlayerData Build(GameConfig config, string appVersion, DateTime nowUtc)
    {
        var d = new PlayerData
        {
            mainHouseLevel = 1,
            farmMapLastPlayedTime = RecordDates.Origin,
        };

        foreach (var row in config.missionConfig.lsItems)
            d.playerMission.missionData[Utilities.ToKey(row.id)] = NewMission(row.id);
        d.playerMission.dailyMissionStartTime = RecordDates.Origin;
        d.playerMission.dailyDayCount = 0;

        var shop = config.shopConfig.lsItems;
        for (int i = 0; i < shop.Length; i++)
            if (shop[i].dealType == DealType.Daily)
                d.playerShopDailyDeals.dailyDealsData[Utilities.ToKey(i)] = new PlayerShopDailyDealsData { id = i, wasBought = false };
        d.playerShopDailyDeals.dailyPackStartTime = DateTime.SpecifyKind(nowUtc, DateTimeKind.Utc);
        d.playerShopDailyDeals.dailyDayCount = 0;

        d.playerInfo = new PlayerInfo
        {
            playerName = DefaultPlayerName,
            appVersion = appVersion,
            currentLevelMap = 1,
            levelHero = 1,
            exp = 0,
        };

        var inv = new PlayerInventory();
        foreach (var row in config.supportItemsConfig.lsItems)
            inv.pieceSupportItemOwned[Utilities.ToKey(row.id)] = new PieceSupportItemOwnedData { id = row.id, amount = 0 };
        inv.items[Utilities.ToKey(ItemType.GOLD)] = NewCurrency(ItemType.GOLD);
        inv.items[Utilities.ToKey(ItemType.GEM)] = NewCurrency(ItemType.GEM);
        foreach (var id in ReferencedIds.StartingCards)
            inv.cardsOwned[Utilities.ToKey(id)] = NewCard(config, id);

        for (int s = 0; s < 3; s++)
            inv.userSquadsData[Utilities.ToKey(s)] = new UserSquadData { id = s, squads = UserSquadData.EmptySlots() };
        var first = inv.userSquadsData[Utilities.ToKey(0)].squads;
        for (int i = 0; i < ReferencedIds.StartingCards.Length && i < first.Length; i++)
        {
            int id = ReferencedIds.StartingCards[i];
            first[i] = new SquadCardData { id = id, isLock = Array.IndexOf(ReferencedIds.StartingLockedCards, id) >= 0 };
        }
        d.playerInventory = inv;

        for (int b = 1; b <= BaseLevelEntries; b++)
            d.playerLevelMap.levelMaps[Utilities.ToKey(b)] = new LevelData { baseLevel = b, isUnLock = true, currentLevel = 1 };

        foreach (var type in DragonOrder)
            d.playerDragonMap.dicDragonMaps[Utilities.ToKey(type)] = NewDragon(type);

        d.playerSetting = new PlayerSetting();
        return d;
    }

    /// <summary>A mission entry with no progress.</summary>
    public static PlayerMissionData NewMission(int id) => new() { id = id, progress = 0, isRewarded = false };

    /// <summary>A currency entry holding nothing.</summary>
    public static ItemData NewCurrency(ItemType type) => new() { type = type, amount = 0, nameItem = type.ToString() };

    /// <summary>A dragon entry at level 1; only the fire dragon starts open.</summary>
    public static DragonMapLevelData NewDragon(DragonType type) => new()
    {
        dragonType = type,
        levelDragon = 1,
        isUnLock = type == DragonType.Fire,
        timeLocked = RecordDates.UnixEpoch,
    };

    private static CardOwnedData NewCard(GameConfig config, int id) => new()
    {
        id = id,
        level = 1,
        amount = 0,
        cardType = config.summaryHeroConfig.GetConfigData(id)?.cardType ?? CardType.Normal,
        power = CardFormulas.Power(config, id, 1),
        idSupportItems = CardOwnedData.EmptySupportSlots(),
    };
}
