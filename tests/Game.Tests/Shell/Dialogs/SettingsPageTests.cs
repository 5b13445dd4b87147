/*
 * Tests the display and sound page of the settings dialog, and that its choices outlive the game.
 * The tests press steppers and drag sliders, then compare the page's texts with the headless
 * display, the audio engine, the UI scale or the stored preferences. A temporary folder holds the
 * data: Restart disposes the running host and starts another on the same folder, so what the
 * second one shows must have been read from disk. Page, Display and Widget look through the
 * current host, whereas a page or engine kept in a local variable belongs to the old one after a
 * restart.
 */
using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Game.Tests.Profile;
using Keepstorm.Shell;
using Keepstorm.Shop;
using Keepstorm.WorldMap;

namespace Keepstorm.Game.Tests.Shell.Dialogs;

/// <summary>The settings dialog's display and sound page, pressed and dragged through the pointer, over a data folder kept across starts.</summary>
public sealed class SettingsPageTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the folder exists by the time the
    /// first host is started on it.
    /// </summary>
    private readonly TempFolder folder = new();
    private DialogTestHost game;

    public SettingsPageTests() => game = new DialogTestHost(folder.Path);

    /// <summary>
    /// The host goes before the folder, because its preferences and record live there.
    /// </summary>
    public void Dispose()
    {
        game.Dispose();
        folder.Dispose();
    }

    private SettingsPage Page => game.Dialog<SettingDialog>(DialogIndex.SettingDialog).displayPage!.GetComponent<SettingsPage>()!;

    private HeadlessDisplay Display => game.Platform.Display;

    private T Widget<T>(string name) where T : Component =>
        game.Dialog<SettingDialog>(DialogIndex.SettingDialog).Owner.GetComponentsInChildren<T>(includeInactive: true).Single(w => w.Name == name);

    /// <summary>
    /// The page sits behind a button of the settings dialog, so it is reached the way a player
    /// reaches it, and the assertion stops a test early if it did not open.
    /// </summary>
    private SettingsPage OpenPage()
    {
        game.Show(DialogIndex.SettingDialog);
        game.Host.Click(Widget<Button>("DisplayButton"));
        Assert.True(Page.Owner.ActiveInHierarchy);
        return Page;
    }

    // Presses on the slider's row and drags to the share of its width given, then lets go.
    private void DragTo(Slider slider, float share)
    {
        // The share is measured from the row's left edge and may lie outside 0 to 1. On a row at X
        // 100 that is 200 wide, 0.4 ends at 180 and -0.5 ends at 0, which is left of the row.
        var rect = slider.RectTransform.ScreenRect;
        game.Host.ScreenCenterOf(slider);
        game.Host.Drag(slider, new Vector2(rect.X + rect.Width * share, rect.Center.Y));
    }

    /// <summary>
    /// Disposing first closes the old game before the new one reads the same folder.
    /// </summary>
    private void Restart()
    {
        game.Dispose();
        game = new DialogTestHost(folder.Path);
    }

    [Fact]
    public void Window_mode_size_and_pacing_are_applied_at_once_and_the_next_start_finds_them()
    {
        var page = OpenPage();
        Assert.Equal("Windowed", page.modeStepper!.ValueText!.Text);
        Assert.Equal("1920 × 1080", page.sizeStepper!.ValueText!.Text);

        for (var i = 0; i < 5; i++) game.Host.Click(page.sizeStepper.PreviousButton!);
        Assert.Equal((800, 450), Display.WindowedSize);
        // 800 × 450 is the smallest size offered, so the stepper stops there instead of wrapping
        // round to the largest.
        Assert.False(page.sizeStepper.PreviousButton!.Interactable);
        // The window got smaller, so the headless screen did too, as a real window's would.
        Assert.Equal((800, 450), game.Runtime.ScreenSize);

        // Two presses lead from Windowed through Borderless to Fullscreen, and both modes appear
        // in the display's calls below.
        game.Host.Click(page.modeStepper.NextButton!);
        game.Host.Click(page.modeStepper.NextButton!);
        Assert.Equal(WindowMode.Fullscreen, Display.Mode);
        // The size is the monitor's while full screen: its stepper cannot be pressed.
        Assert.False(page.sizeStepper.NextButton!.Interactable);

        game.Host.Click(page.pacingStepper!.NextButton!);
        game.Host.Click(page.pacingStepper.NextButton!);
        Assert.Equal("60 FPS", page.pacingStepper.ValueText!.Text);
        // The first three calls are passed over, so the list begins with the last two size steps.
        // A pacing step sets both VSync and the frame cap, which gives two pairs for the two
        // presses: 30, then 60.
        Assert.Equal(new[] { "Size 1024x576", "Size 800x450", "Mode Borderless", "Mode Fullscreen", "VSync False", "FrameCap 30", "VSync False", "FrameCap 60" }, Display.Calls.Skip(3));

        // What the desktop reads when it opens the window at the next start.
        var kept = PreferenceStore.Open(folder.Path);
        // The store is opened afresh while the game still runs, so the choices must already be on
        // disk without a clean shutdown. The windowed size is kept even though the mode is now
        // full screen.
        Assert.Equal(WindowMode.Fullscreen, DisplayPreferences.ReadMode(kept));
        Assert.Equal((800, 450), DisplayPreferences.ReadSize(kept));
        Assert.False(DisplayPreferences.ReadVSync(kept));
        Assert.Equal(60, DisplayPreferences.ReadFrameCap(kept));
    }

    [Fact]
    public void Vsync_is_the_first_pacing_and_keeps_a_safety_cap()
    {
        // VSync off with a cap of 0 is what the page shows as Unlimited, the last pacing, so the
        // stepper starts at its far end.
        Display.SetVSync(false);
        Display.SetFrameCap(0);
        var page = OpenPage();
        Assert.Equal("Unlimited", page.pacingStepper!.ValueText!.Text);
        Assert.False(page.pacingStepper.NextButton!.Interactable);

        // From the last entry, one press fewer than the number of pacings reaches the first,
        // whatever the length of the list.
        for (var i = 0; i < SettingsPage.Pacings.Count - 1; i++) game.Host.Click(page.pacingStepper.PreviousButton!);
        Assert.Equal("VSync", page.pacingStepper.ValueText.Text);
        Assert.True(Display.VSync);
        Assert.Equal(SettingsPage.VSyncSafetyCap, Display.FrameCap);
    }

    [Fact]
    public void Volume_sliders_are_heard_at_once_honour_the_switches_and_hold_after_a_restart()
    {
        var audio = AudioEngine.Install(game.Runtime, new HeadlessAudioDevice());
        var sound = SoundManager.Instance;
        var page = OpenPage();

        // The three levels differ, so a slider wired to the wrong volume would show. The sound
        // slider is dragged past its left end and must stop at 0.
        DragTo(page.masterSlider!, 0.5f);
        DragTo(page.musicSlider!, 0.4f);
        DragTo(page.soundSlider!, -0.5f);
        Assert.Equal(0.5f, audio.MasterVolume, 2);
        Assert.Equal(0.4f, sound.bgmAudioSource.Volume, 2);
        Assert.Equal(0f, sound.sfxAudioSource.Volume);
        Assert.Equal("40%", page.musicTxt!.Text);
        // A level of 0 is silent though its switch is on; a switch that is off is silent at any level.
        Assert.False(SoundSwitches.IsSoundOff);
        Assert.Equal(0f, SoundSwitches.SoundVolume);
        // The music slider still stands at 40, so the 0 heard next can come only from the switch.
        // It is put back before the restart, so that the kept level can be read through it
        // afterwards.
        game.Profile.PlayerSetting.isMusicOff = true;
        Assert.Equal(0f, SoundSwitches.MusicVolume);
        game.Profile.PlayerSetting.isMusicOff = false;

        game.Host.Click(Widget<Button>("DisplayBackButton"));
        Restart();
        // The audio engine belongs to a runtime, so the new host needs its own, and ApplyMaster
        // then hands it the stored level.
        var restartedAudio = AudioEngine.Install(game.Runtime, new HeadlessAudioDevice());
        SoundLevels.ApplyMaster(game.Runtime);
        Assert.Equal(0.5f, restartedAudio.MasterVolume, 2);
        page = OpenPage();
        // The slider counts in percent while the volume runs from 0 to 1, so 40 here and 0.4 below
        // are the same level.
        Assert.Equal(40f, page.musicSlider!.Value);
        Assert.Equal("0%", page.soundTxt!.Text);
        Assert.Equal(0.4f, SoundSwitches.MusicVolume, 2);
    }

    [Fact]
    public void The_ui_scale_lays_the_screens_out_again_when_the_knob_is_let_go_and_holds_after_a_restart()
    {
        var page = OpenPage();
        var ui = UiSystem.For(game.Runtime);
        var slider = page.uiScaleSlider!;
        // Taken before the drag, so that the press, move and release all refer to the layout that
        // is on screen while the knob is held.
        var rect = slider.RectTransform.ScreenRect;
        var canvas = game.Canvas.RectTransform;
        Assert.Equal(new Vector2(1920, 1080), canvas.Size);

        game.Host.PointerDown(game.Host.ScreenCenterOf(slider));
        // 40 pixels beyond the right end, so the value must stop at the slider's maximum of 200%.
        game.Host.PointerMove(new Vector2(rect.Right + 40f, rect.Center.Y));
        // While the knob is held only its text follows: the layout stays put under the pointer.
        Assert.Equal("200%", page.uiScaleTxt!.Text);
        Assert.Equal(1f, ui.UserScale);
        game.Host.PointerUp(new Vector2(rect.Right + 40f, rect.Center.Y));
        game.Host.RunFrames(1);
        // The player's choice is stored as the full 2 even though the canvas is held back below,
        // so the limit affects the layout and not the setting.
        Assert.Equal(2f, ui.UserScale);
        // Larger, but held back where the settings dialog itself would no longer fit the 16:9 screen.
        Assert.Equal(UiScaleSetting.LargestDialogRoom.Y, canvas.Size.Y, 1);
        Assert.True(canvas.Size.X < 1920f);

        Restart();
        // The new host has its own UI system; Apply carries the stored scale over to it.
        UiScaleSetting.Apply(game.Runtime);
        Assert.Equal(2f, UiSystem.For(game.Runtime).UserScale);
        Assert.Equal(200f, OpenPage().uiScaleSlider!.Value);
    }

    [Fact]
    public void Sponsored_breaks_are_off_until_switched_on_and_the_keys_button_shows_only_with_a_way_to_the_bindings()
    {
        var page = OpenPage();
        Assert.False(page.sponsoredBreaksToggle!.IsOn);
        Assert.Equal("Off", page.sponsoredBreaksTxt!.Text);

        game.Host.Click(page.sponsoredBreaksToggle);
        Assert.Equal(1, game.Runtime.Preferences.GetInt(AdsManager.InterstitialsOnKey));
        Assert.Equal("On", page.sponsoredBreaksTxt.Text);
        // Read through a separate store on the folder, so the choice was written at the click and
        // not just held in memory.
        Assert.Equal(1, PreferenceStore.Open(folder.Path).GetInt(AdsManager.InterstitialsOnKey));

        // Finding no panel beforehand proves that the one found after the click was brought up by
        // the button.
        Assert.Null(game.Runtime.FindFirst<KeyBindingsPanel>());
        game.Host.Click(page.keysButton!);
        Assert.NotNull(game.Runtime.FindFirst<KeyBindingsPanel>());
    }
}
