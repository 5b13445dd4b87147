/*
 * Builds the missions dialog's object tree in code and wires it to the components that run it.
 * Create pairs the dialog's template path with Build, which makes the frame, tabs, countdown and
 * scrolling well, and stores the parts in the AchievementDialog's fields. Build makes no rows
 * itself: it leaves Row in the dialog as a second template, and Row does the same wiring for one
 * MissionItem. Positions are offsets from the parent's centre, so a left edge is minus half the
 * width. Texts that depend on the player's progress start empty here.
 */
using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Rewards;
using Keepstorm.Shell;

namespace Keepstorm.Scenes.Dialogs;

/// <summary>
/// The missions dialog: the Daily and Endless tabs with their highlights at the upper left, the countdown to the
/// daily reset at the upper right, and a scrolling well of mission rows. A row holds the mission's text and its
/// progress bar, the reward (a coin or gem with its amount, or a chest) and the claim button that shows the
/// progress until the reward is due.
/// </summary>
internal static class AchievementDialogTemplate
{
    public static readonly Vector2 PanelSize = new(1500f, 900f);

    /// <summary>
    /// Besides sizing the row, the width places its three columns in Row, so changing it moves the
    /// text, reward and claim button together.
    /// </summary>
    private static readonly Vector2 RowSize = new(1340f, 150f);
    private static readonly Vector2 TabSize = new(280f, 100f);
    private static readonly Vector2 ClaimSize = new(250f, 100f);
    private static readonly Color BarTrack = Color.FromHex("#0F172A");
    private static readonly Color BarFill = Color.FromHex("#22C55E");
    private static readonly Color Highlight = Color.FromHex("#FCD34D");

    /// <summary>
    /// The template gets its name from DialogManager for this dialog index; Build is passed as a
    /// delegate and receives the root to fill.
    /// </summary>
    public static UiTemplate Create() => new(DialogManager.TemplatePath(DialogIndex.AchievementDialog), Build);

    private static void Build(RectTransform root)
    {
        var (dialog, panel) = DialogFrame.Create<AchievementDialog>(root, DialogIndex.AchievementDialog, PanelSize);
        DialogKit.Ribbon(panel, PanelSize.Y, "Ribbon", "Missions", RibbonStyle.Title, 560f);
        dialog.closeBtn = new[] { DialogKit.CloseButton(panel) };

        // With the 1500 by 900 panel, top is 330 and left is -530, which puts the first tab's left
        // edge 80 in from the panel's side.
        var top = PanelSize.Y / 2f - 120f;
        var left = -PanelSize.X / 2f + 80f + TabSize.X / 2f;
        // Holds the highlights that Tab returns, not the buttons, in the order Daily, Endless. The
        // second tab sits one tab width plus 30 further right, at -220.
        dialog.tabSelectObjects = new[]
        {
            Tab(panel, dialog, TaskType.Daily, "Daily", new Vector2(left, top)),
            Tab(panel, dialog, TaskType.Endless, "Endless", new Vector2(left + TabSize.X + 30f, top)),
        };
        // The 320 is half the label's width: the centre lands at 340 and the right-aligned text
        // ends 90 short of the panel's edge. Change the width and the 320 together.
        dialog.endDailyTimeTxt = DialogKit.Text(panel, "DailyCountdown", "", new Vector2(640f, 60f), new Vector2(PanelSize.X / 2f - 90f - 320f, top), 38f,
            DialogKit.MutedText, Alignment.MiddleRight);

        // Gives a 1380 by 640 well whose bottom is 50 above the panel's; its centre is at -80 and
        // its top at 240, below the tabs, which end at 280.
        var wellSize = new Vector2(PanelSize.X - 120f, PanelSize.Y - 260f);
        var well = DialogKit.Well(panel, "MissionWell", wellSize, new Vector2(0f, -PanelSize.Y / 2f + 50f + wellSize.Y / 2f));
        var (scroll, content) = DialogKit.VerticalScroll(well, 16f, 16f, 16f, 16f);
        var list = content.Owner.AddComponent<VerticalLayout>();
        list.Spacing = 14f;
        list.Padding = Padding.All(10f);
        list.ChildAlignment = Alignment.UpperCenter;
        dialog.scroll = scroll;
        dialog.taskItemParent = content;
        // Only the recipe for a row is stored, next to the parent the rows belong under; the
        // layout above stacks them with 14 between.
        dialog.taskItemTemplate = new UiTemplate("MissionItem", Row);
    }

    // A tab button with the highlight behind it; returns the highlight.
    private static SceneObject Tab(RectTransform panel, AchievementDialog dialog, TaskType type, string text, Vector2 at)
    {
        // Made before the button so that it lies behind it, and 18 larger each way, so a rim of 9
        // shows on every side.
        var highlight = DialogKit.Rect(panel, text + "TabSelected", TabSize + new Vector2(18f, 18f), at);
        // The colour is given both as the fallback and as the image's own tint, since the picture
        // is the primary button's and would otherwise keep that look.
        DialogKit.Sliced(highlight, ButtonRecipe.ResourcePathOf(ButtonStyle.Primary), ButtonRecipe.Borders, Highlight).Color = Highlight;
        highlight.Owner.GetComponent<Image>()!.ReceivesPointer = false;
        // Both highlights start switched off, so no tab looks chosen until one is switched on.
        highlight.Owner.SetActive(false);
        var button = DialogKit.TextButton(panel, text + "Tab", text, ButtonStyle.Secondary, TabSize, at, 42f);
        var tab = button.Owner.AddComponent<MissionTabUI>();
        tab.taskType = type;
        tab.tabBtn = button;
        tab.achievementDialog = dialog;
        return highlight.Owner;
    }

