/*
 * Walks the icon containers by hand, so their directories and lengths are checked along with the
 * pictures inside. The one theory runs twice, on a folder the game's app-icon command has just
 * written and on the one in the repository, and holds both to the same sizes. IcoSizes and
 * IcnsEntries pass each embedded picture to SizeOf, which decodes it, and return their findings in
 * file order, so the expected lists fix the order too.
 */
using System.Buffers.Binary;
using System.Text;
using Keepstorm.Engine.Skia;

namespace Keepstorm.Desktop.Tests;

/// <summary>The application icon files: what "app-icon" writes and what the project ships, read back as the systems read them.</summary>
public sealed class AppIconTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> IconFolders => new() { "drawn now", "shipped" };

    [Theory]
    [MemberData(nameof(IconFolders))]
    public void The_icon_files_hold_every_size_as_a_readable_picture(string which)
    {
        var icons = which == "shipped" ? Path.Combine(RepositoryFiles.Root, "src", "Game.Desktop", "Icon") : Draw();

        Assert.Equal((256, 256), SizeOf(File.ReadAllBytes(Path.Combine(icons, "keepstorm.png"))));
        Assert.Equal([16, 24, 32, 48, 64, 128, 256], IcoSizes(File.ReadAllBytes(Path.Combine(icons, "keepstorm.ico"))));
        Assert.Equal([("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)], IcnsEntries(File.ReadAllBytes(Path.Combine(icons, "keepstorm.icns"))));
    }

    private string Draw()
    {
        var (exit, _, errors) = GameProcess.Run(["--data-dir", Path.Combine(folder.Path, "data"), "app-icon", "--out", folder.Path], virtualDisplay: false);
        Assert.True(exit == 0, errors);
        return folder.Path;
    }

    private static (int, int) SizeOf(ReadOnlySpan<byte> png)
    {
        var picture = ImageCodec.Decode(png);
        return (picture.Width, picture.Height);
    }

    // Every directory entry's side (0 stands for 256), checked against the picture found at its offset.
    private static List<int> IcoSizes(byte[] ico)
    {
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            // The header takes 6 bytes and each entry 16, so entry 2 starts at byte 38. The offset
            // read from an entry counts from the start of the file, not from the entry.
            var entry = ico.AsSpan(6 + 16 * i);
            var side = entry[0] == 0 ? 256 : entry[0];
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal((side, side), SizeOf(ico.AsSpan(offset, length)));
            sizes.Add(side);
        }
        return sizes;
    }

    private static List<(string, int)> IcnsEntries(byte[] icns)
    {
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var entries = new List<(string, int)>();
        for (int at = 8; at < icns.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            // An entry's length includes its own 8 bytes of type and length, hence the picture's
            // length - 8 and the next entry at at + length. A length under 8 makes this slice
            // throw, so the walk cannot stall.
            var (width, height) = SizeOf(icns.AsSpan(at + 8, length - 8));
            Assert.Equal(width, height);
            entries.Add((Encoding.ASCII.GetString(icns, at, 4), width));
            at += length;
        }
        return entries;
    }
}
