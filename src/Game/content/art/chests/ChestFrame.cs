namespace Keepstorm.Content;

/// <summary>How a chest picture is shown at one moment: which pose, its squash and stretch, tilt and hop.</summary>
public readonly record struct ChestFrame(ChestPose Pose, float ScaleX, float ScaleY, float TiltDegrees, float Lift)
{
    /// <summary>
    /// The frame of a named animation <paramref name="time"/> seconds in: idle breathes, detect wiggles and hops,
    /// open squashes, springs the lid through the opening pose and lands open, opened glows gently. Anything
    /// else (no animation yet) stands closed.
    /// </summary>
    public static ChestFrame At(string? animation, float time)
    {
        switch (animation)
        {
            case ChestSkins.Idle:
            {
                var breath = MathF.Sin(time * MathF.Tau / 1.6f) * 0.025f;
                return new ChestFrame(ChestPose.Closed, 1f - breath * 0.5f, 1f + breath, 0f, 0f);
            }
            case ChestSkins.Detect:
            {
                var phase = time % 1f;
                var shake = phase < 0.5f ? MathF.Sin(phase * MathF.Tau * 4f) * (1f - phase * 2f) : 0f;
                var hop = phase < 0.5f ? MathF.Sin(phase * MathF.PI * 2f) * 0.06f : 0f;
                return new ChestFrame(ChestPose.Closed, 1f, 1f, shake * 7f, MathF.Max(0f, hop));
            }
            case ChestSkins.Open:
            {
                if (time < 0.18f)
                {
                    var k = time / 0.18f;
                    return new ChestFrame(ChestPose.Closed, 1f + 0.1f * k, 1f - 0.14f * k, 0f, 0f);
                }
                if (time < 0.36f)
                {
                    var k = (time - 0.18f) / 0.18f;
                    return new ChestFrame(ChestPose.Opening, 1.1f - 0.16f * k, 0.86f + 0.26f * k, 0f, 0.08f * k);
                }
                var settle = MathF.Min(1f, (time - 0.36f) / 0.24f);
                return new ChestFrame(ChestPose.Open, 0.94f + 0.06f * settle, 1.12f - 0.12f * settle, 0f, 0.08f * (1f - settle));
            }
            case ChestSkins.Opened:
            {
                var glow = MathF.Sin(time * MathF.Tau / 1.2f) * 0.015f;
                return new ChestFrame(ChestPose.Open, 1f + glow, 1f + glow, 0f, 0f);
            }
            default:
                return new ChestFrame(ChestPose.Closed, 1f, 1f, 0f, 0f);
        }
    }
}
