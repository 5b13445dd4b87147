/*
 * Assembles the chest reward screen and wires its parts into ChestRewardPanel and
 * ChestRewardAnimationPanel, which run it afterwards. Build adds the layers from back to front:
 * shade, stage, summary, tap hint and finally a transparent button over everything, so the order
 * of those calls decides both what covers what and what gets the tap. Stage and BuildSummary leave
 * the reward displays and the summary switched off. Pictures start transparent and get their art
 * later, apart from the gold and gem tiles, which are dressed here.
 */
using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Content.Sound;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Rewards;

namespace Keepstorm.Scenes.Rewards;

/// <summary>
/// The chest reward panel: on a canvas of its own above the dialogs, a dimmed screen whose every tap advances the
/// panel; the stage with the chest at the bottom, the gold, gem and card displays landing above it and the card's
/// information card sliding in from the right; the tap hint; and the summary grid shown after the last reveal.
/// </summary>
public static class ChestRewardPanelTemplate
{
    /// <summary>Sort order of the panel's canvas: above the dialogs and the map guide, below a sponsored break.</summary>
    public const int SortOrder = 300;

    /// <summary>Size of a summary tile.</summary>
    public static readonly Vector2 TileSize = new(220f, 290f);

    /// <summary>
    /// Heights on the stage, measured from its centre. The start lies within the chest, which spans
    /// -490 to 30, and the end above it, so a reward seems to rise out of the chest.
    /// </summary>
    private const int ItemStartPosY = -120;
    private const int ItemEndPosY = 190;
    /// <summary>
    /// At 1400 the 560 wide card begins at x = 1120, past the right edge of a 1920 wide screen
    /// (960). At 470 it begins at 190, leaving 40 units beside the reward card, which ends at 150.
    /// </summary>
    private const int InfoCardStartPosX = 1400;
    private const int InfoCardEndPosX = 470;

    /// <summary>Registers the panel's template at <see cref="GameDefine.ChestRewardPanelPath"/> unless one is there.</summary>
    public static void Register(ResourceRegistry resources)
    {
        if (!resources.Contains(GameDefine.ChestRewardPanelPath)) resources.Register(GameDefine.ChestRewardPanelPath, Create());
    }

    /// <summary>The panel's template.</summary>
    public static UiTemplate Create() => new(GameDefine.ChestRewardPanelPath, Build);

    private static void Build(RectTransform root)
    {
        root.Owner.AddComponent<Canvas>().SortOrder = SortOrder;
        var shade = DialogKit.Stretched(root, "Shade").Owner.AddComponent<Image>();
        shade.Color = new Color(0.02f, 0.04f, 0.1f, 0.93f);
        // Only the tap area, added last, is meant to take the pointer; this and the other
        // decorations opt out.
        shade.ReceivesPointer = false;

        var panel = root.Owner.AddComponent<ChestRewardPanel>();
        panel.audioSource = root.Owner.AddComponent<AudioSource>();
        // A missing clip does not stop the panel from being built.
        panel.openChestClip = Runtime.Current.Resources.TryLoad<AudioClip>(SoundPaths.ChestOpen);
        panel.openCardClip = Runtime.Current.Resources.TryLoad<AudioClip>(SoundPaths.CardReveal);
        panel.animationPanel = Stage(root);
        BuildSummary(root, panel);
        panel.tapToContinueTxt = DialogKit.Text(root, "TapHint", "Tap to open", new Vector2(900f, 80f), new Vector2(0f, -490f), 44f, DialogKit.MutedText);
        panel.tapToContinueTxt.ReceivesPointer = false;

        // Over everything, so that a tap anywhere advances the panel.
        var tapArea = DialogKit.Stretched(root, "TapArea");
        // The transparent image gives the button a surface as large as the screen. Anything added
        // to the root after it would lie above it and could catch taps first.
        tapArea.Owner.AddComponent<Image>().Color = Color.Clear;
        panel.closeBtn = new[] { tapArea.Owner.AddComponent<Button>() };
    }

