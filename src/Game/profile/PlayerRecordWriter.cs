using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Keepstorm.Profile;

/// <summary>
/// Writes a <see cref="PlayerData"/> as its stored text: compact JSON, every record an object whose keys are its
/// field names in field order, dictionaries as objects in their own order, enumerations as numbers and
/// date-times in the <see cref="RecordDates"/> form. Written by hand so that the form never depends on reflection.
/// </summary>
public static class PlayerRecordWriter
{
    private static readonly JsonWriterOptions Options = new()
    {
        Indented = false,
        // The text is stored, never embedded in a page: only what JSON itself requires is escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    [ThreadStatic] private static ArrayBufferWriter<byte>? cachedBuffer;
    [ThreadStatic] private static Utf8JsonWriter? cachedWriter;

    /// <summary>The stored text of <paramref name="record"/>.</summary>
    public static string Write(PlayerData record)
    {
        var buffer = cachedBuffer ??= new ArrayBufferWriter<byte>(64 * 1024);
        buffer.ResetWrittenCount();
        var w = cachedWriter;
        if (w is null) cachedWriter = w = new Utf8JsonWriter(buffer, Options);
        else w.Reset(buffer);
        try
        {
            WriteRecord(w, record);
            w.Flush();
            return Encoding.UTF8.GetString(buffer.WrittenSpan);
        }
        finally
        {
            // A record far larger than usual should not keep its buffer alive for the rest of the run.
            if (buffer.Capacity > 1024 * 1024) { cachedBuffer = null; cachedWriter = null; }
        }
    }

    private static void WriteRecord(Utf8JsonWriter w, PlayerData d)
    {
        w.WriteStartObject();

        var info = d.playerInfo;
        w.WriteStartObject("playerInfo"u8);
        Text(w, "playerName"u8, info.playerName);
        Text(w, "appVersion"u8, info.appVersion);
        w.WriteNumber("levelHero"u8, info.levelHero);
        w.WriteNumber("exp"u8, info.exp);
        w.WriteNumber("currentLevelMap"u8, info.currentLevelMap);
        w.WriteEndObject();

        WriteInventory(w, d.playerInventory);

        w.WriteStartObject("playerLevelMap"u8);
        w.WriteStartObject("levelMaps"u8);
        foreach (var (key, v) in d.playerLevelMap.levelMaps)
        {
            w.WriteStartObject(key);
            w.WriteNumber("baseLevel"u8, v.baseLevel);
            w.WriteBoolean("isUnLock"u8, v.isUnLock);
            w.WriteNumber("currentLevel"u8, v.currentLevel);
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteEndObject();

        w.WriteStartObject("playerDragonMap"u8);
        w.WriteStartObject("dicDragonMaps"u8);
        foreach (var (key, v) in d.playerDragonMap.dicDragonMaps)
        {
            w.WriteStartObject(key);
            w.WriteNumber("dragonType"u8, (int)v.dragonType);
            w.WriteNumber("levelDragon"u8, v.levelDragon);
            w.WriteBoolean("isUnLock"u8, v.isUnLock);
            Date(w, "timeLocked"u8, v.timeLocked);
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteEndObject();

        var s = d.playerSetting;
        w.WriteStartObject("playerSetting"u8);
        w.WriteBoolean("isMusicOff"u8, s.isMusicOff);
        w.WriteBoolean("isSoundOff"u8, s.isSoundOff);
        w.WriteBoolean("isNotificationOff"u8, s.isNotificationOff);
        w.WriteEndObject();

        var m = d.playerMission;
        w.WriteStartObject("playerMission"u8);
        w.WriteStartObject("missionData"u8);
        foreach (var (key, v) in m.missionData)
        {
            w.WriteStartObject(key);
            w.WriteNumber("id"u8, v.id);
            w.WriteNumber("progress"u8, v.progress);
            w.WriteBoolean("isRewarded"u8, v.isRewarded);
            w.WriteEndObject();
        }
        w.WriteEndObject();
        Date(w, "dailyMissionStartTime"u8, m.dailyMissionStartTime);
        w.WriteNumber("dailyDayCount"u8, m.dailyDayCount);
        w.WriteEndObject();

        var deals = d.playerShopDailyDeals;
        w.WriteStartObject("playerShopDailyDeals"u8);
        w.WriteStartObject("dailyDealsData"u8);
        foreach (var (key, v) in deals.dailyDealsData)
        {
            w.WriteStartObject(key);
            w.WriteNumber("id"u8, v.id);
            w.WriteBoolean("wasBought"u8, v.wasBought);
            w.WriteEndObject();
        }
        w.WriteEndObject();
        Date(w, "dailyPackStartTime"u8, deals.dailyPackStartTime);
        w.WriteNumber("dailyDayCount"u8, deals.dailyDayCount);
        w.WriteEndObject();

        Date(w, "farmMapLastPlayedTime"u8, d.farmMapLastPlayedTime);
        w.WriteNumber("mainHouseLevel"u8, d.mainHouseLevel);
        w.WriteEndObject();
    }

    private static void WriteInventory(Utf8JsonWriter w, PlayerInventory inv)
    {
        w.WriteStartObject("playerInventory"u8);

        w.WriteStartObject("items"u8);
        foreach (var (key, v) in inv.items)
        {
            w.WriteStartObject(key);
            w.WriteNumber("type"u8, (int)v.type);
            w.WriteNumber("amount"u8, v.amount);
            Text(w, "nameItem"u8, v.nameItem);
            w.WriteEndObject();
        }
        w.WriteEndObject();

        w.WriteStartObject("cardsOwned"u8);
        foreach (var (key, v) in inv.cardsOwned)
        {
            w.WriteStartObject(key);
            w.WriteNumber("id"u8, v.id);
            w.WriteNumber("level"u8, v.level);
            w.WriteNumber("amount"u8, v.amount);
            w.WriteNumber("cardType"u8, (int)v.cardType);
            w.WriteNumber("power"u8, v.power);
            w.WriteStartArray("idSupportItems"u8);
            foreach (var guid in v.idSupportItems)
            {
                if (guid is null) w.WriteNullValue();
                else w.WriteStringValue(guid);
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndObject();

        w.WriteStartObject("supportItemOwned"u8);
        foreach (var (key, v) in inv.supportItemOwned)
        {
            w.WriteStartObject(key);
            w.WriteNumber("id"u8, v.id);
            Text(w, "guid"u8, v.guid);
            w.WriteNumber("level"u8, v.level);
            w.WriteNumber("amount"u8, v.amount);
            w.WriteBoolean("isEquipped"u8, v.isEquipped);
            w.WriteNumber("idHeroEquip"u8, v.idHeroEquip);
            w.WriteEndObject();
        }
        w.WriteEndObject();

        w.WriteStartObject("pieceSupportItemOwned"u8);
        foreach (var (key, v) in inv.pieceSupportItemOwned)
        {
            w.WriteStartObject(key);
            w.WriteNumber("id"u8, v.id);
            w.WriteNumber("amount"u8, v.amount);
            w.WriteEndObject();
        }
        w.WriteEndObject();

        w.WriteStartObject("userSquadsData"u8);
        foreach (var (key, v) in inv.userSquadsData)
        {
            w.WriteStartObject(key);
            w.WriteNumber("id"u8, v.id);
            w.WriteStartArray("squads"u8);
            foreach (var slot in v.squads)
            {
                w.WriteStartObject();
                w.WriteNumber("id"u8, slot.id);
                w.WriteBoolean("isLock"u8, slot.isLock);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndObject();

        w.WriteStartObject("userChestsData"u8);
        foreach (var (key, v) in inv.userChestsData) Chest(w, key, v);
        w.WriteEndObject();

        Chest(w, "dailyChestData", inv.dailyChestData);
        w.WriteNumber("dailyChestReceiveInDayCount"u8, inv.dailyChestReceiveInDayCount);
        w.WriteNumber("currentActiveSquad"u8, inv.currentActiveSquad);
        w.WriteNumber("currentChestIndex"u8, inv.currentChestIndex);
        w.WriteNumber("currentChestDragonIndex"u8, inv.currentChestDragonIndex);
        w.WriteEndObject();
    }

    private static void Chest(Utf8JsonWriter w, string key, UserChestData v)
    {
        w.WriteStartObject(key);
        w.WriteNumber("index"u8, v.index);
        w.WriteNumber("id"u8, v.id);
        Date(w, "timeReceived"u8, v.timeReceived);
        w.WriteNumber("secondReduce"u8, v.secondReduce);
        w.WriteEndObject();
    }

    private static void Text(Utf8JsonWriter w, ReadOnlySpan<byte> name, string? value)
    {
        if (value is null) w.WriteNull(name);
        else w.WriteString(name, value);
    }

    private static void Date(Utf8JsonWriter w, ReadOnlySpan<byte> name, DateTime value)
    {
        Span<byte> text = stackalloc byte[RecordDates.MaxLength];
        w.WriteString(name, text[..RecordDates.Format(value, text)]);
    }
}
