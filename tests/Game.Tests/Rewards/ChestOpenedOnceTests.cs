using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Game.Tests.WorldMap;
using Keepstorm.Profile;
using Keepstorm.Rewards;
using Keepstorm.Scenes.Dialogs;
using Keepstorm.WorldMap;

namespace Keepstorm.Game.Tests.Rewards;

/// <summary>
/// A chest made ready while its information panel shows opens by itself half a second after the panel closes; a
/// player's tap on its "Open" in those moments must not open it a second time.
/// </summary>
public sealed class ChestOpenedOnceTests
{
    private static readonly DateTime Ten = new(2026, 3, 4, 10, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_tap_on_open_while_the_panel_opens_the_chest_itself_opens_it_once()
    {
        // The tap's release lands on each frame around the panel's own opening, one of them the very same frame.
        for (int framesAfterHidden = 0; framesAfterHidden <= 24; framesAfterHidden++)
            Assert.True(RewardPanelsAfterTap(framesAfterHidden) == 1, $"a release {framesAfterHidden} frames after the panel hid opened the chest more than once");
    }

    private static int RewardPanelsAfterTap(int framesAfterHidden)
    {
        using var menu = new MainMenuSceneHost().FirstStart();
        DialogContent.Register(menu.Host.Runtime.Resources);
        RewardPanelStandIn.Register(menu);
        var host = menu.Host;
        host.Utc.Set(Ten);
        int chest = ConfigManager.Instance.chestConfig.lsItems.First(r => r.unlockTime == 1 && r.id < GameDefine.CHEST_DAILY_ID).id;
        menu.Profile.dicChestOwned[Utilities.ToKey(0)] = new UserChestData { index = 0, id = chest, timeReceived = Ten.AddMinutes(-15) };
        menu.Profile.AddGem(10);
        menu.Enter();
        var row = menu.Find<RewardPanel>();
        var info = menu.Find<ChestInfoPanel>();
        var slot = row.ItemAt(0)!;
        host.Click(slot.openChestBtn!);
        host.RunRealSeconds(0.5f);
        host.Click(info.reduceTimeGemBtn!);
        host.Click(info.reduceTimeGemBtn!);
        host.RunUntil(() => !info.IsShown, 3f, "the panel to close once the chest is ready");
        host.RunFrames(framesAfterHidden);
        if (slot.Exists()) host.Click(slot.openChestBtn!);
        host.RunRealSeconds(1f);
        Assert.False(menu.Profile.dicChestOwned.ContainsKey(Utilities.ToKey(0)));
        return host.Runtime.FindAll<ChestRewardPanel>().Count;
    }
}
