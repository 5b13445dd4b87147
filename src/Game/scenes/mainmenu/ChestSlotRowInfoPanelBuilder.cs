/*
 * Assembles the chest information dialog as one widget tree and hands its live parts to a
 * ChestInfoPanel component. Build makes the root, the container and the framed panel, then passes
 * that panel and the component to three helpers, which lay out their areas and store the labels,
 * buttons and animator in the component's fields. Text that depends on the chest (name, time,
 * amounts, odds) starts empty; only captions, the price and the minutes are written here.
 * Positions are offsets from the parent's centre with y upwards, so moving a well moves its
 * contents with it.
 */
using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Rewards;
using Keepstorm.Shell;
using Keepstorm.WorldMap;

namespace Keepstorm.Scenes.MainMenu;

/// <summary>
/// Builds the chest row's information panel on the menu's canvas, hidden: a dimming overlay and a panel with the
/// chest's name ribbon and close button, the chest on the left over its time left, on the right the gold, gems and
/// copies it holds and each rarity's chance and copies, and below the two 30-minutes-off buttons (an advertisement,
/// 5 gems).
/// </summary>
public static class ChestSlotRowInfoPanelBuilder
{
    /// <summary>
    /// The order here fixes the order of the odds rows and of rarityOddsTxt, so index 0 is Normal
    /// and 3 is Legendary.
    /// </summary>
    private static readonly string[] RarityNames = { "Normal", "Elite", "Epic", "Legendary" };
    /// <summary>
    /// Read with the same index as RarityNames: a name added without a colour here would throw
    /// while the panel is built.
    /// </summary>
    private static readonly Color[] RarityColours = { Color.FromHex("#CBD5E1"), Color.FromHex("#60A5FA"), Color.FromHex("#C084FC"), Color.FromHex("#FBBF24") };

    /// <summary>Builds the panel for the slot items of <paramref name="row"/> under <paramref name="canvas"/>.</summary>
    public static ChestInfoPanel Build(RectTransform canvas, RewardPanel row)
    {
        var root = DialogKit.Stretched(canvas, "ChestInfoPanel");
        // The component sits on the root, which stays active; only the container below it is
        // hidden, so the component is not switched off with the dialog.
        var info = root.Owner.AddComponent<ChestInfoPanel>();
        info.rewardPanel = row;
        var container = DialogKit.Stretched(root, "Container");
        info.container = container.Owner;
        // Created before the panel so that it lies behind it. Unlike the decorative images, it
        // keeps its pointer setting.
        var overlay = DialogKit.Stretched(container, "Overlay").Owner.AddComponent<Image>();
        overlay.Color = new Color(0f, 0f, 0f, 0.66f);

        var size = new Vector2(1240f, 760f);
        var panel = DialogKit.Rect(container, "Panel", size, new Vector2(0f, -10f));
        DialogKit.Sliced(panel, PanelRecipe.ResourcePath, PanelRecipe.Borders, Color.FromHex("#334155"));
        var ribbon = DialogKit.Ribbon(panel, size.Y, "Ribbon", "", RibbonStyle.Title, 620f);
        // The ribbon is made with an empty title, and its label is looked up here so that the name
        // can be set later.
        info.chestNameTxt = ribbon.Owner.GetComponentInChildren<Label>(includeInactive: true);
        var pop = container.Owner.AddComponent<PopupAnimation>();
        pop.dialogPanel = panel;
        pop.overlay = overlay;
        info.popupAnimation = pop;
        info.closeBtn = new[] { DialogKit.CloseButton(panel) };

        ChestAndTime(panel, info);
        Contents(panel, info);
        ReduceButtons(panel, info);
        // Hidden last, once the helpers have filled the component's fields.
        container.Owner.SetActive(false);
        return info;
    }

    private static void ChestAndTime(RectTransform panel, ChestInfoPanel info)
    {
        var well = DialogKit.Well(panel, "ChestWell", new Vector2(420f, 420f), new Vector2(-370f, 70f));
        var chest = DialogKit.Rect(well, "Chest", new Vector2(340f, 300f), new Vector2(0f, 30f));
        var image = chest.Owner.AddComponent<Image>();
        image.PreserveAspect = true;
        image.ReceivesPointer = false;
        var animator = chest.Owner.AddComponent<ChestAnimator>();
        animator.Data = ChestSkins.CreateSkeleton();
        // Unscaled time keeps the chest moving even when the game's time scale is zero.
        animator.UseUnscaledTime = true;
        chest.Owner.AddComponent<ChestView>();
        info.chestAnimation = animator;
        DialogKit.Text(well, "TimeCaption", "Opens in", new Vector2(360f, 44f), new Vector2(0f, -140f), 32f, DialogKit.MutedText);
        info.timeTxt = DialogKit.Title(well, "Time", "", new Vector2(380f, 64f), new Vector2(0f, -182f), 52f);
    }

