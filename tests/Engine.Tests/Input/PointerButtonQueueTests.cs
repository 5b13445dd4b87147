using System.Numerics;
using Keepstorm.Engine.Raylib;
using Keepstorm.Engine.Tests.UI;
using Keepstorm.Engine.UI;

namespace Keepstorm.Engine.Tests.Input;

/// <summary>The window's mouse button, fed through its queue of changes as the window library reports them.</summary>
public sealed class PointerButtonQueueTests
{
    // The window's button changes reported between two frames, as the queue would be fed from the callback.
    private sealed class QueuedMouse(PointerButtonQueue queue, Vector2 at) : IInputSource
    {
        public readonly Queue<bool[]> BetweenFrames = new();

        public void Poll(InputState state)
        {
            if (BetweenFrames.TryDequeue(out var changes))
                foreach (var down in changes) queue.Add(down);
            state.SetPointer(at);
            state.SetPointerHeld(queue.Next());
        }
    }

    [Theory]
    [InlineData(new[] { "down up" }, new[] { true, false })]                      // a tap shorter than a frame
    [InlineData(new[] { "down", "", "up" }, new[] { true, true, false })]         // a press held over frames
    [InlineData(new[] { "down up down up" }, new[] { true, false, true, false })] // a double tap within a frame
    [InlineData(new[] { "up" }, new[] { false })]                                 // a release nobody saw pressed
    public void Every_change_reaches_its_own_frame_in_order(string[] betweenFrames, bool[] heldPerFrame)
    {
        var queue = new PointerButtonQueue();
        var held = new List<bool>();
        for (int frame = 0; frame < heldPerFrame.Length; frame++)
        {
            var changes = frame < betweenFrames.Length ? betweenFrames[frame] : "";
            foreach (var change in changes.Split(' ', StringSplitOptions.RemoveEmptyEntries)) queue.Add(change == "down");
            held.Add(queue.Next());
        }
        Assert.Equal(heldPerFrame, held);
    }

    [Fact]
    public void A_tap_shorter_than_a_frame_clicks_a_button_through_the_pointer_router()
    {
        using var host = new HeadlessHost();
        UiSystem.Install(host.Runtime, new RecordingDrawSink());
        var button = Ui.Button(Ui.Canvas().RectTransform, "tap me", new Vector2(200, 100), Vector2.Zero);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.RunFrames(1);
        var mouse = new QueuedMouse(new PointerButtonQueue(), host.ScreenCenterOf(button));
        host.Runtime.InputSource = mouse;
        host.RunFrames(1);

        mouse.BetweenFrames.Enqueue(new[] { true, false });
        host.RunFrames(1);
        Assert.True(host.Runtime.Input.PointerPressed);
        host.RunFrames(1);
        Assert.True(host.Runtime.Input.PointerReleased);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_backlog_from_a_stalled_frame_keeps_only_the_latest_state()
    {
        var queue = new PointerButtonQueue();
        for (int i = 0; i < PointerButtonQueue.MaxPending * 2 + 1; i++) queue.Add(i % 2 == 0);
        var held = Enumerable.Range(0, PointerButtonQueue.MaxPending + 2).Select(_ => queue.Next()).ToList();
        // Within a backlog's length the button settles on the last state reported, down, and stays there.
        Assert.True(held[^1] && held[^2], string.Join(",", held));
    }
}
