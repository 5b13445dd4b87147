namespace Keepstorm.Engine.UI;

/// <summary>
/// An on/off widget: a click flips it (inside a group that does not allow switching off, a click on the
/// toggle that is on leaves it on), the check graphic shows while it is on, and listeners hear each change.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private Graphic? checkGraphic;
    private ToggleGroup? group;

    /// <summary>Listeners told the new state after every change.</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>On or off; setting it tells the listeners when it changes.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The graphic shown while on (a check mark, a tab highlight).</summary>
    public Graphic? CheckGraphic
    {
        get => checkGraphic;
        set
        {
            if (checkGraphic is not null) checkGraphic.stateAlpha = 1f;
            checkGraphic = value;
            ShowCheck();
        }
    }

    /// <summary>The group this toggle belongs to, or none.</summary>
    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (ReferenceEquals(group, value)) return;
            group?.Unregister(this);
            group = value;
            if (group is null) return;
            if (IsActiveAndEnabled) group.Register(this);
            if (isOn) group.TurnedOn(this, notify: true);
        }
    }

    /// <summary>Sets the state without telling the listeners (screens setting themselves up).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    /// <inheritdoc />
    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable) return;
        if (isOn && group is { AllowSwitchOff: false }) return;
        IsOn = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        ShowCheck();
        if (value && group is not null) group.TurnedOn(this, notify);
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowCheck()
    {
        if (checkGraphic is not null) checkGraphic.stateAlpha = isOn ? 1f : 0f;
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => group?.Register(this);

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        base.OnDisable();
        group?.Unregister(this);
    }
}
