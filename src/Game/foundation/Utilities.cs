using System.Collections.Concurrent;
using System.Globalization;

namespace Keepstorm.Foundation;

/// <summary>Small shared helpers.</summary>
public static partial class Utilities
{
    /// <summary>Small whole numbers whose keys are kept once made (ids, levels, slots).</summary>
    private const int CachedNumbers = 4096;

    private static readonly string?[] NumberKeys = new string?[CachedNumbers];

    /// <summary>The key form of the saved record's dictionaries: "K_" and the value's text (decimal numbers, enumeration member names, texts as they are).</summary>
    public static string ToKey<T>(T data)
    {
        // Keys are asked for on every kill and every mission count: numbers and enumeration members are made once.
        if (typeof(T) == typeof(int)) return NumberKey((int)(object)data!);
        if (typeof(T).IsEnum) return EnumKeys<T>.Get(data);
        return "K_" + Convert.ToString(data, CultureInfo.InvariantCulture);
    }

    private static string NumberKey(int n)
    {
        if ((uint)n >= CachedNumbers) return "K_" + n.ToString(CultureInfo.InvariantCulture);
        return NumberKeys[n] ??= "K_" + n.ToString(CultureInfo.InvariantCulture);
    }

    // Per enumeration type, keyed by the member's number: an enumeration value is never null.
    private static class EnumKeys<T>
    {
        private static readonly ConcurrentDictionary<long, string> Known = new();

        public static string Get(T data)
        {
            var number = Convert.ToInt64((object)data!, CultureInfo.InvariantCulture);
            return Known.TryGetValue(number, out var key) ? key : Known.GetOrAdd(number, "K_" + Convert.ToString(data, CultureInfo.InvariantCulture));
        }
    }
}
