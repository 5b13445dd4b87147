using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Battle.Hud;

/// <summary>
/// The card widget of the hand, laid out on the card frame pictures (200×256): the rarity background, the hero's
/// portrait in the frame's window (or its initial while no portrait is drawn), the energy cover filling from the
/// top, the rarity border with the cost on its badge, the hero's name on the plate, the squad size in the
/// window's corner, a fixed card's lock chip and hover hint, the lock shown once the army is spent, and the glow of the moment it becomes playable.
/// </summary>
internal static class CardWidget
{
    private static readonly Vector2 FrameSize = new(CardFramePainter.Width, CardFramePainter.Height);

    public static readonly Color CoverColor = new(0.03f, 0.04f, 0.1f, 0.66f);
    private static readonly Color BackgroundFallback = Color.FromHex("#6B7280");

    /// <summary>Builds a card on <paramref name="root"/>, sized <paramref name="size"/>, its left middle on the parent's left middle.</summary>
    public static CardUI Build(RectTransform root, Vector2 size)
    {
        root.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        root.SizeDelta = size;
        var group = root.Owner.AddComponent<CanvasGroup>();
        // The card's own rectangle takes the touch; its pictures only draw.
        var hit = root.Owner.AddComponent<Image>();
        hit.Color = Color.Clear;

        var face = DialogKit.Stretched(root, "Face");
        var background = Layer(face, "Background", BackgroundFallback);

        var window = RectIn(face, "PortraitWindow", CardFramePainter.PortraitWindow.Left, CardFramePainter.PortraitWindow.Top, CardFramePainter.PortraitWindow.Right, CardFramePainter.PortraitWindow.Bottom);
        var portrait = window.Owner.AddComponent<Image>();
        portrait.PreserveAspect = true;
        portrait.ReceivesPointer = false;
        var initial = DialogKit.Title(window, "Initial", "", window.SizeDelta, Vector2.Zero, size.X * 0.42f);
        initial.Color = new Color(1f, 1f, 1f, 0.92f);
        initial.RectTransform.Stretch();

        var cover = HudKit.Filled(face, "Cover", HudArtKeys.CardShade, CoverColor, FillMethod.Vertical, FillOrigin.Top);
        if (cover.Texture is not null) cover.Color = CoverColor;

        var border = Layer(face, "Border", Color.Clear);

        var glowRect = DialogKit.Stretched(face, "ReadyGlow");
        var glow = glowRect.Owner.AddComponent<Image>();
        glow.Texture = HudArtKeys.TryLoad(HudArtKeys.CardGlow);
        glow.Color = glow.Texture is null ? Color.Clear : new Color(1f, 0.96f, 0.75f, 0f);
        glow.ReceivesPointer = false;

        var k = size.X / FrameSize.X;
        // The cost and the name are the card's largest letters, outlined dark, so that they read at a small window.
        var badge = CardFramePainter.CostBadgeCentre;
        var badgeSide = 2f * CardFramePainter.CostBadgeRadius * k;
        var cost = DialogKit.Title(face, "Cost", "", new Vector2(badgeSide, badgeSide), ToLocal(badge.X, badge.Y + 1f, size), 52f * k);
        cost.BestFit = false;
        Outline(cost, 3f * k);

        var plate = CardFramePainter.NamePlate;
        var name = DialogKit.Title(face, "Name", "", new Vector2((plate.Width - 10f) * k, (plate.Height - 6f) * k), ToLocal(plate.MidX, plate.MidY, size), 34f * k);
        // A long name ("Crossbowmen") shrinks to the plate on one line instead of breaking inside the word.
        name.Wrap = false;
        name.BestFit = true;
        name.MinFontSize = 22f * k;
        Outline(name, 2.5f * k);

        var squadAt = ToLocal(CardFramePainter.PortraitWindow.Right - 20f, CardFramePainter.PortraitWindow.Top + 16f, size);
        var squadChip = DialogKit.Rect(face, "Squad", new Vector2(66f * k, 38f * k), squadAt);
        HudKit.Chip(squadChip);
        var squad = DialogKit.Title(squadChip, "Count", "", new Vector2(62f * k, 34f * k), new Vector2(0f, 1f), 29f * k);

        // A fixed card's mark: a small lock on a chip under the cost badge, its meaning told by the card's hover hint.
        var fixedAt = ToLocal(CardFramePainter.PortraitWindow.Left + 10f, badge.Y + CardFramePainter.CostBadgeRadius + 26f, size);
        var fixedChip = DialogKit.Rect(face, "FixedMark", new Vector2(46f * k, 46f * k), fixedAt);
        HudKit.Chip(fixedChip);
        DialogKit.Icon(fixedChip, "Lock", LockIconRecipe.ResourcePath, new Vector2(34f * k, 34f * k), Vector2.Zero, Color.FromHex("#FDE68A"));
        fixedChip.Owner.SetActive(false);
        var hint = root.Owner.AddComponent<Tooltip>();
        hint.FontSize = 26f;

        var lockMark = DialogKit.Icon(face, "Lock", LockIconRecipe.ResourcePath, new Vector2(78f * k, 78f * k), ToLocal(FrameSize.X / 2f, 110f, size), Color.FromHex("#E2E8F0"));
        lockMark.Owner.SetActive(false);

        var flash = root.Owner.AddComponent<CardReadyFlash>();
        flash.face = face;
        flash.glow = glow;

        var card = root.Owner.AddComponent<CardUI>();
        card.canvasGroup = group;
        card.backGroundImage = background;
        card.portraitImage = portrait;
        card.portraitFallback = initial;
        card.borderImage = border;
        card.progress = cover;
        card.energyTxt = cost;
        card.nameTxt = name;
        card.squadTxt = squad;
        card.lockedMark = lockMark.Owner;
        card.fixedMark = fixedChip.Owner;
        card.hint = hint;
        card.readyFlash = flash;
        return card;
    }

    private static void Outline(Label label, float width)
    {
        label.OutlineColor = new Color(0.05f, 0.04f, 0.12f, 0.95f);
        label.OutlineWidth = width;
    }

    // A layer of the frame over the whole card; its picture is the card's rarity's, set with the card's data.
    private static Image Layer(RectTransform face, string name, Color fallback)
    {
        var image = DialogKit.Stretched(face, name).Owner.AddComponent<Image>();
        image.ReceivesPointer = false;
        image.Color = fallback;
        return image;
    }

    // A rectangle over the frame's canvas rectangle (left, top, right, bottom in frame pixels, y down).
    private static RectTransform RectIn(RectTransform parent, string name, float left, float top, float right, float bottom)
    {
        var rt = RectTransform.Create(name, parent);
        rt.SetAnchors(new Vector2(left / FrameSize.X, 1f - bottom / FrameSize.Y), new Vector2(right / FrameSize.X, 1f - top / FrameSize.Y));
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    // A point of the frame's canvas (pixels, y down) as an offset from the card's centre (y up).
    private static Vector2 ToLocal(float x, float y, Vector2 size)
        => new((x / FrameSize.X - 0.5f) * size.X, (0.5f - y / FrameSize.Y) * size.Y);
}
