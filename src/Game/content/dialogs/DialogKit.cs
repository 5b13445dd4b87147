using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Content.Dialogs;

/// <summary>
/// The building blocks of the dialog templates, in the house style: a dimming overlay that takes every touch,
/// a rounded slate panel, title ribbons, round close buttons, push buttons in the three styles, sunken wells,
/// icons and friendly text. Sizes are reference pixels (1920×1080). Where the baked art is not there (headless
/// runs) each piece falls back to a plain colour of the same role.
/// </summary>
internal static class DialogKit
{
    public static readonly Color TextColor = Color.FromHex("#F8FAFC");
    public static readonly Color MutedText = Color.FromHex("#A9BCD9");
    public static readonly Color Ink = Color.FromHex("#0F172A");

    /// <summary>The fill of progress bars (copies owned, pieces collected).</summary>
    public static readonly Color ProgressGreen = Color.FromHex("#22C55E");
    internal static readonly Color PanelFallback = Color.FromHex("#334155");
    private static readonly Color InsetFallback = Color.FromHex("#1E2738");

    /// <summary>A baked picture, or none when the art is not loaded.</summary>
    public static Texture? Art(string path) => Runtime.Current.Resources.TryLoad<Texture>(path);

    /// <summary>A rectangle of <paramref name="size"/> centred at <paramref name="at"/> of its parent's centre.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 size, Vector2 at = default)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        return rt;
    }

    /// <summary>
    /// A vertical scroll list filling <paramref name="parent"/> less the insets: a masked viewport with a clear backing
    /// (so the wheel and a drag between the items scroll too) and a content rectangle hung from its top that grows
    /// downwards with its layout. The caller adds the layout (list or grid) to the content.
    /// </summary>
    public static (ScrollView Scroll, RectTransform Content) VerticalScroll(RectTransform parent, float left, float bottom, float right, float top)
    {
        var viewport = Stretched(parent, "Viewport");
        viewport.Stretch(left, bottom, right, top);
        viewport.Owner.AddComponent<RectMask>();
        viewport.Owner.AddComponent<Image>().Color = Color.Clear;
        var content = RectTransform.Create("Content", viewport);
        content.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.Owner.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Vertical = true;
        return (scroll, content);
    }

    /// <summary>
    /// A dark track of <paramref name="size"/> at <paramref name="at"/> with a green fill inset by <paramref name="inset"/>
    /// that fills from the left; neither takes the pointer. Returns the track and the fill to set.
    /// </summary>
    public static (RectTransform Track, Image Fill) ProgressBar(Transform parent, string name, Vector2 size, Vector2 at, float inset)
    {
        var track = Rect(parent, name, size, at);
        var back = track.Owner.AddComponent<Image>();
        back.Color = Ink;
        back.ReceivesPointer = false;
        var fillRect = Stretched(track, "Fill");
        fillRect.Stretch(inset, inset, inset, inset);
        var fill = fillRect.Owner.AddComponent<Image>();
        fill.Color = ProgressGreen;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.ReceivesPointer = false;
        return (track, fill);
    }

    /// <summary>A rectangle over the whole of its parent.</summary>
    public static RectTransform Stretched(Transform parent, string name)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Stretch();
        return rt;
    }

    /// <summary>A nine-sliced picture over a rectangle, or the plain fallback colour.</summary>
    public static Image Sliced(RectTransform rt, string artPath, Borders borders, Color fallback)
    {
        var image = rt.Owner.AddComponent<Image>();
        var texture = Art(artPath);
        if (texture is null)
        {
            image.Color = fallback;
            return image;
        }
        image.SetPicture(texture, null, borders);
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A sunken well that groups part of a page.</summary>
    public static RectTransform Well(Transform parent, string name, Vector2 size, Vector2 at)
    {
        var rt = Rect(parent, name, size, at);
        Sliced(rt, InsetRecipe.ResourcePath, InsetRecipe.Borders, InsetFallback).ReceivesPointer = false;
        return rt;
    }

    /// <summary>A text label.</summary>
    public static Label Text(Transform parent, string name, string text, Vector2 size, Vector2 at, float fontSize, Color? color = null, Alignment alignment = Alignment.MiddleCenter)
    {
        var label = Rect(parent, name, size, at).Owner.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color ?? TextColor;
        label.Alignment = alignment;
        label.ShadowColor = new Color(0f, 0f, 0f, 0.45f);
        label.ShadowOffset = new Vector2(0f, 3f);
        return label;
    }

    /// <summary>A title label with a dark outline, for ribbons and buttons.</summary>
    public static Label Title(Transform parent, string name, string text, Vector2 size, Vector2 at, float fontSize)
    {
        var label = Text(parent, name, text, size, at, fontSize);
        label.OutlineColor = Ink.WithAlpha(0.85f);
        label.OutlineWidth = fontSize * 0.07f;
        label.BestFit = true;
        label.MinFontSize = fontSize * 0.6f;
        label.Wrap = false;
        return label;
    }

    /// <summary>A picture of <paramref name="size"/>; none drawn when the art is missing and no fallback colour is given.</summary>
    public static Image Icon(Transform parent, string name, string artPath, Vector2 size, Vector2 at, Color? fallback = null)
    {
        var image = Rect(parent, name, size, at).Owner.AddComponent<Image>();
        image.ReceivesPointer = false;
        var texture = Art(artPath);
        if (texture is not null)
        {
            image.Texture = texture;
            image.PreserveAspect = true;
        }
        else
        {
            image.Color = fallback ?? Color.Clear;
        }
        return image;
    }

    /// <summary>A push button in one of the three styles, with its label.</summary>
    public static Button TextButton(Transform parent, string name, string text, ButtonStyle style, Vector2 size, Vector2 at, float fontSize = 44f)
    {
        var button = PlainButton(parent, name, style, size, at);
        Title(button.Transform, "Label", text, new Vector2(size.X - 48f, size.Y - 30f), new Vector2(0f, 4f), fontSize);
        return button;
    }

    /// <summary>A push button in one of the three styles, without content.</summary>
    public static Button PlainButton(Transform parent, string name, ButtonStyle style, Vector2 size, Vector2 at)
    {
        var rt = Rect(parent, name, size, at);
        Sliced(rt, ButtonRecipe.ResourcePathOf(style), ButtonRecipe.Borders, Fallback(style));
        return Pressable(rt);
    }

    /// <summary>A push button like <see cref="TextButton"/> whose style can be changed later through its <see cref="ButtonLook"/>.</summary>
    public static ButtonLook RestylableTextButton(Transform parent, string name, string text, ButtonStyle style, Vector2 size, Vector2 at, float fontSize = 44f)
    {
        var button = TextButton(parent, name, text, style, size, at, fontSize);
        var look = button.Owner.AddComponent<ButtonLook>();
        look.image = button.Owner.GetComponent<Image>();
        look.Apply(style);
        return look;
    }

    /// <summary>The round close button at the panel's upper right corner.</summary>
    public static Button CloseButton(RectTransform panel)
    {
        var size = new Vector2(112f, 112f);
        var rt = Rect(panel, "CloseButton", size, new Vector2(panel.SizeDelta.X / 2f - 30f, panel.SizeDelta.Y / 2f - 30f));
        var image = rt.Owner.AddComponent<Image>();
        var texture = Art(CloseButtonRecipe.ResourcePath);
        if (texture is not null) image.Texture = texture;
        else image.Color = Fallback(ButtonStyle.Destructive);
        return Pressable(rt);
    }

    /// <summary>A title ribbon across the top edge of a panel <paramref name="panelHeight"/> high, placed under <paramref name="parent"/> (the panel or a part over all of it).</summary>
    public static RectTransform Ribbon(Transform parent, float panelHeight, string name, string text, RibbonStyle style, float width)
    {
        var rt = Rect(parent, name, new Vector2(width, 128f), new Vector2(0f, panelHeight / 2f + 6f));
        Sliced(rt, RibbonRecipe.ResourcePathOf(style), RibbonRecipe.Borders, style == RibbonStyle.Celebration ? Color.FromHex("#F59E0B") : Color.FromHex("#2563EB"))
            .ReceivesPointer = false;
        Title(rt, "Text", text, new Vector2(width - 150f, 76f), new Vector2(0f, 16f), 56f);
        return rt;
    }

    private static Button Pressable(RectTransform rt)
    {
        var button = rt.Owner.AddComponent<Button>();
        button.PressScale = 0.94f;
        button.HighlightedColor = new Color(1.06f, 1.06f, 1.06f);
        button.PressedColor = new Color(0.86f, 0.86f, 0.86f);
        return button;
    }

    /// <summary>The plain colour of a button style where its picture is missing.</summary>
    public static Color Fallback(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => Color.FromHex("#16A34A"),
        ButtonStyle.Secondary => Color.FromHex("#2563EB"),
        _ => Color.FromHex("#DC2626"),
    };
}
