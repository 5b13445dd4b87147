using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>
/// A short visual effect (an explosion ring, a puff, a burst of crosses): its shapes grow and fade over its life,
/// then it goes back to the battle pool. It counts its own time, so that playing it allocates nothing.
/// </summary>
public sealed class BattleEffect : Component
{
    /// <summary>Seconds the effect lasts.</summary>
    public float lifetime = 0.45f;

    /// <summary>Scale at the start and at the end of its life.</summary>
    public float startScale = 0.3f, endScale = 1f;

    /// <summary>Go back to the pool at the end (otherwise it only hides, for effects placed in a scene).</summary>
    public bool returnToPool = true;

    private readonly List<ShapeRenderer> shapes = new();
    private readonly List<float> baseAlpha = new();
    private float age;

    /// <summary>Seconds since it was shown.</summary>
    public float Age => age;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Owner.GetComponentsInChildren(shapes, includeInactive: true);
        foreach (var s in shapes) baseAlpha.Add(s.Color.A);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        age = 0f;
        Apply(0f);
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        age += GameTime.DeltaTime;
        var t = lifetime > 0f ? MathF.Min(1f, age / lifetime) : 1f;
        Apply(t);
        if (t < 1f) return;
        if (returnToPool) BattlePool.Of(Runtime).Release(Owner);
        else Owner.SetActive(false);
    }

    private void Apply(float t)
    {
        var s = startScale + (endScale - startScale) * (1f - (1f - t) * (1f - t));
        Transform.LocalScale = new Vector3(s, 1f, s);
        var fade = 1f - t * t;
        for (int i = 0; i < shapes.Count; i++) shapes[i].Opacity = baseAlpha[i] * fade;
    }
}
