using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Shell;

namespace Keepstorm.WorldMap;

/// <summary>
/// The settings dialog's comfort page, reached from the display and sound page: the text size, the speed of the
/// battle's effects and the reduced-motion switch. Every change is applied at once and kept in the preferences.
/// </summary>
public sealed class ComfortPage : Component
{
    /// <summary>The text size in percents.</summary>
    public Slider? textSizeSlider;

    /// <summary>Shows the text size.</summary>
    public Label? textSizeTxt;

    /// <summary>The battle effects' speed in percents.</summary>
    public Slider? effectSpeedSlider;

    /// <summary>Shows the effects' speed as a factor.</summary>
    public Label? effectSpeedTxt;

    /// <summary>Less motion: no hit flashes, no card glow, fewer effect parts.</summary>
    public Toggle? reducedMotionToggle;

    /// <summary>Says "On" or "Off" on the reduced-motion switch.</summary>
    public Label? reducedMotionTxt;

    /// <summary>Goes back to the display and sound page.</summary>
    public Button? backButton;

    /// <summary>The page this one stands in for while open.</summary>
    public SceneObject? displayPage;

    /// <summary>The text an effect speed is shown with: "1×", "1.5×", "2×".</summary>
    public static string SpeedText(int percent)
        => (percent / 100f).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + "×";

    /// <inheritdoc />
    protected override void OnEnable()
    {
        textSizeSlider?.OnValueChanged.AddListener(OnTextSizeMoved);
        textSizeSlider?.OnReleased.AddListener(OnTextSizeReleased);
        effectSpeedSlider?.OnValueChanged.AddListener(OnEffectSpeedMoved);
        effectSpeedSlider?.OnReleased.AddListener(OnReleased);
        reducedMotionToggle?.OnValueChanged.AddListener(OnReducedMotionChanged);
        backButton?.OnClick.AddListener(OnBackBtnClicked);
        ShowCurrent();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        textSizeSlider?.OnValueChanged.RemoveListener(OnTextSizeMoved);
        textSizeSlider?.OnReleased.RemoveListener(OnTextSizeReleased);
        effectSpeedSlider?.OnValueChanged.RemoveListener(OnEffectSpeedMoved);
        effectSpeedSlider?.OnReleased.RemoveListener(OnReleased);
        reducedMotionToggle?.OnValueChanged.RemoveListener(OnReducedMotionChanged);
        backButton?.OnClick.RemoveListener(OnBackBtnClicked);
        Runtime.Preferences.Save();
    }

    /// <summary>Shows every control at the value that holds now.</summary>
    public void ShowCurrent()
    {
        var size = TextSizeSetting.Read(Runtime);
        textSizeSlider?.SetValueWithoutNotify(size);
        ShowTextSize(size);
        var speed = MotionSettings.EffectSpeedPercent(Runtime);
        effectSpeedSlider?.SetValueWithoutNotify(speed);
        if (effectSpeedTxt is not null) effectSpeedTxt.Text = SpeedText(speed);
        var reduced = MotionSettings.ReducedMotion(Runtime);
        reducedMotionToggle?.SetIsOnWithoutNotify(reduced);
        if (reducedMotionTxt is not null) reducedMotionTxt.Text = reduced ? "On" : "Off";
    }

    // As with the UI scale, the page keeps its size while the knob is dragged: the text grows once it is let go.
    private void OnTextSizeMoved(float value) => ShowTextSize((int)value);

    private void OnTextSizeReleased(float value)
    {
        TextSizeSetting.Set(Runtime, (int)value);
        Runtime.Preferences.Save();
    }

    private void ShowTextSize(int percent)
    {
        if (textSizeTxt is not null) textSizeTxt.Text = percent + "%";
    }

    private void OnEffectSpeedMoved(float value)
    {
        MotionSettings.SetEffectSpeed(Runtime, (int)value);
        if (effectSpeedTxt is not null) effectSpeedTxt.Text = SpeedText((int)value);
    }

    private void OnReleased(float value) => Runtime.Preferences.Save();

    private void OnReducedMotionChanged(bool on)
    {
        DialogClickSound.Play();
        MotionSettings.SetReducedMotion(Runtime, on);
        Runtime.Preferences.Save();
        if (reducedMotionTxt is not null) reducedMotionTxt.Text = on ? "On" : "Off";
    }

    private void OnBackBtnClicked()
    {
        DialogClickSound.Play();
        Owner.SetActive(false);
        displayPage?.SetActive(true);
    }
}
