/*
 * Builds a self-running display: nothing is returned, and no value from the game feeds the meters.
 * Build places the panel and passes it to Bar, Timer and EnergyCells, which position their pieces
 * by fixed offsets from its top left corner, so moving one meter means checking its neighbours.
 * Each moving part is a filled image whose FillAmount is set first and then tweened towards an end
 * value. No tween is set to unscaled time, which is what ties them to the game clock.
 */
using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Engine.Demo;

/// <summary>
/// Filled images at work: two bars that fill from the left, a round timer that fills clockwise from the top,
/// and a row of energy cells that fill from the bottom one after another. They run on game time, so the speed tabs slow or stop them.
/// </summary>
internal static class MetersPanel
{
    /// <summary>
    /// Places the panel in the canvas's bottom right corner. The height comes from the caller, but
    /// the contents don't adapt to it: the lowest piece, the energy row, ends 290 units below the
    /// panel's top.
    /// </summary>
    public static void Build(DemoUiKit kit, RectTransform canvas, float height)
    {
        var panel = DemoUiKit.Place(canvas, "Meters", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(DemoHud.RightColumnWidth, height));
        kit.Panel(panel);
        var header = DemoUiKit.Place(panel, "Header", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30f, -20f), new Vector2(240f, 46f));
        DemoUiKit.Text(header, "Meters", 36f, DemoUiKit.Heading);

        var health = Bar(kit, panel, "Health", new Vector2(30f, -78f), Color.FromHex("#22C55E"));
        health.FillAmount = 0.8f;
        // Swings between the starting 0.8 and 0.25, taking 2.2 seconds each way; the mana bar uses
        // another range and duration, so the two drift out of step.
        health.TweenFill(0.25f, 2.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var mana = Bar(kit, panel, "Mana", new Vector2(30f, -150f), Color.FromHex("#3B82F6"));
        mana.FillAmount = 0.35f;
        mana.TweenFill(1f, 1.6f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);

        Timer(kit, panel);
        EnergyCells(kit, panel);
    }

    /// <summary>
    /// Makes a label with a bar 34 units below it and returns the fill image, leaving the caller to
    /// set and animate the amount. A bar takes 64 units in height, so starts at -78 and -150 leave
    /// a gap of 8.
    /// </summary>
    private static Image Bar(DemoUiKit kit, RectTransform panel, string name, Vector2 at, Color color)
    {
        var label = DemoUiKit.Place(panel, name + " label", new Vector2(0f, 1f), new Vector2(0f, 1f), at, new Vector2(200f, 32f));
        DemoUiKit.Text(label, name, 24f, Color.White);
        var back = DemoUiKit.Place(panel, name + " bar", new Vector2(0f, 1f), new Vector2(0f, 1f), at + new Vector2(0f, -34f), new Vector2(222f, 30f));
        var backImage = back.Owner.AddComponent<Image>();
        backImage.SetPicture(kit.Art.Bar);
        backImage.Color = Color.FromHex("#0F172A");
        var fill = RectTransform.Create("Fill", back);
        // Insets the fill by 3 units on each side, so a dark rim of the backing stays visible even
        // when the bar is full.
        fill.Stretch(3f, 3f, 3f, 3f);
        var image = fill.Owner.AddComponent<Image>();
        image.SetPicture(kit.Art.Bar);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.Color = color;
        image.ReceivesPointer = false;
        return image;
    }

    /// <summary>
    /// Stacks three discs: a dark back 96 units wide, the sweep at 86 and a hub at 54. The hub is
    /// created after the sweep to cover its middle, so the filling wedge reads as a ring 16 units
    /// wide.
    /// </summary>
    private static void Timer(DemoUiKit kit, RectTransform panel)
    {
        var dial = DemoUiKit.Place(panel, "Timer", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(272f, -74f), new Vector2(96f, 96f));
        var back = dial.Owner.AddComponent<Image>();
        back.SetPicture(kit.Art.Disc);
        back.Color = Color.FromHex("#0F172A");
        var sweep = RectTransform.Create("Sweep", dial);
        sweep.Stretch(5f, 5f, 5f, 5f);
        var fill = sweep.Owner.AddComponent<Image>();
        fill.SetPicture(kit.Art.Disc);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = FillOrigin.Top;
        fill.Color = Color.FromHex("#F59E0B");
        fill.ReceivesPointer = false;
        fill.FillAmount = 0f;
        // Linear easing keeps the hand even, at a third of a turn per second; an eased sweep would
        // misstate the time left.
        fill.TweenFill(1f, 3f).SetEase(Ease.Linear).SetLoops(-1);
        var hub = DemoUiKit.Place(dial, "Hub", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(54f, 54f));
        var hubImage = hub.Owner.AddComponent<Image>();
        hubImage.SetPicture(kit.Art.Disc);
        hubImage.Color = Color.FromHex("#1E293B");
        DemoUiKit.Picture(DemoUiKit.Place(hub, "Icon", new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(38f, 38f)), kit.Art.Gold);
        // Centred under the dial: 258 + 124 / 2 and 272 + 96 / 2 both give 320.
        var caption = DemoUiKit.Place(panel, "Timer label", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(258f, -176f), new Vector2(124f, 30f));
        DemoUiKit.Text(caption, "Cooldown", 22f, Color.White, Alignment.MiddleCenter);
    }

    private static void EnergyCells(DemoUiKit kit, RectTransform panel)
    {
        var label = DemoUiKit.Place(panel, "Energy label", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30f, -222f), new Vector2(200f, 32f));
        DemoUiKit.Text(label, "Energy", 24f, Color.White);
        var glass = DemoUiKit.Place(panel, "Energy", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30f, -256f), new Vector2(340f, 34f));
        kit.Tile(glass, Color.FromHex("#0F172A"), 0.5f);
        var segments = RectTransform.Create("Segments", glass);
        segments.Stretch(4f, 4f, 4f, 4f);
        var row = segments.Owner.AddComponent<HorizontalLayout>();
        row.Spacing = 4f;
        // The cells are created without a size, so the layout has to set and stretch them to share
        // the row evenly.
        row.ControlChildWidth = row.ControlChildHeight = true;
        row.ExpandChildWidth = row.ExpandChildHeight = true;
        for (int i = 0; i < 10; i++)
        {
            var cell = RectTransform.Create("Cell " + i, segments);
            var image = kit.Tile(cell, Color.FromHex("#A855F7"), 0.25f);
            image.Type = ImageType.Filled;
            image.FillMethod = FillMethod.Vertical;
            image.ReceivesPointer = false;
            image.FillAmount = 0f;
            // Each cell starts 0.18 seconds after the one before and fills in 0.45, so neighbours
            // overlap and the fill runs along the row as a wave. The tenth starts at 1.62 seconds
            // and is first full at 2.07.
            image.TweenFill(1f, 0.45f).SetDelay(i * 0.18f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);
        }
    }
}
