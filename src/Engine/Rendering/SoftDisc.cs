namespace Keepstorm.Engine;

/// <summary>
/// White discs whose alpha is full in the middle and fades smoothly to nothing over the outer share of the radius
/// (the softness), one shared texture per softness step: a backend draws a soft shadow as one tinted picture.
/// </summary>
public static class SoftDisc
{
    /// <summary>Edge of the square textures in pixels.</summary>
    public const int Size = 64;

    /// <summary>Softness is rounded to this step, so a handful of textures serve every shape.</summary>
    public const float Step = 0.05f;

    private static readonly Dictionary<int, Texture> Discs = new();

    /// <summary>The disc of <paramref name="softness"/> (0 to 1).</summary>
    public static Texture For(float softness)
    {
        var steps = (int)MathF.Round(Math.Clamp(softness, Step, 1f) / Step);
        lock (Discs)
        {
            if (Discs.TryGetValue(steps, out var known)) return known;
            var disc = Make(steps * Step);
            Discs[steps] = disc;
            return disc;
        }
    }

    private static Texture Make(float softness)
    {
        var pixels = new byte[Size * Size * 4];
        var half = Size * 0.5f;
        // A pixel short of the edge, so the outermost rows and columns stay clear for sharing a page.
        var radius = half - 1f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                var dx = (x + 0.5f - half) / radius;
                var dy = (y + 0.5f - half) / radius;
                var rho = MathF.Sqrt(dx * dx + dy * dy);
                var t = Math.Clamp((1f - rho) / softness, 0f, 1f);
                var alpha = t * t * (3f - 2f * t);
                var i = (y * Size + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round(alpha * 255f);
            }
        }
        return new Texture(Size, Size, pixels, "soft-disc-" + (int)MathF.Round(softness * 100f)) { Shareable = true };
    }
}
