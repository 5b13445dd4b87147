using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Battle.Hud;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Scenes.Battle;

/// <summary>
/// The battle screen's hand along the bottom of the screen: a tray behind the cards, the dashboard of six slots,
/// the panel of the waiting card to its left with its "Next" caption, and the energy bar above them with its
/// count on a violet badge. The slots and the waiting card's place are the hand's (150 apart from 50; the
/// waiting card at (7, −19), scaled 0.6); the rest of the layout centres the whole on the screen.
/// </summary>
public static class BattleSceneHand
{
    /// <summary>Size of a card in reference pixels (the card frame's proportions).</summary>
    public static readonly Vector2 CardSize = new(140f, 179f);

    /// <summary>Left edge of the dashboard from the screen's bottom centre (<see cref="DashboardLayout.Left"/>).</summary>
    public const float DashboardLeft = DashboardLayout.Left;

    /// <summary>Height of the dashboard's bottom above the screen's bottom (<see cref="DashboardLayout.Bottom"/>).</summary>
    public const float DashboardBottom = DashboardLayout.Bottom;

    /// <summary>Size of the dashboard (<see cref="DashboardLayout.Size"/>).</summary>
    public static readonly Vector2 DashboardSize = DashboardLayout.Size;

    /// <summary>How far left of the dashboard the waiting card's panel begins.</summary>
    public const float PanelOffset = 97f;

    /// <summary>Whole energy units on the bar (the energy manager's cap), one segment each.</summary>
    public const int EnergySegments = 15;

    /// <summary>The card widget.</summary>
    public static readonly UiTemplate CardTemplate = new("Card", root => CardWidget.Build(root, CardSize));

    /// <summary>The widgets of the hand under the screen's canvas.</summary>
    public sealed record Widgets(RectTransform Dashboard, RectTransform Panel, Image EnergyFill, Label EnergyText, RectTransform EnergyBar);

    /// <summary>Creates the tray, the energy bar, the waiting card's panel and the dashboard, in that drawing order.</summary>
    public static Widgets Create(RectTransform canvas)
    {
        var tray = HudKit.Pinned(canvas, "HandTray", HudKit.BottomCentre, new Vector2(1060f, 250f), new Vector2(0f, -26f), new Vector2(0.5f, 0f));
        HudKit.Chip(tray);

        var (bar, fill, text) = EnergyBar(canvas);

        var panel = HudKit.Pinned(canvas, "CardsPanel", HudKit.BottomCentre, new Vector2(PanelOffset, DashboardSize.Y), new Vector2(DashboardLeft - PanelOffset, DashboardBottom), Vector2.Zero);
        var next = DialogKit.Title(panel, "NextCaption", "Next", new Vector2(110f, 34f), Vector2.Zero, 28f);
        next.Color = DialogKit.MutedText;
        var nextRect = next.RectTransform;
        nextRect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        nextRect.AnchoredPosition = CardManager.WaitingCardPosition + new Vector2(0f, CardSize.Y * CardManager.WaitingCardScale / 2f + 18f);

        var dashboard = HudKit.Pinned(canvas, "CardsDashboard", HudKit.BottomCentre, DashboardSize, new Vector2(DashboardLeft, DashboardBottom), Vector2.Zero);
        return new Widgets(dashboard, panel, fill, text, bar);
    }

    // The bar over the slots: trough, trail, fill, unit dividers, the glow of a full bar, and the count badge at its left end.
    private static (RectTransform Bar, Image Fill, Label Text) EnergyBar(RectTransform canvas)
    {
        var slotLeft = DashboardLeft + 50f - CardSize.X / 2f;
        var slotRight = DashboardLeft + 50f + 5 * 150f + CardSize.X / 2f;
        const float badge = 86f;
        var left = slotLeft + badge * 0.5f;
        var bar = HudKit.Pinned(canvas, "EnergyBar", HudKit.BottomCentre, new Vector2(slotRight - left, 36f), new Vector2(left, DashboardBottom + DashboardSize.Y + 16f), Vector2.Zero);

        var trough = DialogKit.Stretched(bar, "Trough");
        DialogKit.Sliced(trough, HudArtKeys.PathOf(HudArtKeys.BarTrough), HudArtKeys.TroughBorders, new Color(0.03f, 0.04f, 0.08f, 0.9f)).ReceivesPointer = false;
        var inner = DialogKit.Stretched(bar, "Inner");
        inner.Stretch(8f, 7f, 8f, 7f);
        var trail = HudKit.Filled(inner, "Trail", HudArtKeys.EnergyFill, new Color(0.93f, 0.87f, 1f, 0.55f), FillMethod.Horizontal, FillOrigin.Left);
        if (trail.Texture is not null) trail.Color = new Color(1f, 1f, 1f, 0.45f);
        var fill = HudKit.Filled(inner, "Fill", HudArtKeys.EnergyFill, Color.FromHex("#A855F7"), FillMethod.Horizontal, FillOrigin.Left);
        var glow = DialogKit.Stretched(inner, "FullGlow").Owner.AddComponent<Image>();
        glow.Texture = HudArtKeys.TryLoad(HudArtKeys.EnergyFill);
        glow.Color = new Color(1f, 0.95f, 1f, 0f);
        glow.ReceivesPointer = false;

        // Dividers between whole units, so the bar reads as a row of charges; anchored by their share of the bar,
        // so they keep their places when the compact screen gives the bar another width.
        for (int i = 1; i < EnergySegments; i++)
        {
            var tick = DialogKit.Rect(inner, "Divider" + i, new Vector2(3f, 16f));
            var share = new Vector2(i / (float)EnergySegments, 0.5f);
            tick.SetAnchors(share, share);
            var line = tick.Owner.AddComponent<Image>();
            line.Color = new Color(0.02f, 0.03f, 0.08f, 0.55f);
            line.ReceivesPointer = false;
        }

        var badgeImage = HudKit.Picture(bar, "CountBadge", UiArtKeys.CostBadge, new Vector2(badge, badge), new Vector2(-2f, 0f), Color.FromHex("#7C3AED"));
        badgeImage.RectTransform.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        var text = DialogKit.Title(badgeImage.Transform, "Amount", "", new Vector2(badge, badge * 0.7f), new Vector2(0f, 1f), 44f);
        text.BestFit = false;

        var view = bar.Owner.AddComponent<EnergyBarView>();
        view.fill = fill;
        view.trail = trail;
        view.amount = text;
        view.fullGlow = glow;
        foreach (var image in bar.Owner.GetComponentsInChildren<Image>(true)) image.ReceivesPointer = false;
        return (bar, fill, text);
    }
}
