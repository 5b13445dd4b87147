using Keepstorm.Engine.Raylib;

namespace Keepstorm.Engine.Tests.Rendering;

public sealed class AtlasPageHeightTests
{
    // Shelves of 8-pixel gaps on a 2048-wide page; heights round up to 64 and stop at a full page.
    [Theory]
    [InlineData(0, 100, 64)]          // nothing: one step
    [InlineData(1, 100, 128)]         // 8 + 100 + 8
    [InlineData(18, 100, 128)]        // eighteen fit one shelf
    [InlineData(19, 100, 256)]        // the 19th opens a second: 8 + 108 + 108 = 224
    [InlineData(4, 500, 576)]         // one shelf of four 500s: 8 + 500 + 8 = 516
    [InlineData(5, 500, 1024)]        // the fifth opens a second shelf: 8 + 2 × 508 = 1024
    [InlineData(20, 500, 2048)]       // five shelves do not fit: a whole page
    public void A_page_is_as_high_as_its_shelves(int count, int side, int expected)
    {
        var sizes = Enumerable.Repeat((side, side), count);
        Assert.Equal(expected, AtlasPage.HeightFor(sizes));
    }

    [Fact]
    public void Pictures_too_large_for_a_page_do_not_count()
        => Assert.Equal(128, AtlasPage.HeightFor(new[] { (100, 100), (600, 40), (40, 900) }));
}
