using Keepstorm.Engine;
using Keepstorm.Shell;

namespace Keepstorm.WorldMap;

/// <summary>
/// The way out of the game without a mouse: the cancel key (or the pad's back button) on the main menu, with
/// nothing open to close, asks whether to quit; yes quits as the window's close button does.
/// </summary>
public sealed class MenuQuitPrompt : Component
{
    /// <summary>The question asked.</summary>
    public const string Question = "Quit the game?";

    private readonly Action ask;
    private MenuKeyboard? menus;

    /// <summary>Makes its handler once, so that removing it finds the same instance.</summary>
    public MenuQuitPrompt() => ask = Ask;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        menus = MenuKeyboard.For(Runtime);
        menus.CancelUnclaimed += ask;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (menus is not null) menus.CancelUnclaimed -= ask;
    }

    private void Ask()
    {
        if (Runtime.FindFirst<DialogManager>() is not { } dialogs || LoadingManager.HasInstance && LoadingManager.Instance.isShowing) return;
        dialogs.ShowDialog(DialogIndex.ConfirmDialog, new ConfirmDialogParam
        {
            content = Question,
            yesCallBack = Quit,
            yesStyle = Keepstorm.Content.ButtonStyle.Destructive,
        }, null);
    }

    private void Quit()
    {
        var input = Runtime.Input;
        Log.Info($"Quit from the main menu; this session's input: {input.PointerPressFrames} frames of pointer presses, {input.PointerMoveFrames} of pointer moves, {input.KeyPressFrames} of key presses, {input.PadPressFrames} of gamepad presses.");
        if (Runtime.Services.TryGet<IApplicationQuitter>() is { } quitter) quitter.Quit();
        else Runtime.Quit();
    }
}
