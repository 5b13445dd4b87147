using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Battle.Hud;

/// <summary>
/// The first battle's tutorial: the dimmer with its lit opening and the words "Drag a card onto the field!", and
/// the pointing hand whose box the battle screen moves into the card it points at.
/// </summary>
internal static class TutorialBuilder
{
    public const string Hint = "Drag a card onto the field!";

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

        ui.preventImg = cover;
        ui.hand = hand;
        ui.handTut = hand;
    }
}
