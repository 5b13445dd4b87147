/*
 * Checks that a silhouette turns every pixel white but keeps its alpha, that asking twice gives
 * the same texture, and that its pixels can be read again after release.
 */
using Keepstorm.Battle.View;
using Keepstorm.Engine;

namespace Keepstorm.Game.Tests.Battle;

public sealed class SilhouetteTests
{
    [Fact]
    public void A_silhouette_is_white_with_the_picture_alpha_and_is_made_again_after_its_pixels_are_released()
    {
        // Two RGBA pixels, with alpha 0 and 200.
        var picture = new Texture(2, 1, new byte[] { 10, 20, 30, 0, 40, 50, 60, 200 }, "unit") { Shareable = true };
        var white = Silhouettes.Of(picture);
        var expected = new byte[] { 255, 255, 255, 0, 255, 255, 255, 200 };
        Assert.Equal(expected, white.Pixels);
        Assert.True(white.Shareable);
        Assert.Same(white, Silhouettes.Of(picture));

        Assert.True(white.ReleasePixels());
        Assert.Equal(expected, white.Pixels);
    }
}
