using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Shell;

/// <summary>
/// The menus by keyboard or gamepad, on every screen: the focus keys (the d-pad, the left stick) move the engine's
/// focus ring across the buttons of the top-most screen, the place key (the pad's confirm button) presses the
/// focused button, and the cancel key (the pad's back button) closes the top dialog by pressing its close button.
/// The ring and the top dialog's close button carry the names of those keys or buttons, for the device used last.
/// What the menus leave (a place or cancel key with nothing focused and nothing to close) goes to the screen underneath through <see cref="ConfirmUnclaimed"/> and <see cref="CancelUnclaimed"/>,
/// so that one key press has one meaning; a place key nobody takes brings the ring to the first button. A key being captured for rebinding reaches nothing else.
/// One per runtime, run in the input phase after the pointer (<see cref="For"/>).
/// </summary>
public sealed class MenuKeyboard
{
    private readonly Runtime runtime;
    private readonly UiSystem ui;
    private Action<Key>? capture;
    private bool editedLastFrame;
    private float nextBackLookAt;
    private const float BackLookSeconds = 0.25f;

    private MenuKeyboard(Runtime runtime)
    {
        this.runtime = runtime;
        ui = UiSystem.For(runtime);
    }

    /// <summary>The runtime's menu keyboard, installed on first use.</summary>
    public static MenuKeyboard For(Runtime runtime)
    {
        var found = runtime.Services.TryGet<MenuKeyboard>();
        if (found is not null) return found;
        var made = new MenuKeyboard(runtime);
        runtime.Services.Register(made);
        runtime.AddSystem(FramePhase.Input, made.Run);
        return made;
    }

    /// <summary>The place key was pressed with no button focused.</summary>
    public event Action? ConfirmUnclaimed;

    /// <summary>The cancel key was pressed with no dialog open.</summary>
    public event Action? CancelUnclaimed;

    /// <summary>While set (a picked card being aimed), the arrow keys are the battle's, not the focus's.</summary>
    public bool ArrowsClaimed { get; set; }

    /// <summary>While set (a battle running with no dialog open), the pad's directions and shoulders are the battle's.</summary>
    public bool PadDirectionsClaimed { get; set; }

    /// <summary>True while the next key press is taken for rebinding.</summary>
    public bool IsCapturing => capture is not null;

    /// <summary>Hands the next key pressed (any key the engine knows, modifiers aside) to <paramref name="taken"/> instead of its action.</summary>
    public void CaptureNextKey(Action<Key> taken) => capture = taken;

    /// <summary>Stops waiting for a key to capture.</summary>
    public void StopCapture() => capture = null;

    /// <summary>The top-most open dialog's close button the pointer could press now, or none.</summary>
    public Button? TopCloseButton()
    {
        Button? found = null;
        foreach (var dialog in runtime.FindAll<BaseDialog>())
            foreach (var button in dialog.closeBtn)
                if (button.Exists() && ui.Navigator.IsReachable(button)) found = button;
        return found;
    }

    /// <summary>
    /// What the cancel key presses: the top dialog's close button, or else a panel's round close button that the
    /// pointer could press now (the panels of the map, the chests and the main house are not dialogs, but share the
    /// dialog kit's close button); none when nothing can be closed.
    /// </summary>
    public Button? BackButton()
    {
        if (TopCloseButton() is { } close) return close;
        if (IsDialogOpen()) return null;
        Button? found = null;
        foreach (var widget in ui.Navigator.Reachable())
            if (widget is Button button && button.Owner.Name == CloseButtonName) found = button;
        return found;
    }

    /// <summary>The name the dialog kit gives its round close buttons.</summary>
    public const string CloseButtonName = "CloseButton";

    /// <summary>Whether any dialog is open (shown, or popping in or out).</summary>
    public bool IsDialogOpen() => runtime.FindFirst<BaseDialog>() is not null;