    /// <summary>
    /// Creates the chest and the displays that come out of it, and passes the travel limits to the
    /// animation. The gold, gem, card and information displays are inactive at the end; the chest
    /// is left as CreateUi made it.
    /// </summary>
    private static ChestRewardAnimationPanel Stage(RectTransform root)
    {
        var stage = DialogKit.Stretched(root, "AnimationPanel");
        var animation = stage.Owner.AddComponent<ChestRewardAnimationPanel>();
        animation.itemStartPosY = ItemStartPosY;
        animation.itemEndPosY = ItemEndPosY;
        animation.infoCardStartPosX = InfoCardStartPosX;
        animation.infoCardEndPosX = InfoCardEndPosX;
        animation.chestAnimation = ChestAnimation.CreateUi(stage, "Chest", new Vector2(520f, 520f), new Vector2(0f, -230f));

        // Both displays are built at the same spot, so they are meant to be shown in turn;
        // together they would overlap.
        animation.goldRect = CurrencyDisplay(stage, "Gold", GoldIconRecipe.ResourcePath, Color.FromHex("#FDE047"), out animation.goldTxt);
        animation.gemRect = CurrencyDisplay(stage, "Gem", GemIconRecipe.ResourcePath, Color.FromHex("#67E8F9"), out animation.gemTxt);

        var card = DialogKit.Rect(stage, "Card", new Vector2(300f, 396f), new Vector2(0f, ItemEndPosY));
        // Added in drawing order: background, portrait at 86% of the card, then the border, whose
        // frame covers the portrait's rim, and the amount on top.
        animation.bgImg = Picture(card, "Background", card.SizeDelta, Vector2.Zero);
        animation.portraitImg = Picture(card, "Portrait", card.SizeDelta * 0.86f, new Vector2(0f, 8f));
        animation.borderImg = Picture(card, "Border", card.SizeDelta, Vector2.Zero);
        // Placed from the card's lower edge: -396 / 2 + 44 = -154, so the text stays near the
        // bottom if the card's height changes.
        animation.cardAmountTxt = Quiet(DialogKit.Title(card, "Amount", "", new Vector2(260f, 70f), new Vector2(0f, -card.SizeDelta.Y / 2f + 44f), 52f));
        animation.cardRect = card;
        card.Owner.SetActive(false);

        // The information card's row sits level with the landed card; the card slides along it.
        var row = DialogKit.Rect(stage, "InfoRow", new Vector2(10f, 10f), new Vector2(0f, ItemEndPosY));
        // Its position is relative to the row, so y = 0 is already level with the card and only x
        // has to change during the slide.
        var info = DialogKit.Rect(row, "InfoCard", new Vector2(560f, 380f), new Vector2(InfoCardStartPosX, 0f));
        DialogKit.Sliced(info, PanelRecipe.ResourcePath, PanelRecipe.Borders, Color.FromHex("#334155")).ReceivesPointer = false;
        animation.cardNameTxt = Quiet(DialogKit.Title(info, "Name", "", new Vector2(500f, 80f), new Vector2(0f, 120f), 52f));
        animation.qualityTxt = Quiet(DialogKit.Text(info, "Quality", "", new Vector2(500f, 60f), new Vector2(0f, 50f), 38f, Color.FromHex("#FDE68A")));
        animation.levelTxt = Quiet(DialogKit.Text(info, "Level", "", new Vector2(500f, 60f), new Vector2(0f, -10f), 38f, DialogKit.MutedText));
        var track = DialogKit.Rect(info, "ProgressTrack", new Vector2(460f, 56f), new Vector2(0f, -100f));
        track.Owner.AddComponent<Image>().Color = Color.FromHex("#0F172A");
        track.Owner.GetComponent<Image>()!.ReceivesPointer = false;
        // The bar is 12 units smaller than its track both ways, leaving a dark rim of 6 on each
        // side.
        var fill = DialogKit.Rect(track, "Progress", new Vector2(448f, 44f), Vector2.Zero).Owner.AddComponent<Image>();
        fill.Color = Color.FromHex("#22C55E");
        // A filled image shows progress by how much of it is drawn from one side, so the rect
        // keeps its full size at any value.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.ReceivesPointer = false;
        animation.progressImg = fill;
        animation.progressTxt = Quiet(DialogKit.Title(track, "ProgressText", "", new Vector2(440f, 52f), new Vector2(0f, 2f), 36f));
        animation.infoCardRect = info;
        info.Owner.SetActive(false);
        return animation;
    }

    /// <summary>
    /// Builds an icon with an amount beside it in the same colour, already at the landing height
    /// but inactive. The "+0" is only a starting text; the label goes back through the out
    /// parameter so the animation can change it.
    /// </summary>
    private static RectTransform CurrencyDisplay(RectTransform stage, string name, string icon, Color colour, out Label? amount)
    {
        var rt = DialogKit.Rect(stage, name, new Vector2(520f, 220f), new Vector2(0f, ItemEndPosY));
        DialogKit.Icon(rt, "Icon", icon, new Vector2(180f, 180f), new Vector2(-150f, 0f), colour);
        amount = Quiet(DialogKit.Title(rt, "Amount", "+0", new Vector2(320f, 140f), new Vector2(110f, 0f), 110f));
        amount.Color = colour;
        rt.Owner.SetActive(false);
        return rt;
    }

