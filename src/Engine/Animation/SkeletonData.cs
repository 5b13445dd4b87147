namespace Keepstorm.Engine;

/// <summary>
/// The shared description of a skeletal animation (the chests): the names of its skins and its named
/// animations with their durations. Each <see cref="ChestAnimator"/> keeps its own playback.
/// </summary>
public sealed class SkeletonData
{
    private readonly List<string> skins = new();
    private readonly Dictionary<string, float> animations = new(StringComparer.Ordinal);

    /// <summary>The skin names in the order they were added.</summary>
    public IReadOnlyList<string> Skins => skins;

    /// <summary>The animation names.</summary>
    public IEnumerable<string> Animations => animations.Keys;

    /// <summary>Adds a skin name.</summary>
    public SkeletonData AddSkin(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A skin needs a name.", nameof(name));
        if (!skins.Contains(name)) skins.Add(name);
        return this;
    }

    /// <summary>Adds an animation of <paramref name="duration"/> seconds (0 for a pose).</summary>
    public SkeletonData AddAnimation(string name, float duration)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("An animation needs a name.", nameof(name));
        if (!(duration >= 0f) || !float.IsFinite(duration)) throw new ArgumentOutOfRangeException(nameof(duration), duration, $"Animation '{name}' needs a duration of zero seconds or more.");
        animations[name] = duration;
        return this;
    }

    /// <summary>Whether a skin of this name exists.</summary>
    public bool HasSkin(string name) => skins.Contains(name);

    /// <summary>The duration of an animation, if it exists.</summary>
    public bool TryGetDuration(string name, out float duration) => animations.TryGetValue(name, out duration);
}
