using System.Numerics;
using Keepstorm.Battle.Hud;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Rewards;

namespace Keepstorm.Scenes.MainMenu;

/// <summary>
/// Builds the main menu's chest row: a column of four slots down the left edge, under the player's level and clear
/// of the bottom tabs: the three battle slots, then the daily chest's, each with its empty-slot picture first. The
/// chest items are made from two templates (battle and daily) whose chest is posed by the chest animator.
/// </summary>
public static class ChestSlotRowBuilder
{
    /// <summary>One slot's size in the reference space.</summary>
    public static readonly Vector2 SlotSize = new(196f, 186f);

    private const float Gap = 14f;
    private const float Top = 200f;
    // Where the button picture's face lies in a slot-sized button: 10 units in from the sides, 6 down from the top,
    // and 23 up from the bottom (its shadow and lip).
    private const float FaceWidth = 176f, FaceTop = 87f, FaceBottom = -70f;
    private static readonly Color DailyTint = Color.FromHex("#FCD34D");

    /// <summary>Builds the row under <paramref name="canvas"/>.</summary>
    public static RewardPanel Build(RectTransform canvas)
    {
        var column = HudKit.Pinned(canvas, "ChestSlots", HudKit.TopLeft, new Vector2(SlotSize.X, SlotSize.Y * 4f + Gap * 3f), new Vector2(MenuBarsBuilder.Margin, -Top));
        var row = column.Owner.AddComponent<RewardPanel>();
        row.slotChestContainers = new RectTransform[4];
        for (int slot = 0; slot < 4; slot++)
        {
            var at = new Vector2(0f, column.SizeDelta.Y / 2f - SlotSize.Y / 2f - slot * (SlotSize.Y + Gap));
            var container = DialogKit.Rect(column, "Slot" + slot, SlotSize, at);
            EmptySlot(container, slot == RewardPanel.DailySlot);
            row.slotChestContainers[slot] = container;
        }
        row.chestUIItem = new UiTemplate("UI/ChestUIItem", root => Item<ChestUIItem>(root, daily: false));
        row.dailyChestUIItem = new UiTemplate("UI/DailyChestUIItem", root => Item<DailyChestUIItem>(root, daily: true));
        return row;
    }

    private static void EmptySlot(RectTransform container, bool daily)
    {
        var empty = DialogKit.Well(container, "Empty", SlotSize, Vector2.Zero);
        DialogKit.Text(empty, "Caption", daily ? "Daily" : "Empty", new Vector2(SlotSize.X - 20f, 50f), Vector2.Zero, 32f, DialogKit.MutedText);
    }

    private static void Item<T>(RectTransform rt, bool daily) where T : ChestUIItem, new()
    {
        var root = rt.Owner;
        rt.Stretch();
        var face = DialogKit.PlainButton(rt, "Face", daily ? ButtonStyle.Primary : ButtonStyle.Secondary, SlotSize, Vector2.Zero);
        face.PressScale = 0.95f;
        var item = root.AddComponent<T>();
        item.openChestBtn = face;

        // The button's picture draws its face inside its rectangle (a margin for the shadow, a lip at the bottom);
        // the chest, the time and the daily chest's label are laid out on the face, clear of its edges.
        var chest = DialogKit.Rect(face.Transform, "Chest", daily ? new Vector2(140f, 76f) : new Vector2(150f, 100f), new Vector2(0f, daily ? 10f : 26f));
        var image = chest.Owner.AddComponent<Image>();
        image.PreserveAspect = true;
        image.ReceivesPointer = false;
        var animator = chest.Owner.AddComponent<ChestAnimator>();
        animator.Data = ChestSkins.CreateSkeleton();
        animator.UseUnscaledTime = true;
        chest.Owner.AddComponent<ChestView>();
        item.chestAnimation = animator;

        var plate = DialogKit.Well(face.Transform, "TimePlate", new Vector2(FaceWidth - 16f, 42f), new Vector2(0f, FaceBottom + 27f));
        item.timeTxt = DialogKit.Title(plate, "Time", "", new Vector2(FaceWidth - 24f, 40f), Vector2.Zero, 32f);
        if (daily)
            DialogKit.Text(face.Transform, "Free", "Free", new Vector2(120f, 32f), new Vector2(0f, FaceTop - 24f), 26f, DailyTint);
    }
}
