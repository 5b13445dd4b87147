using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.WorldMap;

/// <summary>Shows a picture in an avatar's picture image in place of the default portrait, or the default portrait when there is none.</summary>
public static class AvatarView
{
    /// <summary>Shows <paramref name="picture"/> in <paramref name="raw"/> and hides <paramref name="portrait"/>; with no picture the default portrait stays.</summary>
    public static void Show(RawImage? raw, Image? portrait, Texture? picture)
    {
        if (picture is null) return;
        if (raw is not null)
        {
            raw.Texture = picture;
            raw.UvRect = SquareMiddle(picture);
            raw.Owner.SetActive(true);
        }
        portrait?.Owner.SetActive(false);
    }

    // The square middle of the picture, so that a wide or tall picture fills the round frame without stretching.
    private static RectF SquareMiddle(Texture picture)
    {
        if (picture.Width == picture.Height) return new RectF(0f, 0f, 1f, 1f);
        if (picture.Width > picture.Height)
        {
            var w = picture.Height / (float)picture.Width;
            return new RectF((1f - w) / 2f, 0f, w, 1f);
        }
        var h = picture.Width / (float)picture.Height;
        return new RectF(0f, (1f - h) / 2f, 1f, h);
    }
}
