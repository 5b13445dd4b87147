/*
 * Pins down the text form of the stored record: what the writer produces, what the reader accepts
 * and what it refuses. A hand-written fixture fixes the exact first-run text, and a late-game
 * record with awkward values checks the round trip. The refusal tests start from a valid text and
 * damage one part of it, by hand or by replacing each value in turn. Date-times have their own
 * tests because their form is parsed and written by RecordDates.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Keepstorm.Config;
using Keepstorm.Profile;

namespace Keepstorm.Game.Tests.Profile;

public sealed class RecordFormTests
{
    /// <summary>
    /// 1,234,500 ticks are 0.12345 seconds, so the fixture's dates carry a fraction whose two
    /// trailing zeros must be dropped.
    /// </summary>
    private static readonly DateTime FixtureClock = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc).AddTicks(1_234_500);

    /// <summary>The fixture without the whitespace between tokens that keeps it readable.</summary>
    private static string Compact(string json)
    {
        var sb = new StringBuilder(json.Length);
        // Whitespace is dropped only outside strings, since spaces within names are part of the
        // data.
        bool inString = false;
        for (int i = 0; i < json.Length; i++)
        {
            char c = json[i];
            if (inString)
            {
                sb.Append(c);
                // Copies the escaped character along with its backslash, so an escaped quote does
                // not end the string. The input must be valid JSON: a backslash as the very last
                // character would run past the end.
                if (c == '\\') sb.Append(json[++i]);
                else if (c == '"') inString = false;
            }
            else if (c == '"') { inString = true; sb.Append(c); }
            else if (!char.IsWhiteSpace(c)) sb.Append(c);
        }
        return sb.ToString();
    }

    [Fact]
    public void The_first_run_record_is_stored_exactly_as_the_hand_written_fixture()
    {
        // Uses the small tables and a fixed clock, because the fixture spells out each entry and
        // date.
        using var p = new ProfileHost(TestTables.FirstRun(), utcStart: FixtureClock).Start();
        var expected = Compact(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Profile", "Fixtures", "first-run-record.json")));
        Assert.Equal(expected, p.Prefs.GetString(DataBaseLocal.KEY_DATA));
    }

    /// <summary>A late-game record that exercises every field with awkward values.</summary>
    internal static PlayerData LateGameRecord()
    {
        // Seven ticks are the last digit of a seven-digit fraction, which is lost if dates are
        // rounded anywhere.
        var d = FirstRunRecord.Build(TestTables.Full(), "9.9.9", new DateTime(2027, 5, 6, 7, 8, 9, DateTimeKind.Utc).AddTicks(7));
        // Quotes, a backslash, a control character and a character outside the basic plane all
        // have to be escaped or encoded correctly to come back.
        d.playerInfo.playerName = "Zoë \"the\" <Bold> \\ 😀 \u0001";
        d.playerInfo.appVersion = null;
        var inv = d.playerInventory;
        inv.items["K_GOLD"].amount = int.MaxValue;
        // Writes 51 cards with levels cycling from 1 to 13. Powers have long fractions, and
        // support slots mix empty, guid and null values. The guids are random, so two calls give
        // different records and a test must compare against the one it wrote.
        for (int id = 0; id <= 50; id++)
            inv.cardsOwned["K_" + id] = new CardOwnedData
            {
                id = id, level = id % 13 + 1, amount = id * 7, cardType = TestTables.RarityOf(id), power = 1234.5678f + id / 3f,
                idSupportItems = new string?[] { "", id % 2 == 0 ? Guid.NewGuid().ToString() : "", null },
            };
        for (int i = 0; i < 60; i++)
        {
            var guid = Guid.NewGuid().ToString();
            // Every third item is equipped and names a hero from 0 to 50. The others carry -1 for
            // no hero.
            inv.supportItemOwned["K_" + guid] = new SupportItemOwnedData { id = i % 12, guid = guid, level = i % 5 + 1, amount = 1, isEquipped = i % 3 == 0, idHeroEquip = i % 3 == 0 ? i % 51 : -1 };
        }
        for (int s = 0; s < 3; s++)
            inv.userChestsData["K_" + s] = new UserChestData { index = s, id = 10 + s, timeReceived = new DateTime(2027, 1, 1, 0, 0, s, DateTimeKind.Utc).AddTicks(s * 1000), secondReduce = 1800 * s };
        inv.userChestsData.Remove("K_1");
        // Replaces chest 1 with one whose time has no kind, so the text holds dates both with and
        // without a trailing Z.
        inv.userChestsData["K_1"] = new UserChestData { index = 1, id = 50, timeReceived = DateTime.SpecifyKind(new DateTime(2027, 2, 2), DateTimeKind.Unspecified) };
        inv.dailyChestReceiveInDayCount = 2;
        inv.currentActiveSquad = 2;
        inv.currentChestIndex = 77;
        foreach (var m in d.playerMission.missionData.Values) { m.progress = m.id * 3; m.isRewarded = m.id % 2 == 0; }
        d.playerMission.dailyDayCount = 2400;
        d.playerDragonMap.dicDragonMaps["K_Rock"].timeLocked = new DateTime(2027, 4, 4, 23, 59, 59, 999, DateTimeKind.Utc);
        d.playerSetting.isSoundOff = true;
        d.farmMapLastPlayedTime = RecordDates.Earliest;
        d.mainHouseLevel = 12;
        return d;
    }

    [Fact]
    public void A_saved_record_reads_back_equal_and_date_times_keep_their_instant_and_kind()
    {
        var record = LateGameRecord();
        var text = PlayerRecordWriter.Write(record);
        Assert.True(PlayerRecordReader.TryRead(text, out var back, out var error), error);
        // Writing the copy again compares all stored values at once. The checks that follow name
        // the delicate ones, so a failure there points to its cause.
        Assert.Equal(text, PlayerRecordWriter.Write(back));

        Assert.Equal(record.playerInfo.playerName, back.playerInfo.playerName);
        // Null must not come back as an empty text.
        Assert.Null(back.playerInfo.appVersion);
        Assert.Equal(record.playerInventory.cardsOwned["K_50"].power, back.playerInventory.cardsOwned["K_50"].power);
        Assert.Null(back.playerInventory.cardsOwned["K_1"].idSupportItems[2]);
        Assert.Equal(record.playerInventory.userChestsData.Keys, back.playerInventory.userChestsData.Keys);
        var rock = back.playerDragonMap.dicDragonMaps["K_Rock"].timeLocked;
        // Compares kind and ticks separately, since DateTime equality would overlook a changed
        // kind.
        Assert.Equal((DateTimeKind.Utc, record.playerDragonMap.dicDragonMaps["K_Rock"].timeLocked.Ticks), (rock.Kind, rock.Ticks));
        Assert.Equal(DateTimeKind.Unspecified, back.playerInventory.userChestsData["K_1"].timeReceived.Kind);
        Assert.Equal(RecordDates.Earliest, back.farmMapLastPlayedTime);
        Assert.Equal(DateTimeKind.Utc, back.farmMapLastPlayedTime.Kind);
        Assert.DoesNotContain('\n', text);
    }

    [Fact]
    public void Missing_fields_take_their_defaults_and_unknown_keys_are_ignored()
    {
        var full = PlayerRecordWriter.Write(FirstRunRecord.Build(TestTables.Full(), "1", FixtureClock));
        // Cuts from the first key up to, but not including, the second. Both markers begin with a
        // comma and so does the inserted piece, which keeps the text valid JSON.
        int at = full.IndexOf(",\"playerShopDailyDeals\"", StringComparison.Ordinal);
        int end = full.IndexOf(",\"farmMapLastPlayedTime\"", StringComparison.Ordinal);
        var withoutDeals = full[..at] + ",\"future\":{\"nested\":[1,{\"a\":null}]}" + full[end..];
        // Puts an unknown key inside a nested record too, ahead of a known one, to show that
        // reading carries on after it.
        withoutDeals = withoutDeals.Replace("\"levelHero\":1", "\"title\":\"x\",\"levelHero\":1", StringComparison.Ordinal);

        Assert.True(PlayerRecordReader.TryRead(withoutDeals, out var d, out var error), error);
        Assert.Empty(d.playerShopDailyDeals.dailyDealsData);
        Assert.Equal(0, d.playerShopDailyDeals.dailyDayCount);
        Assert.Equal(RecordDates.Earliest, d.playerShopDailyDeals.dailyPackStartTime);
        Assert.Equal(1, d.playerInfo.levelHero);

        // An object without any keys is a valid record made up of defaults. It is refused only
        // when a value is wrong, not when one is missing.
        Assert.True(PlayerRecordReader.TryRead("{}", out var empty, out _));
        Assert.Equal(0, empty.mainHouseLevel);
        Assert.Null(empty.playerInfo.playerName);
        // Not all defaults are zero: the daily chest starts with index 3, id 49 and the Unix
        // epoch.
        Assert.Equal((3, 49, RecordDates.UnixEpoch), (empty.playerInventory.dailyChestData.index, empty.playerInventory.dailyChestData.id, empty.playerInventory.dailyChestData.timeReceived));
    }

    /// <summary>
    /// Each text is already in its shortest form, so writing the parsed value must give back the
    /// same characters. The fraction may have from none to seven digits.
    /// </summary>
    public static TheoryData<string, string> Dates() => new()
    {
        { "2020-01-01T00:00:00Z", "origin" },
        { "2020-01-01T00:00:00.9Z", "tenths" },
        { "2020-01-01T00:00:00.0000001Z", "one tick" },
        { "2020-01-01T00:00:00.12345Z", "trailing zeros dropped" },
        { "2024-02-29T23:59:59.9999999Z", "leap day, every digit" },
        { "0001-01-01T00:00:00Z", "earliest" },
        { "2021-06-01T10:00:00", "unspecified kind" },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void Date_times_are_written_in_the_shortest_form_and_read_back_to_the_same_text(string text, string what)
    {
        Assert.True(RecordDates.TryParse(Encoding.ASCII.GetBytes(text), out var value), what);
        Assert.Equal(text, RecordDates.Format(value));
        // A trailing Z is the only thing that makes the value UTC. Without it the kind stays
        // unspecified and is not taken for local time.
        Assert.Equal(text.EndsWith('Z') ? DateTimeKind.Utc : DateTimeKind.Unspecified, value.Kind);
    }

    /// <summary>
    /// Covers values out of range, such as 29 February in a year that is not a leap year, and wrong
    /// shapes: a space for the T, a point without digits, text after the Z, or a date without a
    /// time.
    /// </summary>
    [Theory]
    [InlineData("2020-13-01T00:00:00Z")]
    [InlineData("2021-02-29T00:00:00Z")]
    [InlineData("2020-01-01T24:00:00Z")]
    [InlineData("2020-01-01 00:00:00Z")]
    [InlineData("2020-01-01T00:00:00.Z")]
    [InlineData("2020-01-01T00:00:00Zjunk")]
    [InlineData("2020-01-01")]
    [InlineData("yesterday")]
    public void Malformed_date_times_are_refused(string text)
        => Assert.False(RecordDates.TryParse(Encoding.ASCII.GetBytes(text), out _));

    [Fact]
    public void An_offset_date_time_reads_as_the_same_instant_in_local_time()
    {
        Assert.True(RecordDates.TryParse("2020-01-01T02:00:00+02:00"u8, out var value));
        Assert.Equal(DateTimeKind.Local, value.Kind);
        // 02:00 at an offset of two hours is midnight UTC. Converting back first makes the check
        // hold in whichever time zone the machine runs.
        Assert.Equal(RecordDates.Origin, value.ToUniversalTime());
    }

    public static TheoryData<string, string> Unreadable()
    {
        // One valid text serves as the base for all the edits below.
        var good = PlayerRecordWriter.Write(FirstRunRecord.Build(TestTables.Full(), "1", FixtureClock));
        // If a pattern no longer occurs in the text, Replace changes nothing. The text then reads
        // well and its case fails, so an outdated edit cannot pass unnoticed. The range cases go
        // just past their types: 99999999999 exceeds an int's 2,147,483,647, and 1e39 exceeds a
        // float's maximum of about 3.4e38.
        return new()
        {
            { "", "empty" },
            { "   ", "blank" },
            { "null", "null" },
            { "[]", "an array" },
            { good[..(good.Length / 2)], "truncated" },
            { good + "x", "text after the record" },
            { good.Replace("\"levelHero\":1", "\"levelHero\":\"1\""), "a number as text" },
            { good.Replace("\"levelHero\":1", "\"levelHero\":1.5"), "a fraction for a whole number" },
            { good.Replace("\"levelHero\":1", "\"levelHero\":99999999999"), "a whole number out of range" },
            { good.Replace("\"isMusicOff\":false", "\"isMusicOff\":0"), "a number for a truth value" },
            { good.Replace("\"items\":{", "\"items\":[{").Replace("},\"cardsOwned\"", "}],\"cardsOwned\""), "an array for a dictionary" },
            { good.Replace("\"playerInfo\":{\"playerName\":\"Anonymous\",\"appVersion\":\"1\",\"levelHero\":1,\"exp\":0,\"currentLevelMap\":1}", "\"playerInfo\":null"), "null for a record" },
            { good.Replace("\"2020-01-01T00:00:00Z\"", "\"2020-01-01\""), "a malformed date" },
            { good.Replace("\"timeReceived\":\"1970-01-01T00:00:00Z\"", "\"timeReceived\":0"), "a number for a date" },
            { good.Replace("\"nameItem\":\"GOLD\"", "\"nameItem\":7"), "a number for a text" },
            { Regex.Replace(good, "\"power\":[0-9.]+", "\"power\":\"1\""), "a text for a fraction" },
            { Regex.Replace(good, "\"power\":[0-9.]+", "\"power\":1e39"), "a fraction out of range" },
            { good.Replace("\"idSupportItems\":[\"\",", "\"idSupportItems\":[0,"), "a number among the support slots" },
            { good.Replace("\"idSupportItems\":[\"\",\"\",\"\"]", "\"idSupportItems\":\"\""), "a text for the support slots" },
            { good.Replace("\"squads\":[{", "\"squads\":[7,{"), "a number for a squad slot" },
            { good.Replace("\"squads\":[", "\"squads\":{\"K_0\":[").Replace("}]}", "}]}}"), "an object for the squad slots" },
            { good.Replace("\"dailyChestData\":{", "\"dailyChestData\":[],\"next\":{"), "an array for a record in a field" },
        };
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Texts_that_are_not_a_record_are_refused_with_a_reason(string text, string what)
    {
        Assert.False(PlayerRecordReader.TryRead(text, out _, out var error), what);
        // The reason must not be blank, since callers have nothing else to log when a text is
        // refused.
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void Any_value_replaced_by_one_of_another_kind_is_read_or_refused_but_never_thrown()
    {
        var good = PlayerRecordWriter.Write(FirstRunRecord.Build(TestTables.Full(), "1", FixtureClock));
        // One or more of each JSON kind, with some near misses: a negative fraction, a number too
        // large even for a double, a valid date, and containers holding null or an empty object.
        string[] others = ["null", "0", "-1.5", "1e400", "\"x\"", "\"2020-01-01T00:00:00Z\"", "true", "[]", "[null]", "{}", "{\"K_0\":{}}", "[{}]"];
        int refused = 0;
        // Tries each replacement at each value, so a kind check missing from any single field
        // shows up as an exception.
        foreach (var (start, end) in ValueSpans(good))
            foreach (var other in others)
            {
                var text = good[..start] + other + good[end..];
                // Some replacements are legitimate, such as 0 for a count. What was accepted must
                // then be written in a form that can be read again.
                if (PlayerRecordReader.TryRead(text, out var record, out var error))
                    Assert.True(PlayerRecordReader.TryRead(PlayerRecordWriter.Write(record), out _, out error), error);
                else
                {
                    Assert.False(string.IsNullOrWhiteSpace(error));
                    refused++;
                }
            }
        // Guards against the loop proving nothing, as it would if no spans were found or
        // everything were accepted.
        Assert.True(refused > 0);
    }

    /// <summary>Where every value below the root starts and ends in <paramref name="json"/>, which must be ASCII.</summary>
    private static List<(int Start, int End)> ValueSpans(string json)
    {
        var spans = new List<(int, int)>();
        // Start offsets of the containers still open, with the innermost on top.
        var open = new Stack<int>();
        // The reader reports byte offsets while the caller slices by character. The two agree only
        // because ASCII uses one byte per character.
        var r = new Utf8JsonReader(Encoding.ASCII.GetBytes(json));
        while (r.Read())
        {
            switch (r.TokenType)
            {
                // Names are passed over: replacing one would break the JSON itself rather than
                // change a value's kind.
                case JsonTokenType.PropertyName:
                    break;
                case JsonTokenType.StartObject or JsonTokenType.StartArray:
                    open.Push((int)r.TokenStartIndex);
                    break;
                case JsonTokenType.EndObject or JsonTokenType.EndArray:
                    int start = open.Pop();
                    // Nothing is left open once the root closes, so the root is left out. For
                    // {"a":[1]} the result is (6, 7) for the number, then (5, 8) for the array.
                    if (open.Count > 0) spans.Add((start, (int)r.BytesConsumed));
                    break;
                default:
                    // The token start includes a string's opening quote and the consumed count its
                    // closing one, so a replacement takes out the whole token.
                    spans.Add(((int)r.TokenStartIndex, (int)r.BytesConsumed));
                    break;
            }
        }
        return spans;
    }
}
