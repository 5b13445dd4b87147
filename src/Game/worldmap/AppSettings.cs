using System.Text.Json;
using Keepstorm.Engine;

namespace Keepstorm.WorldMap;

/// <summary>
/// The application's settings shipped in data/settings.json: the addresses of the maker's pages. An empty address
/// is unset (its button is hidden); any other must be an absolute https address, and one that is not is left out
/// with an error line.
/// </summary>
public sealed class AppSettings
{
    /// <summary>The settings file's name in the data folder.</summary>
    public const string FileName = "settings.json";

    private static readonly Lazy<AppSettings> shipped = new(() => Load(Path.Combine(AppContext.BaseDirectory, "data", FileName)));

    /// <summary>The maker's pages.</summary>
    public MakerPages makerPages = new();

    /// <summary>The settings shipped beside the executable, read once.</summary>
    public static AppSettings Shipped => shipped.Value;

    /// <summary>Reads the settings at <paramref name="path"/>; a missing or unreadable file gives empty settings and error lines.</summary>
    public static AppSettings Load(string path)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The settings file {FileName} could not be read ({e.Message}); the maker's pages cannot be opened.");
            return new AppSettings();
        }
        var settings = Parse(json, out var problems);
        foreach (var problem in problems) Log.Error($"{FileName}: {problem}");
        return settings;
    }

    /// <summary>Reads settings from JSON text; every fault found is described in <paramref name="problems"/>.</summary>
    public static AppSettings Parse(string json, out List<string> problems)
    {
        problems = new List<string>();
        var settings = new AppSettings();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            problems.Add("not valid JSON: " + e.Message);
            return settings;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("makerPages", out var pages) || pages.ValueKind != JsonValueKind.Object)
            {
                problems.Add("\"makerPages\" is missing or not an object.");
                return settings;
            }
            var p = settings.makerPages;
            p.otherGames = Address(pages, "otherGames", problems);
            p.fanpage = Address(pages, "fanpage", problems);
        }
        return settings;
    }

    /// <summary>True for an absolute https address with a host and nothing that a command line could misread.</summary>
    public static bool IsSafeHttpsAddress(string? address)
    {
        if (string.IsNullOrEmpty(address) || address.Any(c => char.IsControl(c) || char.IsWhiteSpace(c))) return false;
        return Uri.TryCreate(address, UriKind.Absolute, out var uri)
            && uri.Scheme == Uri.UriSchemeHttps
            && uri.Host.Length > 0
            && uri.UserInfo.Length == 0;
    }

    private static string Address(JsonElement pages, string name, List<string> problems)
    {
        if (!pages.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.String)
        {
            problems.Add($"makerPages.{name} is missing or not a text.");
            return "";
        }
        var address = value.GetString() ?? "";
        if (address.Length == 0 || IsSafeHttpsAddress(address)) return address;
        problems.Add($"makerPages.{name} \"{address}\" is not an absolute https address; it is left out.");
        return "";
    }
}
