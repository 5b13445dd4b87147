/*
 * Drives the settings dialog through the pointer in a DialogTestHost whose preferences live in a
 * temporary folder. The tests compare the value in force, read from the UI and motion settings,
 * with the one found by opening the preference store again from that folder. Each starts through
 * OpenDisplayPage, since the comfort page is reached from there, and moves sliders with DragTo.
 * The folder has to outlive the game that writes to it.
 */
using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Game.Tests.Profile;
using Keepstorm.Shell;
using Keepstorm.WorldMap;

namespace Keepstorm.Game.Tests.Shell.Dialogs;

/// <summary>
/// The UI scale's keep-or-revert question and the comfort page (text size, effect speed, reduced motion), pressed
/// and dragged through the pointer over a data folder kept across starts.
/// </summary>
public sealed class ComfortSettingsTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly DialogTestHost game;

    /// <summary>
    /// Field initialisers run before this body, so the folder already exists when its path is
    /// handed to the host.
    /// </summary>
    public ComfortSettingsTests() => game = new DialogTestHost(folder.Path);

    public void Dispose()
    {
        // The game goes first, while the folder it keeps its data in still exists.
        game.Dispose();
        folder.Dispose();
    }

    private SettingDialog Dialog => game.Dialog<SettingDialog>(DialogIndex.SettingDialog);

    /// <summary>
    /// Inactive children are searched too, so widgets on a page not yet opened are found; Single
    /// throws when the name is missing or used twice for that type.
    /// </summary>
    private T Widget<T>(string name) where T : Component =>
        Dialog.Owner.GetComponentsInChildren<T>(includeInactive: true).Single(w => w.Name == name);

    private SettingsPage OpenDisplayPage()
    {
        game.Show(DialogIndex.SettingDialog);
        game.Host.Click(Widget<Button>("DisplayButton"));
        return Dialog.displayPage!.GetComponent<SettingsPage>()!;
    }

    // Presses on the slider and lets go at the share of its width given (past the end for 1).
    private void DragTo(Slider slider, float share)
    {
        // The target is worked out before the press, so a layout change during the drag does not
        // move it. For a slider at X 100 and 400 wide, a share of 0.5 gives 300, while 1 gives
        // 540, 40 past the right edge, to be certain of the maximum.
        var rect = slider.RectTransform.ScreenRect;
        var to = new Vector2(share >= 1f ? rect.Right + 40f : rect.X + rect.Width * share, rect.Center.Y);
        game.Host.PointerDown(game.Host.ScreenCenterOf(slider));
        game.Host.PointerMove(to);
        game.Host.PointerUp(to);
        game.Host.RunFrames(1);
    }

    private float UserScale => UiSystem.For(game.Runtime).UserScale;

    /// <summary>
    /// Opens the store anew rather than asking the running game; the default of 100 means a
    /// reverted scale passes whether 100 was written or the key is absent.
    /// </summary>
    private int KeptScale => PreferenceStore.Open(folder.Path).GetInt(UiScaleSetting.Key, 100);

    public enum Answer { Keep, Revert, Wait, CloseDialog }

    [Theory]
    [InlineData(Answer.Keep, 200)]
    [InlineData(Answer.Revert, 100)]
    [InlineData(Answer.Wait, 100)]
    [InlineData(Answer.CloseDialog, 100)]
    public void A_changed_ui_scale_holds_only_when_kept_within_fifteen_seconds(Answer answer, int expected)
    {
        var page = OpenDisplayPage();
        var prompt = page.scalePrompt!;
        Assert.False(prompt.Owner.ActiveSelf);

        DragTo(page.uiScaleSlider!, 1f);
        Assert.Equal(2f, UserScale);
        Assert.True(prompt.Owner.ActiveInHierarchy);
        Assert.Equal("Keep this scale? 15", prompt.questionTxt!.Text);
        // 15 - 5.5 leaves 9.5 seconds, which the question shows rounded up as 10.
        game.Host.RunSeconds(5.5f);
        Assert.Equal("Keep this scale? 10", prompt.questionTxt.Text);
        Assert.Equal(2f, UserScale);

        switch (answer)
        {
            case Answer.Keep: game.Host.Click(prompt.keepButton!); break;
            case Answer.Revert: game.Host.Click(prompt.revertButton!); break;
            // 5.5 + 10 = 15.5 seconds, just past the limit, so the question runs out unanswered.
            case Answer.Wait: game.Host.RunSeconds(10f); break;
            case Answer.CloseDialog: game.Host.Click(Dialog.closeBtn[0]); break;
        }
        // Brings every case past fifteen seconds (5.5 + 12 = 17.5), so a countdown still running
        // after Keep would undo the scale here and fail the test.
        game.Host.RunSeconds(12f);

        // The expected value is a percentage, while the scale in force is a factor: 200 stands for
        // 2.
        Assert.Equal(expected / 100f, UserScale);
        Assert.False(prompt.Owner.ActiveSelf);
        Assert.Equal(expected, KeptScale);
        if (answer != Answer.CloseDialog)
        {
            Assert.Equal(expected, (int)page.uiScaleSlider!.Value);
            Assert.Equal(expected + "%", page.uiScaleTxt!.Text);
        }
    }

    [Fact]
    public void The_question_shades_the_page_so_the_slider_cannot_be_moved_until_it_is_answered()
    {
        var page = OpenDisplayPage();
        DragTo(page.uiScaleSlider!, 1f);
        // The shade over the page takes the press meant for the slider beneath it.
        DragTo(page.uiScaleSlider!, 0f);
        Assert.Equal(2f, UserScale);

        // Runs out the whole countdown without an answer, which brings the scale back to 1.
        game.Host.RunSeconds(UiScaleKeepPrompt.Seconds);
        Assert.Equal(1f, UserScale);
    }

    [Fact]
    public void The_comfort_page_sets_text_size_effect_speed_and_reduced_motion_and_keeps_them()
    {
        OpenDisplayPage();
        game.Host.Click(Widget<Button>("ComfortButton"));
        var comfort = Dialog.comfortPage!.GetComponent<ComfortPage>()!;
        Assert.True(comfort.Owner.ActiveInHierarchy);
        Assert.False(Dialog.displayPage!.ActiveSelf);
        Assert.Equal("100%", comfort.textSizeTxt!.Text);
        Assert.Equal("1×", comfort.effectSpeedTxt!.Text);
        Assert.Equal("Off", comfort.reducedMotionTxt!.Text);

        DragTo(comfort.textSizeSlider!, 1f);
        Assert.Equal(1.5f, UiContext.For(game.Runtime).TextScale);
        DragTo(comfort.effectSpeedSlider!, 1f);
        Assert.Equal("2×", comfort.effectSpeedTxt.Text);
        Assert.Equal(2f, MotionSettings.EffectSpeed(game.Runtime));
        game.Host.Click(comfort.reducedMotionToggle!);
        Assert.True(MotionSettings.ReducedMotion(game.Runtime));
        Assert.Equal("On", comfort.reducedMotionTxt.Text);

        game.Host.Click(comfort.backButton!);
        Assert.True(Dialog.displayPage.ActiveInHierarchy);
        Assert.False(comfort.Owner.ActiveSelf);

        // The store holds whole percentages and a flag: text scale 1.5 is kept as 150, effect
        // speed 2 as 200 and reduced motion as 1.
        var kept = PreferenceStore.Open(folder.Path);
        Assert.Equal(150, kept.GetInt(TextSizeSetting.Key));
        Assert.Equal(200, kept.GetInt(MotionSettings.EffectSpeedKey));
        Assert.Equal(1, kept.GetInt(MotionSettings.ReducedMotionKey));

        // A new opening of the dialog starts on its first page, never on the comfort page left open.
        game.Host.Click(Dialog.closeBtn[0]);
        game.Host.RunSeconds(1f);
        game.Show(DialogIndex.SettingDialog);
        Assert.False(Dialog.comfortPage.ActiveSelf);
    }
}
