using System.Text;

namespace Keepstorm.Game.Tests.Layering;

/// <summary>
/// Checks the files of the game project against <see cref="LayerOrder"/>: every file lies in a folder of a layer,
/// declares a namespace of that layer, and names no namespace of a higher layer or of a sibling.
/// </summary>
public static class LayerCheck
{
    /// <summary>Folders of src/Game that hold no code of a layer.</summary>
    private static readonly string[] NotCode = { "data", "bin", "obj" };

    /// <summary>The arrows against the order in one file, given by its path relative to src/Game.</summary>
    public static IEnumerable<string> CheckFile(string relativePath, string text)
    {
        relativePath = relativePath.Replace('\\', '/');
        var home = LayerOrder.OfFolder(relativePath);
        if (home is null)
        {
            yield return $"{relativePath}: its folder belongs to no layer";
            yield break;
        }
        var references = SourceReferences.Read(text);
        var declared = references.DeclaredNamespace is { } ns ? LayerOrder.OfNamespace(ns) : null;
        if (declared != home)
            yield return $"{relativePath}: namespace {references.DeclaredNamespace ?? "(none)"} is not of its folder's layer {home.Name}";
        foreach (var (line, name) in references.Names)
        {
            if (name == LayerOrder.EngineNamespace || name.StartsWith(LayerOrder.EngineNamespace + ".", StringComparison.Ordinal)) continue;
            var target = LayerOrder.OfNamespace(name);
            if (target is null)
                yield return $"{relativePath}:{line}: {home.Name} -> {name}, a namespace of no layer";
            else if (!LayerOrder.Allows(home, target))
                yield return $"{relativePath}:{line}: {home.Name} -> {target.Name} ({name}), against the order";
        }
    }

    /// <summary>The arrows against the order in every C# file under <paramref name="gameFolder"/>, and the file count of each layer.</summary>
    public static (List<string> Arrows, Dictionary<Layer, int> Files) CheckFolder(string gameFolder)
    {
        var arrows = new List<string>();
        var files = LayerOrder.All.ToDictionary(l => l, _ => 0);
        foreach (var path in Directory.EnumerateFiles(gameFolder, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(gameFolder, path).Replace('\\', '/');
            if (NotCode.Contains(relative.Split('/')[0], StringComparer.Ordinal)) continue;
            arrows.AddRange(CheckFile(relative, File.ReadAllText(path)));
            if (LayerOrder.OfFolder(relative) is { } layer) files[layer]++;
        }
        return (arrows, files);
    }

    /// <summary>The layer table, top first, and the verdict: "no arrow against the order" or the arrows.</summary>
    public static string Report(List<string> arrows, Dictionary<Layer, int> files)
    {
        var text = new StringBuilder();
        text.AppendLine("rank  layer       folders      namespace             files");
        foreach (var layer in LayerOrder.All)
            text.AppendLine($"{layer.Rank,4}  {layer.Name,-10}  {string.Join(", ", layer.Folders.Select(f => f + "/")),-11}  {string.Join(", ", layer.Namespaces),-20}  {files[layer],5}");
        text.AppendLine($"{LayerOrder.All.Max(l => l.Rank) + 1,4}  engine      (projects)   {LayerOrder.EngineNamespace,-20}");
        if (arrows.Count == 0) text.AppendLine("no arrow against the order");
        else foreach (var arrow in arrows) text.AppendLine(arrow);
        return text.ToString();
    }
}
