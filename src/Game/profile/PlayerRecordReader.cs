using System.Buffers;
using System.Text;
using System.Text.Json;
using Keepstorm.Config;

namespace Keepstorm.Profile;

/// <summary>
/// Reads the stored text into a new <see cref="PlayerData"/>: every field present overwrites its construction
/// default, unknown keys are skipped. The text must be one JSON object of the stored form; a value of the wrong
/// type (other than null for a text), a malformed date or anything after the object makes the whole text unreadable.
/// </summary>
public static class PlayerRecordReader
{
    private delegate T ReadValue<T>(ref Utf8JsonReader r);

    private static readonly JsonReaderOptions Options = new() { MaxDepth = 16 };

    /// <summary>The record of <paramref name="text"/>, or none with the reason in <paramref name="error"/>.</summary>
    public static bool TryRead(string text, out PlayerData record, out string error)
    {
        record = null!;
        error = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            error = "the text is empty";
            return false;
        }
        var rented = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
        try
        {
            int length = Encoding.UTF8.GetBytes(text, rented);
            var r = new Utf8JsonReader(rented.AsSpan(0, length), Options);
            if (!r.Read()) throw new RecordFormatException("the text holds no value");
            record = ReadPlayerData(ref r);
            if (r.Read()) throw new RecordFormatException("text follows the record");
            return true;
        }
        catch (JsonException e)
        {
            error = "invalid JSON: " + e.Message;
        }
        catch (RecordFormatException e)
        {
            error = e.Message;
        }
        catch (InvalidOperationException e)
        {
            // The reader's typed getters refuse a token of another kind.
            error = "unexpected value: " + e.Message;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(rented);
        }
        record = null!;
        return false;
    }

    private sealed class RecordFormatException(string message) : Exception(message);

    private static PlayerData ReadPlayerData(ref Utf8JsonReader r)
    {
        var d = new PlayerData();
        StartObject(ref r, "the record");
        while (NextProperty(ref r))
        {
            if (r.ValueTextEquals("playerInfo"u8)) { r.Read(); ReadPlayerInfo(ref r, d.playerInfo); }
            else if (r.ValueTextEquals("playerInventory"u8)) { r.Read(); ReadInventory(ref r, d.playerInventory); }
            else if (r.ValueTextEquals("playerLevelMap"u8)) { r.Read(); ReadLevelMap(ref r, d.playerLevelMap); }
            else if (r.ValueTextEquals("playerDragonMap"u8)) { r.Read(); ReadDragonMap(ref r, d.playerDragonMap); }
            else if (r.ValueTextEquals("playerSetting"u8)) { r.Read(); ReadSetting(ref r, d.playerSetting); }
            else if (r.ValueTextEquals("playerMission"u8)) { r.Read(); ReadMission(ref r, d.playerMission); }
            else if (r.ValueTextEquals("playerShopDailyDeals"u8)) { r.Read(); ReadDeals(ref r, d.playerShopDailyDeals); }
            else if (r.ValueTextEquals("farmMapLastPlayedTime"u8)) { r.Read(); d.farmMapLastPlayedTime = Date(ref r); }
            else if (r.ValueTextEquals("mainHouseLevel"u8)) { r.Read(); d.mainHouseLevel = Int(ref r); }
            else SkipValue(ref r);
        }
        return d;
    }

    private static void ReadPlayerInfo(ref Utf8JsonReader r, PlayerInfo v)
    {
        StartObject(ref r, "playerInfo");
        while (NextProperty(ref r))
        {
            if (r.ValueTextEquals("playerName"u8)) { r.Read(); v.playerName = Text(ref r); }
            else if (r.ValueTextEquals("appVersion"u8)) { r.Read(); v.appVersion = Text(ref r); }
            else if (r.ValueTextEquals("levelHero"u8)) { r.Read(); v.levelHero = Int(ref r); }
            else if (r.ValueTextEquals("exp"u8)) { r.Read(); v.exp = Int(ref r); }
            else if (r.ValueTextEquals("currentLevelMap"u8)) { r.Read(); v.currentLevelMap = Int(ref r); }
            else SkipValue(ref r);
        }
    }

    private static void ReadInventory(ref Utf8JsonReader r, PlayerInventory v)
    {
        StartObject(ref r, "playerInventory");
        while (NextProperty(ref r))
        {
            if (r.ValueTextEquals("items"u8)) { r.Read(); Dict(ref r, v.items, ReadItem, "items"); }
            else if (r.ValueTextEquals("cardsOwned"u8)) { r.Read(); Dict(ref r, v.cardsOwned, ReadCard, "cardsOwned"); }
            else if (r.ValueTextEquals("supportItemOwned"u8)) { r.Read(); Dict(ref r, v.supportItemOwned, ReadSupportItem, "supportItemOwned"); }
            else if (r.ValueTextEquals("pieceSupportItemOwned"u8)) { r.Read(); Dict(ref r, v.pieceSupportItemOwned, ReadPiece, "pieceSupportItemOwned"); }
            else if (r.ValueTextEquals("userSquadsData"u8)) { r.Read(); Dict(ref r, v.userSquadsData, ReadSquad, "userSquadsData"); }
            else if (r.ValueTextEquals("userChestsData"u8)) { r.Read(); Dict(ref r, v.userChestsData, ReadChest, "userChestsData"); }
            else if (r.ValueTextEquals("dailyChestData"u8)) { r.Read(); v.dailyChestData = ReadChest(ref r); }
            else if (r.ValueTextEquals("dailyChestReceiveInDayCount"u8)) { r.Read(); v.dailyChestReceiveInDayCount = Int(ref r); }
            else if (r.ValueTextEquals("currentActiveSquad"u8)) { r.Read(); v.currentActiveSquad = Int(ref r); }
            else if (r.ValueTextEquals("currentChestIndex"u8)) { r.Read(); v.currentChestIndex = Int(ref r); }
            else if (r.ValueTextEquals("currentChestDragonIndex"u8)) { r.Read(); v.currentChestDragonIndex = Int(ref r); }
            else SkipValue(ref r);
        }
    }

    private static ItemData ReadItem(ref Utf8JsonReader r)
    {
        var v = new ItemData();
        StartObject(ref r, "an item");
        while (NextProperty(ref r))
        {
            if (r.ValueTextEquals("type"u8)) { r.Read(); v.type = (ItemType)Int(ref r); }
            else if (r.ValueTextEquals("amount"u8)) { r.Read(); v.amount = Int(ref r); }
            else if (r.ValueTextEquals("nameItem"u8)) { r.Read(); v.nameItem = Text(ref r); }
            else SkipValue(ref r);
        }
        return v;
    }

    private static CardOwnedData ReadCard(ref Utf8JsonReader r)
    {
        var v = new CardOwnedData();
        StartObject(ref r, "a card");
        while (NextProperty(ref r))
        {
            if (r.ValueTextEquals("id"u8)) { r.Read(); v.id = Int(ref r); }
            else if (r.ValueTextEquals("level"u8)) { r.Read(); v.level = Int(ref r); }
            else if (r.ValueTextEquals("amount"u8)) { r.Read(); v.amount = Int(ref r); }
            else if (r.ValueTextEquals("cardType"u8)) { r.Read(); v.cardType = (CardType)Int(ref r); }
            else if (r.ValueTextEquals("power"u8)) { r.Read(); v.power = Float(ref r); }
            else if (r.ValueTextEquals("idSupportItems"u8)) { r.Read(); v.idSupportItems = TextArray(ref r); }
            else SkipValue(ref r);
        }
        return v;
    }

    private static SupportItemOwnedData ReadSupportItem(ref Utf8JsonReader r)
    {
        var v = new SupportItemOwnedData();
        StartObject(ref r, "a support item");
        while (NextProperty(ref r))
        {
            if (r.ValueTextEquals("id"u8)) { r.Read(); v.id = Int(ref r); }
            else if (r.ValueTextEquals("guid"u8)) { r.Read(); v.guid = Text(ref r); }
            else if (r.ValueTextEquals("level"u8)) { r.Read(); v.level = Int(ref r); }
            else if (r.ValueTextEquals("amount"u8)) { r.Read(); v.amount = Int(ref r); }
            else if (r.ValueTextEquals("isEquipped"u8)) { r.Read(); v.isEquipped = Bool(ref r); }
            else if (r.ValueTextEquals("idHeroEquip"u8)) { r.Read(); v.idHeroEquip = Int(ref r); }
            else SkipValue(ref r);
        }
        return v;
    }

    private static PieceSupportItemOwnedData ReadPiece(ref Utf8JsonReader r)
    {
        var v = new PieceSupportItemOwnedData();
        StartObject(ref r, "a piece stack");
        while (NextProperty(ref r))
        {
            if (r.ValueTextEquals("id"u8)) { r.Read(); v.id = Int(ref r); }
            else if (r.ValueTextEquals("amount"u8)) { r.Read(); v.amount = Int(ref r); }
            else SkipValue(ref r);
        }
        return v;
    }

    private static UserSquadData ReadSquad(ref Utf8JsonReader r)
    {
        var v = new UserSquadData();
        StartObject(ref r, "a squad");
        while (NextProperty(ref r))
        {
            if (r.ValueTextEquals("id"u8)) { r.Read(); v.id = Int(ref r); }
            else if (r.ValueTextEquals("squads"u8))
            {
                r.Read();
                if (r.TokenType != JsonTokenType.StartArray) throw new RecordFormatException("a squad's slots are not an array");
                var slots = new List<SquadCardData>(UserSquadData.SlotCount);
                while (r.Read() && r.TokenType != JsonTokenType.EndArray) slots.Add(ReadSlot(ref r));
                v.squads = slots.ToArray();
            }
            else SkipValue(ref r);
        }
        return v;
    }

    private static SquadCardData ReadSlot(ref Utf8JsonReader r)
    {
        var v = new SquadCardData();
        StartObject(ref r, "a squad slot");
        while (NextProperty(ref r))
        {
            if (r.ValueTextEquals("id"u8)) { r.Read(); v.id = Int(ref r); }
            else if (r.ValueTextEquals("isLock"u8)) { r.Read(); v.isLock = Bool(ref r); }
            else SkipValue(ref r);
        }
        return v;
    }

    private static UserChestData ReadChest(ref Utf8JsonReader r)
    {
        var v = new UserChestData();
        StartObject(ref r, "a chest");
        while (NextProperty(ref r))
        {
            if (r.ValueTextEquals("index"u8)) { r.Read(); v.index = Int(ref r); }
            else if (r.ValueTextEquals("id"u8)) { r.Read(); v.id = Int(ref r); }
            else if (r.ValueTextEquals("timeReceived"u8)) { r.Read(); v.timeReceived = Date(ref r); }
            else if (r.ValueTextEquals("secondReduce"u8)) { r.Read(); v.secondReduce = Int(ref r); }
            else SkipValue(ref r);
        }
        return v;
    }

    private static void ReadLevelMap(ref Utf8JsonReader r, PlayerLevelMap v)
    {
        StartObject(ref r, "playerLevelMap");
        while (NextProperty(ref r))
        {
            if (r.ValueTextEquals("levelMaps"u8)) { r.Read(); Dict(ref r, v.levelMaps, ReadLevel, "levelMaps"); }
            else SkipValue(ref r);
        }
    }

    private static LevelData ReadLevel(ref Utf8JsonReader r)
    {
        var v = new LevelData();
        StartObject(ref r, "a base level");
        while (NextProperty(ref r))
        {
            if (r.ValueTextEquals("baseLevel"u8)) { r.Read(); v.baseLevel = Int(ref r); }
            else if (r.ValueTextEquals("isUnLock"u8)) { r.Read(); v.isUnLock = Bool(ref r); }
            else if (r.ValueTextEquals("currentLevel"u8)) { r.Read(); v.currentLevel = Int(ref r); }
            else SkipValue(ref r);
        }
        return v;
    }

    private static void ReadDragonMap(ref Utf8JsonReader r, PlayerDragonMap v)
    {
        StartObject(ref r, "playerDragonMap");
        while (NextProperty(ref r))
        {
            if (r.ValueTextEquals("dicDragonMaps"u8)) { r.Read(); Dict(ref r, v.dicDragonMaps, ReadDragon, "dicDragonMaps"); }
            else SkipValue(ref r);
        }
    }

    private static DragonMapLevelData ReadDragon(ref Utf8JsonReader r)
    {
        var v = new DragonMapLevelData();
        StartObject(ref r, "a dragon");
        while (NextProperty(ref r))
        {
            if (r.ValueTextEquals("dragonType"u8)) { r.Read(); v.dragonType = (DragonType)Int(ref r); }
            else if (r.ValueTextEquals("levelDragon"u8)) { r.Read(); v.levelDragon = Int(ref r); }
            else if (r.ValueTextEquals("isUnLock"u8)) { r.Read(); v.isUnLock = Bool(ref r); }
            else if (r.ValueTextEquals("timeLocked"u8)) { r.Read(); v.timeLocked = Date(ref r); }
            else SkipValue(ref r);
        }
        return v;
    }

    private static void ReadSetting(ref Utf8JsonReader r, PlayerSetting v)
    {
        StartObject(ref r, "playerSetting");
        while (NextProperty(ref r))
        {
            if (r.ValueTextEquals("isMusicOff"u8)) { r.Read(); v.isMusicOff = Bool(ref r); }
            else if (r.ValueTextEquals("isSoundOff"u8)) { r.Read(); v.isSoundOff = Bool(ref r); }
            else if (r.ValueTextEquals("isNotificationOff"u8)) { r.Read(); v.isNotificationOff = Bool(ref r); }
            else SkipValue(ref r);
        }
    }

    private static void ReadMission(ref Utf8JsonReader r, PlayerMission v)
    {
        StartObject(ref r, "playerMission");
        while (NextProperty(ref r))
        {
            if (r.ValueTextEquals("missionData"u8)) { r.Read(); Dict(ref r, v.missionData, ReadMissionEntry, "missionData"); }
            else if (r.ValueTextEquals("dailyMissionStartTime"u8)) { r.Read(); v.dailyMissionStartTime = Date(ref r); }
            else if (r.ValueTextEquals("dailyDayCount"u8)) { r.Read(); v.dailyDayCount = Int(ref r); }
            else SkipValue(ref r);
        }
    }

    private static PlayerMissionData ReadMissionEntry(ref Utf8JsonReader r)
    {
        var v = new PlayerMissionData();
        StartObject(ref r, "a mission");
        while (NextProperty(ref r))
        {
            if (r.ValueTextEquals("id"u8)) { r.Read(); v.id = Int(ref r); }
            else if (r.ValueTextEquals("progress"u8)) { r.Read(); v.progress = Int(ref r); }
            else if (r.ValueTextEquals("isRewarded"u8)) { r.Read(); v.isRewarded = Bool(ref r); }
            else SkipValue(ref r);
        }
        return v;
    }

    private static void ReadDeals(ref Utf8JsonReader r, PlayerShopDailyDeals v)
    {
        StartObject(ref r, "playerShopDailyDeals");
        while (NextProperty(ref r))
        {
            if (r.ValueTextEquals("dailyDealsData"u8)) { r.Read(); Dict(ref r, v.dailyDealsData, ReadDeal, "dailyDealsData"); }
            else if (r.ValueTextEquals("dailyPackStartTime"u8)) { r.Read(); v.dailyPackStartTime = Date(ref r); }
            else if (r.ValueTextEquals("dailyDayCount"u8)) { r.Read(); v.dailyDayCount = Int(ref r); }
            else SkipValue(ref r);
        }
    }

    private static PlayerShopDailyDealsData ReadDeal(ref Utf8JsonReader r)
    {
        var v = new PlayerShopDailyDealsData();
        StartObject(ref r, "a daily deal");
        while (NextProperty(ref r))
        {
            if (r.ValueTextEquals("id"u8)) { r.Read(); v.id = Int(ref r); }
            else if (r.ValueTextEquals("wasBought"u8)) { r.Read(); v.wasBought = Bool(ref r); }
            else SkipValue(ref r);
        }
        return v;
    }

    private static void Dict<T>(ref Utf8JsonReader r, Dictionary<string, T> target, ReadValue<T> readValue, string what)
    {
        StartObject(ref r, what);
        target.Clear();
        while (NextProperty(ref r))
        {
            var key = r.GetString()!;
            r.Read();
            target[key] = readValue(ref r);
        }
    }

    private static void StartObject(ref Utf8JsonReader r, string what)
    {
        if (r.TokenType != JsonTokenType.StartObject) throw new RecordFormatException($"{what} is not an object");
    }

    /// <summary>Moves to the next property name of the current object; false at its end.</summary>
    private static bool NextProperty(ref Utf8JsonReader r)
    {
        r.Read();
        return r.TokenType == JsonTokenType.PropertyName;
    }

    private static void SkipValue(ref Utf8JsonReader r)
    {
        r.Read();
        r.Skip();
    }

    private static int Int(ref Utf8JsonReader r)
    {
        if (r.TokenType != JsonTokenType.Number || !r.TryGetInt32(out var v))
            throw new RecordFormatException($"a whole number was expected, not {Describe(ref r)}");
        return v;
    }

    private static float Float(ref Utf8JsonReader r)
    {
        if (r.TokenType != JsonTokenType.Number || !r.TryGetSingle(out var v) || !float.IsFinite(v))
            throw new RecordFormatException($"a number was expected, not {Describe(ref r)}");
        return v;
    }

    private static bool Bool(ref Utf8JsonReader r) => r.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw new RecordFormatException($"true or false was expected, not {Describe(ref r)}"),
    };

    private static string? Text(ref Utf8JsonReader r) => r.TokenType switch
    {
        JsonTokenType.String => r.GetString(),
        JsonTokenType.Null => null,
        _ => throw new RecordFormatException($"a text was expected, not {Describe(ref r)}"),
    };

    private static string?[] TextArray(ref Utf8JsonReader r)
    {
        if (r.TokenType != JsonTokenType.StartArray) throw new RecordFormatException($"an array of texts was expected, not {Describe(ref r)}");
        var list = new List<string?>(CardOwnedData.SupportItemSlots);
        while (r.Read() && r.TokenType != JsonTokenType.EndArray) list.Add(Text(ref r));
        return list.ToArray();
    }

    private static DateTime Date(ref Utf8JsonReader r)
    {
        if (r.TokenType != JsonTokenType.String) throw new RecordFormatException($"a date-time text was expected, not {Describe(ref r)}");
        bool ok = r.ValueIsEscaped || r.HasValueSequence
            ? RecordDates.TryParse(Encoding.UTF8.GetBytes(r.GetString()!), out var value)
            : RecordDates.TryParse(r.ValueSpan, out value);
        if (!ok) throw new RecordFormatException($"'{r.GetString()}' is not a date-time");
        return value;
    }

    private static string Describe(ref Utf8JsonReader r) => r.TokenType switch
    {
        JsonTokenType.String => "a text",
        JsonTokenType.Number => "the number " + Encoding.UTF8.GetString(r.ValueSpan),
        JsonTokenType.True or JsonTokenType.False => "a truth value",
        JsonTokenType.Null => "null",
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        _ => r.TokenType.ToString(),
    };
}
