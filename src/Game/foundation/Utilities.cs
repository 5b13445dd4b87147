using System.Globalization;

namespace Keepstorm.Foundation;

/// <summary>Small shared helpers.</summary>
public static partial class Utilities
{
    /// <summary>The key form of the saved record's dictionaries: "K_" and the value's text (decimal numbers, enumeration member names, texts as they are).</summary>
    public static string ToKey<T>(T data) => "K_" + Convert.ToString(data, CultureInfo.InvariantCulture);
}
