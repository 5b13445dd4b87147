/*
 * Tests gamepad input at three levels. GamepadState is driven directly, with BeginFrame separating
 * one frame from the next, to check thresholds, the dead zone and disconnection. A HeadlessHost
 * then feeds virtual presses and axis values through the runtime and checks how long they last and
 * which device counts as the last used. The final test looks at recorded draw calls to find the
 * button prompts beside the focused and the back button.
 */
using System.Numerics;
using Keepstorm.Engine.Tests.UI;
using Keepstorm.Engine.UI;

namespace Keepstorm.Engine.Tests.Input;

/// <summary>The gamepad seam: the stick read as directions, a virtual pad in the headless host, and the device used last.</summary>
public sealed class GamepadInputTests
{
    // The stick's lean over successive frames, and whether it counts as pushed right in each.
    [Theory]
    [InlineData(new[] { 0.4f, 0.6f, 0.4f, 0.25f, 0.55f }, new[] { false, true, true, false, true })]
    [InlineData(new[] { 0.1f, 0.49f, 1.5f }, new[] { false, false, true })]
    public void The_stick_counts_as_pushed_past_one_threshold_and_let_go_under_a_lower_one(float[] leans, bool[] pushed)
    {
        // In the first case 0.6 pushes, 0.4 keeps the push, 0.25 lets go and 0.55 pushes again,
        // which makes two presses. The gap between the two thresholds stops a stick resting near
        // one of them from flickering.
        var pad = new GamepadState();
        var presses = 0;
        for (int i = 0; i < leans.Length; i++)
        {
            // Has to come before the new axis value: IsPressed is true only in the frame where the
            // hold begins, so without this call a press would never age into a hold.
            pad.BeginFrame();
            pad.SetAxis(GamepadAxis.LeftX, leans[i]);
            Assert.Equal(pushed[i], pad.IsHeld(GamepadButton.LeftStickRight));
            if (pad.IsPressed(GamepadButton.LeftStickRight)) presses++;
        }
        // Counts the frames that are pushed and either come first or follow one that is not.
        Assert.Equal(pushed.Where((p, i) => p && (i == 0 || !pushed[i - 1])).Count(), presses);
        Assert.False(pad.IsHeld(GamepadButton.LeftStickLeft));
    }

    [Fact]
    public void Axes_inside_the_dead_zone_read_zero_and_a_pad_that_goes_lets_go_of_everything()
    {
        var pad = new GamepadState();
        pad.SetConnected(true);
        pad.SetAxis(GamepadAxis.LeftY, 0.15f);
        pad.SetAxis(GamepadAxis.LeftX, -0.8f);
        // 0.15 falls in the dead zone and reads 0, while -0.8 comes through unscaled.
        Assert.Equal(new Vector2(-0.8f, 0f), pad.LeftStick);
        pad.SetButton(GamepadButton.South, true);

        // Starts a new frame so that the loss of the pad is seen as a release of what was held in
        // the frame before.
        pad.BeginFrame();
        pad.SetConnected(false);
        Assert.True(pad.IsReleased(GamepadButton.South));
        Assert.True(pad.IsReleased(GamepadButton.LeftStickLeft));
        Assert.Equal(Vector2.Zero, pad.LeftStick);
    }

    [Fact]
    public void A_virtual_pad_press_lasts_one_frame_and_survives_a_script_taking_the_pointer()
    {
        using var host = new HeadlessHost();
        var pointer = new ScriptedInput();
        // The script takes over the pointer while the host's input is passed along behind it, so
        // pad presses made on the host still have to reach the runtime.
        host.Runtime.InputSource = new ScriptedPointerInput(pointer, host.Input);
        var pad = host.Runtime.Input.Pad;

        // The press can be read straight after this call, with no RunFrames between, and the next
        // frame already shows the release.
        host.PressPad(GamepadButton.East);
        Assert.True(pad.IsConnected);
        Assert.True(pad.IsPressed(GamepadButton.East));
        host.RunFrames(1);
        Assert.True(pad.IsReleased(GamepadButton.East));
        Assert.False(pad.IsHeld(GamepadButton.East));

        // An axis value, unlike PressPad, is seen only after a frame has run, and it stays until
        // changed: pressed in the first frame, merely held in the second. Negative Y is up.
        host.Input.SetPadAxis(GamepadAxis.LeftY, -1f);
        host.RunFrames(1);
        Assert.True(pad.IsPressed(GamepadButton.LeftStickUp));
        host.RunFrames(1);
        Assert.True(pad.IsHeld(GamepadButton.LeftStickUp));
        Assert.False(pad.IsPressed(GamepadButton.LeftStickUp));
    }

    [Fact]
    public void The_device_used_last_follows_keys_pad_buttons_and_the_pointer_but_not_a_pointer_at_rest()
    {
        using var host = new HeadlessHost();
        var input = host.Runtime.Input;
        host.RunFrames(2);
        Assert.Equal(InputDevice.Pointer, input.LastDevice);
        host.PressKey(Key.Tab);
        // The pointer lies still during these frames and must not take the role of last device
        // back from the key.
        host.RunFrames(3);
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        host.PressPad(GamepadButton.South);
        host.RunFrames(3);
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        host.PointerMove(new Vector2(40f, 40f));
        Assert.Equal(InputDevice.Pointer, input.LastDevice);
    }

    [Fact]
    public void The_ring_carries_the_confirm_name_and_the_back_target_the_back_name()
    {
        using var host = new HeadlessHost();
        var sink = new RecordingDrawSink();
        var focus = UiSystem.Install(host.Runtime, sink).Navigator;
        var root = Ui.Canvas().RectTransform;
        var ok = Ui.Button(root, "ok", new Vector2(120, 60), new Vector2(-100, 0));
        var close = Ui.Button(root, "close", new Vector2(60, 60), new Vector2(100, 0));
        // Runs a frame with the new buttons in place before one of them is focused.
        host.RunFrames(1);
        focus.Focus(ok);
        sink.Clear(Color.Black);
        host.RunFrames(1);
        Assert.DoesNotContain(sink.Calls, IsPlate);

        focus.ConfirmPrompt = "A";
        focus.BackPrompt = "B";
        focus.BackTarget = close;
        sink.Clear(Color.Black);
        host.RunFrames(1);
        var okRect = ok.RectTransform.ScreenRect;
        var closeRect = close.RectTransform.ScreenRect;
        // At a canvas scale of 1 the two expected centres are 90 apart, x = -40 at the right edge
        // of ok and x = 50 beside close, so with a reach of 24 one plate cannot satisfy both
        // checks.
        Assert.Contains(sink.Calls, c => IsPlate(c) && Near(c.Destination.Center, new Vector2(okRect.Right, okRect.Bottom), 24f));
        Assert.Contains(sink.Calls, c => IsPlate(c) && Near(c.Destination.Center, new Vector2(closeRect.X - 20f, closeRect.Bottom), 24f));
    }

    /// <summary>
    /// Plates are told from other rectangles by their exact colour alone, so anything else drawn as
    /// a rectangle in that colour would count as one.
    /// </summary>
    private static bool IsPlate(DrawCall call) => call.Kind == DrawCallKind.Rect && call.Color == PromptBadge.PlateColor;

    private static bool Near(Vector2 a, Vector2 b, float within) => Vector2.Distance(a, b) <= within;
}
