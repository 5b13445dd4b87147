/*
 * Checks what entering the main menu does: when an interstitial is shown, and that a return from
 * battle frees the map and drops the loading screen. The constructor marks the tutorial done,
 * switches interstitials on and has one ready, which leaves the splash flag and the last battle's
 * result to decide. Returns repeats the entry and counts what was shown.
 */
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Shell;
using Keepstorm.Shop;

namespace Keepstorm.Game.Tests.WorldMap;

public sealed class MainMenuEntryTests : IDisposable
{
    private readonly MainMenuSceneHost menu = new();

    public MainMenuEntryTests()
    {
        menu.P.Prefs.SetInt(GameDefine.TUTORIAL_KEY, 1);
        menu.P.Prefs.SetInt(AdsManager.InterstitialsOnKey, 1);
        menu.P.Platform.Advertising.IsInterstitialReady = true;
    }

    public void Dispose() => menu.Dispose();

    private int Returns(int count, bool won)
    {
        // The platform's counter keeps running, so the difference gives this batch alone.
        var before = menu.P.Platform.Advertising.InterstitialsShown;
        GlobalData.isHasSplash = false;
        GlobalData.isLastGameWon = won;
        for (int i = 0; i < count; i++) menu.Enter();
        return menu.P.Platform.Advertising.InterstitialsShown - before;
    }

    [Fact]
    public void The_first_entry_shows_no_interstitial_a_won_battle_always_does_and_a_lost_one_about_half_the_time()
    {
        GlobalData.isHasSplash = true;
        menu.Enter();
        Assert.Equal(0, menu.P.Platform.Advertising.InterstitialsShown);

        Assert.Equal(20, Returns(20, won: true));
        // Even odds give about 100 in 200 with a standard deviation near 7, so these bounds lie
        // over four deviations out and chance failures are very rare.
        Assert.InRange(Returns(200, won: false), 70, 130);
    }

    [Fact]
    public void With_breaks_off_the_call_is_made_and_logged_but_no_interstitial_is_shown()
    {
        menu.P.Prefs.DeleteKey(AdsManager.InterstitialsOnKey);

        Assert.Equal(0, Returns(1, won: true));
        Assert.Equal(1, AdsManager.Instance.InterstitialsAsked);
        Assert.Contains(menu.P.Log.Lines, l => l.Line.Contains("interstitial", StringComparison.Ordinal));
    }

    [Fact]
    public void A_return_from_battle_lets_the_map_move_and_takes_the_loading_screen_down()
    {
        LoadingManager.CreateShowing();
        // Both states start out wrong, so the entry itself has to put them right.
        Utilities.AllowDragMainMenu(false);
        Returns(1, won: false);
        menu.Host.RunRealSeconds(0.5f);

        Assert.True(menu.Find<TouchCameraController>().AllowDrag);
        Assert.False(LoadingManager.Instance.isShowing);
    }
}
