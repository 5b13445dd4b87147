using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Game.Tests.Scenes;
using Keepstorm.Shell;
using Keepstorm.WorldMap;

namespace Keepstorm.Game.Tests.Shell;

/// <summary>The main menu, its dialogs and the key bindings panel, driven by the keys as a player without a mouse would.</summary>
public sealed class KeyboardMenuTests : IDisposable
{
    // Past the first start's guide, whose spotlight leaves only its own target pressable.
    private readonly HeadlessGame game = HeadlessGame.Start(runtime => runtime.Preferences.SetInt(Keepstorm.Foundation.GameDefine.TUTORIAL_KEY, 1));

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;
    private UiFocusNavigator Focus => UiSystem.For(game.Runtime).Navigator;

    private void Press(Key key, params Key[] held)
    {
        Host.PressKey(key, held);
        Host.RunRealSeconds(HeadlessGame.SettleSeconds);
    }

    // Tabs until the focus is on the widget, failing if a whole round of the screen's buttons never reaches it.
    private void TabTo(Component widget)
    {
        var round = Focus.Reachable().Count;
        for (int i = 0; i <= round && !ReferenceEquals(Focus.Current, widget); i++) Host.PressKey(Key.Tab);
        Assert.Same(widget, Focus.Current);
    }

    private static bool Inside(Component widget, Component dialog)
    {
        for (var t = widget.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t, dialog.Transform)) return true;
        return false;
    }

    [Fact]
    public void A_dialog_is_opened_by_tab_and_enter_keeps_the_focus_inside_and_closes_on_escape()
    {
        var menu = game.Runtime.FindFirst<MainMenuUI>()!;
        var manager = game.Runtime.FindFirst<DialogManager>()!;
        TabTo(menu.settingBtn!);
        Press(Key.Enter);
        Assert.True(manager.IsShowingDialog(DialogIndex.SettingDialog));

        // Only the dialog's own buttons are reachable now, and the arrows stay among them.
        var dialog = (SettingDialog)manager.dicDialog[DialogIndex.SettingDialog];
        Assert.NotEmpty(Focus.Reachable());
        Assert.All(Focus.Reachable(), b => Assert.True(Inside(b, dialog), b.Name + " lies outside the dialog"));
        Host.PressKey(Key.Tab);
        Host.PressKey(Key.Down);
        Host.PressKey(Key.Tab, Key.LeftShift);
        Assert.True(Inside(Focus.Current!, dialog));

        // The Escape that ends typing in a field is the field's; the next one closes the dialog.
        Host.Click(game.Runtime.FindObject("GiftCodeButton")!.GetComponent<Button>()!);
        Host.RunRealSeconds(HeadlessGame.SettleSeconds);
        Host.Click(dialog.inputField!);
        Assert.True(dialog.inputField!.IsFocused);
        Press(Key.Escape);
        Assert.False(dialog.inputField.IsFocused);
        Assert.True(manager.IsShowingDialog(DialogIndex.SettingDialog));

        Press(Key.Escape);
        Assert.False(manager.IsShowingDialog(DialogIndex.SettingDialog));
        Assert.Contains(menu.settingBtn!, Focus.Reachable());
    }

    [Fact]
    public void The_bindings_panel_rebinds_by_pointer_and_key_refuses_a_shared_key_resets_and_closes()
    {
        var panel = KeyBindingsPanel.Open();
        Host.RunFrames(1);
        var keys = KeyBindings.For(game.Runtime);
        var card1 = panel.rows[(int)KeyAction.Card1];
        var card2 = panel.rows[(int)KeyAction.Card2];

        Host.Click(card1);
        Assert.Equal(KeyAction.Card1, panel.Awaited);
        Press(Key.Q);
        Assert.Null(panel.Awaited);
        Assert.Equal(Key.Q, keys.KeyOf(KeyAction.Card1));
        Assert.Equal("Q", panel.keyTxts[(int)KeyAction.Card1].Text);
        Assert.Equal("\"Pick card 1\" is now Q.", panel.messageTxt!.Text);

        // The same key for a second action is refused; Escape while a key is awaited is that key, not a close.
        Host.Click(card2);
        Press(Key.Q);
        Assert.Equal("Q is already bound to \"Pick card 1\": change that one first.", panel.messageTxt.Text);
        Assert.Equal(Key.D2, keys.KeyOf(KeyAction.Card2));
        Host.Click(card2);
        Press(Key.Escape);
        Assert.True(panel.Exists());
        Assert.Equal("Esc is already bound to \"Cancel / pause / close\": change that one first.", panel.messageTxt.Text);

        // By keys alone: the focus to the row, Enter to await, the new key.
        TabTo(card2);
        Press(Key.Enter);
        Assert.Equal(KeyAction.Card2, panel.Awaited);
        Press(Key.W);
        Assert.Equal(Key.W, keys.KeyOf(KeyAction.Card2));

        Host.Click(panel.resetBtn!);
        Assert.Equal(Key.D1, keys.KeyOf(KeyAction.Card1));
        Assert.Equal("1", panel.keyTxts[(int)KeyAction.Card1].Text);
        Assert.Equal(KeyBindingsPanel.ResetMessage, panel.messageTxt.Text);
        Assert.Equal(keys.Write(), game.Runtime.Preferences.GetString(KeyBindings.PreferenceKey));

        Press(Key.Escape);
        Assert.False(panel.Exists());
    }
}
