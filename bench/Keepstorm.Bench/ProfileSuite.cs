/*
 * Builds one large player record and measures three operations on it: writing it as text into an
 * in-memory preference store, parsing that text back, and writing it to a store on disk. Run makes
 * the record once through LateGameRecord, and both save measurements serialise that same object.
 * The disk measurement alters the record, so the text used for loading and for the size figure is
 * taken beforehand. Figures are reported only after the temporary folder is gone, so a failure in
 * any step prints none of them.
 */
using System.Text;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Profile;

namespace Keepstorm.Bench;

/// <summary>
/// Saving and loading a late-game player record (all 51 heroes, 60 support items, 3 chests, every mission):
/// time and bytes allocated per operation. "save" is writing the text into the preference store in memory;
/// "save_to_disk" adds the store's atomic, flushed write of its file.
/// </summary>
public static class ProfileSuite
{
    /// <summary>Runs the suite.</summary>
    public static int Run(string[] args)
    {
        var record = LateGameRecord();
        var memory = new PreferenceStore();
        var text = PlayerRecordWriter.Write(record);

        // Serialising happens inside the measured call, so the save figures cover building the
        // text as well as storing it; 200 warm-up calls precede 2,000 measured ones.
        var (saveMs, saveBytes) = Measure.Run(() => memory.SetString(DataBaseLocal.KEY_DATA, PlayerRecordWriter.Write(record)), 200, 2000);
        var (loadMs, loadBytes) = Measure.Run(() =>
        {
            // A failed parse ends the run instead of being timed as a quick load.
            if (!PlayerRecordReader.TryRead(text, out _, out var error)) throw new InvalidOperationException(error);
        }, 200, 2000);

        var folder = Path.Combine(Path.GetTempPath(), "keepstorm-bench-" + Guid.NewGuid().ToString("N"));
        double diskMs;
        try
        {
            var disk = PreferenceStore.Open(folder);
            int n = 0;
            (diskMs, _) = Measure.Run(() =>
            {
                // Changing the record before each call keeps successive saves from carrying
                // identical data.
                record.playerInfo.exp = n++;
                disk.SetString(DataBaseLocal.KEY_DATA, PlayerRecordWriter.Write(record));
                if (!disk.Save()) throw new IOException("the store refused the write");
            }, 10, 100);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        Measure.Report("profile.record_size", Encoding.UTF8.GetByteCount(text), "bytes");
        Measure.Report("profile.save_time", saveMs, "ms");
        Measure.Report("profile.save_allocated", saveBytes, "bytes");
        Measure.Report("profile.load_time", loadMs, "ms");
        Measure.Report("profile.load_allocated", loadBytes, "bytes");
        Measure.Report("profile.save_to_disk_time", diskMs, "ms");
        return 0;
    }

    private static PlayerData LateGameRecord()
    {
        var config = new GameConfig();
        config.missionConfig.SetRows(Enumerable.Range(1, 23)
            .Select(id => new MissionConfigData { id = id, taskType = id <= 4 ? TaskType.Daily : TaskType.Endless }).ToArray());
        config.supportItemsConfig.SetRows(Enumerable.Range(0, 12).Select(id => new SupportItemsConfigData { id = id }).ToArray());
        config.shopConfig.SetRows(Enumerable.Range(0, 6)
            .Select(id => new ShopConfigData { id = id, dealType = id < 3 ? DealType.Daily : DealType.Endless }).ToArray());

        // The extra 4,567 ticks are 0.4567 ms, which gives the timestamp a fraction finer than a
        // millisecond.
        var d = FirstRunRecord.Build(config, "1.0.0", new DateTime(2026, 5, 1, 8, 30, 12, DateTimeKind.Utc).AddTicks(4567));
        var inv = d.playerInventory;
        // Both entries are changed in place, so the first-run record must already hold these keys.
        inv.items["K_GOLD"].amount = 1_234_567;
        inv.items["K_GEM"].amount = 4_321;
        var guids = new List<string>();
        for (int i = 0; i < 60; i++)
        {
            var guid = Guid.NewGuid().ToString();
            guids.Add(guid);
            // Item 37, for example, gets id 1, level 3, and no hero (-1), because only the first
            // 30 items are equipped.
            inv.supportItemOwned["K_" + guid] = new SupportItemOwnedData { id = i % 12, guid = guid, level = i % 5 + 1, amount = 1, isEquipped = i < 30, idHeroEquip = i < 30 ? i : -1 };
        }
        // Heroes 0 to 9 take three consecutive guids each, so hero 9 uses entries 27 to 29, the
        // last of the 30 equipped items; the guid list must therefore be filled first.
        for (int id = 0; id <= 50; id++)
            inv.cardsOwned["K_" + id] = new CardOwnedData
            {
                id = id, level = id % 8 + 1, amount = id * 13, cardType = (CardType)(id % 4), power = 812.375f + id * 17.25f,
                idSupportItems = id < 10 ? new string?[] { guids[id * 3], guids[id * 3 + 1], guids[id * 3 + 2] } : CardOwnedData.EmptySupportSlots(),
            };
        for (int s = 0; s < 3; s++)
            inv.userChestsData["K_" + s] = new UserChestData { index = s, id = 20 + s, timeReceived = new DateTime(2026, 5, 1, 7, s, 0, DateTimeKind.Utc), secondReduce = 1800 };
        foreach (var m in d.playerMission.missionData.Values) m.progress = m.id * 11;
        return d;
    }
}
