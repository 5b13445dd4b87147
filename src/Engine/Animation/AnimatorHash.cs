namespace Keepstorm.Engine;

/// <summary>Stable 32-bit hashes of state, parameter and event names (FNV-1a over the UTF-16 code units).</summary>
public static class AnimatorHash
{
    /// <summary>The hash of <paramref name="name"/>; the same in every run.</summary>
    public static int Of(string name)
    {
        unchecked
        {
            var h = 2166136261u;
            foreach (var ch in name)
            {
                h ^= ch;
                h *= 16777619u;
            }
            return (int)h;
        }
    }
}
