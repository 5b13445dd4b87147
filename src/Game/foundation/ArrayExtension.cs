using Keepstorm.Engine;

namespace Keepstorm.Foundation;

/// <summary>Random choice and shuffling.</summary>
public static class ArrayExtension
{
    /// <summary>
    /// The shared generator: the engine's random source, which is clock-seeded unless a seed was given,
    /// so that a seeded battle draws the same elements every time.
    /// </summary>
    public static RandomService Rand => Runtime.Current.Random;

    /// <summary>A uniformly random element; the array must not be empty.</summary>
    public static T RandomElement<T>(this T[] items) => items[Rand.Range(0, items.Length)];

    /// <summary>A uniformly random element; the list must not be empty.</summary>
    public static T RandomElement<T>(this IReadOnlyList<T> items) => items[Rand.Range(0, items.Count)];

    /// <summary>A uniformly random element; the list must not be empty.</summary>
    public static T RandomElement<T>(this List<T> items) => items[Rand.Range(0, items.Count)];

    /// <summary>Shuffles in place, from the end toward the front, with a new generator seeded from the shared one.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var rng = new RandomService(Rand.NextSeed());
        int n = list.Count;
        while (n > 1)
        {
            int j = rng.Range(0, n);
            n -= 1;
            (list[j], list[n]) = (list[n], list[j]);
        }
    }
}
