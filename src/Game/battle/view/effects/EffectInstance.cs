using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Shell;

namespace Keepstorm.Battle;

/// <summary>
/// One pooled effect: a few sprites it animates by itself on game time (no value animations, nothing allocated)
/// and switches off when the last part has faded. <see cref="BattleEffects"/> takes it back and plays it again.
/// It plays at the player's effect speed, and with reduced motion shows only the first half of its parts.
/// </summary>
public sealed class EffectInstance : Component
{
    private EffectPart[] parts = Array.Empty<EffectPart>();
    private SpriteRenderer[] sprites = Array.Empty<SpriteRenderer>();
    private Vector2[] offsets = Array.Empty<Vector2>();
    private Vector2[] velocities = Array.Empty<Vector2>();
    private float[] spins = Array.Empty<float>();
    private float duration;
    private float scale = 1f;
    private int shownParts;
    private Vector3 origin;

    /// <summary>Seconds since it started.</summary>
    public float Age { get; private set; }

    /// <summary>True while it plays.</summary>
    public bool IsPlaying => Owner.ActiveSelf;

    /// <summary>How many of its parts show in this play (all, or half with reduced motion).</summary>
    public int ShownParts => shownParts;

    /// <summary>Builds the sprites of <paramref name="effectParts"/> under this object, with their pictures.</summary>
    internal void Setup(EffectPart[] effectParts, Func<string, Texture?> picture, int sortingOrder)
    {
        parts = effectParts;
        sprites = new SpriteRenderer[parts.Length];
        offsets = new Vector2[parts.Length];
        velocities = new Vector2[parts.Length];
        spins = new float[parts.Length];
        duration = 0f;
        for (int i = 0; i < parts.Length; i++)
        {
            var child = new SceneObject("Part " + i, Transform);
            var sprite = child.AddComponent<SpriteRenderer>();
            sprite.Texture = picture(parts[i].Key);
            sprite.SortingOrder = sortingOrder + parts[i].Order;
            sprites[i] = sprite;
            duration = MathF.Max(duration, parts[i].Delay + parts[i].Life);
        }
    }

    /// <summary>Starts (or restarts) the effect at <paramref name="position"/>, its sizes multiplied by <paramref name="sizeScale"/>.</summary>
    internal void Play(Vector3 position, float sizeScale)
    {
        origin = position;
        scale = sizeScale;
        Age = 0f;
        // Fewer parts, not other parts: the first ones are each effect's main shape (the ring, the burst).
        shownParts = MotionSettings.ReducedMotion(Runtime) ? (parts.Length + 1) / 2 : parts.Length;
        Transform.Position = position;
        var random = Runtime.CosmeticRandom;
        for (int i = 0; i < parts.Length; i++)
        {
            ref readonly var part = ref parts[i];
            var scatter = part.Scatter > 0f ? new Vector2(random.Range(-part.Scatter, part.Scatter), random.Range(-part.Scatter, part.Scatter)) : Vector2.Zero;
            offsets[i] = part.Offset + scatter;
            var turn = part.Spread > 0f ? random.Range(-0.5f, 0.5f) * part.Spread * (MathF.PI / 180f) : 0f;
            var (sin, cos) = MathF.SinCos(turn);
            velocities[i] = new Vector2(part.Velocity.X * cos - part.Velocity.Y * sin, part.Velocity.X * sin + part.Velocity.Y * cos) * random.Range(0.8f, 1.2f);
            spins[i] = part.Spin * (random.Value < 0.5f ? -1f : 1f);
        }
        Owner.SetActive(true);
        Pose();
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        Age += Runtime.Clock.DeltaTime * MotionSettings.EffectSpeed(Runtime);
        if (Age >= duration)
        {
            Owner.SetActive(false);
            return;
        }
        Pose();
    }

    private void Pose()
    {
        for (int i = 0; i < parts.Length; i++)
        {
            ref readonly var part = ref parts[i];
            var sprite = sprites[i];
            var t = (Age - part.Delay) / part.Life;
            if (t < 0f || t >= 1f || sprite.Texture is null || i >= shownParts)
            {
                sprite.Opacity = 0f;
                continue;
            }
            var local = Age - part.Delay;
            var p = offsets[i] + velocities[i] * local - new Vector2(0f, 0.5f * part.Gravity * local * local);
            sprite.Transform.Position = origin + new Vector3(p.X * scale, 0f, p.Y * scale);
            var size = (part.StartSize + (part.EndSize - part.StartSize) * EaseOut(t)) * scale;
            var texture = sprite.Texture;
            sprite.Size = new Vector2(size, size * texture.Height / texture.Width);
            sprite.Transform.LocalRotation = spins[i] == 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, spins[i] * local * (MathF.PI / 180f));
            var alpha = part.StartAlpha + (part.EndAlpha - part.StartAlpha) * t * t;
            sprite.Color = (part.Tint ?? Color.White).WithAlpha(alpha);
        }
    }

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);
}
