using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.Skia;
using Keepstorm.Engine.UI;
using Keepstorm.Heroes;

namespace Keepstorm.Scenes.Dialogs;

/// <summary>
/// One hero card of the troops screen: the rarity frame with the portrait, the spawn cost on the frame's badge, the
/// level plate, the name on the rarity's banner, and beneath the card the copies bar (with the upgrade button over
/// it when the upgrade can be paid). Tapping the card opens its panel with Info and Use (or Remove) over its foot;
/// in a squad it also shows its lock.
/// </summary>
internal static class TroopItemTemplate
{
    /// <summary>The item's size; a squad slot has the same size.</summary>
    public static readonly Vector2 Size = new(200f, 300f);

    // The card's frame is 200×256, centred this far above the item's centre; the copies bar sits beneath it.
    private const float CardY = 22f;
    private static readonly Vector2 CardSize = new(200f, 256f);
    private static readonly Color Plate = new(0.06f, 0.09f, 0.16f, 0.85f);

    public static UiTemplate Create() => new("TroopItem", Build);

    private static void Build(RectTransform root)
    {
        root.SizeDelta = Size;
        var item = root.Owner.AddComponent<TroopItem>();
        item.myRect = root;

        // The card: its background takes the taps of the whole card.
        var card = DialogKit.Rect(root, "Card", CardSize, new Vector2(0f, CardY));
        item.bgImg = card.Owner.AddComponent<Image>();
        item.bgImg.Color = Color.FromHex("#475569");
        item.troopItemBtn = Pressable(card);
        item.portraitImg = DialogKit.Icon(card, "Portrait", "", new Vector2(140f, 144f), new Vector2(0f, 20f));
        item.borderImg = DialogKit.Icon(card, "Border", "", CardSize, Vector2.Zero);

        item.cardNameImg = DialogKit.Icon(card, "NameBanner", "", new Vector2(184f, 58f), new Vector2(0f, -78f));
        item.nameCardTxt = DialogKit.Title(card, "Name", "", new Vector2(172f, 50f), new Vector2(0f, -78f), 28f);
        item.nameCardTxt.Wrap = true;

        var cost = DialogKit.Rect(card, "Cost", new Vector2(62f, 62f), new Vector2(-58f, 86f));
        item.energyTxt = DialogKit.Title(cost, "Value", "", new Vector2(56f, 52f), Vector2.Zero, 36f);

        var level = DialogKit.Rect(card, "LevelPlate", new Vector2(86f, 40f), new Vector2(48f, 100f));
        level.Owner.AddComponent<Image>().Color = Plate;
        level.Owner.GetComponent<Image>()!.ReceivesPointer = false;
        DialogKit.Text(level, "Caption", "Lv", new Vector2(34f, 36f), new Vector2(-22f, 0f), 22f, DialogKit.MutedText);
        item.levelTxt = DialogKit.Title(level, "Level", "1", new Vector2(46f, 36f), new Vector2(16f, 0f), 28f);

        item.spItemGO = DialogKit.Icon(card, "WornItem", IconRecipeBase.ResourcePathOf(ShieldIconRecipe.Name), new Vector2(46f, 46f), new Vector2(-66f, -28f), Color.FromHex("#FBBF24")).Owner;
        item.arrowUp = DialogKit.Icon(card, "UpgradeBadge", IconRecipeBase.ResourcePathOf(UpgradeArrowIconRecipe.Name), new Vector2(54f, 54f), new Vector2(70f, 52f), Color.FromHex("#22C55E")).Owner;

        item.lockBtn = LockButton(card);
        item.lockBtn.Owner.SetActive(false);

        var notFound = DialogKit.Stretched(card, "NotFound");
        var shade = notFound.Owner.AddComponent<Image>();
        shade.Color = new Color(0.04f, 0.06f, 0.1f, 0.62f);
        shade.ReceivesPointer = false;
        DialogKit.Title(notFound, "Text", "Not found", new Vector2(180f, 44f), new Vector2(0f, 24f), 30f).ReceivesPointer = false;
        item.cardNotUsedObject = notFound.Owner;

        BuildProgress(root, item);
        BuildPanel(root, item);
    }

