using Keepstorm.Config;

namespace Keepstorm.Game.Tests.Config;

/// <summary>Fresh copies of the shipped tables, and a scratch copy of the data folder that a test may damage.</summary>
internal static class ConfigTestData
{
    /// <summary>A private copy of the shipped tables (the shared one must never be changed).</summary>
    public static GameConfig Fresh() => ConfigLoader.LoadFrom(ShippedConfig.Folder);
}

/// <summary>A temporary copy of the shipped data folder, removed on dispose.</summary>
internal sealed class ScratchDataFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "keepstorm-data-" + Guid.NewGuid().ToString("N"));

    public ScratchDataFolder()
    {
        Directory.CreateDirectory(Path);
        foreach (var file in Directory.GetFiles(ShippedConfig.Folder, "*.json"))
            System.IO.File.Copy(file, System.IO.Path.Combine(Path, System.IO.Path.GetFileName(file)));
    }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Replaces the first occurrence of <paramref name="from"/> in a table file.</summary>
    public void Edit(string file, string from, string to)
    {
        var text = System.IO.File.ReadAllText(File(file));
        int at = text.IndexOf(from, StringComparison.Ordinal);
        Assert.True(at >= 0, $"'{from}' is not in {file}");
        System.IO.File.WriteAllText(File(file), text[..at] + to + text[(at + from.Length)..]);
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
