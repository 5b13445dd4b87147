namespace Keepstorm.Engine.UI;

/// <summary>
/// Picks one of a short list of options with a previous and a next button on either side of the shown option.
/// It stops at both ends unless <see cref="Wrap"/> is set; a button that cannot move is made unusable.
/// Listeners hear the index of every newly chosen option.
/// </summary>
public sealed class Stepper : UiBehaviour
{
    private readonly List<string> options = new();
    private int value;
    private bool interactable = true;
    private Button? previousButton;
    private Button? nextButton;

    /// <summary>Listeners told the new index after every change.</summary>
    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>The button that steps back.</summary>
    public Button? PreviousButton
    {
        get => previousButton;
        set => Rebind(ref previousButton, value, StepBack);
    }

    /// <summary>The button that steps on.</summary>
    public Button? NextButton
    {
        get => nextButton;
        set => Rebind(ref nextButton, value, StepOn);
    }

    /// <summary>Shows the chosen option's text.</summary>
    public Label? ValueText { get; set; }

    /// <summary>When set, stepping past either end comes round to the other.</summary>
    public bool Wrap { get; set; }

    /// <summary>When cleared, both buttons are unusable (the choice does not apply now) and the shown option stays.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ShowValue();
        }
    }

    /// <summary>The options' texts, in order.</summary>
    public IReadOnlyList<string> Options => options;

    /// <summary>The chosen option's index; setting it tells the listeners when it changes.</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>Replaces the options and chooses <paramref name="chosen"/> without telling the listeners.</summary>
    public void SetOptions(IEnumerable<string> texts, int chosen = 0)
    {
        options.Clear();
        options.AddRange(texts);
        value = -1;
        Set(chosen, notify: false);
    }

    /// <summary>Chooses an option without telling the listeners (screens setting themselves up).</summary>
    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    /// <summary>Steps back one option.</summary>
    public void StepBack() => Step(-1);

    /// <summary>Steps on one option.</summary>
    public void StepOn() => Step(1);

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        PreviousButton?.OnClick.AddListener(StepBack);
        NextButton?.OnClick.AddListener(StepOn);
        ShowValue();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        PreviousButton?.OnClick.RemoveListener(StepBack);
        NextButton?.OnClick.RemoveListener(StepOn);
    }

    // A button set while the stepper is awake is bound at once, as one set before it woke is bound on waking.
    private void Rebind(ref Button? field, Button? button, Action step)
    {
        if (ReferenceEquals(field, button)) return;
        if (IsActiveAndEnabled) field?.OnClick.RemoveListener(step);
        field = button;
        if (IsActiveAndEnabled) button?.OnClick.AddListener(step);
        ShowValue();
    }

    private void Step(int by)
    {
        if (options.Count == 0) return;
        var next = value + by;
        if (Wrap) next = ((next % options.Count) + options.Count) % options.Count;
        Set(next, notify: true);
    }

    private void Set(int index, bool notify)
    {
        if (options.Count == 0) return;
        var clamped = Math.Clamp(index, 0, options.Count - 1);
        if (clamped == value) return;
        value = clamped;
        ShowValue();
        if (notify) OnValueChanged.Invoke(clamped);
    }

    private void ShowValue()
    {
        if (ValueText is not null) ValueText.Text = value >= 0 && value < options.Count ? options[value] : "";
        var many = interactable && options.Count > 1;
        if (PreviousButton is not null) PreviousButton.Interactable = many && (Wrap || value > 0);
        if (NextButton is not null) NextButton.Interactable = many && (Wrap || value < options.Count - 1);
    }
}