    /// <summary>
    /// Lays out the summary in a centred grid. Five tiles fit in a row: 5 * 220 + 4 * 28 = 1212 of
    /// the 1420 available, while a sixth would need 1460.
    /// </summary>
    private static void BuildSummary(RectTransform root, ChestRewardPanel panel)
    {
        var summary = DialogKit.Rect(root, "TotalRewardPanel", new Vector2(1560f, 760f), new Vector2(0f, 40f));
        DialogKit.Sliced(summary, PanelRecipe.ResourcePath, PanelRecipe.Borders, Color.FromHex("#334155")).ReceivesPointer = false;
        DialogKit.Ribbon(summary, summary.SizeDelta.Y, "Ribbon", "Rewards", RibbonStyle.Celebration, 640f);
        var grid = DialogKit.Rect(summary, "Grid", new Vector2(1420f, 600f), new Vector2(0f, -30f)).Owner.AddComponent<GridLayout>();
        grid.CellSize = TileSize;
        grid.Spacing = new Vector2(28f, 28f);
        grid.ChildAlignment = Alignment.MiddleCenter;
        panel.gridLayoutGroup = grid;
        // Gold and gems are permanent tiles made first, so they come before any tile added to the
        // grid later.
        panel.gold = Tile(grid.Transform, "GoldTile");
        panel.gem = Tile(grid.Transform, "GemTile");
        Currency(panel.gold, GoldIconRecipe.ResourcePath, CardType.Legendary);
        Currency(panel.gem, GemIconRecipe.ResourcePath, CardType.Elite);
        // Further tiles come from this template, which runs the same TileParts as the two fixed
        // ones, so a change there reaches both kinds.
        panel.cloneItem = new UiTemplate("ChestRewardTile", rt => TileParts(rt));
        panel.totalRewardPanel = summary;
        summary.Owner.SetActive(false);
    }

    // Gold on the gold card background, gems on the blue one, without a border (no cost badge on a currency).
    private static void Currency(ChestRewardItem tile, string icon, CardType background)
    {
        // Reads the card backgrounds from the configuration, so unitPortraitData must be loaded
        // before the panel is built. A missing entry passes a null picture along with the rarity's
        // colour.
        RewardArt.Picture(tile.bgImg, ConfigManager.Instance.unitPortraitData.GetCardBGAndBorderByID(background)?.bg, RewardArt.RarityColour(background));
        RewardTileArt(tile.portraitImg, icon);
    }

    /// <summary>
    /// Sets a picture together with its colour, because Picture leaves images transparent and a
    /// texture alone would stay unseen. If the art is missing the image stays clear instead of
    /// becoming a white block.
    /// </summary>
    private static void RewardTileArt(Image? image, string path)
    {
        if (image is null) return;
        var texture = DialogKit.Art(path);
        image.Texture = texture;
        image.Color = texture is null ? Color.Clear : Color.White;
        image.PreserveAspect = true;
    }

    private static ChestRewardItem Tile(Transform parent, string name)
    {
        var rt = DialogKit.Rect(parent, name, TileSize);
        return TileParts(rt);
    }

    /// <summary>
    /// Fills a rect with a tile's parts and returns the component that holds them. It works on a
    /// rect from Tile as well as on one supplied by the template.
    /// </summary>
    private static ChestRewardItem TileParts(RectTransform rt)
    {
        // Repeats the size for Tile's rect, but is needed for a template's rect, which does not
        // get TileSize anywhere else here.
        rt.SizeDelta = TileSize;
        var tile = rt.Owner.AddComponent<ChestRewardItem>();
        tile.bgImg = Picture(rt, "Background", TileSize, Vector2.Zero);
        tile.portraitImg = Picture(rt, "Portrait", TileSize * 0.82f, new Vector2(0f, 16f));
        tile.borderImg = Picture(rt, "Border", TileSize, Vector2.Zero);
        tile.amountTxt = Quiet(DialogKit.Title(rt, "Amount", "", new Vector2(TileSize.X - 20f, 60f), new Vector2(0f, -TileSize.Y / 2f + 34f), 44f));
        return tile;
    }

    /// <summary>
    /// Starts clear so that an image without art does not show as a plain block. Code that assigns
    /// a texture has to set the colour too.
    /// </summary>
    private static Image Picture(Transform parent, string name, Vector2 size, Vector2 at)
    {
        var image = DialogKit.Rect(parent, name, size, at).Owner.AddComponent<Image>();
        image.ReceivesPointer = false;
        image.Color = Color.Clear;
        return image;
    }

    /// <summary>
    /// Switches off pointer handling and returns the same label, so it can wrap a creation call
    /// inside an assignment.
    /// </summary>
    private static Label Quiet(Label label)
    {
        label.ReceivesPointer = false;
        return label;
    }
}
