using Keepstorm.Engine;

namespace Keepstorm.Foundation;

/// <summary>Removes its own object once the animation state playing when it first runs has played through (a one-shot effect).</summary>
public sealed class DestroyByAnimLenght : Component
{
    /// <summary>The animator whose state length decides the lifetime; taken from the object when not set.</summary>
    public UnitAnimator? animator;

    /// <inheritdoc />
    protected override void OnStart()
    {
        animator ??= GetComponent<UnitAnimator>();
        SceneObject.Destroy(Owner, animator?.CurrentStateLength ?? 0f);
    }
}
