using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.Skia;
using Keepstorm.Engine.UI;

namespace Keepstorm.Battle.Hud;

/// <summary>
/// Building blocks of the battle screen on top of the dialogs' kit: rectangles pinned to a corner or edge, the
/// translucent chips behind counters, pictures by art key with a plain fallback, and round icon buttons. Sizes
/// are reference pixels (1920×1080).
/// </summary>
internal static class HudKit
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    private static readonly Color ChipFallback = new(0.06f, 0.09f, 0.16f, 0.82f);

    /// <summary>A rectangle of <paramref name="size"/> pinned to <paramref name="anchor"/> of its parent (pivot there too unless given).</summary>
    public static RectTransform Pinned(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Vector2? pivot = null)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SetAnchors(anchor, anchor);
        rt.Pivot = pivot ?? anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>The translucent rounded chip over a rectangle; it lets the pointer through.</summary>
    public static Image Chip(RectTransform rt)
    {
        var image = DialogKit.Sliced(rt, HudArtKeys.PathOf(HudArtKeys.Chip), HudArtKeys.ChipBorders, ChipFallback);
        image.ReceivesPointer = false;
        return image;
    }

    /// <summary>A HUD picture by key, centred at <paramref name="at"/>; the fallback colour stands in without the art.</summary>
    public static Image Picture(Transform parent, string name, string key, Vector2 size, Vector2 at, Color? fallback = null)
        => DialogKit.Icon(parent, name, HudArtKeys.PathOf(key), size, at, fallback);

    /// <summary>A battle icon ("Army", "Pause", …) centred at <paramref name="at"/>.</summary>
    public static Image BattleIcon(Transform parent, string name, string icon, Vector2 size, Vector2 at, Color? fallback = null)
        => DialogKit.Icon(parent, name, ArtBaker.ResourcePrefix + UiArtKeys.Icon(icon), size, at, fallback);

    /// <summary>A filled image over the whole of its parent (bars).</summary>
    public static Image Filled(Transform parent, string name, string key, Color fallback, FillMethod method, FillOrigin origin)
    {
        var image = DialogKit.Stretched(parent, name).Owner.AddComponent<Image>();
        var texture = HudArtKeys.TryLoad(key);
        if (texture is not null) image.Texture = texture;
        else image.Color = fallback;
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.ReceivesPointer = false;
        return image;
    }

    /// <summary>A square push button of <paramref name="style"/> with a battle icon on it, pinned like <see cref="Pinned"/>.</summary>
    public static Button IconButton(Transform parent, string name, string icon, ButtonStyle style, Vector2 anchor, float size, Vector2 position)
    {
        var rt = Pinned(parent, name, anchor, new Vector2(size, size), position);
        var button = Pressable(rt, style);
        BattleIcon(rt, "Icon", icon, new Vector2(size * 0.6f, size * 0.6f), new Vector2(0f, 4f), DialogKit.TextColor);
        return button;
    }

    /// <summary>Makes <paramref name="rt"/> a push button of <paramref name="style"/>, pressed in like the dialogs' buttons.</summary>
    public static Button Pressable(RectTransform rt, ButtonStyle style)
    {
        DialogKit.Sliced(rt, ButtonRecipe.ResourcePathOf(style), ButtonRecipe.Borders, ButtonFallback(style));
        var button = rt.Owner.AddComponent<Button>();
        button.PressScale = 0.92f;
        button.HighlightedColor = new Color(1.08f, 1.08f, 1.08f);
        button.PressedColor = new Color(0.86f, 0.86f, 0.86f);
        return button;
    }

    /// <summary>The plain colour of a button style where its picture is missing.</summary>
    public static Color ButtonFallback(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => Color.FromHex("#16A34A"),
        ButtonStyle.Secondary => Color.FromHex("#2563EB"),
        _ => Color.FromHex("#DC2626"),
    };

    /// <summary>A large number or title with the dark outline, for counters.</summary>
    public static Label Counter(Transform parent, string name, Vector2 size, Vector2 at, float fontSize, Alignment alignment = Alignment.MiddleLeft)
    {
        var label = DialogKit.Title(parent, name, "", size, at, fontSize);
        label.Alignment = alignment;
        return label;
    }
}
