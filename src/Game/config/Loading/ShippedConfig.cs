namespace Keepstorm.Config;

/// <summary>The balance data shipped with the game, in the "data" folder beside the executable; read once per process.</summary>
public static class ShippedConfig
{
    private static readonly Lazy<GameConfig> loaded = new(() => ConfigLoader.LoadFrom(Folder));

    /// <summary>The shipped data folder.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>The shipped tables (shared: never change them; load a fresh copy to experiment).</summary>
    public static GameConfig Get() => loaded.Value;
}
