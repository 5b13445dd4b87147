/*
 * Runs DialogManager on templates made by RecordingDialog, whose hooks write into the static list
 * RecordingDialog.Calls; tests add their own callbacks to it to check the order of both. Start
 * must come first in each test of the main class, because it clears that list and the manager's
 * static record of missing templates before it builds the host. Waits are in real seconds, since a
 * dialog has to animate even while game time is stopped. The second class covers a manager that
 * has to create its own canvas.
 */
using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Shell;

namespace Keepstorm.Game.Tests.Shell.Dialogs;

public sealed class DialogManagerTests : IDisposable
{
    /// <summary>
    /// Null until Start runs, because each test picks its own templates; Dispose allows for a test
    /// that never got that far.
    /// </summary>
    private DialogTestHost? game;

    private DialogTestHost Start(params Template[] templates)
    {
        // Must happen before the host is built, since creating the dialogs already records their
        // Setup calls.
        RecordingDialog.Calls.Clear();
        // Missing templates are reported once per run, so without this an earlier test's reports
        // would lower the error counts expected here.
        DialogManager.ForgetReportedTemplates();
        game = new DialogTestHost(shippedTemplates: false, templates);
        return game;
    }

    /// <summary>
    /// The index chooses the template's path, while own is the index the dialog itself carries when
    /// the two are to differ.
    /// </summary>
    private static UiTemplate Rec(DialogIndex index, DialogIndex? own = null, bool withPanel = true) => RecordingDialog.Template(index, own, withPanel);

    public void Dispose() => game?.Dispose();

    [Fact]
    public void Creates_the_registered_dialogs_in_config_order_and_names_each_missing_template_once()
    {
        var g = Start(Rec(DialogIndex.MessageDialog), Rec(DialogIndex.BagDialog), Rec(DialogIndex.ShopDialog), Rec(DialogIndex.TroopsDialog));

        // The templates were handed over as Message, Bag, Shop, Troops, so this order comes from
        // the config and not from registration.
        Assert.Equal(new[] { "TroopsDialog.Setup", "ShopDialog.Setup", "BagDialog.Setup", "MessageDialog.Setup" }, RecordingDialog.Calls);
        var errors = g.Log.Errors;
        Assert.Equal(4, errors.Count);
        Assert.Contains("Dialog/SettingDialog", errors[0]);
        Assert.Contains("Dialog/UserInfoDialog", errors[1]);
        Assert.Contains("Dialog/AchievementDialog", errors[2]);
        Assert.Contains("Dialog/ConfirmDialog", errors[3]);
        Assert.All(g.Manager.dicDialog.Values, d =>
        {
            Assert.False(d.Owner.ActiveSelf);
            Assert.Same(g.Manager.Transform, d.Transform.Parent);
        });

        // Asking for a dialog that was left out shows nothing and says why.
        var shown = false;
        g.Manager.ShowDialog(DialogIndex.SettingDialog, null, () => shown = true);
        Assert.False(shown);
        Assert.Empty(g.Manager.lsShow);
        // Four errors came from creating the dialogs; the fifth comes from the ShowDialog call.
        Assert.Equal(5, g.Log.Errors.Count);
        Assert.Contains("SettingDialog", g.Log.Errors[4]);

        // The next scene's manager does not name the same missing templates again.
        game!.Dispose();
        // Built directly and not through Start, which would forget the reports this part depends
        // on. The host lacks seven of the eight dialogs; four were named before, which leaves
        // Troops, Shop and Bag.
        game = new DialogTestHost(shippedTemplates: false, Rec(DialogIndex.MessageDialog));
        var named = game.Log.Errors.Where(e => e.Contains("is not registered")).ToArray();
        Assert.Equal(3, named.Length); // the three this host lacks and the first did not
        Assert.DoesNotContain(named, e => e.Contains("Dialog/SettingDialog") || e.Contains("Dialog/ConfirmDialog"));
    }

    [Fact]
    public void Registers_a_dialog_under_its_own_index_and_leaves_out_a_second_one_with_the_same_index()
    {
        var g = Start(Rec(DialogIndex.TroopsDialog, own: DialogIndex.ShopDialog), Rec(DialogIndex.ShopDialog));

        // Troops comes first in the config, so its template claims the Shop index and the real
        // Shop template then finds it taken.
        Assert.Equal(new[] { DialogIndex.ShopDialog }, g.Manager.dicDialog.Keys);
        Assert.Equal("Dialog/TroopsDialog", g.Manager.dicDialog[DialogIndex.ShopDialog].Name);
        Assert.Contains(g.Log.Errors, e => e.Contains("Dialog/ShopDialog") && e.Contains("already taken"));
        // The dialog that lost its index does not stay behind as a child of the manager.
        Assert.Single(g.Manager.Transform.Children);
    }

