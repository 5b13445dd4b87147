/*
 * Runs the profile's load-or-create and save steps against a folder on disk and checks which text
 * ends up under which preference key. Each test builds a ProfileHost on the temporary folder,
 * prepares its preferences or starts it, and usually reads the result back through a freshly
 * opened PreferenceStore, so that changes held only in memory do not pass. Tests that need an
 * earlier session dispose one host before they build the next on the same folder. A second class
 * builds the first-run record from the shipped tables and checks that it is complete and readable.
 */
using Keepstorm.Engine;
using Keepstorm.Profile;

namespace Keepstorm.Game.Tests.Profile;

public sealed class DataBaseLocalTests : IDisposable
{
    /// <summary>
    /// One folder per test case, because xUnit makes a new instance for each. Hosts in the tests
    /// are declared with using, so they are gone before Dispose removes the folder beneath them.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>The record text as the store's file holds it now.</summary>
    private string StoredOnDisk() => PreferenceStore.Open(folder.Path).GetString(DataBaseLocal.KEY_DATA);

    /// <summary>
    /// Parses the text instead of searching it, so a stored record that cannot be read fails here
    /// with the reader's own reason. The record must hold a K_GOLD entry; without one the lookup
    /// throws.
    /// </summary>
    private static int GoldIn(string text)
    {
        Assert.True(PlayerRecordReader.TryRead(text, out var d, out var error), error);
        return d.playerInventory.items["K_GOLD"].amount;
    }

    [Fact]
    public void A_first_run_stores_the_new_record_on_disk_and_calls_back_at_the_end_of_that_frame()
    {
        using var p = new ProfileHost(dataFolder: folder.Path);
        bool calledBack = false;
        string storedWhenCalledBack = "";
        // The callback reads the disk itself, which captures the stored text at that very moment.
        // A save that happened only after the callback would leave a different text here and fail
        // the comparison with the written record below.
        p.Profile.InitData(() => { calledBack = true; storedWhenCalledBack = StoredOnDisk(); });
        Assert.False(calledBack);
        p.Host.RunFrames(1);
        Assert.True(calledBack);
        Assert.Equal(RecordOrigin.FirstRun, p.Keeper.Origin);

        var d = p.Record;
        Assert.Equal(("Anonymous", ProfileHost.Version, 1, 0, 1), (d.playerInfo.playerName, d.playerInfo.appVersion, d.playerInfo.levelHero, d.playerInfo.exp, d.playerInfo.currentLevelMap));
        // An id of -1 marks an empty squad slot, so the second squad of a new player must hold no
        // cards.
        Assert.All(p.Record.playerInventory.userSquadsData["K_1"].squads, s => Assert.Equal(-1, s.id));
        Assert.Equal(PlayerRecordWriter.Write(d), storedWhenCalledBack);
        Assert.Empty(p.Log.Errors);
    }

    [Fact]
    public void A_second_run_reads_the_text_back_unchanged_and_calls_back_at_once()
    {
        string first;
        using (var p = new ProfileHost(dataFolder: folder.Path).Start()) first = StoredOnDisk();

        // The clock stands five months after the first run's. A load that stamped the current time
        // into the record would change the text saved below.
        using var again = new ProfileHost(dataFolder: folder.Path, utcStart: new DateTime(2026, 6, 1, 0, 0, 0, DateTimeKind.Utc));
        bool calledBack = false;
        // InitData is called directly because ProfileHost.Start would run frames until the
        // callback came, and so hide a late one.
        again.Profile.InitData(() => calledBack = true);
        Assert.True(calledBack);
        Assert.Equal(RecordOrigin.Loaded, again.Keeper.Origin);
        Assert.True(again.Keeper.SaveData());
        Assert.Equal(first, StoredOnDisk());
    }

    [Fact]
    public void Pausing_resuming_and_quitting_each_write_the_record_to_disk()
    {
        using var p = new ProfileHost(dataFolder: folder.Path).Start();
        // Each event follows a different addition, so the totals 10, 15 and 16 can each come only
        // from the save made by that event. An event that did not write would leave the previous
        // total on disk.
        p.Profile.AddGold(10);
        p.Host.Runtime.SetApplicationPaused(true);
        Assert.Equal(10, GoldIn(StoredOnDisk()));
        p.Profile.AddGold(5);
        p.Host.Runtime.SetApplicationPaused(false);
        Assert.Equal(15, GoldIn(StoredOnDisk()));
        p.Profile.AddGold(1);
        p.Platform.Quitter.Quit();
        Assert.Equal(16, GoldIn(StoredOnDisk()));
    }

