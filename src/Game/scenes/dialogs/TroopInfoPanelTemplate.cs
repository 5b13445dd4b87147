/*
 * Builds the hero information panel and stores its changeable parts on a TroopInfoPanel component,
 * which is returned. Build makes the dimmed overlay, the framed panel and the popup animation
 * first, then has one method per region add its widgets and set the matching fields. The regions
 * share no state beyond the panel and that component, but their positions are all worked out from
 * PanelSize and have to leave room for one another. No hero is read here: names, values and most
 * pictures start blank.
 */
using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Heroes;
using Keepstorm.Shell;

namespace Keepstorm.Scenes.Dialogs;

/// <summary>
/// The hero information panel of the troops screen, over a dimmed screen: the hero's card, level and copies bar in
/// the left column with the upgrade button (price and experience) beneath; at the right the hero's facts, the six
/// statistics rows with the next level's gain, and the three item slots.
/// </summary>
internal static class TroopInfoPanelTemplate
{
    /// <summary>
    /// The regions measure from this size's edges, but the statistics rows use fixed heights from
    /// the centre, so a new height also needs a look at BuildAbilities.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1500f, 920f);

    private static readonly Color Gain = Color.FromHex("#4ADE80");

    /// <summary>
    /// The statistics from top to bottom. BuildAbilities makes one row per entry, and six is what
    /// fits: the sixth ends at -221 and the item slots begin at -260, while a seventh would reach
    /// -293.
    /// </summary>
    private static readonly TroopHeroInfoAbility.AbilityType[] RowOrder =
    {
        TroopHeroInfoAbility.AbilityType.HitPoint,
        TroopHeroInfoAbility.AbilityType.Damage,
        TroopHeroInfoAbility.AbilityType.Speed,
        TroopHeroInfoAbility.AbilityType.AtkRatio,
        TroopHeroInfoAbility.AbilityType.Armor,
        TroopHeroInfoAbility.AbilityType.AtkRange,
    };

    /// <summary>Builds the panel over the whole of <paramref name="parent"/>; the caller switches it off.</summary>
    public static TroopInfoPanel Build(RectTransform parent)
    {
        var root = DialogKit.Stretched(parent, "TroopInfoPanel");
        // Made before the panel, so that it lies behind it and dims what is under the whole
        // parent.
        var overlay = DialogKit.Stretched(root, "Overlay").Owner.AddComponent<Image>();
        overlay.Color = new Color(0f, 0f, 0f, 0.66f);
        var panel = DialogKit.Rect(root, "Panel", PanelSize, new Vector2(0f, -30f));
        DialogKit.Sliced(panel, PanelRecipe.ResourcePath, PanelRecipe.Borders, DialogKit.PanelFallback);
        var info = root.Owner.AddComponent<TroopInfoPanel>();
        // The animation sits on the root and is given the panel and the overlay separately, so the
        // two can be animated in different ways.
        var pop = root.Owner.AddComponent<PopupAnimation>();
        pop.dialogPanel = panel;
        pop.overlay = overlay;
        info.popupAnimation = pop;

        var ribbon = DialogKit.Ribbon(panel, PanelSize.Y, "Ribbon", "", RibbonStyle.Title, 620f);
        // The ribbon is made with an empty text and its first label is then looked up to hold the
        // hero's name. Inactive children are included; a ribbon without any label would make this
        // index fail.
        info.heroNameTxt = ribbon.Owner.GetComponentsInChildren<Label>(includeInactive: true)[0];
        info.closeBtn = new[] { DialogKit.CloseButton(panel) };

        BuildLeftColumn(panel, info);
        BuildUpgrade(panel, info);
        BuildFacts(panel, info);
        BuildAbilities(panel, info);
        BuildSlots(panel, info);
        return info;
    }

