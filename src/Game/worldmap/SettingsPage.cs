using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Shell;
using Keepstorm.Shop;

namespace Keepstorm.WorldMap;

/// <summary>
/// The settings dialog's display and sound page: window mode and windowed size, vsync or a frame cap, the UI
/// scale, master, music and effects volumes, the sponsored breaks between battles, and the way to the key
/// bindings. Every change is applied at once and kept in the preferences; the page shows what holds each time
/// it opens.
/// </summary>
public sealed class SettingsPage : Component
{
    /// <summary>The windowed sizes offered (the window's own size is added when it is none of them).</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> WindowSizes = new[]
    {
        (800, 450), (1024, 576), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440),
    };

    /// <summary>The pacing choices in order: vsync (-1), then frame caps, 0 for none.</summary>
    public static IReadOnlyList<int> Pacings => PacingChoices;

    private static readonly int[] PacingChoices = { VSyncPacing, 30, 60, 120, 144, 0 };

    /// <summary>The pacing choice that waits for the display's refresh.</summary>
    public const int VSyncPacing = -1;

    /// <summary>The frame cap kept beside vsync, as a safety net where vsync does not hold.</summary>
    public const int VSyncSafetyCap = 60;

    private static readonly WindowMode[] Modes = { WindowMode.Windowed, WindowMode.Borderless, WindowMode.Fullscreen };
    private readonly List<(int Width, int Height)> shownSizes = new();

    /// <summary>Windowed, borderless or fullscreen.</summary>
    public Stepper? modeStepper;

    /// <summary>The windowed size; usable only while windowed.</summary>
    public Stepper? sizeStepper;

    /// <summary>Vsync or a frame cap.</summary>
    public Stepper? pacingStepper;

    /// <summary>The UI scale in percents.</summary>
    public Slider? uiScaleSlider;

    /// <summary>Shows the UI scale.</summary>
    public Label? uiScaleTxt;

    /// <summary>The master volume in percents.</summary>
    public Slider? masterSlider;

    /// <summary>Shows the master volume.</summary>
    public Label? masterTxt;

    /// <summary>The music volume in percents.</summary>
    public Slider? musicSlider;

    /// <summary>Shows the music volume.</summary>
    public Label? musicTxt;

    /// <summary>The effects volume in percents.</summary>
    public Slider? soundSlider;

    /// <summary>Shows the effects volume.</summary>
    public Label? soundTxt;

    /// <summary>Whether sponsored breaks show between battles.</summary>
    public Toggle? sponsoredBreaksToggle;

    /// <summary>Says "On" or "Off" on the sponsored breaks' switch.</summary>
    public Label? sponsoredBreaksTxt;

    /// <summary>Opens the key bindings panel over the settings.</summary>
    public Button? keysButton;

    private IDisplayService? Display => Runtime.Services.TryGet<IDisplayService>();

    /// <summary>The text a window mode is shown with.</summary>
    public static string ModeText(WindowMode mode) => mode switch
    {
        WindowMode.Borderless => "Borderless",
        WindowMode.Fullscreen => "Fullscreen",
        _ => "Windowed",
    };

    /// <summary>The text a pacing choice is shown with.</summary>
    public static string PacingText(int pacing) => pacing switch
    {
        VSyncPacing => "VSync",
        0 => "Unlimited",
        _ => pacing + " FPS",
    };

    /// <inheritdoc />
    protected override void OnEnable()
    {
        modeStepper?.OnValueChanged.AddListener(OnModeChosen);
        sizeStepper?.OnValueChanged.AddListener(OnSizeChosen);
        pacingStepper?.OnValueChanged.AddListener(OnPacingChosen);
        uiScaleSlider?.OnValueChanged.AddListener(OnUiScaleMoved);
        uiScaleSlider?.OnReleased.AddListener(OnUiScaleReleased);
        masterSlider?.OnValueChanged.AddListener(OnMasterMoved);
        musicSlider?.OnValueChanged.AddListener(OnMusicMoved);
        soundSlider?.OnValueChanged.AddListener(OnSoundMoved);
        masterSlider?.OnReleased.AddListener(OnVolumeReleased);
        musicSlider?.OnReleased.AddListener(OnVolumeReleased);
        soundSlider?.OnReleased.AddListener(OnVolumeReleased);
        sponsoredBreaksToggle?.OnValueChanged.AddListener(OnSponsoredBreaksChanged);
        keysButton?.OnClick.AddListener(OnKeysBtnClicked);
        ShowCurrent();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        modeStepper?.OnValueChanged.RemoveListener(OnModeChosen);
        sizeStepper?.OnValueChanged.RemoveListener(OnSizeChosen);
        pacingStepper?.OnValueChanged.RemoveListener(OnPacingChosen);
        uiScaleSlider?.OnValueChanged.RemoveListener(OnUiScaleMoved);
        uiScaleSlider?.OnReleased.RemoveListener(OnUiScaleReleased);
        masterSlider?.OnValueChanged.RemoveListener(OnMasterMoved);
        musicSlider?.OnValueChanged.RemoveListener(OnMusicMoved);
        soundSlider?.OnValueChanged.RemoveListener(OnSoundMoved);
        masterSlider?.OnReleased.RemoveListener(OnVolumeReleased);
        musicSlider?.OnReleased.RemoveListener(OnVolumeReleased);
        soundSlider?.OnReleased.RemoveListener(OnVolumeReleased);
        sponsoredBreaksToggle?.OnValueChanged.RemoveListener(OnSponsoredBreaksChanged);
        keysButton?.OnClick.RemoveListener(OnKeysBtnClicked);
        Runtime.Preferences.Save();
    }

    /// <summary>Shows every control at the value that holds now.</summary>
    public void ShowCurrent()
    {
        var display = Display;
        if (display is not null)
        {
            modeStepper?.SetOptions(Modes.Select(ModeText), Array.IndexOf(Modes, display.Mode));
            ShowSizes(display);
            pacingStepper?.SetOptions(Pacings.Select(PacingText), PacingIndexOf(display));
        }
        else
        {
            // Without a window there is nothing to change: the steppers say so instead of pretending.
            modeStepper?.SetOptions(new[] { "No window" });
            sizeStepper?.SetOptions(new[] { "No window" });
            pacingStepper?.SetOptions(new[] { "No window" });
        }

        var scale = UiScaleSetting.Read(Runtime);
        uiScaleSlider?.SetValueWithoutNotify(scale);
        ShowPercent(uiScaleTxt, scale);
        ShowLevel(masterSlider, masterTxt, SoundLevels.MasterKey);
        ShowLevel(musicSlider, musicTxt, SoundLevels.MusicKey);
        ShowLevel(soundSlider, soundTxt, SoundLevels.EffectsKey);
        var breaksOn = Runtime.Preferences.GetInt(AdsManager.InterstitialsOnKey) == 1;
        sponsoredBreaksToggle?.SetIsOnWithoutNotify(breaksOn);
        ShowOnOff(breaksOn);
    }

    private void ShowSizes(IDisplayService display)
    {
        shownSizes.Clear();
        shownSizes.AddRange(WindowSizes);
        if (!shownSizes.Contains(display.WindowedSize))
        {
            shownSizes.Add(display.WindowedSize);
            shownSizes.Sort((a, b) => (a.Width * a.Height).CompareTo(b.Width * b.Height));
        }
        if (sizeStepper is null) return;
        sizeStepper.SetOptions(shownSizes.Select(s => $"{s.Width} × {s.Height}"), shownSizes.IndexOf(display.WindowedSize));
        ShowSizeUsable(display.Mode);
    }

    // The size is the window's only while windowed; full screen takes the monitor's.
    private void ShowSizeUsable(WindowMode mode)
    {
        if (sizeStepper is null) return;
        var windowed = mode == WindowMode.Windowed;
        sizeStepper.Interactable = windowed;
        if (sizeStepper.ValueText is { } text) text.Color = windowed ? Color.White : new Color(1f, 1f, 1f, 0.45f);
    }

    private static int PacingIndexOf(IDisplayService display)
    {
        if (display.VSync) return 0;
        var index = Array.IndexOf(PacingChoices, display.FrameCap);
        return index > 0 ? index : Pacings.Count - 1;
    }

    private void OnModeChosen(int index)
    {
        DialogClickSound.Play();
        if (Display is not { } display) return;
        display.SetMode(Modes[index]);
        ShowSizeUsable(display.Mode);
        KeepDisplay(display);
    }

    private void OnSizeChosen(int index)
    {
        DialogClickSound.Play();
        if (Display is not { } display || index >= shownSizes.Count) return;
        var (width, height) = shownSizes[index];
        display.SetWindowedSize(width, height);
        ShowSizeUsable(display.Mode);
        KeepDisplay(display);
    }

    private void OnPacingChosen(int index)
    {
        DialogClickSound.Play();
        if (Display is not { } display) return;
        var pacing = Pacings[index];
        if (pacing == VSyncPacing)
        {
            display.SetFrameCap(VSyncSafetyCap);
            display.SetVSync(true);
        }
        else
        {
            display.SetVSync(false);
            display.SetFrameCap(pacing);
        }
        KeepDisplay(display);
    }

    private void KeepDisplay(IDisplayService display)
    {
        DisplayPreferences.Write(Runtime.Preferences, display);
        Runtime.Preferences.Save();
    }

    // The text follows the knob; the screen is laid out again only when the knob is let go, so the slider
    // does not move away under the pointer while it is dragged.
    private void OnUiScaleMoved(float value) => ShowPercent(uiScaleTxt, (int)value);

    private void OnUiScaleReleased(float value)
    {
        UiScaleSetting.Set(Runtime, (int)value);
        Runtime.Preferences.Save();
    }

    private void OnMasterMoved(float value) => MoveLevel(SoundLevels.MasterKey, masterTxt, value);

    private void OnMusicMoved(float value) => MoveLevel(SoundLevels.MusicKey, musicTxt, value);

    private void OnSoundMoved(float value) => MoveLevel(SoundLevels.EffectsKey, soundTxt, value);

    // Heard while dragging, so the player can judge the level; written to disk once the knob is let go.
    private static void MoveLevel(string key, Label? text, float value)
    {
        SoundLevels.Set(key, (int)value);
        ShowPercent(text, (int)value);
    }

    private void OnVolumeReleased(float value) => Runtime.Preferences.Save();

    private void OnSponsoredBreaksChanged(bool on)
    {
        DialogClickSound.Play();
        Runtime.Preferences.SetInt(AdsManager.InterstitialsOnKey, on ? 1 : 0);
        Runtime.Preferences.Save();
        ShowOnOff(on);
    }

    private void ShowOnOff(bool on)
    {
        if (sponsoredBreaksTxt is not null) sponsoredBreaksTxt.Text = on ? "On" : "Off";
    }

    private void OnKeysBtnClicked()
    {
        DialogClickSound.Play();
        KeyBindingsPanel.Open();
    }

    private void ShowLevel(Slider? slider, Label? text, string key)
    {
        var percent = SoundLevels.Percent(key);
        slider?.SetValueWithoutNotify(percent);
        ShowPercent(text, percent);
    }

    private static void ShowPercent(Label? text, int percent)
    {
        if (text is not null) text.Text = percent + "%";
    }
}
