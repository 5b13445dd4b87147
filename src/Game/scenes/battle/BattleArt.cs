using Keepstorm.Content;
using Keepstorm.Engine;

namespace Keepstorm.Scenes.Battle;

/// <summary>
/// Pictures of the battle's bodies, looked up by art key under "Art/" (the art recipes register them there). Until a
/// picture exists for a key, a flat disc of the given colour stands in, so that every template can be drawn.
/// </summary>
public static class BattleArt
{
    /// <summary>Resource folder of the baked art.</summary>
    public const string Folder = "Art/";

    private const int DiscSize = 48;
    private static readonly Dictionary<uint, Texture> Discs = new();

    /// <summary>The picture registered for <paramref name="key"/>, or a disc of <paramref name="fallback"/>.</summary>
    public static Texture Resolve(string key, Color fallback)
        => Runtime.Current.Resources.TryLoad<Texture>(Folder + key) ?? Disc(fallback);

    /// <summary>A soft-edged flat disc of one colour with a dark rim, shared per colour.</summary>
    public static Texture Disc(Color color)
    {
        var packed = Pack(color);
        lock (Discs)
        {
            if (Discs.TryGetValue(packed, out var known)) return known;
            var pixels = new byte[DiscSize * DiscSize * 4];
            var r = DiscSize * 0.5f;
            var rim = Color.Lerp(color, Color.Black, 0.55f);
            for (int y = 0; y < DiscSize; y++)
            {
                for (int x = 0; x < DiscSize; x++)
                {
                    var dx = x + 0.5f - r;
                    var dy = y + 0.5f - r;
                    var d = MathF.Sqrt(dx * dx + dy * dy);
                    var alpha = Math.Clamp(r - d, 0f, 1f);
                    var c = d > r * 0.88f ? rim : color;
                    var i = (y * DiscSize + x) * 4;
                    pixels[i] = ToByte(c.R);
                    pixels[i + 1] = ToByte(c.G);
                    pixels[i + 2] = ToByte(c.B);
                    pixels[i + 3] = ToByte(c.A * alpha);
                }
            }
            var texture = new Texture(DiscSize, DiscSize, pixels, "disc-" + packed.ToString("X8", System.Globalization.CultureInfo.InvariantCulture)) { Shareable = true };
            Discs[packed] = texture;
            return texture;
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    private static uint Pack(Color c) => (uint)ToByte(c.R) << 24 | (uint)ToByte(c.G) << 16 | (uint)ToByte(c.B) << 8 | ToByte(c.A);
}