    private static void BuildLeftColumn(RectTransform panel, TroopInfoPanel info)
    {
        // Card, level and copies bar are children of this column, and the panel component keeps a
        // reference to it, so the three can be moved together. The upgrade button is not part of
        // it and stays in place when the column moves.
        var column = DialogKit.Rect(panel, "LeftColumn", new Vector2(420f, 600f), new Vector2(-PanelSize.X / 2f + 270f, TroopInfoPanel.OwnedColumnHeight));
        info.leftRectTransform = column;
        var card = DialogKit.Rect(column, "Card", new Vector2(300f, 384f), new Vector2(0f, 100f));
        // A plain colour is set so the card has a background before any picture is assigned.
        info.bgImg = card.Owner.AddComponent<Image>();
        info.bgImg.Color = Color.FromHex("#475569");
        info.bgImg.ReceivesPointer = false;
        info.heroPortraitImg = DialogKit.Icon(card, "Portrait", "", new Vector2(210f, 216f), new Vector2(0f, 30f));
        info.borderImg = DialogKit.Icon(card, "Border", "", new Vector2(300f, 384f), Vector2.Zero);
        // The banner and the rarity text have the same centre, so the banner has to be made first
        // for the text to lie on it. The same holds for the portrait and the border above.
        info.cardNameImg = DialogKit.Icon(card, "NameBanner", "", new Vector2(276f, 80f), new Vector2(0f, -117f));
        info.rarityTxt = DialogKit.Title(card, "Rarity", "", new Vector2(250f, 60f), new Vector2(0f, -117f), 38f);
        // The frame's cost badge, scaled with the card.
        info.spawnCostTxt = DialogKit.Title(card, "Cost", "", new Vector2(80f, 70f), new Vector2(-87f, 129f), 52f);

        var level = DialogKit.Rect(column, "Level", new Vector2(300f, 60f), new Vector2(0f, -130f));
        DialogKit.Text(level, "Caption", "Level", new Vector2(150f, 56f), new Vector2(-70f, 0f), 36f, DialogKit.MutedText, Alignment.MiddleRight);
        info.lvHeroTxt = DialogKit.Title(level, "Value", "1", new Vector2(120f, 56f), new Vector2(76f, 0f), 46f);
        info.lvHeroTxt.Alignment = Alignment.MiddleLeft;

        var (bar, fill) = DialogKit.ProgressBar(column, "Progress", new Vector2(320f, 50f), new Vector2(0f, -200f), 4f);
        info.cardProgressImg = fill;
        info.cardProgressTxt = DialogKit.Title(bar, "Copies", "", new Vector2(300f, 44f), Vector2.Zero, 34f);
    }

    private static void BuildUpgrade(RectTransform panel, TroopInfoPanel info)
    {
        // The same centre as the left column, 270 from the panel's left edge, repeated because
        // these widgets hang on the panel itself. Change both together.
        var x = -PanelSize.X / 2f + 270f;
        var gain = DialogKit.Rect(panel, "GainXP", new Vector2(360f, 50f), new Vector2(x, -PanelSize.Y / 2f + 190f));
        info.gainXPTxt = DialogKit.Text(gain, "Text", "", new Vector2(360f, 50f), Vector2.Zero, 34f, Color.FromHex("#93C5FD"));
        // The container is kept as well as the text, so the whole experience line can be hidden at
        // once.
        info.gainXPPanel = gain.Owner;

        info.upgradeBtn = DialogKit.PlainButton(panel, "UpgradeButton", ButtonStyle.Primary, new Vector2(360f, 120f), new Vector2(x, -PanelSize.Y / 2f + 100f));
        info.upgradeTxt = DialogKit.Title(info.upgradeBtn.Transform, "Label", "Upgrade", new Vector2(300f, 56f), new Vector2(0f, 22f), 44f);
        // The coin is kept as an object of its own, apart from the price text, so each can be
        // shown or hidden. The coin ends at -28 and the left-aligned price starts at -20, which
        // keeps them close for short and long prices.
        info.coinImg = DialogKit.Icon(info.upgradeBtn.Transform, "Coin", GoldIconRecipe.ResourcePath, new Vector2(44f, 44f), new Vector2(-50f, -28f), Color.FromHex("#FACC15")).Owner;
        info.goldNeedTxt = DialogKit.Title(info.upgradeBtn.Transform, "Gold", "", new Vector2(200f, 48f), new Vector2(80f, -28f), 38f);
        info.upgradeLockImg = DialogKit.Icon(info.upgradeBtn.Transform, "Lock", LockIconRecipe.ResourcePath, new Vector2(54f, 54f), new Vector2(-142f, 0f), Color.FromHex("#E2E8F0")).Owner;
        // The button starts in its unlocked look; the lock is switched on through the reference
        // when it is needed.
        info.upgradeLockImg.SetActive(false);
        info.goldNeedTxt.Alignment = Alignment.MiddleLeft;
    }

    private static void BuildFacts(RectTransform panel, TroopInfoPanel info)
    {
        var size = new Vector2(900f, 150f);
        var well = DialogKit.Well(panel, "Facts", size, new Vector2(PanelSize.X / 2f - 60f - size.X / 2f, PanelSize.Y / 2f - 150f));
        // Adds a fixed caption and a blank value on either side of the given point. The value
        // label alone is returned, since the caption does not change afterwards.
        Label Fact(string caption, Vector2 at)
        {
            DialogKit.Text(well, caption + "Caption", caption, new Vector2(200f, 48f), at + new Vector2(-110f, 0f), 30f, DialogKit.MutedText, Alignment.MiddleLeft);
            var value = DialogKit.Title(well, caption + "Value", "", new Vector2(230f, 48f), at + new Vector2(120f, 0f), 34f);
            value.Alignment = Alignment.MiddleLeft;
            return value;
        }
        info.typeTxt = Fact("Type", new Vector2(-290f, 36f));
        info.targetTxt = Fact("Target", new Vector2(-290f, -36f));
        info.squadCountTxt = Fact("Units", new Vector2(160f, 36f));
    }

