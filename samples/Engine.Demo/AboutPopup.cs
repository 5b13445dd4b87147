/*
 * Assembles the about popup as a tree of UI objects and hands back the PopInPanel that shows and
 * hides it. Build makes an inactive root with its own canvas, puts a full-size cover and a centred
 * panel under it, then fills the panel from top to bottom. The cover's click and the close button
 * both end in the same Hide call. The panel and the cover image are given to the PopInPanel last,
 * so a caller receives it fully wired.
 */
using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Engine.Demo;

/// <summary>The "About" popup: on a canvas of its own above the rest, a panel with a few words, the three icons and a button to close it.</summary>
internal static class AboutPopup
{
    private const string Body =
        "Everything here runs on the game's own engine: the widgets on the left, the walkers finding their way "
        + "round the crates, the chest with its sound.\n\nThis panel pops on <color=#FDE68A>real time</color>: "
        + "pause the game and it still plays.";

    /// <summary>
    /// The root is created inactive and returned that way, so nothing is on screen until the caller
    /// shows the popup.
    /// </summary>
    public static PopInPanel Build(DemoUiKit kit)
    {
        var root = RectTransform.Create("About popup", null, active: false);
        root.Owner.AddComponent<Canvas>().SortOrder = 10;
        var popup = root.Owner.AddComponent<PopInPanel>();

        var cover = RectTransform.Create("Overlay", root);
        cover.Stretch();
        var overlay = cover.Owner.AddComponent<Image>();
        // Starts fully transparent; the image goes to the popup below as its Overlay.
        overlay.Color = Color.Black.WithAlpha(0f);
        // A click on the dark cover closes the popup too.
        cover.Owner.AddComponent<Button>().OnClick.AddListener(() =>
        {
            kit.Click();
            popup.Hide();
        });

        var panel = DemoUiKit.Place(root, "Panel", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(860f, 600f));
        kit.Panel(panel);
        var title = DemoUiKit.Place(panel, "Title", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(760f, 64f));
        DemoUiKit.Text(title, "About this demo", 50f, DemoUiKit.Heading, Alignment.MiddleCenter);
        // The title ends 98 down (34 + 64), so the body runs from 116 to 346 and the icons' top
        // edge lies at 360.
        var text = DemoUiKit.Place(panel, "Body", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -116f), new Vector2(740f, 230f));
        DemoUiKit.Text(text, Body, 30f, Color.White, Alignment.UpperCenter).OutlineWidth = 0f;

        var icons = DemoUiKit.Place(panel, "Icons", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(330f, 90f));
        var row = icons.Owner.AddComponent<HorizontalLayout>();
        row.Spacing = 30f;
        // Three icons with two gaps of 30 leave 270 of the 330 width, so each gets a square of 90.
        row.ControlChildWidth = row.ControlChildHeight = true;
        row.ExpandChildWidth = row.ExpandChildHeight = true;
        foreach (var picture in new[] { kit.Art.Gold, kit.Art.Gem, kit.Art.Lock })
            DemoUiKit.Picture(RectTransform.Create(picture.Name, icons), picture);

        var close = DemoUiKit.Place(panel, "Close", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(300f, 84f));
        kit.Button(close, ButtonStyle.Primary, "Got it", popup.Hide, 34f);

        popup.Panel = panel;
        popup.Overlay = overlay;
        return popup;
    }
}
