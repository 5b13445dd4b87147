/*
 * Checks the replay file format and the folder that keeps replays. One sample replay is written
 * and read back, then spoiled in several ways to see which message each kind of damage gives.
 * Further tests put impossible values behind a sound checksum and save more replays than the
 * library keeps. Reading reports trouble through ReplayFormatException with a message of a single
 * line.
 */
using System.Numerics;
using Keepstorm.Battle.Replay;
using Keepstorm.Foundation;

namespace Keepstorm.Game.Tests.Battle.Replay;

public class ReplayFileTests
{
    /// <summary>
    /// Chosen to stretch the format: a negative seed and coordinates, a squad place with id -1 and
    /// no items, and a hash that needs all 64 bits. The events are in frame order and lie before
    /// EndFrame, so the sample itself is valid.
    /// </summary>
    private static readonly BattleReplay Sample = new()
    {
        GameVersion = "1.2.3",
        RecordedAt = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc),
        Seed = -12345,
        Figures = new ReplayFigures
        {
            Type = GameType.Farm, Level = 30, CurrentLevelMap = 31, FarmVariant = 2, HouseLevel = 4,
            Squad = new[]
            {
                new ReplayCard(20, true, 3, new[] { new ReplayItem(5, 2), new ReplayItem(9, 1) }),
                new ReplayCard(-1, false, 0, Array.Empty<ReplayItem>()),
            },
        },
        Events = new[] { ReplayEvent.Play(40, 2, 20, new Vector3(1.5f, 0f, -7.25f)), ReplayEvent.Speed(41, 2f), ReplayEvent.Play(300, 0, 29, new Vector3(-3f, 0f, -2f)) },
        EndFrame = 5000,
        EndHash = 0xfeedbeefcafe1234UL,
        Won = true,
    };

    [Fact]
    public void Every_field_survives_a_write_and_read_and_the_file_stays_small()
    {
        var bytes = ReplayFile.Write(Sample);
        var read = ReplayFile.Read(bytes);
        // Record equality compares arrays by reference, and the arrays just read are new objects.
        // So these parts are set to null here and compared by content below.
        Assert.Equal(Sample with { Figures = null!, Events = null! }, read with { Figures = null!, Events = null! });
        Assert.Equal(Sample.Events, read.Events);
        Assert.Equal(Sample.Figures with { Squad = null! }, read.Figures with { Squad = null! });
        // Each card holds an array of its own, so the cards are turned into tuples with their
        // items joined as text before they are compared.
        Assert.Equal(Sample.Figures.Squad.Select(c => (c.Id, c.Locked, c.Level, string.Join(",", c.Items))), read.Figures.Squad.Select(c => (c.Id, c.Locked, c.Level, string.Join(",", c.Items))));
        Assert.True(bytes.Length < 150, $"{bytes.Length} bytes");
    }

    private static byte[] Bytes() => ReplayFile.Write(Sample);

    private static byte[] Flipped(int at)
    {
        var b = Bytes();
        // XOR with a value other than zero always changes the byte, whatever it was.
        b[at] ^= 0x5a;
        return b;
    }

    private static byte[] NewerVersion()
    {
        var b = Bytes();
        // The version is the two bytes after the four-byte tag. The checksum is not made anew, yet
        // the newer-version message is expected, so the version must be checked before the
        // checksum.
        BitConverter.TryWriteBytes(b.AsSpan(4, 2), (ushort)(ReplayFile.FormatVersion + 1));
        return b;
    }

    /// <summary>
    /// The rows also fix the order of the checks. The oversized file holds only zeros and still
    /// gets the size message, so size comes before the tag. Six bytes are just tag and version,
    /// which pass, so that file counts as damaged and not as foreign.
    /// </summary>
    public static TheoryData<string, byte[], string> BadFiles => new()
    {
        { "empty", Array.Empty<byte>(), "This is not a replay file." },
        { "foreign (a picture's header)", new byte[] { 0x89, 0x50, 0x4e, 0x47, 0x0d, 0x0a, 0x1a, 0x0a, 0, 0, 0, 13 }, "This is not a replay file." },
        { "text", "hello, this is a letter"u8.ToArray(), "This is not a replay file." },
        { "newer format", NewerVersion(), "This replay was made by a newer version of the game" },
        { "truncated", Bytes()[..30], "This replay is damaged" },
        { "tag only", Bytes()[..6], "This replay is damaged" },
        { "one byte changed", Flipped(40), "This replay is damaged" },
        { "checksum changed", Flipped(Bytes().Length - 1), "This replay is damaged" },
        { "too large", new byte[ReplayFile.MaxBytes + 1], "This is not a replay: it is larger than" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_gets_one_clear_line(string name, byte[] bytes, string expected)
    {
        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(bytes));
        // Only the beginning is compared, as some messages go on with details.
        Assert.StartsWith(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
        Assert.NotEmpty(name);
    }

    [Fact]
    public void Values_out_of_range_behind_a_valid_checksum_are_refused()
    {
        // A file that was made on purpose: sound checksum, but a hand slot the hand does not have.
        var bad = Sample with { Events = new[] { ReplayEvent.Play(10, 9, 20, Vector3.Zero) } };
        // Write gives the changed replay a matching checksum, so the refusal has to come from
        // checking the values themselves.
        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(ReplayFile.Write(bad)));
        Assert.Contains("hand slot", e.Message);

        // One frame past the end, 5001 against an EndFrame of 5000, with a valid hand slot so that
        // only the frame is wrong.
        var late = Sample with { Events = new[] { ReplayEvent.Play(Sample.EndFrame + 1, 0, 20, Vector3.Zero) } };
        Assert.Contains("after the battle's end", Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(ReplayFile.Write(late))).Message);
    }

    [Fact]
    public void The_library_keeps_only_the_newest_twenty()
    {
        var folder = Directory.CreateTempSubdirectory("keepstorm-replays-").FullName;
        try
        {
            var library = new ReplayLibrary(folder);
            var start = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
            // Saves five more than are kept, a minute apart, with the seed as a serial number. The
            // five oldest, seeds 0 to 4, should be dropped.
            for (int i = 0; i < ReplayLibrary.Kept + 5; i++) library.Save(Sample with { RecordedAt = start.AddMinutes(i), Seed = i });
            // A file that is no replay must be neither listed nor deleted when the library makes
            // room.
            File.WriteAllText(Path.Combine(library.Folder, "notes.txt"), "not a replay");

            var kept = library.List();
            Assert.Equal(ReplayLibrary.Kept, kept.Count);
            // The list runs from newest to oldest: the last one saved, seed Kept + 4, comes first,
            // and seed 5, the oldest that was kept, comes last.
            Assert.Equal(ReplayLibrary.Kept + 4, ReplayFile.ReadFile(kept[0]).Seed);
            Assert.Equal(5, ReplayFile.ReadFile(kept[^1]).Seed);
            Assert.True(File.Exists(Path.Combine(library.Folder, "notes.txt")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
