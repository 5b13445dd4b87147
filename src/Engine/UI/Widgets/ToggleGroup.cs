namespace Keepstorm.Engine.UI;

/// <summary>Toggles of which at most one is on (tabs); with <see cref="AllowSwitchOff"/> off, a click cannot switch the last one off.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = new();

    /// <summary>Whether clicking the toggle that is on switches it off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>The toggles of the group that are switched on in the scene.</summary>
    public IReadOnlyList<Toggle> Toggles => toggles;

    /// <summary>The toggle that is on, or none.</summary>
    public Toggle? ActiveToggle
    {
        get
        {
            foreach (var t in toggles) if (t.IsOn) return t;
            return null;
        }
    }

    /// <summary>True when any toggle of the group is on.</summary>
    public bool AnyTogglesOn() => ActiveToggle is not null;

    /// <summary>Switches every toggle off, telling their listeners.</summary>
    public void SetAllTogglesOff()
    {
        var saved = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var t in toggles.ToArray()) t.IsOn = false;
        AllowSwitchOff = saved;
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle)) toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    /// <summary>A toggle of the group came on: the others go off.</summary>
    internal void TurnedOn(Toggle toggle, bool notify)
    {
        foreach (var other in toggles.ToArray())
        {
            if (ReferenceEquals(other, toggle) || !other.IsOn) continue;
            if (notify) other.IsOn = false;
            else other.SetIsOnWithoutNotify(false);
        }
    }
}
