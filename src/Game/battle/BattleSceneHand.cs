using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Battle;

/// <summary>
/// The battle screen's hand in simple form: the card widget, the dashboard of six slots along the bottom, the
/// panel of the waiting card to its left and the energy bar above them. The battle screen's art dresses them later;
/// their places and sizes are what the hand's logic relies on.
/// </summary>
public static class BattleSceneHand
{
    /// <summary>Size of a card in reference pixels.</summary>
    public static readonly Vector2 CardSize = new(130f, 170f);

    /// <summary>The card widget: background, portrait, border, the energy cover and the cost.</summary>
    public static readonly UiTemplate CardTemplate = new("Card", root =>
    {
        root.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        root.SizeDelta = CardSize;
        var group = root.Owner.AddComponent<CanvasGroup>();
        var background = Picture("Background", root, new Color(0.62f, 0.64f, 0.69f));
        var portrait = Picture("Portrait", root, Color.White);
        portrait.RectTransform.Stretch(10f, 30f, 10f, 10f);
        var border = Picture("Border", root, Color.Clear);
        var cover = Picture("Cover", root, new Color(0f, 0f, 0f, 0.55f));
        cover.Type = ImageType.Filled;
        cover.FillMethod = FillMethod.Vertical;
        cover.FillOrigin = FillOrigin.Top;
        var costRect = RectTransform.Create("Cost", root);
        costRect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        costRect.SizeDelta = new Vector2(48f, 32f);
        costRect.AnchoredPosition = new Vector2(0f, 18f);
        var cost = costRect.Owner.AddComponent<Label>();
        cost.FontSize = 26f;
        cost.Alignment = Alignment.MiddleCenter;
        var card = root.Owner.AddComponent<CardUI>();
        card.canvasGroup = group;
        card.backGroundImage = background;
        card.portraitImage = portrait;
        card.borderImage = border;
        card.progress = cover;
        card.energyTxt = cost;
    });

    /// <summary>The widgets of the hand under <paramref name="canvas"/>.</summary>
    public sealed record Widgets(RectTransform Dashboard, RectTransform Panel, Image EnergyFill, Label EnergyText);

    /// <summary>Creates the dashboard, the waiting card's panel and the energy bar.</summary>
    public static Widgets Create(RectTransform canvas)
    {
        var panel = BottomLeft("CardsPanel", canvas, new Vector2(30f, 30f), new Vector2(180f, 190f));
        var dashboard = BottomLeft("CardsDashboard", canvas, new Vector2(230f, 30f), new Vector2(900f, 190f));

        var bar = BottomLeft("EnergyBar", canvas, new Vector2(230f, 230f), new Vector2(900f, 28f));
        Picture("Back", bar, new Color(0.1f, 0.1f, 0.16f, 0.8f));
        var fill = Picture("Fill", bar, new Color(0.75f, 0.35f, 0.95f));
        fill.RectTransform.Stretch(3f, 3f, 3f, 3f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.ReceivesPointer = false;
        var textRect = RectTransform.Create("Amount", bar);
        textRect.Stretch();
        var text = textRect.Owner.AddComponent<Label>();
        text.FontSize = 22f;
        text.Alignment = Alignment.MiddleCenter;
        foreach (var image in bar.Owner.GetComponentsInChildren<Image>(true)) image.ReceivesPointer = false;
        return new Widgets(dashboard, panel, fill, text);
    }

    private static RectTransform BottomLeft(string name, RectTransform parent, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    private static Image Picture(string name, RectTransform parent, Color color)
    {
        var rect = RectTransform.Create(name, parent);
        rect.Stretch();
        var image = rect.Owner.AddComponent<Image>();
        image.Color = color;
        return image;
    }
}
