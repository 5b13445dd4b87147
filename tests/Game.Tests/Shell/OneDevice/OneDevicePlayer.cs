using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Game.Tests.Scenes;

namespace Keepstorm.Game.Tests.Shell.OneDevice;

/// <summary>
/// A player with one device, keyboard or gamepad: it reaches a button by stepping the focus ring through the
/// screen (Tab or the right shoulder) and presses it with the confirm key or button, goes back with the back one,
/// picks cards with the card keys or the shoulders and aims them with the arrows or the stick.
/// </summary>
internal sealed class OneDevicePlayer(HeadlessGame game, InputDevice device)
{
    private HeadlessHost Host => game.Host;
    private UiFocusNavigator Focus => UiSystem.For(game.Runtime).Navigator;

    public InputDevice Device => device;

    /// <summary>Steps the ring onto <paramref name="target"/>, failing when a whole round of the screen never reaches it.</summary>
    public void FocusOn(Selectable target, string what)
    {
        var round = Focus.Reachable().Count;
        for (int i = 0; i <= round + 1 && !ReferenceEquals(Focus.Current, target); i++) Step();
        Assert.True(ReferenceEquals(Focus.Current, target), $"the focus never reached {what} (at {Focus.Current?.Name ?? "nothing"})");
    }

    /// <summary>Focuses <paramref name="target"/>, presses it and lets the screen settle.</summary>
    public void Press(Selectable target, string what)
    {
        FocusOn(target, what);
        Confirm();
    }

    public void Confirm()
    {
        Tap(Key.Enter, GamepadButton.South);
        Host.RunRealSeconds(HeadlessGame.SettleSeconds);
    }

    public void Back()
    {
        Tap(Key.Escape, GamepadButton.East);
        Host.RunRealSeconds(HeadlessGame.SettleSeconds);
    }

    /// <summary>Picks the card of <paramref name="slot"/>: its key, or the shoulders until it is the picked one.</summary>
    public bool PickCard(CardManager hand, int slot)
    {
        if (device == InputDevice.Keyboard)
        {
            Host.PressKey(Key.D1 + slot);
            return ReferenceEquals(hand.pickedCard, hand.cards[slot]);
        }
        for (int i = 0; i < CardManager.SlotCount && !ReferenceEquals(hand.pickedCard, hand.cards[slot]); i++)
            Host.PressPad(GamepadButton.RightShoulder);
        return ReferenceEquals(hand.pickedCard, hand.cards[slot]);
    }

    /// <summary>Aims the picked card: the arrows held, or the stick leant, towards <paramref name="direction"/> for some frames.</summary>
    public void Aim(Vector2 direction, int frames)
    {
        if (device == InputDevice.Keyboard)
        {
            var keys = new List<Key>();
            if (direction.X > 0f) keys.Add(Key.Right);
            if (direction.X < 0f) keys.Add(Key.Left);
            if (direction.Y > 0f) keys.Add(Key.Up);
            if (direction.Y < 0f) keys.Add(Key.Down);
            foreach (var k in keys) Host.Input.SetKey(k, true);
            Host.RunFrames(frames);
            foreach (var k in keys) Host.Input.SetKey(k, false);
        }
        else
        {
            Host.Input.SetPadAxis(GamepadAxis.LeftX, direction.X);
            Host.Input.SetPadAxis(GamepadAxis.LeftY, -direction.Y);
            Host.RunFrames(frames);
            Host.Input.SetPadAxis(GamepadAxis.LeftX, 0f);
            Host.Input.SetPadAxis(GamepadAxis.LeftY, 0f);
        }
        Host.RunFrames(1);
    }

    /// <summary>Lets the picked card go where it is aimed.</summary>
    public void Place() => Tap(Key.Enter, GamepadButton.South);

    private void Step()
    {
        Tap(Key.Tab, GamepadButton.RightShoulder);
    }

    private void Tap(Key key, GamepadButton button)
    {
        if (device == InputDevice.Keyboard) Host.PressKey(key);
        else Host.PressPad(button);
    }
}
