/*
 * Checks when a texture gives up its pixel array and how it gets it back. A source set beforehand
 * makes a release possible, and the next read of Pixels calls that source. MarkChanged ends this,
 * because the source would return the old picture.
 */
namespace Keepstorm.Engine.Tests.Rendering;

public sealed class TexturePixelReleaseTests
{
    /// <summary>
    /// A 2 × 2 picture at 4 bytes a pixel needs exactly 16 bytes.
    /// </summary>
    private static Texture Picture(byte fill) => new(2, 2, Enumerable.Repeat(fill, 16).ToArray(), "picture");

    [Fact]
    public void Pixels_without_a_source_stay_and_pixels_with_one_are_read_back_once_after_a_release()
    {
        var kept = Picture(7);
        Assert.False(kept.ReleasePixels());
        Assert.True(kept.HoldsPixels);

        int reads = 0;
        var released = Picture(7);
        released.SetPixelSource(() => { reads++; return Enumerable.Repeat((byte)7, 16).ToArray(); });
        Assert.True(released.ReleasePixels());
        Assert.False(released.HoldsPixels);
        Assert.Equal(kept.Pixels, released.Pixels);
        // The comparison above already triggered the one read; these two must get the same array
        // back.
        Assert.Same(released.Pixels, released.Pixels);
        Assert.Equal(1, reads);
    }

    // A changed texture's pixels exist nowhere else, so a later release must not lose them.
    [Fact]
    public void A_changed_texture_forgets_its_source_and_keeps_its_new_pixels()
    {
        var texture = Picture(1);
        texture.SetPixelSource(() => Enumerable.Repeat((byte)1, 16).ToArray());
        texture.ReleasePixels();
        // Reading Pixels restores the array first, so the 99 lands in the restored copy.
        texture.Pixels[0] = 99;
        texture.MarkChanged();

        Assert.False(texture.ReleasePixels());
        Assert.Equal(99, texture.Pixels[0]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_source_that_gives_nothing_or_the_wrong_size_fails_loudly(bool wrongSize)
    {
        var texture = Picture(3);
        texture.SetPixelSource(() => wrongSize ? new byte[4] : null);
        // The release itself does not fail; the bad source shows only at the next read.
        texture.ReleasePixels();
        var error = Assert.Throws<InvalidOperationException>(() => texture.Pixels);
        Assert.Contains("picture", error.Message);
    }
}
