using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Battle.Hud;

/// <summary>
/// The first battle's tutorial: the dimmer with its lit opening and the words "Drag a card onto the field!", the
/// pointing hand whose box the battle screen moves into the card it points at, and the line about the army that
/// follows the first card played.
/// </summary>
internal static class TutorialBuilder
{
    public const string Hint = "Drag a card onto the field!";

    /// <summary>The tutorial's line after the first card is played: what the army counter counts down.</summary>
    public const string ArmyHint = "Each card spends army. When it runs out, your troops on the field fight on.";

    /// <summary>Where the army line stands: over the energy bar, clear of the hand and of the out-of-army notice.</summary>
    public static readonly Vector2 ArmyHintPosition = new(0f, DashboardLayout.Bottom + DashboardLayout.Size.Y + 110f);

    private static readonly Color Dark = new(0.01f, 0.02f, 0.06f, 0.62f);

    public static void Build(RectTransform canvas, UIManager ui)
    {
        var root = RectTransform.Create("PreventImg", canvas, active: false);
        root.Stretch();
        var cover = root.Owner.AddComponent<Image>();
        cover.Color = Color.Clear;
        // The opening must let the drag it asks for reach the card: only the panels round it take touches.
        cover.ReceivesPointer = false;

        var spotlight = root.Owner.AddComponent<TutorialSpotlight>();
        string[] sides = { "Below", "Above", "Left", "Right" };
        for (int i = 0; i < 4; i++)
        {
            var panel = RectTransform.Create("Dim" + sides[i], root);
            panel.Owner.AddComponent<Image>().Color = Dark;
            spotlight.panels[i] = panel;
        }
        var ring = RectTransform.Create("Rim", root);
        var rim = DialogKit.Sliced(ring, HudArtKeys.PathOf(HudArtKeys.SpotRing), HudArtKeys.SpotRingBorders, Color.Clear);
        rim.ReceivesPointer = false;
        spotlight.ring = ring;
        var hint = DialogKit.Title(root, "Hint", Hint, new Vector2(640f, 70f), Vector2.Zero, 50f);
        hint.Color = Color.FromHex("#FEF3C7");
        spotlight.hint = hint.RectTransform;

        // The hand's box goes into the card; its picture's pivot is the fingertip.
        var hand = RectTransform.Create("TutorialHand", canvas, active: false);
        hand.SizeDelta = Vector2.Zero;
        var pointer = RectTransform.Create("Pointer", hand);
        pointer.SizeDelta = new Vector2(TutorialHandPainter.Width, TutorialHandPainter.Height) * 0.72f;
        pointer.Pivot = new Vector2(TutorialHandPainter.Tip.X / TutorialHandPainter.Width, 1f - TutorialHandPainter.Tip.Y / TutorialHandPainter.Height);
        var picture = pointer.Owner.AddComponent<Image>();
        picture.Texture = HudArtKeys.TryLoad(HudArtKeys.TutorialHand);
        picture.Color = Color.White;
        picture.ReceivesPointer = false;
        var motion = hand.Owner.AddComponent<TutorialHandMotion>();
        motion.pointer = pointer;
        motion.image = picture;
        spotlight.hand = hand;

        ui.armyHint = BuildArmyHint(canvas);
        ui.preventImg = cover;
        ui.hand = hand;
        ui.handTut = hand;
    }

    // One line on a dark chip; it takes no touches, so the battle goes on under it.
    private static SceneObject BuildArmyHint(RectTransform canvas)
    {
        var size = new Vector2(1180f, 64f);
        var rect = HudKit.Pinned(canvas, "ArmyHint", HudKit.BottomCentre, size, ArmyHintPosition, HudKit.Centre);
        HudKit.Chip(rect).ReceivesPointer = false;
        var line = DialogKit.Title(rect, "Text", ArmyHint, size - new Vector2(36f, 12f), new Vector2(0f, 1f), 38f);
        line.BestFit = true;
        line.Color = Color.FromHex("#FEF3C7");
        rect.Owner.SetActive(false);
        return rect.Owner;
    }
}
