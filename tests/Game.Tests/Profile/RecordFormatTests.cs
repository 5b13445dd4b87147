/*
 * Each test stages a data folder as an earlier or later run might have left it, then starts a host
 * on that folder and checks what it loaded, logged and left on disk. Staging goes through a host
 * that is never started, so the raw texts reach the store without being loaded or rewritten first.
 * The tests of the steps swap in a two-step chain covering formats 1 to 3, because the shipped
 * chain is still at its first format and has nothing to bring forward. Assertions about the disk
 * open the store afresh instead of asking the running host.
 */
using System.Text.Json.Nodes;
using Keepstorm.Engine;
using Keepstorm.Profile;

namespace Keepstorm.Game.Tests.Profile;

// The format version stored beside the record: older texts are brought forward step by step, a step that fails
// loses nothing, and a newer build's text is never written over.
public sealed class RecordFormatTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so no two cases share a
    /// folder.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private PreferenceStore OnDisk() => PreferenceStore.Open(folder.Path);

    private static string RecordText(int gold, string name = "Anonymous")
    {
        var record = FirstRunRecord.Build(TestTables.Full(), "0.9", new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        record.playerInfo.playerName = name;
        record.playerInventory.items["K_GOLD"].amount = gold;
        return PlayerRecordWriter.Write(record);
    }

    // A made-up history: format 1 called the player's name "name", format 2 kept the gold in a top-level "gold".
    private static readonly RecordMigrationChain MadeUpHistory = new(
        new RecordMigration(1, "the player's name is \"playerName\"", r =>
        {
            var info = (JsonObject)r["playerInfo"]!;
            // A JsonNode can have only one parent, so the value is cloned before it is set under
            // the new key; assigning the attached node itself would throw.
            info["playerName"] = info["name"]!.DeepClone();
            info.Remove("name");
        }),
        new RecordMigration(2, "gold moves into the inventory", r =>
        {
            // The throw stands for a step that fails on bad data; its message must reach the error
            // log, where the fallback test looks for "no gold figure".
            var gold = r["gold"]?.GetValue<int>() ?? throw new RecordFormatException("format 2 has no gold figure");
            r["playerInventory"]!["items"]!["K_GOLD"]!["amount"] = gold;
            r.Remove("gold");
        }));

    /// <summary>
    /// Runs the made-up history backwards from today's layout. With gold 250 the inventory still
    /// holds 0 and only the top-level "gold" says 250, so a loaded 250 proves that the second step
    /// ran. With null the figure is left out and that step throws.
    /// </summary>
    private static string FormatOneText(int? gold)
    {
        var record = JsonNode.Parse(RecordText(0, "Ann"))!.AsObject();
        var info = (JsonObject)record["playerInfo"]!;
        info["name"] = info["playerName"]!.DeepClone();
        info.Remove("playerName");
        if (gold is { } g) record["gold"] = g;
        return record.ToJsonString();
    }

    // Stores the texts as a build of the past left them, then starts this build with the made-up history.
    private ProfileHost StartWith(string data, int? format, string? previous = null)
    {
        // This host must be disposed before the second one opens the same folder.
        using (var before = new ProfileHost(dataFolder: folder.Path))
        {
            before.Prefs.SetString(DataBaseLocal.KEY_DATA, data);
            // A null format leaves the key unset, as in a store from before formats were recorded.
            if (format is { } f) before.Prefs.SetInt(DataBaseLocal.KEY_FORMAT, f);
            if (previous is not null) before.Prefs.SetString(DataBaseLocal.KEY_PREVIOUS, previous);
            Assert.True(before.Prefs.Save());
        }
        var p = new ProfileHost(dataFolder: folder.Path);
        // The chain has to be in place before Start, which loads the record.
        p.Profile.Owner.GetComponent<DataBaseLocal>()!.Migrations = MadeUpHistory;
        return p.Start();
    }

    [Fact]
    public void A_text_without_a_format_is_format_one_and_is_brought_forward_step_by_step_keeping_it_as_the_previous_generation()
    {
        var formatOne = FormatOneText(gold: 250);
        using var p = StartWith(formatOne, format: null);
        Assert.Equal(RecordOrigin.Loaded, p.Keeper.Origin);
        Assert.Equal(("Ann", 250), (p.Record.playerInfo.playerName, p.Profile.GetGoldAmount));
        var steps = p.Log.Lines.Select(l => l.Line).Where(l => l.Contains("brought from format", StringComparison.Ordinal)).ToList();
        // One log line per step: 1 to 2, then 2 to 3, in that order.
        Assert.Equal(2, steps.Count);
        Assert.Contains("from format 1 to 2", steps[0]);
        Assert.Contains("from format 2 to 3", steps[1]);

        Assert.True(p.Keeper.SaveData());
        var disk = OnDisk();
        Assert.Equal(3, disk.GetInt(DataBaseLocal.KEY_FORMAT));
        Assert.Equal(PlayerRecordWriter.Write(p.Record), disk.GetString(DataBaseLocal.KEY_DATA));
        // The previous generation keeps the text as it was before any step, under its own format
        // 1, so it could be brought forward again from the start.
        Assert.Equal((formatOne, 1), (disk.GetString(DataBaseLocal.KEY_PREVIOUS), disk.GetInt(DataBaseLocal.KEY_PREVIOUS_FORMAT)));
    }

    [Fact]
    public void A_text_a_step_cannot_bring_forward_is_kept_aside_and_the_previous_generation_loads()
    {
        // Stored as format 2, this text goes straight to the second step, which finds no gold. The
        // previous text is stored without a format and has its 40 only at the top level, so
        // reading 40 means it was migrated too.
        var broken = FormatOneText(gold: null);
        using var p = StartWith(broken, format: 2, previous: FormatOneText(gold: 40));
        Assert.Equal((RecordOrigin.RestoredPrevious, 40), (p.Keeper.Origin, p.Profile.GetGoldAmount));
        var disk = OnDisk();
        // The test has not saved, so the copy set aside must have reached the disk by the end of
        // Start, unchanged.
        Assert.Equal(broken, disk.GetString(Assert.Single(DataBaseLocal.DamagedKeys(disk))));
        Assert.Contains(p.Log.Errors, e => e.Contains("no gold figure", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_chain_is_at_format_one_and_leaves_todays_text_as_it_is()
    {
        var text = RecordText(gold: 5);
        Assert.Equal(RecordMigrationChain.FirstVersion, RecordMigrationChain.Shipped.CurrentVersion);
        // Same, not Equal: a text already at the current format comes back as the very same
        // string, not parsed and written again.
        Assert.Same(text, RecordMigrationChain.Shipped.BringUpToDate(text, 1));
        // A chain must begin at format 1; a gap is refused on construction, before any text is
        // touched.
        Assert.Throws<ArgumentException>(() => new RecordMigrationChain(new RecordMigration(2, "skips format 1", _ => { })));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_text_of_a_newer_format_is_never_written_over_and_the_run_says_why_it_does_not_save(bool readable)
    {
        // The second text lacks its closing brackets and is not valid JSON. Both rows expect the
        // same origin, so the stored format number decides, not whether the text parses.
        var newer = readable ? RecordText(gold: 900, name: "Future") : "{\"a layout\":[\"this build cannot read\"";
        using (var before = new ProfileHost(dataFolder: folder.Path))
        {
            before.Prefs.SetString(DataBaseLocal.KEY_DATA, newer);
            before.Prefs.SetInt(DataBaseLocal.KEY_FORMAT, RecordMigrationChain.Shipped.CurrentVersion + 1);
            Assert.True(before.Prefs.Save());
        }
        var file = Path.Combine(folder.Path, PreferenceStore.FileName);
        // Taken after the staging host is gone and before the next starts, so a write by the run
        // under test shows up as a difference.
        var bytes = File.ReadAllBytes(file);

        using var p = new ProfileHost(dataFolder: folder.Path).Start();
        Assert.Equal(RecordOrigin.NewerFormat, p.Keeper.Origin);
        Assert.Equal(RecordMigrationChain.Shipped.CurrentVersion + 1, p.Keeper.NewerFormatFound);
        // A readable newer text is still shown to the player; an unreadable one gives way to a
        // fresh record.
        Assert.Equal(readable ? ("Future", 900) : ("Anonymous", 0), (p.Record.playerInfo.playerName, p.Profile.GetGoldAmount));

        // Every way the record is written: a save point, pause and resume, quitting.
        p.Profile.AddGold(10);
        // Save answers true although nothing is written. The 10 gold just added makes the record
        // in memory differ from the stored one, so a write could not go unnoticed.
        Assert.True(p.Profile.Save(SavePoint.BattleRewards));
        p.Host.Runtime.SetApplicationPaused(true);
        p.Host.Runtime.SetApplicationPaused(false);
        p.Platform.Quitter.Quit();

        var disk = OnDisk();
        Assert.Equal(newer, disk.GetString(DataBaseLocal.KEY_DATA));
        Assert.Equal(RecordMigrationChain.Shipped.CurrentVersion + 1, disk.GetInt(DataBaseLocal.KEY_FORMAT));
        // Not even the unreadable text is set aside as damaged, since that would also change the
        // store.
        Assert.Empty(DataBaseLocal.DamagedKeys(disk));
        Assert.Equal(bytes, File.ReadAllBytes(file));
        Assert.Contains(p.Log.Lines, l => l.Line.StartsWith("The progress was not saved: the saved progress was written by a newer version", StringComparison.Ordinal));
    }
}
