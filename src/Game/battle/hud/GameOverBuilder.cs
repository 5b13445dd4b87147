/*
 * Builds the battle's end screen once, hidden, and hands its parts to two owners. Build makes the
 * root with its overlay, then for each outcome a holder, its counter-scaled content, a panel and
 * the widgets on it. The captions, earnings and countdowns start empty, and GameOverScreen.Show
 * fills them through the labels assigned here. UIManager receives the root, overlay, holders and
 * Continue button. The root and both holders start inactive, so the root and one holder must be
 * activated, and that holder scaled up, before a panel shows.
 */
using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Battle.Hud;

/// <summary>
/// The game-over screen: a dark overlay that takes every touch, and the victory and defeat panels. Each panel is
/// a holder that the battle screen scales from 0 to <see cref="UIManager.ResultPanelScale"/>; its content is laid
/// out at full size under a counter-scale, so that the panel stands at its natural size once the scale is done.
/// </summary>
internal static class GameOverBuilder
{
    /// <summary>
    /// Size of the defeat panel. Only its ribbon is placed from the height; the shield, caption and
    /// countdown keep fixed offsets from the centre, so a new height needs those checked too.
    /// </summary>
    public static readonly Vector2 PanelSize = new(840f, 470f);

    /// <summary>The victory panel is taller: it also says what the battle earned and has the Continue button.</summary>
    public static readonly Vector2 WinPanelSize = new(900f, 660f);

    public static void Build(RectTransform canvas, UIManager ui)
    {
        var root = RectTransform.Create("GameOver", canvas, active: false);
        root.Stretch();
        var overlay = DialogKit.Stretched(root, "Overlay").Owner.AddComponent<Image>();
        // Alpha starts at 0, so the tint stays invisible until it is raised through ui.overlayImg.
        overlay.Color = new Color(0.02f, 0.03f, 0.08f, 0f);
        var screen = root.Owner.AddComponent<GameOverScreen>();

        var (win, winContent) = Holder(root, "Win", WinPanelSize);
        // Made before the panel so that the rays lie behind it; at 1100 wide they reach 100 past
        // each side of the 900 wide panel.
        var rays = DialogKit.Rect(winContent, "Rays", new Vector2(1100f, 1100f), new Vector2(0f, 70f));
        var raysImage = rays.Owner.AddComponent<Image>();
        raysImage.Texture = HudArtKeys.TryLoad(HudArtKeys.Sunburst);
        // Without the art the image turns clear, as a plain white square would show around the
        // panel.
        raysImage.Color = raysImage.Texture is null ? Color.Clear : Color.White;
        raysImage.ReceivesPointer = false;
        screen.rays = rays;
        var winPanel = Panel(winContent, WinPanelSize);
        DialogKit.Ribbon(winPanel, WinPanelSize.Y, "Ribbon", "Victory!", RibbonStyle.Celebration, 620f);
        HudKit.Picture(winPanel, "Trophy", HudArtKeys.Trophy, new Vector2(210f, 210f), new Vector2(0f, 160f), Color.FromHex("#F59E0B"));
        foreach (var side in new[] { -1f, 1f })
            DialogKit.Icon(winPanel, side < 0 ? "StarLeft" : "StarRight", StarRecipe.ResourcePath, new Vector2(96f, 96f), new Vector2(side * 210f, 150f), Color.FromHex("#FCD34D"));
        // The rows below the trophy are stacked by hand, centre ± half height: caption 52 to -12,
        // earnings -23 to -133, button -146 to -246, countdown -266 to -310. Making one taller
        // means moving its neighbours.
        screen.winCaption = Caption(winPanel, 20f);
        var earned = DialogKit.Text(winPanel, "Earnings", "", new Vector2(800f, 110f), new Vector2(0f, -78f), 36f, Color.FromHex("#FDE68A"));
        earned.Wrap = true;
        earned.BestFit = true;
        earned.MinFontSize = 24f;
        screen.winEarnings = earned;
        ui.continueBtn = DialogKit.TextButton(winPanel, "ContinueButton", "Continue", ButtonStyle.Primary, new Vector2(320f, 100f), new Vector2(0f, -196f), 44f);
        screen.winCountdown = Countdown(winPanel, -WinPanelSize.Y / 2f + 42f);

        var (lose, loseContent) = Holder(root, "Lose", PanelSize);
        var losePanel = Panel(loseContent, PanelSize);
        var ribbon = DialogKit.Rect(losePanel, "Ribbon", new Vector2(520f, 128f), new Vector2(0f, PanelSize.Y / 2f + 6f));
        DialogKit.Sliced(ribbon, HudArtKeys.PathOf(HudArtKeys.DefeatRibbon), HudArtKeys.RibbonBorders, Color.FromHex("#475569")).ReceivesPointer = false;
        DialogKit.Title(ribbon, "Text", "Defeat", new Vector2(370f, 76f), new Vector2(0f, 16f), 56f);
        HudKit.Picture(losePanel, "Shield", HudArtKeys.BrokenShield, new Vector2(220f, 220f), new Vector2(0f, 66f), Color.FromHex("#64748B"));
        screen.loseCaption = Caption(losePanel, -104f);
        screen.loseCountdown = Countdown(losePanel, -172f);

        ui.gameOverUI = root.Owner;
        ui.overlayImg = overlay;
        // The holders are handed over, not their contents: scaling a content would overwrite its
        // counter-scale.
        ui.winTrans = win;
        ui.loseTrans = lose;
        ui.gameOverScreen = screen;
    }

    // The holder the screen scales, and the counter-scaled content inside it.
    private static (RectTransform Holder, RectTransform Content) Holder(RectTransform root, string name, Vector2 size)
    {
        var holder = DialogKit.Rect(root, name, size, new Vector2(0f, -10f));
        holder.LocalScale = Vector3.Zero;
        var content = DialogKit.Rect(holder, "Content", size);
        // Cancels the holder's final scale: at ResultPanelScale the product is 1, and halfway
        // there the content shows at half size.
        var counter = 1f / UIManager.ResultPanelScale;
        content.LocalScale = new Vector3(counter, counter, 1f);
        holder.Owner.SetActive(false);
        return (holder, content);
    }

    private static RectTransform Panel(RectTransform content, Vector2 size)
    {
        var panel = DialogKit.Rect(content, "Panel", size);
        DialogKit.Sliced(panel, PanelRecipe.ResourcePath, PanelRecipe.Borders, Color.FromHex("#334155"));
        return panel;
    }

    /// <summary>
    /// The font shrinks from 44 to no less than 28, which leaves room for longer captions such as
    /// those with a dragon's name.
    /// </summary>
    private static Label Caption(RectTransform panel, float y)
    {
        var label = DialogKit.Text(panel, "Caption", "", new Vector2(760f, 64f), new Vector2(0f, y), 44f);
        label.BestFit = true;
        label.MinFontSize = 28f;
        return label;
    }

    private static Label Countdown(RectTransform panel, float y)
        => DialogKit.Text(panel, "Countdown", "", new Vector2(700f, 44f), new Vector2(0f, y), 30f, DialogKit.MutedText);
}
