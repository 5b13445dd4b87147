using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Engine.Demo;

/// <summary>
/// Builds the demo's widgets in the house style: slate panels, rounded tiles tinted per use, glossy push
/// buttons that click, and friendly outlined type. Sizes are reference pixels of the 1920 × 1080 canvas.
/// </summary>
internal sealed class DemoUiKit
{
    public static readonly Color Ink = Color.FromHex("#0F172A");
    public static readonly Color Heading = Color.FromHex("#FDE68A");
    public static readonly Color Section = Color.FromHex("#93C5FD");
    public static readonly Color Muted = Color.FromHex("#94A3B8");
    public static readonly Color Well = Color.FromHex("#1E293B");
    public static readonly Color Idle = Color.FromHex("#334155");
    public static readonly Color Accent = Color.FromHex("#3B82F6");

    private readonly AudioSource speaker;

    public DemoUiKit(DemoArt art, AudioSource speaker)
    {
        Art = art;
        this.speaker = speaker;
    }

    public DemoArt Art { get; }

    /// <summary>Every button plays the click first.</summary>
    public void Click() => speaker.PlayOneShot(DemoSounds.Click, 0.8f);

    public static RectTransform Rect(Transform parent, string name) => RectTransform.Create(name, parent);

    /// <summary>A rectangle anchored at one point of its parent.</summary>
    public static RectTransform Place(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 at, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SetAnchors(anchor, anchor);
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        return rt;
    }

    /// <summary>Sizes a child of a layout.</summary>
    public static RectTransform Sized(RectTransform rt, float width = -1f, float height = -1f, float flexibleWidth = -1f)
    {
        var e = rt.Owner.GetComponent<LayoutElement>() ?? rt.Owner.AddComponent<LayoutElement>();
        e.PreferredWidth = width;
        e.PreferredHeight = height;
        e.FlexibleWidth = flexibleWidth;
        // Rows keep their height: spare room in a column stays below the last one.
        e.FlexibleHeight = 0f;
        return rt;
    }

    /// <summary>The slate panel behind a group of widgets.</summary>
    public Image Panel(RectTransform rt)
    {
        var image = rt.Owner.AddComponent<Image>();
        image.SetPicture(Art.Panel, borders: PanelRecipe.Borders);
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A rounded tile in a colour.</summary>
    public Image Tile(RectTransform rt, Color tint, float borderScale = 1f)
    {
        var image = rt.Owner.AddComponent<Image>();
        image.SetPicture(Art.Pill, borders: PillRecipe.Borders);
        image.Type = ImageType.Sliced;
        image.BorderScale = borderScale;
        image.Color = tint;
        return image;
    }

    /// <summary>A picture kept in proportion.</summary>
    public static Image Picture(RectTransform rt, Texture texture)
    {
        var image = rt.Owner.AddComponent<Image>();
        image.SetPicture(texture);
        image.PreserveAspect = true;
        image.ReceivesPointer = false;
        return image;
    }

    /// <summary>Outlined text.</summary>
    public static Label Text(RectTransform rt, string text, float size, Color color, Alignment alignment = Alignment.MiddleLeft)
    {
        var label = rt.Owner.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.OutlineColor = Ink;
        label.OutlineWidth = size >= 30f ? 3f : 2f;
        label.ShadowColor = new Color(0f, 0f, 0f, 0.35f);
        label.ShadowOffset = new Vector2(0f, 2f);
        return label;
    }

    /// <summary>Text over the whole of its parent, inset.</summary>
    public static Label Caption(Transform parent, string text, float size, Color color, Alignment alignment = Alignment.MiddleCenter, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        var rt = RectTransform.Create("Text", parent);
        rt.Stretch(left, bottom, right, top);
        return Text(rt, text, size, color, alignment);
    }

    /// <summary>A small heading line inside a panel's column.</summary>
    public static Label Heading2(Transform parent, string text)
    {
        var rt = Sized(RectTransform.Create(text, parent), height: 30f);
        var label = Text(rt, text.ToUpperInvariant(), 22f, Section);
        label.OutlineWidth = 0f;
        return label;
    }

    /// <summary>A row that lays its children out side by side, each as wide as its preferred or flexible width says.</summary>
    public static RectTransform Row(Transform parent, string name, float height, float spacing)
    {
        var rt = Sized(RectTransform.Create(name, parent), height: height);
        var row = rt.Owner.AddComponent<HorizontalLayout>();
        row.Spacing = spacing;
        row.ControlChildWidth = row.ControlChildHeight = true;
        row.ExpandChildHeight = true;
        row.ChildAlignment = Alignment.MiddleLeft;
        return rt;
    }

    /// <summary>A push button with a caption; clicks play the click sound, then run <paramref name="onClick"/>.</summary>
    public Button Button(RectTransform rt, ButtonStyle style, string text, Action onClick, float fontSize = 30f, float captionLeft = 0f)
    {
        var image = rt.Owner.AddComponent<Image>();
        image.SetPicture(Art.Button(style), borders: ButtonRecipe.Borders);
        image.Type = ImageType.Sliced;
        image.BorderScale = 0.7f;
        var button = rt.Owner.AddComponent<Button>();
        button.PressScale = 0.95f;
        button.OnClick.AddListener(() =>
        {
            Click();
            onClick();
        });
        // The face sits above the button's lip: the caption keeps off it.
        Caption(rt, text, fontSize, Color.White, left: captionLeft, bottom: 8f);
        return button;
    }
}