    private static void Contents(RectTransform panel, ChestInfoPanel info)
    {
        var well = DialogKit.Well(panel, "Contents", new Vector2(660f, 420f), new Vector2(200f, 70f));
        info.goldAmountTxt = Amount(well, "Gold", GoldIconRecipe.ResourcePath, Color.FromHex("#FACC15"), new Vector2(-210f, 150f));
        info.gemAmountTxt = Amount(well, "Gem", GemIconRecipe.ResourcePath, Color.FromHex("#22D3EE"), new Vector2(0f, 150f));
        var cards = DialogKit.Rect(well, "Cards", new Vector2(200f, 80f), new Vector2(210f, 150f));
        DialogKit.Text(cards, "Caption", "Cards", new Vector2(90f, 60f), new Vector2(-54f, 0f), 30f, DialogKit.MutedText);
        info.cardAmountTxt = DialogKit.Title(cards, "Amount", "", new Vector2(110f, 60f), new Vector2(48f, 0f), 38f);

        DialogKit.Text(well, "OddsCaption", "Chance and copies", new Vector2(600f, 44f), new Vector2(0f, 78f), 30f, DialogKit.MutedText);
        info.rarityOddsTxt = new Label[RarityNames.Length];
        for (int i = 0; i < RarityNames.Length; i++)
        {
            // Rows are 56 high at a 62 step, so their centres are 24, -38, -100 and -162. The last
            // ends at -190, inside the well's lower edge of -210; a fifth at -224 would not fit.
            var line = DialogKit.Rect(well, RarityNames[i], new Vector2(600f, 56f), new Vector2(0f, 24f - i * 62f));
            DialogKit.Text(line, "Rarity", RarityNames[i], new Vector2(260f, 52f), new Vector2(-160f, 0f), 38f, RarityColours[i], Alignment.MiddleLeft);
            info.rarityOddsTxt[i] = DialogKit.Title(line, "Odds", "", new Vector2(320f, 52f), new Vector2(130f, 0f), 38f);
        }
    }

    /// <summary>
    /// The icon spans -98 to -34 and the label starts at -34, so the two meet without overlapping.
    /// </summary>
    private static Label Amount(RectTransform well, string name, string icon, Color fallback, Vector2 at)
    {
        var rt = DialogKit.Rect(well, name, new Vector2(200f, 80f), at);
        DialogKit.Icon(rt, "Icon", icon, new Vector2(64f, 64f), new Vector2(-66f, 0f), fallback);
        return DialogKit.Title(rt, "Amount", "", new Vector2(136f, 60f), new Vector2(34f, 0f), 38f);
    }

    private static void ReduceButtons(RectTransform panel, ChestInfoPanel info)
    {
        // The two buttons span -470 to -30 and 30 to 470, leaving 60 between them.
        var ads = DialogKit.PlainButton(panel, "ReduceTimeByAds", ButtonStyle.Secondary, new Vector2(440f, 130f), new Vector2(-250f, -280f));
        DialogKit.Title(ads.Transform, "Label", "-30 min", new Vector2(250f, 70f), new Vector2(40f, 6f), 46f);
        var tv = DialogKit.Rect(ads.Transform, "Tv", new Vector2(110f, 70f), new Vector2(-140f, 6f));
        DialogKit.Sliced(tv, BadgeRecipe.ResourcePath, ButtonRecipe.Borders, Color.FromHex("#F59E0B")).ReceivesPointer = false;
        DialogKit.Title(tv, "Ad", "AD", new Vector2(100f, 56f), Vector2.Zero, 36f);
        // Kept apart from the button so that the badge can be addressed on its own.
        info.tvObject = tv.Owner;
        info.reduceTimeBtn = ads;

        var gems = DialogKit.PlainButton(panel, "ReduceTimeByGems", ButtonStyle.Primary, new Vector2(440f, 130f), new Vector2(250f, -280f));
        DialogKit.Title(gems.Transform, "Label", "-30 min", new Vector2(250f, 70f), new Vector2(40f, 6f), 46f);
        DialogKit.Icon(gems.Transform, "Gem", GemIconRecipe.ResourcePath, new Vector2(64f, 64f), new Vector2(-150f, 6f), Color.FromHex("#22D3EE"));
        // The price is read from the panel's constant, so the label follows a change there,
        // whereas "-30 min" is plain text on both buttons and must be edited by hand.
        DialogKit.Title(gems.Transform, "Price", ChestInfoPanel.ReduceTimeGemPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(60f, 60f), new Vector2(-100f, 6f), 40f);
        info.reduceTimeGemBtn = gems;
    }
}
