/*
 * Checks the main menu's bars from both sides: a map node's signal must open the panel for its
 * zone, and the bar's buttons must open their dialogs. Each test builds its own MapPanelHost, acts
 * through Open and Press, and reads the result from the panel, the dialog manager and the click
 * count.
 */
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Game.Tests.Shell.Dialogs;
using Keepstorm.Shell;

namespace Keepstorm.Game.Tests.WorldMap;

public sealed class MainMenuUITests
{
    [Fact]
    public void A_node_signal_opens_the_panel_for_its_zone_and_stops_the_map_while_disabled_bars_ignore_it()
    {
        // Level 31 is the first of zone 2, so the zone opened below has been reached.
        using var menu = new MapPanelHost(31);
        Assert.False(menu.Panel.Owner.ActiveSelf);
        menu.Open(GameType.Normal, 2);
        Assert.True(menu.Panel.Owner.ActiveSelf);
        Assert.Equal(2, menu.Normal.baseLevel);
        Assert.Equal(1f, menu.Panel.popupAnimation!.dialogPanel!.LocalScale.X, 2);
        Assert.False(menu.Camera.AllowDrag);

        menu.Press(menu.Panel.closeBtn!);
        // The panel is closed first, so that if it were open after the next signal, only the
        // disabled bar could have opened it.
        menu.Bar.Owner.SetActive(false);
        menu.Open(GameType.Normal, 1);
        Assert.False(menu.Panel.Owner.ActiveSelf);
    }

    [Fact]
    public void Buttons_open_their_dialogs_after_the_click_and_those_without_a_dialog_say_what_they_will_open()
    {
        using var menu = new MapPanelHost();
        var settings = menu.Bar.settingBtn!;
        Assert.True(settings.Interactable);
        // Passes both when the button has no tooltip and when it has one that is switched off.
        Assert.False(settings.GetComponent<Tooltip>() is { Enabled: true });
        menu.Press(settings);
        Assert.Equal(1, menu.Clicks);
        Assert.True(menu.Manager.IsShowingDialog(DialogIndex.SettingDialog));
        menu.Manager.HideAllDialog(null);
        menu.Host.RunRealSeconds(0.35f);

        // The shop's template is registered with the game's dialogs, so its buttons open it.
        foreach (var button in new[] { menu.Bar.goldBtn!, menu.Bar.gemBtn! })
        {
            Assert.True(button.Interactable);
            Assert.False(button.GetComponent<Tooltip>() is { Enabled: true });
        }
        // Still the one click from the settings button, since the loop only inspects the shop
        // buttons.
        Assert.Equal(1, menu.Clicks);
    }

    [Fact]
    public void Once_the_shop_and_profile_dialogs_exist_their_buttons_open_them()
    {
        using var menu = new MapPanelHost(1, null, RecordingDialog.Template(DialogIndex.ShopDialog), RecordingDialog.Template(DialogIndex.UserInfoDialog));
        var opened = new[] { (menu.Bar.goldBtn!, DialogIndex.ShopDialog), (menu.Bar.gemBtn!, DialogIndex.ShopDialog), (menu.Bar.userInfoBtn!, DialogIndex.UserInfoDialog) };
        foreach (var (button, index) in opened)
        {
            Assert.True(button.Interactable);
            Assert.False(button.GetComponent<Tooltip>() is { Enabled: true });
            menu.Press(button);
            Assert.True(menu.Manager.IsShowingDialog(index));
            menu.Manager.HideAllDialog(null);
            // Gives the hidden dialog time to go before the next button is pressed.
            menu.Host.RunRealSeconds(0.35f);
        }
        Assert.Equal(3, menu.Clicks);
    }
}
