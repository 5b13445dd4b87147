namespace Keepstorm.Engine;

/// <summary>A named moment of an animator state, in seconds of the state's own time.</summary>
public readonly record struct AnimatorEvent(float Time, string Name)
{
    /// <summary>The hash of <see cref="Name"/>.</summary>
    public int NameHash { get; } = AnimatorHash.Of(Name);
}
