using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Shell;

namespace Keepstorm.Battle;

/// <summary>
/// The battle by keyboard or gamepad, through the key bindings and the pad's fixed buttons. A card key picks that
/// card of the hand, the pad's shoulders (or its d-pad's left and right) pick the previous or next one; a picked
/// card is aimed by a <see cref="FieldCursor"/> on the field that the arrows or the stick move, or, once the mouse
/// has moved in this battle, its ghost squad follows the pointer as in a drag until the arrows or the stick take over. The place key
/// (the pad's confirm) or a click on the field lets it go through the drag's own release; the cancel key (the pad's
/// back) puts it back or else pauses; the speed key (the pad's upper face button) switches double speed. Pause and
/// speed are pressed through their buttons' click path, so they act exactly as a click on them does. While a
/// dialog is open (the pause, the settings) the hand rests and the menus have the keys and the pad.
/// </summary>
public sealed class BattleKeyboard : Component
{
    /// <summary>The player's hand.</summary>
    public CardManager? hand;

    /// <summary>Where the arrows or the stick aim a picked card.</summary>
    public readonly FieldCursor cursor = new();

    private readonly Action placePicked;
    private readonly Action cancelOrPause;
    private MenuKeyboard? menus;
    private Vector2 pointerWhenEngaged;
    private Vector2 lastPointer;
    private bool pointerInUse;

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
        lastPointer = Runtime.Input.PointerPosition;
        pointerInUse = false;
        menus.ConfirmUnclaimed += placePicked;
        menus.CancelUnclaimed += cancelOrPause;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (menus is null) return;
        menus.ConfirmUnclaimed -= placePicked;
        menus.CancelUnclaimed -= cancelOrPause;
        menus.ArrowsClaimed = menus.PadDirectionsClaimed = false;
        hand?.CancelPickedCard();
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (hand is null || menus is null) return;
        HandleInput(hand, menus);
        // Claimed after this frame's pick, so that the arrows of the very next frame already aim the card.
        menus.ArrowsClaimed = hand.pickedCard is not null;
    }

    private void HandleInput(CardManager hand, MenuKeyboard menus)
    {
        var input = Runtime.Input;
        var ui = UiSystem.For(Runtime);
        if (input.PointerPressed || input.PointerPosition != lastPointer) pointerInUse = true;
        lastPointer = input.PointerPosition;
        if (hand.pickedCard is not null && input.PointerPressed)
        {
            // A press on the field places the card there; one on the screen's widgets leaves it to them.
            hand.pickedCardAim = null;
            if (ui.IsPointerOverUi) hand.CancelPickedCard();
            else hand.PlacePickedCard();
        }
        Aim(input);
        if (ui.IsEditingText || menus.IsCapturing) return;
        var pad = input.Pad;
        if (pad.IsConnected) menus.PadDirectionsClaimed = !menus.IsDialogOpen() && hand.energyManager is not { isEndMatch: true };
        var keys = KeyBindings.For(Runtime);
        var pickedSlot = PressedCardSlot(keys, input);
        var step = pad.IsConnected ? PadBindings.CardStep(pad) : 0;
        var speed = keys.IsPressed(input, KeyAction.DoubleSpeed) || pad.IsPressed(PadBindings.DoubleSpeed);
        if (pickedSlot < 0 && step == 0 && !speed) return;
        // Only now, on a key of ours, is it worth looking for dialogs.
        if (menus.IsDialogOpen() || hand.energyManager is { isEndMatch: true }) return;
        if (pickedSlot >= 0 && hand.PickCard(pickedSlot))
        {
            ui.Navigator.Clear();
            // A player who has not touched the mouse this battle aims with the cursor from the start.
            if (!pointerInUse) EngageAndAim();
        }
        if (step != 0 && PickByStep(step)) ui.Navigator.Clear();
        if (speed && UIManager.HasInstance && UIManager.Instance.x2TimeToggle is { } toggle) ui.Navigator.Press(toggle);
    }

    // The arrows or the stick take the aim of a picked card; moving the pointer gives it back to the pointer.
    private void Aim(InputState input)
    {
        var card = hand!.pickedCard;
        if (card is null)
        {
            hand.pickedCardAim = null;
            if (cursor.Engaged) cursor.Disengage();
            return;
        }
        var spell = card.cardData?.pType == PlaceableType.Spell;
        var direction = input.Pad.LeftStick * new Vector2(1f, -1f) + ArrowDirection(input);
        if (direction != Vector2.Zero)
        {
            pointerInUse = false;
            if (!cursor.Engaged) Engage(spell, input);
        }
        if (!cursor.Engaged) return;
        if (input.PointerPosition != pointerWhenEngaged || input.PointerPressed)
        {
            cursor.Disengage();
            hand.pickedCardAim = null;
            return;
        }
        if (direction != Vector2.Zero) cursor.Move(direction, Runtime.Clock.UnscaledDeltaTime, spell);
        hand.pickedCardAim = hand.mainCamera?.WorldToScreenPoint(new Vector3(cursor.Ground.X, FieldLayout.TouchPlaneY, cursor.Ground.Y));
    }

    private void Engage(bool spell, InputState input)
    {
        cursor.Engage(spell);
        pointerWhenEngaged = input.PointerPosition;
    }

    private void EngageAndAim()
    {
        Engage(hand!.pickedCard?.cardData?.pType == PlaceableType.Spell, Runtime.Input);
        Aim(Runtime.Input);
    }

    private Vector2 ArrowDirection(InputState input)
    {
        var keys = KeyBindings.For(Runtime);
        var d = Vector2.Zero;
        if (input.IsKeyHeld(keys.KeyOf(KeyAction.FocusRight))) d.X += 1f;
        if (input.IsKeyHeld(keys.KeyOf(KeyAction.FocusLeft))) d.X -= 1f;
        if (input.IsKeyHeld(keys.KeyOf(KeyAction.FocusUp))) d.Y += 1f;
        if (input.IsKeyHeld(keys.KeyOf(KeyAction.FocusDown))) d.Y -= 1f;
        return d;
    }

    // The next card in the step's direction that can be picked now, wrapping round the hand; the pad aims it.
    private bool PickByStep(int step)
    {
        var from = hand!.pickedCard?.cardId ?? (step > 0 ? -1 : CardManager.SlotCount);
        for (int i = 1; i <= CardManager.SlotCount; i++)
        {
            var slot = ((from + step * i) % CardManager.SlotCount + CardManager.SlotCount) % CardManager.SlotCount;
            if (ReferenceEquals(hand.cards[slot], hand.pickedCard)) continue;
            if (!hand.PickCard(slot)) continue;
            EngageAndAim();
            return true;
        }
        return false;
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