    [Fact]
    public void Show_and_hide_run_the_hooks_in_order_on_real_time_while_the_game_is_stopped()
    {
        var g = Start(Rec(DialogIndex.TroopsDialog));
        var dialog = (RecordingDialog)g.Manager.dicDialog[DialogIndex.TroopsDialog];
        var animation = dialog.baseDialogAnimation!;
        // Game time stands still from here on, so any progress of the animation below must come
        // from real time.
        GameTime.TimeScale = 0f;

        g.Manager.ShowDialog(DialogIndex.TroopsDialog, null, () => RecordingDialog.Calls.Add("shown"));
        // Set-up sees the panel before the animation touched it; the show's callback runs at once, after OnShow.
        Assert.Equal(new[] { "TroopsDialog.Setup", "TroopsDialog.OnSetup@1", "TroopsDialog.OnShow", "shown" }, RecordingDialog.Calls);
        Assert.True(g.Manager.IsShowingDialog(DialogIndex.TroopsDialog));
        Assert.True(dialog.Owner.ActiveSelf);
        Assert.Equal(0f, dialog.PanelScale);

        // At 0.2 seconds the panel has reached full size, but scrolling is enabled only when the
        // whole animation ends, between 0.2 and 0.31 seconds.
        g.Host.RunRealSeconds(0.2f);
        Assert.Equal(1f, dialog.PanelScale, 3);
        Assert.DoesNotContain("TroopsDialog.EnableScoll", RecordingDialog.Calls);
        g.Host.RunRealSeconds(0.11f);
        Assert.Equal("TroopsDialog.EnableScoll", RecordingDialog.Calls[^1]);
        Assert.Equal(0.66f, animation.overlay!.Color.A, 3);

        // Starts as true, so a false at the end proves that the callback ran and that the dialog
        // was already inactive by then.
        var hiddenWhileActive = true;
        g.Manager.HideDialog(DialogIndex.TroopsDialog, () =>
        {
            RecordingDialog.Calls.Add("hidden");
            hiddenWhileActive = dialog.Owner.ActiveSelf;
        });
        // The dialog stops counting as shown at once, though its object stays active until the
        // hide animation ends, between 0.28 and 0.33 seconds.
        Assert.False(g.Manager.IsShowingDialog(DialogIndex.TroopsDialog));
        g.Host.RunRealSeconds(0.28f);
        Assert.True(dialog.Owner.ActiveSelf);
        Assert.Equal("TroopsDialog.EnableScoll", RecordingDialog.Calls[^1]);
        g.Host.RunRealSeconds(0.05f);
        Assert.Equal(new[] { "TroopsDialog.OnHide", "hidden" }, RecordingDialog.Calls.TakeLast(2));
        Assert.False(hiddenWhileActive);
        // Hiding a single dialog leaves the time scale alone, unlike HideAllDialog, which sets it
        // back to 1.
        Assert.Equal(0f, GameTime.TimeScale);
    }

    [Fact]
    public void A_dialog_shown_twice_is_listed_twice_and_needs_two_hides()
    {
        var g = Start(Rec(DialogIndex.TroopsDialog));
        g.Show(DialogIndex.TroopsDialog);
        g.Show(DialogIndex.TroopsDialog);
        Assert.Equal(2, g.Manager.lsShow.Count);
        Assert.Equal(2, RecordingDialog.Calls.Count(c => c.StartsWith("TroopsDialog.OnSetup")));
        Assert.Equal(2, RecordingDialog.Calls.Count(c => c == "TroopsDialog.OnShow"));

        // Removes one of the two entries in lsShow, so the dialog still counts as open until the
        // second hide.
        g.Manager.HideDialog(DialogIndex.TroopsDialog, null);
        Assert.True(g.Manager.IsExistAnotherDialog());
        g.Manager.HideDialog(DialogIndex.TroopsDialog, null);
        Assert.False(g.Manager.IsExistAnotherDialog());
    }

