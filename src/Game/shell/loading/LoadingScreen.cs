using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Shell;

/// <summary>
/// The loading screen's look: a canvas over everything with the dusk backdrop, the castles' emblem, the game's
/// name, the golden progress bar and a line with a hint. Built switched off under the loading manager's object,
/// so it lives as long as the manager.
/// </summary>
internal static class LoadingScreen
{
    /// <summary>The game's name as the screen shows it.</summary>
    public const string Title = "Keepstorm";

    /// <summary>Sort order of the loading screen's canvas: above the scenes' canvases and their dialogs.</summary>
    public const int SortOrder = 1000;

    public static readonly Vector2 BarSize = new(900f, 46f);

    /// <summary>Builds the screen under <paramref name="loading"/> and hands it its panel, bar and hint line.</summary>
    public static void Build(LoadingManager loading)
    {
        var root = RectTransform.Create("LoadingPanel", loading.Transform, active: false);
        var canvas = root.Owner.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;

        // The screen takes every touch while it is up.
        var backdrop = DialogKit.Stretched(root, "Backdrop").Owner.AddComponent<Image>();
        backdrop.Texture = HudArtKeys.TryLoad(HudArtKeys.LoadingBackdrop);
        backdrop.Color = backdrop.Texture is null ? Color.FromHex("#1E2A5A") : Color.White;

        var middle = DialogKit.Rect(root, "Middle", new Vector2(1200f, 900f));
        DialogKit.Icon(middle, "Emblem", HudArtKeys.PathOf(HudArtKeys.LoadingEmblem), new Vector2(LoadingPainter.EmblemWidth, LoadingPainter.EmblemHeight) * 1.05f, new Vector2(0f, 190f));
        var title = DialogKit.Title(middle, "Title", Title, new Vector2(1000f, 160f), new Vector2(0f, -40f), 136f);
        title.Color = Color.FromHex("#FEF3C7");
        title.OutlineWidth = 10f;

        var bar = DialogKit.Rect(middle, "ProgressBar", BarSize, new Vector2(0f, -190f));
        DialogKit.Sliced(bar, HudArtKeys.PathOf(HudArtKeys.BarTrough), HudArtKeys.TroughBorders, new Color(0.03f, 0.04f, 0.08f, 0.9f)).ReceivesPointer = false;
        var inner = DialogKit.Stretched(bar, "Inner");
        inner.Stretch(9f, 9f, 9f, 9f);
        var fill = DialogKit.Stretched(inner, "Fill").Owner.AddComponent<Image>();
        fill.Texture = HudArtKeys.TryLoad(HudArtKeys.ProgressFill);
        fill.Color = fill.Texture is null ? Color.FromHex("#F59E0B") : Color.White;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        fill.ReceivesPointer = false;

        var tip = DialogKit.Text(middle, "Tip", "", new Vector2(1150f, 60f), new Vector2(0f, -276f), 38f, DialogKit.MutedText);
        tip.BestFit = true;
        tip.MinFontSize = 26f;

        loading.loadingPanel = root.Owner;
        loading.progressImg = fill;
        loading.tipTxt = tip;
    }
}