    private static void BuildProgress(RectTransform root, TroopItem item)
    {
        var (group, fill) = DialogKit.ProgressBar(root, "Progress", new Vector2(190f, 38f), new Vector2(0f, -128f), 3f);
        item.cardOwnedProgress = fill;
        item.cardOwnedTxt = DialogKit.Title(group, "Copies", "0/0", new Vector2(180f, 34f), Vector2.Zero, 26f);
        item.cardOwnedTxt.ReceivesPointer = false;
        item.upgradeBtn = SmallButton(group, "UpgradeButton", "Upgrade", ButtonStyle.Primary, new Vector2(190f, 48f), Vector2.Zero);
        item.upgradeBtn.Owner.SetActive(false);
        item.cardProgressPanel = group.Owner;
    }

    // The panel over the card's foot; its buttons are placed from its left edge.
    private static void BuildPanel(RectTransform root, TroopItem item)
    {
        var panel = DialogKit.Rect(root, "InfoUsePanel", new Vector2(197f, 150f), new Vector2(0f, -60f));
        var back = panel.Owner.AddComponent<Image>();
        back.Color = new Color(0.04f, 0.06f, 0.1f, 0.7f);
        back.ReceivesPointer = false;
        item.infoBtn = PanelButton(panel, "InfoButton", "Info", ButtonStyle.Secondary, TroopItem.InfoButtonOwnedPosition);
        item.useBtn = PanelButton(panel, "UseButton", "Use", ButtonStyle.Primary, TroopItem.InfoButtonOwnedPosition + new Vector2(0f, -56f));
        item.removeBtn = PanelButton(panel, "RemoveButton", "Remove", ButtonStyle.Destructive, TroopItem.InfoButtonOwnedPosition + new Vector2(0f, -56f));
        item.removeBtn.Owner.SetActive(false);
        item.infoUsePanel = panel.Owner;
        panel.Owner.SetActive(false);
    }

    private static Button PanelButton(RectTransform panel, string name, string text, ButtonStyle style, Vector2 at)
    {
        var button = SmallButton(panel, name, text, style, new Vector2(176f, 52f), at);
        var rt = (RectTransform)button.Transform;
        rt.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        rt.AnchoredPosition = at;
        return button;
    }

    // A button too low for the kit's label margins: its label takes nearly the whole button.
    private static Button SmallButton(RectTransform parent, string name, string text, ButtonStyle style, Vector2 size, Vector2 at)
    {
        var button = DialogKit.PlainButton(parent, name, style, size, at);
        DialogKit.Title(button.Transform, "Label", text, new Vector2(size.X - 24f, size.Y - 8f), new Vector2(0f, 2f), 30f);
        return button;
    }

    // A faint padlock that offers the lock; its first child, the locked mark, is the padlock in full colour.
    private static Button LockButton(RectTransform card)
    {
        var rt = DialogKit.Rect(card, "LockButton", new Vector2(60f, 60f), new Vector2(-66f, 30f));
        var open = rt.Owner.AddComponent<Image>();
        var texture = DialogKit.Art(LockIconRecipe.ResourcePath);
        if (texture is null)
        {
            open.Color = Plate;
        }
        else
        {
            open.Texture = texture;
            open.PreserveAspect = true;
            open.Color = new Color(0.55f, 0.6f, 0.7f, 0.75f);
        }
        var mark = DialogKit.Icon(rt, "Locked", LockIconRecipe.ResourcePath, new Vector2(60f, 60f), Vector2.Zero, Color.FromHex("#FBBF24"));
        mark.Owner.SetActive(false);
        return Pressable(rt);
    }

    private static Button Pressable(RectTransform rt)
    {
        var button = rt.Owner.AddComponent<Button>();
        button.PressScale = 0.97f;
        button.HighlightedColor = new Color(1.06f, 1.06f, 1.06f);
        button.PressedColor = new Color(0.86f, 0.86f, 0.86f);
        return button;
    }
}
