/*
 * Ties the folders of kept saves to a table of the figures each must show. The theory takes its
 * rows from the folders on disk, and a separate fact checks that folders and table name the same
 * saves. Each save is loaded from a copy with the shipped configuration, compared with its row,
 * saved, and loaded again to show that the rewritten text carries the same figures.
 */
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Profile;

namespace Keepstorm.Game.Tests.Profile;

// Every save kept in tests/fixtures/saves, written by a build of the past, loads in this build with the player's
// figures intact, and is written back in this build's format.
public sealed class SaveFixtureTests
{
    /// <summary>
    /// Record equality compares all the figures at once, and a mismatch prints both sets.
    /// </summary>
    private sealed record Figures(int Level, int Exp, int MapLevel, int Gold, int Gems, int Cards, int CardsAboveOne, int Chests, int House, int Dragons, int Items);

    // One line per fixture folder: what a player who left that save would see.
    private static readonly Dictionary<string, Figures> Expected = new()
    {
        ["v1-first-run"] = new(Level: 1, Exp: 0, MapLevel: 1, Gold: 0, Gems: 0, Cards: 8, CardsAboveOne: 0, Chests: 0, House: 1, Dragons: 1, Items: 0),
        ["v1-mid-game"] = new(Level: 1, Exp: 0, MapLevel: 9, Gold: 0, Gems: 0, Cards: 8, CardsAboveOne: 0, Chests: 3, House: 1, Dragons: 1, Items: 0),
        ["v1-late-game"] = new(Level: 25, Exp: 1130, MapLevel: 16, Gold: 140210, Gems: 3000, Cards: 18, CardsAboveOne: 14, Chests: 3, House: 3, Dragons: 3, Items: 1),
    };

    private static string FixturesFolder()
    {
        // Climbs from the test's output folder to the one holding the solution file, so the saves
        // are read from the source tree and need no copying at build.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Keepstorm.slnx"))) return Path.Combine(dir.FullName, "tests", "fixtures", "saves");
        throw new DirectoryNotFoundException("The repository's root (Keepstorm.slnx) is not above the test's folder.");
    }

    /// <summary>
    /// Sorted because the file system promises no order; the fact below sorts the table's keys the
    /// same way.
    /// </summary>
    private static List<string> FixtureNames()
        => Directory.GetDirectories(FixturesFolder()).Select(d => Path.GetFileName(d)).Order(StringComparer.Ordinal).ToList();

    public static TheoryData<string> Fixtures() => new(FixtureNames());

    private static Figures Of(DataAPIManager p)
    {
        var inv = p.dataBaseLocal.playerData.playerInventory;
        return new Figures(p.PlayerInfo.levelHero, p.EXP, p.CurrentLevelMap, p.GetGoldAmount, p.GetGemAmount,
            inv.cardsOwned.Count, inv.cardsOwned.Values.Count(c => c.level > 1), inv.userChestsData.Count,
            p.dataBaseLocal.playerData.mainHouseLevel,
            p.dataBaseLocal.playerData.playerDragonMap.dicDragonMaps.Values.Count(d => d.isUnLock), inv.supportItemOwned.Count);
    }

    [Fact]
    public void The_fixtures_hold_a_first_run_a_mid_game_and_a_late_game_save_each_with_its_figures()
    {
        // A new fixture comes with its figures, and figures without their fixture mean one was lost.
        Assert.Equal(Expected.Keys.Order(StringComparer.Ordinal), FixtureNames());
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void A_kept_save_loads_with_its_figures_and_is_written_back_in_this_builds_format(string fixture)
    {
        using var folder = new TempFolder();
        // The test saves into the folder it loads from, so it works on a copy and the kept file
        // stays as the past build wrote it.
        File.Copy(Path.Combine(FixturesFolder(), fixture, PreferenceStore.FileName), Path.Combine(folder.Path, PreferenceStore.FileName));

        Figures loaded;
        using (var p = new ProfileHost(ShippedConfig.Get(), folder.Path).Start())
        {
            Assert.Equal(RecordOrigin.Loaded, p.Keeper.Origin);
            // Repairs are logged as errors, so an empty list means that the figures were not
            // clamped into shape.
            Assert.Empty(p.Log.Errors);
            loaded = Of(p.Profile);
            Assert.Equal(Expected[fixture], loaded);
            Assert.True(p.Keeper.SaveData());
        }

        // Read once the host is disposed, straight from the file.
        Assert.Equal(RecordMigrationChain.Shipped.CurrentVersion, PreferenceStore.Open(folder.Path).GetInt(DataBaseLocal.KEY_FORMAT));
        using var again = new ProfileHost(ShippedConfig.Get(), folder.Path).Start();
        // Compared with what the first load showed, so a figure lost in writing is caught here.
        Assert.Equal(loaded, Of(again.Profile));
    }
}
