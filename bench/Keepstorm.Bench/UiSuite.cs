using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Bench;

/// <summary>
/// The UI under load: 500 widgets (pictures, labels and buttons with captions) in rows of a column and in a
/// grid, with the pointer moving over them every frame, so each frame refreshes every rectangle (twice: before
/// routing and before drawing), hit-tests, routes hover changes and walks the draw. Measured steady, and with the
/// whole layout forced every frame, and with a drag held on the scroll list.
/// </summary>
public static class UiSuite
{
    private const int Rows = 20;
    private const int PerRow = 20;
    private const int GridCells = 100;

    /// <summary>Runs the suite.</summary>
    public static int Run(string[] args)
    {
        const int frames = 2000;
        double emptyMs;
        using (var empty = new HeadlessHost())
        {
            (emptyMs, _) = Measure.Run(() => empty.RunFrames(1), 500, frames);
        }

        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenSize = (1280, 720) });
        var ui = UiSystem.Install(host.Runtime, NullDrawSink.Instance);
        var (column, widgets) = Build();
        host.RunFrames(2);

        var frame = 0;
        void MovePointer()
        {
            // A slow sweep across the rows so the hovered widget changes every few frames.
            var t = frame++ % 600 / 600f;
            host.Input.MoveTo(new Vector2(40 + t * 1200, 60 + t * 600));
            host.RunFrames(1);
        }

        var (ms, bytes) = Measure.Run(MovePointer, 500, frames);
        var recorder = new RecordingDrawSink();
        ui.Sink = recorder;
        host.RunFrames(1);
        var drawCalls = recorder.Calls.Count;
        ui.Sink = NullDrawSink.Instance;

        var flip = 0;
        void Relayout()
        {
            // Children fill the column, so the alignment changes nothing but marks the whole tree's layout stale:
            // the full layout runs every frame without resizing anything (a resize would also re-rasterise labels).
            column.ChildAlignment = (flip++ & 1) == 0 ? Alignment.UpperLeft : Alignment.UpperCenter;
            MovePointer();
        }
        var (relayoutMs, relayoutBytes) = Measure.Run(Relayout, 500, frames);

        // A drag held on the scroll list, the pointer going up and down: the router and the list every frame.
        var listPoint = new Vector2(1000, 360);
        host.Input.MoveTo(listPoint);
        host.Input.SetHeld(true);
        host.RunFrames(1);
        var step = 0;
        void Drag()
        {
            host.Input.MoveTo(listPoint + new Vector2(0, (step++ & 1) == 0 ? -40 : 0));
            host.RunFrames(1);
        }
        var (dragMs, dragBytes) = Measure.Run(Drag, 500, frames);
        host.Input.SetHeld(false);
        host.RunFrames(1);

        var probe = new Vector2(640, 360);
        var (hitMs, hitBytes) = Measure.Run(() => ui.HitTest(probe), 1000, 20000);

        Measure.Report("ui.widgets", widgets, "count");
        Measure.Report("ui.draw_calls_per_frame", drawCalls, "count");
        Measure.Report("ui.frame_time", ms, "ms");
        Measure.Report("ui.allocated_per_frame", bytes, "bytes");
        Measure.Report("ui.relayout_frame_time", relayoutMs, "ms");
        Measure.Report("ui.relayout_allocated_per_frame", relayoutBytes, "bytes");
        Measure.Report("ui.drag_frame_time", dragMs, "ms");
        Measure.Report("ui.drag_allocated_per_frame", dragBytes, "bytes");
        Measure.Report("ui.hit_test_time", hitMs * 1000, "us");
        Measure.Report("ui.hit_test_allocated", hitBytes, "bytes");
        Measure.Report("ui.empty_frame_time", emptyMs, "ms");
        Measure.Report("ui.frame_to_empty_ratio", ms / emptyMs, "x");
        return 0;
    }

    private static (VerticalLayout Column, int Widgets) Build()
    {
        var canvas = RectTransform.Create("canvas");
        canvas.Owner.AddComponent<Canvas>();
        var left = RectTransform.Create("rows", canvas);
        left.SetAnchors(Vector2.Zero, new Vector2(0.6f, 1));
        left.OffsetMin = left.OffsetMax = Vector2.Zero;
        var column = left.Owner.AddComponent<VerticalLayout>();
        column.Padding = Padding.All(8);
        column.Spacing = 4;
        column.ControlChildWidth = column.ControlChildHeight = column.ExpandChildWidth = column.ExpandChildHeight = true;
        int widgets = 0;
        for (int r = 0; r < Rows; r++)
        {
            var row = RectTransform.Create("row" + r, left);
            var layout = row.Owner.AddComponent<HorizontalLayout>();
            layout.Spacing = 4;
            layout.ControlChildWidth = layout.ControlChildHeight = layout.ExpandChildWidth = layout.ExpandChildHeight = true;
            for (int i = 0; i < PerRow; i++, widgets++) Widget(row, widgets);
        }

        var view = RectTransform.Create("list", canvas);
        view.SetAnchors(new Vector2(0.6f, 0), Vector2.One);
        view.OffsetMin = view.OffsetMax = Vector2.Zero;
        view.Owner.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.15f);
        var right = RectTransform.Create("grid", view);
        right.SetAnchors(new Vector2(0, 1), Vector2.One);
        right.Pivot = new Vector2(0.5f, 1);
        right.SizeDelta = Vector2.Zero;
        right.AnchoredPosition = Vector2.Zero;
        right.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        view.Owner.AddComponent<ScrollView>().Content = right;
        var grid = right.Owner.AddComponent<GridLayout>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 8;
        grid.CellSize = new Vector2(86, 80);
        grid.Spacing = new Vector2(6, 6);
        grid.Padding = Padding.All(8);
        for (int i = 0; i < GridCells; i++, widgets++) Widget(right, widgets);
        return (column, widgets);
    }

    private static void Widget(RectTransform parent, int n)
    {
        var rt = RectTransform.Create("w" + n, parent);
        switch (n % 3)
        {
            case 0:
                rt.Owner.AddComponent<Image>().Color = new Color(0.2f, 0.4f, 0.8f);
                break;
            case 1:
                var label = rt.Owner.AddComponent<Label>();
                label.Text = "<color=#FFFA00>" + n + "</color> gold";
                label.FontSize = 18;
                break;
            default:
                rt.Owner.AddComponent<Image>().Color = new Color(0.2f, 0.7f, 0.3f);
                rt.Owner.AddComponent<Button>();
                var caption = RectTransform.Create("caption", rt);
                caption.Stretch();
                var text = caption.Owner.AddComponent<Label>();
                text.Text = "Go";
                text.FontSize = 18;
                break;
        }
    }
}
