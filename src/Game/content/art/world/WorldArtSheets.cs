using Keepstorm.Engine.Skia;

namespace Keepstorm.Content;

/// <summary>Writes the contact sheets of <see cref="WorldArtCatalogue"/>: one per family.</summary>
public static class WorldArtSheets
{
    /// <summary>Bakes every family and writes its sheet as "world-{family}.png" into <paramref name="folder"/>; returns the files written.</summary>
    public static IReadOnlyList<string> WriteAll(string folder, ArtBaker baker)
    {
        var written = new List<string>();
        foreach (var (name, recipes) in WorldArtCatalogue.Families)
        {
            var largest = recipes.Max(r => Math.Max(r.Width, r.Height));
            var cell = Math.Min(largest, name == "Fields" ? 480 : 240);
            var columns = Math.Max(3, Math.Min(8, 1900 / (cell + 18)));
            var sheet = ContactSheet.Compose(name, recipes, baker, cell, columns);
            var path = Path.Combine(folder, "world-" + name.ToLowerInvariant() + ".png");
            File.WriteAllBytes(path, ImageCodec.EncodePng(sheet));
            written.Add(path);
        }
        return written;
    }
}
