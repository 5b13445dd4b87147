using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Battle.Hud;

/// <summary>
/// The first battle's dimmer: four dark panels round a lit opening over the card the tutorial hand points at,
/// reaching up towards the field where the hand shows the card going. The panels take the touches outside the
/// opening; the card inside it takes its own. Without a card to light (the hand not yet placed) nothing blocks.
/// </summary>
public sealed class TutorialSpotlight : Component
{
    /// <summary>Room round the card inside the opening, in reference pixels.</summary>
    public const float Padding = 22f;

    /// <summary>How far the opening reaches above the card: the hand's path onto the field.</summary>
    public const float Reach = 250f;

    /// <summary>The dark panels: below, above, left and right of the opening.</summary>
    public RectTransform?[] panels = new RectTransform?[4];

    /// <summary>The glowing rim round the opening.</summary>
    public RectTransform? ring;

    /// <summary>The words over the opening.</summary>
    public RectTransform? hint;

    /// <summary>The tutorial hand; the opening is over the card it is in.</summary>
    public RectTransform? hand;

    private bool lit;

    /// <summary>True while the opening is over a card (and the panels block around it).</summary>
    public bool IsLit => lit;

    /// <summary>The opening in the dimmer's own space (centre origin, y up), as of the last frame.</summary>
    public RectF Opening { get; private set; }

    /// <inheritdoc />
    protected override void OnEnable() => Show(false);

    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        var root = Transform as RectTransform;
        var card = hand is not null && hand.Owner.ActiveInHierarchy ? hand.ParentRect : null;
        if (root is null || card is null || card.ScreenRect.Width <= 0f || root.ScreenRect.Width <= 0f)
        {
            if (lit) Show(false);
            return;
        }
        var a = root.ScreenToLocalPoint(new Vector2(card.ScreenRect.X, card.ScreenRect.Bottom));
        var b = root.ScreenToLocalPoint(new Vector2(card.ScreenRect.Right, card.ScreenRect.Y));
        var opening = RectF.FromMinMax(new Vector2(a.X - Padding, a.Y - Padding), new Vector2(b.X + Padding, b.Y + Padding + Reach));
        Opening = opening;
        Place(root.Size, opening);
        if (!lit) Show(true);
    }

    private void Show(bool on)
    {
        lit = on;
        foreach (var panel in panels) panel?.Owner.SetActive(on);
        ring?.Owner.SetActive(on);
        hint?.Owner.SetActive(on);
    }

    // The panels tile the dimmer round the opening: full-width strips below and above, and the two sides between.
    private void Place(Vector2 size, RectF o)
    {
        var half = size / 2f;
        Set(panels[0], -half.X, -half.Y, half.X, o.Y);
        Set(panels[1], -half.X, o.Bottom, half.X, half.Y);
        Set(panels[2], -half.X, o.Y, o.X, o.Bottom);
        Set(panels[3], o.Right, o.Y, half.X, o.Bottom);
        Set(ring, o.X - 14f, o.Y - 14f, o.Right + 14f, o.Bottom + 14f);
        if (hint is not null) hint.AnchoredPosition = new Vector2((o.X + o.Right) / 2f, o.Bottom + hint.SizeDelta.Y / 2f + 18f);
    }

    private static void Set(RectTransform? rt, float left, float bottom, float right, float top)
    {
        if (rt is null) return;
        rt.SizeDelta = new Vector2(MathF.Max(0f, right - left), MathF.Max(0f, top - bottom));
        rt.AnchoredPosition = new Vector2((left + right) / 2f, (bottom + top) / 2f);
    }
}
