using System.Text.Json;
using Keepstorm.Engine;

namespace Keepstorm.Shop;

/// <summary>
/// The store product identifier of each real-money pack, from the "storeProducts" section of the shipped
/// settings.json. A pack whose identifier is missing keeps its pack name as identifier, with an error line.
/// </summary>
public sealed class StoreProducts
{
    /// <summary>The settings file's name.</summary>
    public const string FileName = "settings.json";

    /// <summary>The settings section read.</summary>
    public const string Section = "storeProducts";

    private static readonly Lazy<StoreProducts> shipped = new(() => Load(Path.Combine(AppContext.BaseDirectory, "data", FileName)));

    private readonly Dictionary<RealMoneyPack, string> ids = new();

    /// <summary>The identifiers shipped beside the executable, read once.</summary>
    public static StoreProducts Shipped => shipped.Value;

    /// <summary>The identifier of <paramref name="pack"/>.</summary>
    public string IdOf(RealMoneyPack pack) => ids.TryGetValue(pack, out var id) ? id : pack.ToString();

    /// <summary>The pack whose identifier is <paramref name="productId"/>, if any.</summary>
    public RealMoneyPack? PackOf(string productId)
    {
        foreach (var pack in Enum.GetValues<RealMoneyPack>())
            if (IdOf(pack) == productId) return pack;
        return null;
    }

    /// <summary>Reads the identifiers from the settings file at <paramref name="path"/>.</summary>
    public static StoreProducts Load(string path)
    {
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The settings file {FileName} could not be read ({e.Message}); the store products keep their pack names.");
            return new StoreProducts();
        }
    }

    /// <summary>Reads the identifiers from settings JSON text; faults are logged and leave the pack's name in place.</summary>
    public static StoreProducts Parse(string json)
    {
        var products = new StoreProducts();
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty(Section, out var section) || section.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"{FileName}: \"{Section}\" is missing or not an object; the store products keep their pack names.");
                return products;
            }
            foreach (var pack in Enum.GetValues<RealMoneyPack>())
            {
                var name = char.ToLowerInvariant(pack.ToString()[0]) + pack.ToString()[1..];
                if (section.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(value.GetString()))
                    products.ids[pack] = value.GetString()!;
                else
                    Log.Error($"{FileName}: {Section}.{name} is missing or empty; the product keeps the name {pack}.");
            }
        }
        catch (JsonException e)
        {
            Log.Error($"{FileName}: not valid JSON ({e.Message}); the store products keep their pack names.");
        }
        return products;
    }
}