    private static void BuildAbilities(RectTransform panel, TroopInfoPanel info)
    {
        var rows = new TroopHeroInfoAbility[RowOrder.Length];
        var rowSize = new Vector2(900f, 62f);
        var x = PanelSize.X / 2f - 60f - rowSize.X / 2f;
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows are 62 high and 72 apart, which leaves 10 between them. They start at 170 and
            // have the same width and centre as the facts above.
            var rt = DialogKit.Well(panel, "Ability" + i, rowSize, new Vector2(x, 170f - i * 72f));
            var row = rt.Owner.AddComponent<TroopHeroInfoAbility>();
            row.abilityType = RowOrder[i];
            row.titleTxt = DialogKit.Text(rt, "Title", "", new Vector2(360f, 54f), new Vector2(-250f, 0f), 34f, DialogKit.MutedText, Alignment.MiddleLeft);
            // The value is right-aligned and ends at 260, and the gain is left-aligned from 270.
            // The two therefore meet at the same place in every row, however many digits they
            // have.
            row.currentValueTxt = DialogKit.Title(rt, "Value", "", new Vector2(260f, 54f), new Vector2(130f, 0f), 38f);
            row.currentValueTxt.Alignment = Alignment.MiddleRight;
            row.upgradeValueTxt = DialogKit.Text(rt, "Gain", "", new Vector2(160f, 54f), new Vector2(350f, 0f), 34f, Gain, Alignment.MiddleLeft);
            rows[i] = row;
        }
        info.lsAbilities = rows;
    }

    private static void BuildSlots(RectTransform panel, TroopInfoPanel info)
    {
        var y = -PanelSize.Y / 2f + 120f;
        // The left edge of the 900 wide facts and statistics, here 750 - 60 - 900 = -210, so the
        // caption starts in line with them.
        var left = PanelSize.X / 2f - 60f - 900f;
        DialogKit.Text(panel, "ItemsCaption", "Items", new Vector2(200f, 56f), new Vector2(left + 100f, y), 38f, DialogKit.MutedText, Alignment.MiddleLeft);
        var slots = new TroopEquipSupportItem[3];
        for (int i = 0; i < slots.Length; i++)
            slots[i] = Slot(panel, i, new Vector2(left + 320f + i * 190f, y));
        info.troopEquipSupportItems = slots;
    }

    // A sunken square: a plus while empty; the item on its rarity background with a red remove button when worn.
    private static TroopEquipSupportItem Slot(RectTransform panel, int index, Vector2 at)
    {
        var rt = DialogKit.Rect(panel, "ItemSlot" + (index + 1), new Vector2(160f, 160f), at);
        DialogKit.Sliced(rt, InsetRecipe.ResourcePath, InsetRecipe.Borders, new Color(0.1f, 0.13f, 0.2f, 1f));
        var slot = rt.Owner.AddComponent<TroopEquipSupportItem>();
        // The index counts from 0, while the object's name counts from 1: index 0 is "ItemSlot1".
        slot.index = index;
        var button = rt.Owner.AddComponent<Button>();
        button.PressScale = 0.96f;
        button.HighlightedColor = new Color(1.06f, 1.06f, 1.06f);
        button.PressedColor = new Color(0.86f, 0.86f, 0.86f);
        slot.addItemBtn = button;
        var empty = DialogKit.Icon(rt, "Empty", IconRecipeBase.ResourcePathOf(PlusIconRecipe.Name), new Vector2(70f, 70f), Vector2.Zero, Color.FromHex("#16A34A"));
        // If the plus picture was loaded, it is drawn in white at just over half strength so that
        // it looks faint. If not, the green fallback colour stays, so the empty slot is still
        // marked.
        empty.Color = empty.Texture is null ? empty.Color : new Color(1f, 1f, 1f, 0.55f);
        slot.emptyImgObject = empty.Owner;
        slot.bgImg = DialogKit.Icon(rt, "Background", "", new Vector2(140f, 140f), Vector2.Zero, Color.FromHex("#475569"));
        // The slot is built in its empty state: the plus is shown, and the background, item and
        // remove button are off. Code that fills or clears a slot has to switch all four to match.
        slot.bgImg.Owner.SetActive(false);
        slot.itemPortraitImg = DialogKit.Icon(rt, "Item", "", new Vector2(120f, 120f), Vector2.Zero, Color.FromHex("#CBD5E1"));
        slot.itemPortraitImg.Owner.SetActive(false);
        // Centred at (64, 64) with a size of 60, the button reaches 94 and so stands 14 outside
        // the slot's top right corner. It is made last, to lie over the item picture.
        var remove = DialogKit.Rect(rt, "RemoveButton", new Vector2(60f, 60f), new Vector2(64f, 64f));
        var removeImage = remove.Owner.AddComponent<Image>();
        var texture = DialogKit.Art(CloseButtonRecipe.ResourcePath);
        // With no close picture, the image is filled with the destructive button's fallback
        // colour, so the remove button can still be seen and pressed.
        if (texture is not null) removeImage.Texture = texture;
        else removeImage.Color = DialogKit.Fallback(ButtonStyle.Destructive);
        var removeButton = remove.Owner.AddComponent<Button>();
        removeButton.PressScale = 0.92f;
        slot.removeItemBtn = removeButton;
        remove.Owner.SetActive(false);
        return slot;
    }
}
