using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Shell;

/// <summary>
/// The loading screen's widgets: a deep green backdrop over everything (it takes every touch), the game's name, a
/// rounded bar that fills with the progress, and a short line under it.
/// </summary>
public static class LoadingScreenLook
{
    /// <summary>The backdrop's colour.</summary>
    public static readonly Color Backdrop = Color.FromHex("#17261D");

    /// <summary>Builds the panel under <paramref name="root"/>; returns it and the bar's fill.</summary>
    public static (RectTransform Panel, Image Fill) Build(RectTransform root)
    {
        root.Stretch();
        var panel = DialogKit.Stretched(root, "LoadingPanel");
        panel.Owner.AddComponent<Image>().Color = Backdrop;
        DialogKit.Title(panel, "Title", "Keepstorm", new Vector2(1200f, 200f), new Vector2(0f, 120f), 150f);

        var bar = DialogKit.Rect(panel, "Bar", new Vector2(820f, 54f), new Vector2(0f, -110f));
        DialogKit.Sliced(bar, InsetRecipe.ResourcePath, InsetRecipe.Borders, Color.FromHex("#0E1A13")).ReceivesPointer = false;
        var fillRect = DialogKit.Stretched(bar, "Fill");
        fillRect.Stretch(8f, 8f, 8f, 8f);
        var fill = fillRect.Owner.AddComponent<Image>();
        fill.Color = Color.FromHex("#4ADE80");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.ReceivesPointer = false;
        DialogKit.Text(panel, "Hint", "Loading…", new Vector2(820f, 70f), new Vector2(0f, -190f), 40f, DialogKit.MutedText);
        return (panel, fill);
    }
}
