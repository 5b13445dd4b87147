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
            raw.Owner.SetActive(true);
        }
        portrait?.Owner.SetActive(false);
    }
}
