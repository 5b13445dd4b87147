namespace Keepstorm.Engine.UI;

/// <summary>
/// Base of the UI components: each lives on an object made with a <see cref="RectTransform"/> and registers
/// itself with that rectangle when created, so the per-frame passes find it without searching.
/// </summary>
public abstract class UiBehaviour : Component
{
    private RectTransform? rect;

    /// <summary>The object's rectangle.</summary>
    public RectTransform RectTransform => rect ??= Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a UI object: create it with RectTransform.Create or SceneObject.CreateWith<RectTransform>.");

    /// <inheritdoc />
    protected internal override void OnCreate() => Attach(RectTransform);

    /// <inheritdoc />
    protected internal override void OnDestroy() => Detach(RectTransform);

    /// <summary>Registers the component with its rectangle.</summary>
    internal virtual void Attach(RectTransform rt) { }

    /// <summary>Removes the component from its rectangle.</summary>
    internal virtual void Detach(RectTransform rt) { }

    /// <summary>Throws a clear error when a second component of one kind is put on an object.</summary>
    internal static void EnsureFree(object? existing, UiBehaviour incoming, string what)
    {
        if (existing is not null && !ReferenceEquals(existing, incoming))
            throw new InvalidOperationException($"'{incoming.Name}' already has a {what} ({existing.GetType().Name}); put the {incoming.GetType().Name} on a child object.");
    }
}