    [Fact]
    public void Hiding_a_dialog_that_is_not_shown_does_nothing_and_never_calls_back()
    {
        var g = Start(Rec(DialogIndex.TroopsDialog), Rec(DialogIndex.ShopDialog));
        g.Show(DialogIndex.ShopDialog);
        var called = false;

        g.Manager.HideDialog(DialogIndex.TroopsDialog, () => called = true);
        // This dialog was never registered, so an unknown index is ignored just like a known one
        // that is not shown.
        g.Manager.HideDialog(DialogIndex.UserInfoDialog, () => called = true);
        // Longer than a hide animation, so a callback that came late would be caught too.
        g.Host.RunRealSeconds(1f);

        Assert.False(called);
        Assert.DoesNotContain(RecordingDialog.Calls, c => c.EndsWith("OnHide"));
        Assert.True(g.Manager.IsShowingDialog(DialogIndex.ShopDialog));
    }

    [Fact]
    public void Hide_all_hides_every_dialog_once_and_calls_back_after_the_last_one_has_gone()
    {
        var g = Start(Rec(DialogIndex.TroopsDialog), Rec(DialogIndex.ShopDialog));
        g.Show(DialogIndex.ShopDialog);
        g.Show(DialogIndex.TroopsDialog);
        g.Show(DialogIndex.ShopDialog);
        GameTime.TimeScale = 0f;
        // Minus one marks a callback that never ran, which a count of zero could not tell apart
        // from success.
        var activeAtCallback = -1;

        g.Manager.HideAllDialog(() => activeAtCallback = g.Manager.dicDialog.Values.Count(d => d.Owner.ActiveSelf));
        // The list is emptied and the time scale restored within the call itself, before any hide
        // animation has run.
        Assert.Empty(g.Manager.lsShow);
        Assert.Equal(1f, GameTime.TimeScale);
        g.RunPastAnimation();

        Assert.Equal(0, activeAtCallback);
        // Shop was listed twice but is hidden once, unlike with HideDialog, where each call takes
        // off one entry.
        Assert.Equal(1, RecordingDialog.Calls.Count(c => c == "ShopDialog.OnHide"));
        Assert.Equal(1, RecordingDialog.Calls.Count(c => c == "TroopsDialog.OnHide"));

        // With nothing shown there is nothing to wait for.
        var called = false;
        g.Manager.HideAllDialog(() => called = true);
        Assert.True(called);
    }

    [Fact]
    public void Showing_a_dialog_again_while_it_hides_finishes_the_hide_first_and_keeps_it_open()
    {
        var g = Start(Rec(DialogIndex.ConfirmDialog));
        var dialog = (RecordingDialog)g.Manager.dicDialog[DialogIndex.ConfirmDialog];
        g.Show(DialogIndex.ConfirmDialog);
        var hideCallbacks = 0;
        g.Manager.HideDialog(dialog, () => hideCallbacks++);
        // Stops part of the way through the hide, so its callback is still outstanding when the
        // dialog is shown again.
        g.Host.RunRealSeconds(0.1f);

        g.Manager.ShowDialog(DialogIndex.ConfirmDialog, null, null);
        Assert.Equal(1, hideCallbacks);
        // The old hide ran to its end (panel at 0) before the new show set up.
        Assert.Equal(new[] { "ConfirmDialog.OnHide", "ConfirmDialog.OnSetup@0", "ConfirmDialog.OnShow" }, RecordingDialog.Calls.TakeLast(3));
        // Runs well past the time the first hide would have ended; a leftover of it would close
        // the dialog or call back a second time.
        g.Host.RunRealSeconds(1f);

        Assert.True(dialog.Owner.ActiveSelf);
        Assert.True(g.Manager.IsShowingDialog(DialogIndex.ConfirmDialog));
        Assert.Equal(1f, dialog.PanelScale, 3);
        Assert.Equal(1, hideCallbacks);
    }

    [Fact]
    public void Without_a_panel_the_show_callback_still_runs_but_not_enable_scroll_and_the_hide_ends_at_once()
    {
        var g = Start(Rec(DialogIndex.TroopsDialog, withPanel: false));
        var shown = false;
        g.Manager.ShowDialog(DialogIndex.TroopsDialog, null, () => shown = true);
        g.Host.RunRealSeconds(1f);
        Assert.True(shown);
        Assert.DoesNotContain("TroopsDialog.EnableScoll", RecordingDialog.Calls);

        var hidden = false;
        g.Manager.HideDialog(DialogIndex.TroopsDialog, () => hidden = true);
        // With no panel there is nothing to animate, so OnHide and the callback both run inside
        // the HideDialog call.
        Assert.True(hidden);
        Assert.Equal("TroopsDialog.OnHide", RecordingDialog.Calls[^1]);
    }

