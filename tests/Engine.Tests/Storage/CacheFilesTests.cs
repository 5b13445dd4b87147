/*
 * Checks that a cache entry can be written into a folder that does not exist yet and reads back
 * whole, and that an unreadable one gives false and null, not an exception.
 */
using Keepstorm.Engine.Tests.Rendering;

namespace Keepstorm.Engine.Tests.Storage;

public sealed class CacheFilesTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void What_was_written_reads_back_whole_into_a_folder_made_on_the_way()
    {
        var path = Path.Combine(folder.Path, "cache", "entry.bin");
        Assert.True(CacheFiles.TryWrite(path, new byte[] { 1, 2, 3 }, out var problem), problem);
        Assert.True(CacheFiles.TryRead(path, out var bytes));
        Assert.Equal(new byte[] { 1, 2, 3 }, bytes);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("folder")]
    [InlineData("no-parent")]
    public void An_entry_that_cannot_be_read_is_simply_absent(string kind)
    {
        // "no-parent" points into a folder that is not there, while "folder" puts a directory at
        // the entry's own path.
        var path = Path.Combine(folder.Path, kind == "no-parent" ? "gone" : "", "entry.bin");
        if (kind == "folder") Directory.CreateDirectory(path);
        Assert.False(CacheFiles.TryRead(path, out var bytes));
        Assert.Null(bytes);
    }
}