    [Theory]
    [InlineData(SavePoint.BattleRewards)]
    [InlineData(SavePoint.ChestOpened)]
    [InlineData(SavePoint.Purchase)]
    public void The_save_points_after_rewards_chests_and_purchases_write_at_once(SavePoint point)
    {
        using var p = new ProfileHost(dataFolder: folder.Path).Start();
        p.Profile.AddGem(42);
        Assert.True(p.Profile.Save(point));
        // Read without running a frame in between, so a save put off until later fails. Matching
        // the raw text also pins the order of the fields, with type before amount.
        Assert.Contains("\"K_GEM\":{\"type\":2,\"amount\":42", StoredOnDisk());
    }

    [Fact]
    public void Every_save_that_replaces_a_different_text_keeps_it_as_the_previous_generation()
    {
        using var p = new ProfileHost(dataFolder: folder.Path).Start();
        var first = p.Prefs.GetString(DataBaseLocal.KEY_DATA);
        // Nothing has changed since start-up, so this save produces the same text and must not
        // create a previous generation. Otherwise repeated saves would push out the last text that
        // really differed.
        p.Keeper.SaveData();
        Assert.False(p.Prefs.HasKey(DataBaseLocal.KEY_PREVIOUS));
        p.Profile.AddGold(7);
        p.Keeper.SaveData();
        Assert.Equal(first, p.Prefs.GetString(DataBaseLocal.KEY_PREVIOUS));
    }

