using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Shell;

namespace Keepstorm.WorldMap;

/// <summary>
/// "Keep this scale?" after the UI scale changed: Keep holds it; Revert, the end of the countdown or leaving the
/// page without an answer puts the scale from before back, so a scale that makes the screen unusable undoes itself.
/// Counts on real time, so it runs out in a paused battle too.
/// </summary>
public sealed class UiScaleKeepPrompt : Component
{
    /// <summary>Seconds the player has to keep the new scale.</summary>
    public const float Seconds = 15f;

    /// <summary>Keeps the new scale.</summary>
    public Button? keepButton;

    /// <summary>Puts the scale from before back at once.</summary>
    public Button? revertButton;

    /// <summary>The question with the seconds left.</summary>
    public Label? questionTxt;

    /// <summary>The page whose slider shows the scale.</summary>
    public SettingsPage? page;

    private int previousPercent;
    private float remaining;

    /// <summary>True while the question waits for an answer.</summary>
    public bool IsAsking { get; private set; }

    /// <summary>Seconds left before the scale reverts.</summary>
    public float Remaining => remaining;

    /// <summary>The question shown with <paramref name="seconds"/> left.</summary>
    public static string Question(int seconds) => "Keep this scale? " + seconds;

    /// <summary>Asks about the scale that was just set; <paramref name="before"/> is the one to go back to.</summary>
    public void Ask(int before)
    {
        // A second change while asking keeps the scale from before the first one as the way back.
        if (!IsAsking) previousPercent = before;
        IsAsking = true;
        remaining = Seconds;
        Log.Info($"UI scale {UiScaleSetting.Read(Runtime)}% set: keep it or it goes back to {previousPercent}% in {Seconds:0} s.");
        Owner.SetActive(true);
        ShowQuestion();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        keepButton?.OnClick.AddListener(OnKeepBtnClicked);
        revertButton?.OnClick.AddListener(OnRevertBtnClicked);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        keepButton?.OnClick.RemoveListener(OnKeepBtnClicked);
        revertButton?.OnClick.RemoveListener(OnRevertBtnClicked);
        // The dialog closed or the page was left before an answer: that is no confirmation.
        if (IsAsking) Revert(hide: false);
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (!IsAsking) return;
        remaining -= GameTime.UnscaledDeltaTime;
        if (remaining <= 0f)
        {
            var back = previousPercent;
            Revert(hide: true);
            // Said once the old scale is back and written, so whoever reads the line finds it on disk.
            Log.Info($"UI scale not confirmed in {Seconds:0} s: back to {back}%.");
            return;
        }
        ShowQuestion();
    }

    private void ShowQuestion()
    {
        if (questionTxt is not null) questionTxt.Text = Question((int)MathF.Ceiling(remaining));
    }

    private void OnKeepBtnClicked()
    {
        DialogClickSound.Play();
        IsAsking = false;
        Log.Info($"UI scale {UiScaleSetting.Read(Runtime)}% kept.");
        Owner.SetActive(false);
    }

    private void OnRevertBtnClicked()
    {
        DialogClickSound.Play();
        Revert(hide: true);
    }

    private void Revert(bool hide)
    {
        IsAsking = false;
        UiScaleSetting.Set(Runtime, previousPercent);
        Runtime.Preferences.Save();
        page?.ShowCurrent();
        if (hide) Owner.SetActive(false);
    }
}
