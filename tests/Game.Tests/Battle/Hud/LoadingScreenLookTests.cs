/*
 * Checks the loading screen that LoadingManager builds for itself, both when made on demand and
 * when created already showing. The first starts hidden and must survive a scene load with its
 * panel up; the second is visible at once and closes on its first Hide.
 */
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Shell;

namespace Keepstorm.Game.Tests.Battle.Hud;

public sealed class LoadingScreenLookTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_own_screen_starts_hidden_stays_hidden_when_hidden_again_and_comes_through_scene_loads_with_a_new_hint()
    {
        var loading = LoadingManager.Instance;
        host.RunFrames(1);
        var panel = loading.loadingPanel!;
        Assert.False(panel.ActiveSelf);
        Assert.NotNull(panel.GetComponent<Canvas>());

        var hidden = 0;
        loading.Hide(() => hidden++);
        // Hide fills the bar over real time before it calls back, and 0.25 seconds is enough for
        // that.
        host.RunRealSeconds(0.25f);
        Assert.Equal(1, hidden);
        Assert.Equal(1f, loading.progressImg!.FillAmount);
        Assert.False(panel.ActiveSelf);

        loading.Show(null);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0f, loading.progressImg.FillAmount);
        Assert.Equal(LoadingTips.At(0), loading.tipTxt!.Text);

        host.Runtime.Scenes.Register("Next", _ => { });
        host.LoadScene("Next");
        // The manager and its panel outlive the scene they were made in, so a screen shown before
        // the load still covers the next scene.
        Assert.Same(loading, LoadingManager.Instance);
        Assert.True(panel.ActiveInHierarchy);
        host.RunRealSeconds(0.35f);
        // The bar fills gradually after Show: 0.35 real seconds in, it stands between 0.6 and 0.8
        // and is not yet full.
        Assert.InRange(loading.progressImg.FillAmount, 0.6f, 0.8f);

        // Each Show moves to the next hint, so this second one displays hint 1 where the first
        // displayed hint 0.
        loading.Show(null);
        Assert.Equal(LoadingTips.At(1), loading.tipTxt.Text);
        Assert.NotEqual(LoadingTips.At(0), LoadingTips.At(1));
    }

    [Fact]
    public void The_splashs_screen_is_up_from_its_first_frame_and_goes_with_the_first_hide()
    {
        var loading = LoadingManager.CreateShowing();
        Assert.True(loading.isShowing);
        Assert.True(loading.loadingPanel!.ActiveSelf);
        Assert.Same(loading, LoadingManager.Instance);

        var hidden = false;
        loading.Hide(() => hidden = true);
        host.RunRealSeconds(0.25f);
        Assert.True(hidden);
        Assert.False(loading.loadingPanel.ActiveSelf);
    }
}