    /// <summary>
    /// Texts the reader must refuse for different reasons. The third is valid JSON but has text
    /// where a whole number belongs. The last starts with three non-ASCII characters and is
    /// 10,485,763 characters long, so it also tries the handling of very large values.
    /// </summary>
    public static TheoryData<string, string> Damaged() => new()
    {
        { "", "an empty text" },
        { "{\"playerInfo\":{\"playerName\":\"Anon", "a truncated text" },
        { "{\"playerInfo\":{\"levelHero\":\"three\"}}", "wrong types" },
        { new string('\u00e9', 3) + new string('x', 10 * 1024 * 1024), "10 MB of garbage" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void An_unreadable_text_is_kept_aside_and_the_previous_generation_loads_so_nothing_is_lost(string damaged, string what)
    {
        string previous;
        using (var p = new ProfileHost(dataFolder: folder.Path).Start())
        {
            p.Profile.AddGold(300);
            p.Keeper.SaveData();
            p.Profile.AddGold(200);
            p.Keeper.SaveData();
            previous = p.Prefs.GetString(DataBaseLocal.KEY_DATA);
            // The normal saves leave the 300 gold text as the previous generation. It is
            // overwritten with the newest text, so that a restore must give 300 + 200 = 500.
            p.Prefs.SetString(DataBaseLocal.KEY_PREVIOUS, previous);
            // Written through the preferences and not the keeper, which would only store a valid
            // record.
            p.Prefs.SetString(DataBaseLocal.KEY_DATA, damaged);
            p.Prefs.Save();
        }

        using var again = new ProfileHost(dataFolder: folder.Path).Start();
        Assert.True(again.CalledBack, what);
        Assert.Equal(RecordOrigin.RestoredPrevious, again.Keeper.Origin);
        Assert.Equal(500, again.Profile.GetGoldAmount);
        // The restored text must be back under the main key on disk, not just in memory, or the
        // next run would meet the damaged text again.
        Assert.Equal(previous, StoredOnDisk());
        var kept = DataBaseLocal.DamagedKeys(PreferenceStore.Open(folder.Path));
        Assert.Single(kept);
        // Compares at most the first 1000 characters, so a kept copy of the huge text may be cut
        // short. Math.Min keeps the range valid for shorter texts.
        Assert.StartsWith(damaged[..Math.Min(damaged.Length, 1000)], PreferenceStore.Open(folder.Path).GetString(kept[0]));
        Assert.Contains(again.Log.Errors, e => e.Contains("could not be read", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Without_a_readable_previous_generation_an_unreadable_text_starts_a_new_player_and_start_up_completes(string damaged, string what)
    {
        using var p = new ProfileHost(dataFolder: folder.Path);
        p.Prefs.SetString(DataBaseLocal.KEY_DATA, damaged);
        // With both generations unreadable there is nothing to restore, which is the only
        // difference from the test above.
        p.Prefs.SetString(DataBaseLocal.KEY_PREVIOUS, "{broken");
        p.Start();
        Assert.True(p.CalledBack, what);
        Assert.Equal(RecordOrigin.StartedOver, p.Keeper.Origin);
        Assert.Equal("Anonymous", p.Record.playerInfo.playerName);
        Assert.True(PlayerRecordReader.TryRead(StoredOnDisk(), out _, out _));
        // Two texts were unreadable, yet just one is kept aside.
        Assert.Single(DataBaseLocal.DamagedKeys(p.Prefs));
        Assert.NotEmpty(p.Log.Errors);
    }

    [Fact]
    public void A_missing_record_with_a_readable_previous_generation_comes_back_instead_of_a_new_player()
    {
        using (var p = new ProfileHost(dataFolder: folder.Path).Start())
        {
            p.Profile.AddGold(77);
            p.Prefs.SetString(DataBaseLocal.KEY_PREVIOUS, PlayerRecordWriter.Write(p.Record));
            // The main key is removed altogether, which would look like a first run if the
            // previous generation were not checked as well.
            p.Prefs.DeleteKey(DataBaseLocal.KEY_DATA);
            p.Prefs.Save();
        }
        using var again = new ProfileHost(dataFolder: folder.Path).Start();
        Assert.Equal((RecordOrigin.RestoredPrevious, 77), (again.Keeper.Origin, again.Profile.GetGoldAmount));
        Assert.Equal(77, GoldIn(StoredOnDisk()));
    }

    [Fact]
    public void Only_the_three_newest_unreadable_texts_are_kept()
    {
        for (int run = 0; run < 5; run++)
        {
            // Each run's clock is one second later than the last. Runs 0 to 4 each meet their own
            // damaged text, and the keys must come back oldest first with runs 0 and 1 dropped.
            using var p = new ProfileHost(dataFolder: folder.Path, utcStart: new DateTime(2026, 1, 1, 12, 0, run, DateTimeKind.Utc));
            p.Prefs.SetString(DataBaseLocal.KEY_DATA, "damaged " + run);
            p.Start();
        }
        var prefs = PreferenceStore.Open(folder.Path);
        var kept = DataBaseLocal.DamagedKeys(prefs);
        Assert.Equal(new[] { "damaged 2", "damaged 3", "damaged 4" }, kept.Select(k => prefs.GetString(k)));
    }

    [Fact]
    public void A_record_from_before_new_table_rows_gains_their_entries_and_keeps_everything_else()
    {
        var old = FirstRunRecord.Build(TestTables.FirstRun(), "0.9", new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        // Three marks of an older record: progress that must survive, an item entry that is gone,
        // and a squad with five slots where eight are expected.
        old.playerMission.missionData["K_1"].progress = 4;
        old.playerInventory.items.Remove("K_GEM");
        old.playerInventory.userSquadsData["K_2"].squads = old.playerInventory.userSquadsData["K_2"].squads[..5];

        using var p = new ProfileHost(TestTables.Full());
        p.Prefs.SetString(DataBaseLocal.KEY_DATA, PlayerRecordWriter.Write(old));
        p.Start();
        // Filling in missing entries still counts as a normal load, not as a restore or a new
        // start.
        Assert.Equal(RecordOrigin.Loaded, p.Keeper.Origin);
        Assert.Equal(4, p.Profile.GetProgressMission(1).progress);
        Assert.Equal(0, p.Profile.GetProgressMission(23).progress);
        Assert.Equal(0, p.Profile.GetGemAmount);
        Assert.Equal(12, p.Profile.ListPieceSPItemOwned().Count);
        Assert.Equal(8, p.Record.playerInventory.userSquadsData["K_2"].squads.Length);
        // The host runs as version 1.2.3, so this shows that loading leaves the stored version
        // alone.
        Assert.Equal("0.9", p.Profile.PlayerInfo.appVersion);
    }
}

public sealed class ShippedDataRecordTests
{
    [Fact]
    public void The_first_run_record_on_the_shipped_tables_holds_every_entry_the_game_addresses()
    {
        var config = Keepstorm.Config.ShippedConfig.Get();
        var d = FirstRunRecord.Build(config, "1", new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        // A record just built from these tables must need no additions. An entry that the builder
        // forgets but the top-up knows would be listed here.
        Assert.Empty(RecordTopUp.FillMissing(d, config));
        Assert.All(Keepstorm.Rules.MissionManager.AllIds, id => Assert.True(d.playerMission.missionData.ContainsKey("K_" + id), "mission " + id));
        // A deal's id is used as an index into the shop list, so each row it names must sit at the
        // position equal to its own id.
        Assert.All(d.playerShopDailyDeals.dailyDealsData.Values, deal => Assert.Equal(deal.id, config.shopConfig.lsItems[deal.id].id));
        Assert.All(d.playerInventory.cardsOwned.Values, card => Assert.True(card.power > 0, "card " + card.id));
        Assert.True(PlayerRecordReader.TryRead(PlayerRecordWriter.Write(d), out _, out var error), error);
    }
}
