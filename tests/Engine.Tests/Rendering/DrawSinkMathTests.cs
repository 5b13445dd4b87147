/*
 * Checks two pieces of drawing arithmetic that need no window: cutting a bordered picture into up
 * to nine patches, and nesting clip rectangles. The nine-slice tests go through Slice, which
 * returns only the patches that were filled in; the clip test drives one stack from empty to
 * empty.
 */
using Keepstorm.Engine;

namespace Keepstorm.Engine.Tests.Rendering;

public sealed class DrawSinkMathTests
{
    private static NineSlicePatch[] Slice(RectF source, Borders borders, RectF destination, float scale = 1f)
    {
        // Compute writes into the caller's buffer and returns how many patches it used, so the
        // buffer must hold MaxPatches.
        var patches = new NineSlicePatch[NineSlice.MaxPatches];
        var n = NineSlice.Compute(source, borders, destination, scale, patches);
        return patches[..n];
    }

    [Theory]
    // destination width, height, border scale → expected left column width and top row height on screen
    [InlineData(300f, 200f, 1f, 20f, 10f)]
    [InlineData(300f, 200f, 2f, 40f, 20f)]
    [InlineData(30f, 200f, 1f, 10f, 10f)] // too narrow for 20 + 40: both borders shrink by the same share
    [InlineData(300f, 15f, 1f, 20f, 5f)] // too low for 10 + 20
    public void Nine_slice_corners_keep_their_size_until_the_destination_is_too_small(float width, float height, float scale, float left, float top)
    {
        // The order is left, top, right, bottom. Each axis shrinks on its own: a width of 30
        // against 20 + 40 halves the left border to 10 and leaves the top at 10.
        var borders = new Borders(20, 10, 40, 20);
        var patches = Slice(new RectF(0, 0, 100, 60), borders, new RectF(5, 7, width, height), scale);

        var topLeft = patches[0];
        Assert.Equal(new RectF(0, 0, 20, 10), topLeft.Source);
        Assert.Equal(new RectF(5, 7, left, top), topLeft.Destination);
        // The pieces tile the destination exactly.
        Assert.Equal(width * height, patches.Sum(p => p.Destination.Width * p.Destination.Height), 2);
        Assert.Equal(5 + width, patches.Max(p => p.Destination.Right), 3);
        Assert.Equal(7 + height, patches.Max(p => p.Destination.Bottom), 3);
    }

    [Fact]
    public void Nine_slice_edges_and_middle_stretch_over_what_the_corners_leave()
    {
        var patches = Slice(new RectF(10, 0, 100, 60), new Borders(20, 10, 40, 20), new RectF(0, 0, 300, 200));
        Assert.Equal(9, patches.Length);
        // The middle keeps what the borders leave: 300 - 60 = 240 by 200 - 30 = 170.
        Assert.Equal(new NineSlicePatch(new RectF(30, 10, 40, 30), new RectF(20, 10, 240, 170)), patches[4]);
        Assert.Equal(new NineSlicePatch(new RectF(70, 40, 40, 20), new RectF(260, 180, 40, 20)), patches[8]);
    }

    [Fact]
    public void Nine_slice_leaves_out_pieces_without_area()
    {
        // Without top and bottom borders only one row of three remains.
        var patches = Slice(new RectF(0, 0, 64, 64), new Borders(16, 0, 16, 0), new RectF(0, 0, 200, 50));
        Assert.Equal(3, patches.Length);
        Assert.Empty(Slice(new RectF(0, 0, 64, 64), Borders.All(8), new RectF(0, 0, 0, 50)));
    }

    [Fact]
    public void Clips_nest_by_intersection_and_unwind_in_order()
    {
        var clips = new ClipStack();
        Assert.Null(clips.Current);
        clips.Push(new RectF(0, 0, 100, 100));
        Assert.Equal(new RectF(50, 20, 50, 30), clips.Push(new RectF(50, 20, 200, 30)));
        // A clip that misses the current one becomes empty but still takes a place on the stack,
        // so it needs its own Pop.
        Assert.Equal(new RectF(0, 0, 0, 0).Size, clips.Push(new RectF(300, 300, 10, 10)).Size);
        Assert.True(clips.Pop());
        Assert.Equal(new RectF(50, 20, 50, 30), clips.Current);
        Assert.True(clips.Pop());
        Assert.True(clips.Pop());
        Assert.Null(clips.Current);
        Assert.False(clips.Pop());
    }
}
