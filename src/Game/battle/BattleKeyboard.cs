using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Shell;

namespace Keepstorm.Battle;

/// <summary>
/// The battle by keyboard, through the key bindings: a card key picks that card of the hand (its ghost squad then
/// follows the pointer as in a drag), the place key or a click on the field lets it go there through the drag's
/// own release, the cancel key puts it back or else pauses, and the speed key switches double speed. Pause and
/// speed are pressed through their buttons' click path, so they act exactly as a click on them does. While a
/// dialog is open (the pause, the settings) the hand keys rest and the menus have the keyboard.
/// </summary>
public sealed class BattleKeyboard : Component
{
    /// <summary>The player's hand.</summary>
    public CardManager? hand;

    private readonly Action placePicked;
    private readonly Action cancelOrPause;
    private MenuKeyboard? menus;

    /// <summary>Makes its handlers once, so that removing them finds the same instance.</summary>
    public BattleKeyboard()
    {
        placePicked = () => hand?.PlacePickedCard();
        cancelOrPause = CancelOrPause;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        menus = MenuKeyboard.For(Runtime);
        menus.ConfirmUnclaimed += placePicked;
        menus.CancelUnclaimed += cancelOrPause;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (menus is null) return;
        menus.ConfirmUnclaimed -= placePicked;
        menus.CancelUnclaimed -= cancelOrPause;
        hand?.CancelPickedCard();
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (hand is null || menus is null) return;
        var input = Runtime.Input;
        var ui = UiSystem.For(Runtime);
        if (hand.pickedCard is not null && input.PointerPressed)
        {
            // A press on the field places the card there; one on the screen's widgets leaves it to them.
            if (ui.IsPointerOverUi) hand.CancelPickedCard();
            else hand.PlacePickedCard();
        }
        if (ui.IsEditingText || menus.IsCapturing) return;
        var keys = KeyBindings.For(Runtime);
        var pickedSlot = PressedCardSlot(keys, input);
        var speed = keys.IsPressed(input, KeyAction.DoubleSpeed);
        if (pickedSlot < 0 && !speed) return;
        // Only now, on a key of ours, is it worth looking for dialogs.
        if (menus.IsDialogOpen() || hand.energyManager is { isEndMatch: true }) return;
        if (pickedSlot >= 0 && hand.PickCard(pickedSlot)) ui.Navigator.Clear();
        if (speed && UIManager.HasInstance && UIManager.Instance.x2TimeToggle is { } toggle) ui.Navigator.Press(toggle);
    }

    private static int PressedCardSlot(KeyBindings keys, InputState input)
    {
        for (int i = 0; i < CardManager.SlotCount; i++)
            if (keys.IsPressed(input, KeyAction.Card1 + i)) return i;
        return -1;
    }

    private void CancelOrPause()
    {
        if (hand?.pickedCard is not null)
        {
            hand.CancelPickedCard();
            return;
        }
        if (hand?.energyManager is { isEndMatch: true }) return;
        if (UIManager.HasInstance && UIManager.Instance.pauseBtn is { } pause) UiSystem.For(Runtime).Navigator.Press(pause);
    }
}
