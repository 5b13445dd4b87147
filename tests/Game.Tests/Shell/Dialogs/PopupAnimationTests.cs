/*
 * Checks the pop animation of a panel and its overlay without a dialog or manager, on a small tree
 * built by hand. Switching the owner object on starts the pop in; HideAnimation starts the pop out
 * and calls back when it ends. Frames are run by real seconds, with checks just before and just
 * after the 0.3 s the animation takes.
 */
using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Shell;

namespace Keepstorm.Game.Tests.Shell.Dialogs;

public sealed class PopupAnimationTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The root is created inactive, so the overlay and panel are assigned before the first
    /// switch-on starts the animation that uses them.
    /// </summary>
    private PopupAnimation Panel()
    {
        var canvas = RectTransform.Create("Canvas");
        canvas.Owner.AddComponent<Canvas>();
        var root = RectTransform.Create("Pause", canvas, active: false);
        root.Stretch();
        var overlay = RectTransform.Create("Overlay", root);
        overlay.Stretch();
        var panel = RectTransform.Create("Panel", root);
        panel.SizeDelta = new Vector2(500, 300);
        var popup = root.Owner.AddComponent<PopupAnimation>();
        popup.overlay = overlay.Owner.AddComponent<Image>();
        popup.dialogPanel = panel;
        return popup;
    }

    [Fact]
    public void Pops_in_whenever_switched_on_and_out_on_request_while_the_game_is_stopped()
    {
        var popup = Panel();
        // With game time stopped, an animation counting scaled time would stay at its first frame.
        GameTime.TimeScale = 0f;

        // The second round shows that switching on again starts from scale 0, although the first
        // ended in a finished hide.
        for (int round = 0; round < 2; round++)
        {
            popup.Owner.SetActive(true);
            Assert.Equal(0f, popup.dialogPanel!.LocalScale.X);
            host.RunRealSeconds(0.31f);
            Assert.Equal(1f, popup.dialogPanel.LocalScale.X, 3);
            Assert.Equal(0.66f, popup.overlay!.Color.A, 3);

            var closed = false;
            popup.HideAnimation(() =>
            {
                closed = true;
                popup.Owner.SetActive(false);
            });
            // 0.28 s falls short of the 0.3 s animation, and 0.03 s more makes 0.31 s, so the
            // callback must come at the end and not at the request.
            host.RunRealSeconds(0.28f);
            Assert.False(closed);
            host.RunRealSeconds(0.03f);
            Assert.True(closed);
            Assert.Equal(0f, popup.overlay.Color.A, 3);
        }
    }

    [Fact]
    public void Opened_again_while_closing_it_stays_open()
    {
        var popup = Panel();
        popup.Owner.SetActive(true);
        host.RunRealSeconds(0.31f);
        popup.HideAnimation(() => popup.Owner.SetActive(false));
        host.RunRealSeconds(0.1f);

        // The hide is cut off at 0.1 s of 0.3 s. If its callback survived the switch off and on,
        // it would close the popup within the next second.
        popup.Owner.SetActive(false);
        popup.Owner.SetActive(true);
        host.RunRealSeconds(1f);
        Assert.True(popup.Owner.ActiveSelf);
        Assert.Equal(1f, popup.dialogPanel!.LocalScale.X, 3);
    }
}
