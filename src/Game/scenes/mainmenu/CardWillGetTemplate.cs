using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Rewards;

namespace Keepstorm.Scenes.MainMenu;

/// <summary>A preview tile of a chest's card, support item or amount: the rarity's card background, the picture in the card's window, the border over it and the amount on its name plate.</summary>
public static class CardWillGetTemplate
{
    /// <summary>A tile's size in reference pixels (the card frame's proportions).</summary>
    public static readonly Vector2 Size = new(140f, 179f);

    /// <summary>The template; each copy carries a <see cref="CardWillGetUI"/> on its root.</summary>
    public static UiTemplate Create() => new("UI/CardWillGet", Build);

    private static void Build(RectTransform root)
    {
        root.SizeDelta = Size;
        var tile = root.Owner.AddComponent<CardWillGetUI>();
        tile.bgImg = Layer(root, "Background");

        // The frame's portrait window, as fractions of the 200×256 card.
        var window = RectTransform.Create("Portrait", root);
        window.SetAnchors(new Vector2(30f / 200f, 44f / 256f), new Vector2(170f / 200f, 1f - 36f / 256f));
        window.SizeDelta = Vector2.Zero;
        tile.portraitImg = window.Owner.AddComponent<Image>();
        tile.portraitImg.PreserveAspect = true;
        tile.portraitImg.ReceivesPointer = false;

        tile.borderImg = Layer(root, "Border");

        // The border's name plate runs across the foot of the card, from 204 to 236 of its 256.
        var plateY = Size.Y / 2f - 220f / 256f * Size.Y;
        tile.amountTxt = DialogKit.Title(root, "Amount", "", new Vector2(Size.X - 16f, 34f), new Vector2(0f, plateY), 28f);
        tile.amountTxt.ReceivesPointer = false;
        tile.amountTxt.Owner.SetActive(false);
    }

    private static Image Layer(RectTransform root, string name)
    {
        var image = DialogKit.Stretched(root, name).Owner.AddComponent<Image>();
        image.ReceivesPointer = false;
        return image;
    }
}
