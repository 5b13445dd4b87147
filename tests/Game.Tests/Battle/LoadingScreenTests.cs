/*
 * Drives LoadingManager's Show, Hide and HideSplash with a plain object in place of its panel.
 * Hide waits for the bar to finish before it calls back, whereas Show calls back and HideSplash
 * closes the panel at once.
 */
using Keepstorm.Engine;
using Keepstorm.Shell;

namespace Keepstorm.Game.Tests.Battle;

public sealed class LoadingScreenTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Show_calls_back_at_once_and_hide_finishes_the_bar_on_real_time_then_calls_back_once()
    {
        var loading = LoadingManager.Instance;
        var panel = new SceneObject("Panel", null, active: false);
        loading.loadingPanel = panel;
        int shown = 0, hidden = 0;
        loading.Show(() => shown++);
        Assert.Equal(1, shown);
        Assert.True(loading.isShowing);
        Assert.True(panel.ActiveSelf);

        // With game time stopped, only a bar that runs on real time can finish. It is still going
        // after 0.15 seconds and done by 0.25.
        GameTime.TimeScale = 0f;
        loading.Hide(() => hidden++);
        host.RunRealSeconds(0.15f);
        Assert.Equal(0, hidden);
        Assert.True(panel.ActiveSelf);
        host.RunRealSeconds(0.1f);
        Assert.Equal(1, hidden);
        Assert.False(loading.isShowing);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, loading.Progress);
        // A further second shows that the callback does not repeat.
        host.RunRealSeconds(1f);
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void Hiding_a_screen_that_is_not_up_only_finishes_the_bar_and_calls_back()
    {
        var loading = LoadingManager.Instance;
        // The panel is active although Show was never called, so the manager does not count it as
        // up and Hide leaves it alone.
        var panel = new SceneObject("Panel", null, active: true);
        loading.loadingPanel = panel;
        var hidden = 0;
        loading.Hide(() => hidden++);
        host.RunRealSeconds(0.3f);
        Assert.Equal(1, hidden);
        Assert.True(panel.ActiveSelf);

        loading.Show(null);
        loading.HideSplash();
        Assert.False(panel.ActiveSelf);
        Assert.False(loading.isShowing);
    }
}
