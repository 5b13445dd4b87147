namespace Keepstorm.Engine;

/// <summary>
/// One state of a <see cref="UnitAnimatorController"/>: a clip of a given length that loops or plays once,
/// a playback speed, optionally scaled by a float parameter (walking by "MoveSpeed"), and named events.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorEvent> events = new();
    private float speed = 1f;

    internal AnimatorState(string name, float length, bool loop)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A state needs a name.", nameof(name));
        if (!(length > 0f) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), length, $"State '{name}' needs a length of more than zero seconds.");
        Name = name;
        Hash = AnimatorHash.Of(name);
        Length = length;
        Loop = loop;
    }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary>The hash of the name.</summary>
    public int Hash { get; }

    /// <summary>Seconds one play takes at speed 1.</summary>
    public float Length { get; }

    /// <summary>Whether the state repeats; a state that does not holds its last moment or returns to walking or standing.</summary>
    public bool Loop { get; }

    /// <summary>Playback speed of the state (1 by default).</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "A state's speed must be zero or more.");
            speed = value;
        }
    }

    /// <summary>Hash of the float parameter that multiplies the speed, or 0 for none.</summary>
    public int SpeedParameterHash { get; private set; }

    /// <summary>The events, ordered by time.</summary>
    public IReadOnlyList<AnimatorEvent> Events => events;

    /// <summary>Multiplies the playback speed by the float parameter <paramref name="parameter"/> (1 until it is set).</summary>
    public AnimatorState ScaleSpeedBy(string parameter)
    {
        SpeedParameterHash = AnimatorHash.Of(parameter);
        return this;
    }

    /// <summary>Adds an event <paramref name="seconds"/> into the state (0 to <see cref="Length"/>).</summary>
    public AnimatorState AddEvent(float seconds, string name)
    {
        if (!(seconds >= 0f && seconds <= Length)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, $"An event of state '{Name}' must lie between 0 and {Length} s.");
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("An event needs a name.", nameof(name));
        var e = new AnimatorEvent(seconds, name);
        var at = events.Count;
        while (at > 0 && events[at - 1].Time > seconds) at--;
        events.Insert(at, e);
        return this;
    }

    /// <summary>Adds an event at a fraction (0 to 1) of the state's length.</summary>
    public AnimatorState AddEventAtNormalizedTime(float normalizedTime, string name)
    {
        if (!(normalizedTime >= 0f && normalizedTime <= 1f)) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "A normalised time lies between 0 and 1.");
        return AddEvent(normalizedTime * Length, name);
    }
}