    private static void Row(RectTransform root)
    {
        root.SizeDelta = RowSize;
        // The preferred size repeats RowSize for the list's layout, which places the rows.
        var layout = root.Owner.AddComponent<LayoutElement>();
        layout.PreferredWidth = RowSize.X;
        layout.PreferredHeight = RowSize.Y;
        DialogKit.Sliced(root, PanelRecipe.ResourcePath, PanelRecipe.Borders, DialogKit.PanelFallback).ReceivesPointer = false;
        var item = root.Owner.AddComponent<MissionItem>();

        // Text and bar share a left edge at -630 and a width of 760, so they end at 130, leaving
        // 20 before the coin reward's box at 150.
        var textLeft = -RowSize.X / 2f + 40f;
        const float textWidth = 760f;
        item.descriptionTxt = DialogKit.Text(root, "Description", "", new Vector2(textWidth, 56f), new Vector2(textLeft + textWidth / 2f, 26f), 40f, DialogKit.TextColor, Alignment.MiddleLeft);
        item.descriptionTxt.BestFit = true;
        item.descriptionTxt.MinFontSize = 26f;

        var track = DialogKit.Rect(root, "ProgressTrack", new Vector2(textWidth, 30f), new Vector2(textLeft + textWidth / 2f, -36f));
        var trackImage = track.Owner.AddComponent<Image>();
        trackImage.Color = BarTrack;
        trackImage.ReceivesPointer = false;
        // Smaller than the track by 8 each way, leaving a border of 4 around the bar.
        var fill = DialogKit.Rect(track, "Progress", new Vector2(textWidth - 8f, 22f));
        var bar = fill.Owner.AddComponent<Image>();
        bar.Color = BarFill;
        // Progress is shown by the filled share of the picture, growing from the left, so the
        // bar's rectangle keeps its size.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillOrigin = FillOrigin.Left;
        bar.ReceivesPointer = false;
        item.progressImg = bar;

        // Counts inward from the right edge: 670 less the margin of 40, the button's 250 and
        // another 130 gives 250. The button then spans 380 to 630, clear of the coin box that ends
        // at 350.
        var rewardX = RowSize.X / 2f - 40f - ClaimSize.X - 130f;
        var coin = DialogKit.Rect(root, "CoinReward", new Vector2(200f, 120f), new Vector2(rewardX, 0f));
        item.coinRewardGo = coin.Owner;
        item.goldSprite = DialogKit.Art(GoldIconRecipe.ResourcePath);
        item.gemSprite = DialogKit.Art(GemIconRecipe.ResourcePath);
        item.coinRewardPortrait = DialogKit.Icon(coin, "Portrait", GoldIconRecipe.ResourcePath, new Vector2(76f, 76f), new Vector2(0f, 18f), Color.FromHex("#FACC15"));
        item.coinAmountTxt = DialogKit.Title(coin, "Amount", "", new Vector2(200f, 44f), new Vector2(0f, -40f), 36f);

        // Shares the coin reward's column, because a row shows one kind of reward or the other;
        // neither is switched off here.
        var chest = DialogKit.Rect(root, "ChestReward", new Vector2(130f, 130f), new Vector2(rewardX, 14f));
        var chestImage = chest.Owner.AddComponent<Image>();
        chestImage.PreserveAspect = true;
        chestImage.ReceivesPointer = false;
        var animator = chest.Owner.AddComponent<ChestAnimator>();
        animator.Data = ChestSkins.CreateSkeleton();
        // Unscaled time keeps the chest moving even when game time is slowed or stopped.
        animator.UseUnscaledTime = true;
        chest.Owner.AddComponent<ChestView>();
        item.chestAnimation = animator;

        var claim = DialogKit.TextButton(root, "ClaimButton", "", ButtonStyle.Secondary, ClaimSize, new Vector2(RowSize.X / 2f - 40f - ClaimSize.X / 2f, 0f), 40f);
        item.claimBtn = claim;
        // Looks up the label that TextButton made by its child name; if that name changes, Find
        // gives nothing and this line throws. The same label carries the progress text.
        item.progressTxt = claim.Owner.Transform.Find("Label")!.Owner.GetComponent<Label>();
        item.idleBtnSprite = DialogKit.Art(ButtonRecipe.ResourcePathOf(ButtonStyle.Secondary));
        item.claimBtnSprite = DialogKit.Art(ButtonRecipe.ResourcePathOf(ButtonStyle.Primary));
        // A claimed row uses the same plate as one still in progress.
        item.doneBtnSprite = item.idleBtnSprite;
    }
}
