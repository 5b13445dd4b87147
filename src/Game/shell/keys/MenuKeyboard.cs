using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Shell;

/// <summary>
/// The menus by keyboard, on every screen: the focus keys move the engine's focus ring across the buttons of
/// the top-most screen, the place key presses the focused button, and the cancel key closes the top dialog by
/// pressing its close button. What the menus leave (a place or cancel key with nothing focused and no dialog
/// open) goes to the screen underneath through <see cref="ConfirmUnclaimed"/> and <see cref="CancelUnclaimed"/>,
/// so that one key press has one meaning. A key being captured for rebinding reaches nothing else.
/// One per runtime, run in the input phase after the pointer (<see cref="For"/>).
/// </summary>
public sealed class MenuKeyboard
{
    private readonly Runtime runtime;
    private readonly UiSystem ui;
    private Action<Key>? capture;
    private bool editedLastFrame;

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
        if (keys.IsPressed(input, KeyAction.FocusNext)) focus.Next(backwards: input.ShiftHeld);
        if (keys.IsPressed(input, KeyAction.FocusUp)) focus.Move(FocusDirection.Up);
        if (keys.IsPressed(input, KeyAction.FocusDown)) focus.Move(FocusDirection.Down);
        if (keys.IsPressed(input, KeyAction.FocusLeft)) focus.Move(FocusDirection.Left);
        if (keys.IsPressed(input, KeyAction.FocusRight)) focus.Move(FocusDirection.Right);
        if (keys.IsPressed(input, KeyAction.PlaceCard))
        {
            if (!focus.PressCurrent()) ConfirmUnclaimed?.Invoke();
        }
        if (keys.IsPressed(input, KeyAction.Cancel))
        {
            if (!IsDialogOpen()) CancelUnclaimed?.Invoke();
            else if (TopCloseButton() is { } close) focus.Press(close);
        }
    }

    private static Key FirstPressed(InputState input)
    {
        foreach (var key in KeyBindings.AllKeys)
            if (input.IsKeyPressed(key)) return key;
        return Key.None;
    }
}
