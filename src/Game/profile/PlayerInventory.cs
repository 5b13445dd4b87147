using Keepstorm.Foundation;

namespace Keepstorm.Profile;

/// <summary>Currencies, cards, support items and their pieces, squads and chests.</summary>
public sealed class PlayerInventory
{
    /// <summary>Gold and gems under "K_GOLD" and "K_GEM".</summary>
    public Dictionary<string, ItemData> items = new();
    /// <summary>Owned hero cards by card id key.</summary>
    public Dictionary<string, CardOwnedData> cardsOwned = new();
    /// <summary>Built support items by guid key.</summary>
    public Dictionary<string, SupportItemOwnedData> supportItemOwned = new();
    /// <summary>Piece stacks by support item id key, one per support item of the table.</summary>
    public Dictionary<string, PieceSupportItemOwnedData> pieceSupportItemOwned = new();
    /// <summary>The three squads under "K_0" to "K_2".</summary>
    public Dictionary<string, UserSquadData> userSquadsData = new();
    /// <summary>Chests in the slots by slot index key; at most three.</summary>
    public Dictionary<string, UserChestData> userChestsData = new();
    /// <summary>The daily chest; always present.</summary>
    public UserChestData dailyChestData = NewDailyChest();
    /// <summary>Daily chests collected on the current day (at most three).</summary>
    public int dailyChestReceiveInDayCount;
    /// <summary>The squad used in battle (0 to 2).</summary>
    public int currentActiveSquad;
    /// <summary>Position in the chest cycle: how many normal-map chests were received.</summary>
    public int currentChestIndex;
    /// <summary>Always 0; kept in the stored form.</summary>
    public int currentChestDragonIndex;

    /// <summary>The daily chest of a new record: ready at once.</summary>
    public static UserChestData NewDailyChest() => new()
    {
        index = UserChestData.DailyChestIndex,
        id = GameDefine.CHEST_DAILY_ID,
        timeReceived = RecordDates.UnixEpoch,
        secondReduce = 0,
    };
}
