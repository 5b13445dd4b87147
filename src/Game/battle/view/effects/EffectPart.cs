using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>
/// One sprite of an effect and how it moves over its life: where it starts, how it flies (with a random turn of
/// up to <see cref="Spread"/> degrees and a fall along −z), how it grows, spins and fades. Sizes and distances
/// are world units, multiplied by the effect's radius when the style scales with it.
/// </summary>
internal readonly record struct EffectPart(
    string Key,
    Vector2 Offset,
    Vector2 Velocity,
    float StartSize,
    float EndSize,
    float Life,
    float Delay = 0f,
    float Gravity = 0f,
    float Spread = 0f,
    float Scatter = 0f,
    float Spin = 0f,
    float StartAlpha = 1f,
    float EndAlpha = 0f,
    Color? Tint = null,
    int Order = 0);