    [Fact]
    public void A_shown_dialog_takes_every_touch_and_its_close_button_clicks_then_hides_it()
    {
        var g = Start(Rec(DialogIndex.TroopsDialog));
        // A button stretched over the whole canvas, whose click count shows whether a tap got past
        // the dialog.
        var behind = RectTransform.Create("Behind", g.Canvas.RectTransform);
        behind.Stretch();
        behind.Owner.AddComponent<Image>();
        var behindButton = behind.Owner.AddComponent<Button>();
        var behindClicks = 0;
        behindButton.OnClick.AddListener(() => behindClicks++);
        var dialog = g.Manager.dicDialog[DialogIndex.TroopsDialog];

        g.Show(DialogIndex.TroopsDialog);
        g.Host.Tap(new Vector2(100, 100));
        Assert.Equal(0, behindClicks);

        g.Host.Click(dialog.closeBtn[0]);
        Assert.Equal(1, g.Clicks);
        Assert.False(g.Manager.IsShowingDialog(DialogIndex.TroopsDialog));
        // A second click while it pops out does not close it again.
        g.Host.Click(dialog.closeBtn[0]);
        Assert.Equal(1, g.Clicks);
        g.RunPastAnimation();
        Assert.Equal(1, RecordingDialog.Calls.Count(c => c == "TroopsDialog.OnHide"));
        Assert.False(dialog.Owner.ActiveSelf);

        // The same point as before, now with the dialog inactive: the button receives the tap, so
        // it was the dialog that held back the first one.
        g.Host.Tap(new Vector2(100, 100));
        Assert.Equal(1, behindClicks);
    }

    [Fact]
    public void Map_dragging_stops_while_a_dialog_is_open_and_a_message_over_it_leaves_it_stopped()
    {
        var g = Start(Rec(DialogIndex.TroopsDialog), Rec(DialogIndex.MessageDialog));
        var map = new SceneObject("Map camera").AddComponent<TouchCameraController>();

        g.Show(DialogIndex.TroopsDialog);
        Assert.False(map.AllowDrag);
        g.Show(DialogIndex.MessageDialog);
        g.Host.Click(g.Manager.dicDialog[DialogIndex.MessageDialog].closeBtn[0]);
        g.RunPastAnimation();
        // Troops is still open beneath the message, so closing one dialog is not enough; dragging
        // returns only when none is left.
        Assert.False(map.AllowDrag);

        g.Host.Click(g.Manager.dicDialog[DialogIndex.TroopsDialog].closeBtn[0]);
        g.RunPastAnimation();
        Assert.True(map.AllowDrag);
    }
}

public sealed class DialogManagerWithoutCanvasTests : IDisposable
{
    /// <summary>
    /// Starts a game without DialogTestHost, so the scene has neither a dialog manager nor a canvas
    /// set up for one.
    /// </summary>
    private readonly Keepstorm.Game.Tests.Profile.ProfileHost profile = new Keepstorm.Game.Tests.Profile.ProfileHost().Start();

    public void Dispose() => profile.Dispose();

    [Fact]
    public void A_manager_asked_for_in_a_scene_without_one_brings_its_own_canvas()
    {
        // The templates must be registered before Instance is read, as the manager builds its
        // dialogs from them when it is created.
        Keepstorm.Scenes.Dialogs.DialogContent.Register(profile.Host.Runtime.Resources);
        var manager = DialogManager.Instance;
        manager.ShowDialog(DialogIndex.MessageDialog, new MessageDialogParam { message = "Not enough gem!" }, null);
        // Lets the opening animation finish, so the close button is at full size when it is
        // clicked.
        profile.Host.RunRealSeconds(0.35f);

        var dialog = manager.dicDialog[DialogIndex.MessageDialog];
        Assert.NotNull(dialog.GetComponentInParent<Canvas>());
        profile.Host.Click(dialog.closeBtn[0]);
        Assert.False(manager.IsExistAnotherDialog());
    }
}
