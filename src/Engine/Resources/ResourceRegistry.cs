namespace Keepstorm.Engine;

/// <summary>Thrown when a resource path or type is not what the caller expects.</summary>
public sealed class MissingResourceException : Exception
{
    /// <summary>The path asked for.</summary>
    public string Path { get; }

    /// <summary>An error naming <paramref name="path"/>.</summary>
    public MissingResourceException(string path, string message) : base(message) => Path = path;
}

/// <summary>
/// Templates, data assets, textures and sounds registered under resource paths ("Placeables/Heroes/Knight",
/// "Dialog/ShopDialog", ...) and loaded by path. A path may be registered with a factory, made on first load.
/// </summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the asset at <paramref name="path"/>.</summary>
    public void Register(string path, object asset)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        factories.Remove(path);
        assets[path] = asset;
    }

    /// <summary>Registers a factory that makes the asset at <paramref name="path"/> when it is first loaded.</summary>
    public void RegisterFactory(string path, Func<object> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        assets.Remove(path);
        factories[path] = factory;
    }

    /// <summary>True if something is registered at the path.</summary>
    public bool Contains(string path) => assets.ContainsKey(path) || factories.ContainsKey(path);

    /// <summary>Every registered path that starts with <paramref name="prefix"/>, in ordinal order.</summary>
    public IReadOnlyList<string> PathsUnder(string prefix)
        => assets.Keys.Concat(factories.Keys).Where(p => p.StartsWith(prefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray();

    /// <summary>The asset at <paramref name="path"/>; a clear error naming the path when it is missing or of another type.</summary>
    public T Load<T>(string path) where T : class
    {
        if (!TryGet(path, out var asset))
            throw new MissingResourceException(path, $"No resource is registered at '{path}'.");
        return asset as T ?? throw new MissingResourceException(path, $"The resource at '{path}' is a {asset.GetType().Name}, not a {typeof(T).Name}.");
    }

    /// <summary>The asset at <paramref name="path"/> if it is registered and of type T, otherwise none.</summary>
    public T? TryLoad<T>(string path) where T : class => TryGet(path, out var asset) ? asset as T : null;

    private bool TryGet(string path, out object asset)
    {
        if (assets.TryGetValue(path, out asset!)) return true;
        if (factories.Remove(path, out var factory))
        {
            asset = factory();
            assets[path] = asset;
            return true;
        }
        return false;
    }
}