    private void Run()
    {
        var input = runtime.Input;
        if (capture is not null)
        {
            var key = FirstPressed(input);
            if (key == Key.None) return;
            var taken = capture;
            capture = null;
            taken(key);
            return;
        }
        // A field takes its keys; the Enter or Escape that ended its editing this frame was its own too.
        var edited = editedLastFrame;
        editedLastFrame = ui.IsEditingText;
        if (edited || editedLastFrame) return;
        var keys = KeyBindings.For(runtime);
        var focus = ui.Navigator;
        var pad = input.Pad;
        ShowPrompts(input.LastDevice, keys, focus);
        var before = focus.Current;
        MoveByKeys(input, keys, pad, focus);
        Confirm(input, keys, pad, focus);
        // Where the ring went, in the session's log: a keyboard or pad player's bug report can then be retraced.
        if (focus.Current is { } now && !ReferenceEquals(now, before)) Log.Info($"Focus on {PathOf(now)}.");
    }

    private void MoveByKeys(InputState input, KeyBindings keys, GamepadState pad, UiFocusNavigator focus)
    {
        if (keys.IsPressed(input, KeyAction.FocusNext)) focus.Next(backwards: input.ShiftHeld);
        if (!PadDirectionsClaimed)
        {
            if (pad.IsPressed(GamepadButton.RightShoulder)) focus.Next();
            if (pad.IsPressed(GamepadButton.LeftShoulder)) focus.Next(backwards: true);
        }
        MoveFocus(FocusDirection.Up, KeyAction.FocusUp, keys, input, focus);
        MoveFocus(FocusDirection.Down, KeyAction.FocusDown, keys, input, focus);
        MoveFocus(FocusDirection.Left, KeyAction.FocusLeft, keys, input, focus);
        MoveFocus(FocusDirection.Right, KeyAction.FocusRight, keys, input, focus);
    }

    private void Confirm(InputState input, KeyBindings keys, GamepadState pad, UiFocusNavigator focus)
    {
        if (keys.IsPressed(input, KeyAction.PlaceCard) || pad.IsPressed(PadBindings.Confirm))
        {
            // With nothing focused and nobody else wanting the key, it brings the ring to the first button.
            if (!focus.PressCurrent())
            {
                if (ConfirmUnclaimed is { } unclaimed) unclaimed();
                else focus.Next();
            }
        }
        if (keys.IsPressed(input, KeyAction.Cancel) || pad.IsPressed(PadBindings.Back) || pad.IsPressed(PadBindings.Pause))
        {
            if (BackButton() is { } close) focus.Press(close);
            else if (!IsDialogOpen()) CancelUnclaimed?.Invoke();
        }
    }

    private void MoveFocus(FocusDirection direction, KeyAction action, KeyBindings keys, InputState input, UiFocusNavigator focus)
    {
        if ((!ArrowsClaimed && keys.IsPressed(input, action)) || (!PadDirectionsClaimed && PadBindings.IsDirectionPressed(input.Pad, direction)))
            focus.Move(direction);
    }

    // The ring and the top dialog's close button say what presses them, in the terms of the device used last.
    private void ShowPrompts(InputDevice device, KeyBindings keys, UiFocusNavigator focus)
    {
        if (device == InputDevice.Pointer)
        {
            focus.ConfirmPrompt = focus.BackPrompt = null;
            focus.BackTarget = null;
            return;
        }
        var pad = device == InputDevice.Gamepad;
        focus.ConfirmPrompt = pad ? PadBindings.ConfirmName : KeyBindings.NameOf(keys.KeyOf(KeyAction.PlaceCard));
        focus.BackPrompt = pad ? PadBindings.BackName : KeyBindings.NameOf(keys.KeyOf(KeyAction.Cancel));
        // Looking for the back button walks the screen's widgets: a few times a second is enough for a label.
        var now = runtime.Clock.UnscaledTime;
        if (now < nextBackLookAt) return;
        nextBackLookAt = now + BackLookSeconds;
        focus.BackTarget = BackButton();
    }

    // The widget's name after its parent's and grandparent's: "Slot3/DailyChestUIItem/Face".
    private static string PathOf(Component widget)
    {
        var name = widget.Owner.Name;
        var t = widget.Transform.Parent;
        for (int i = 0; i < 2 && t is not null; i++, t = t.Parent) name = t.Owner.Name + "/" + name;
        return name;
    }

    private static Key FirstPressed(InputState input)
    {
        foreach (var key in KeyBindings.AllKeys)
            if (input.IsKeyPressed(key)) return key;
        return Key.None;
    }
}
