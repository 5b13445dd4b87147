namespace Keepstorm.Engine;

/// <summary>A gallery for tests: the next pick answers with a chosen path, and pictures are served from a table of paths.</summary>
public sealed class HeadlessGalleryPicker : IGalleryPicker
{
    private readonly Dictionary<string, Texture> pictures = new(StringComparer.Ordinal);
    private readonly List<(string Path, int MaxSize)> loads = new();

    /// <summary>The path the next pick answers with; none answers as a cancel.</summary>
    public string? NextPick { get; set; }

    /// <summary>How many picks were asked for.</summary>
    public int PickRequests { get; private set; }

    /// <summary>Every load asked for, in order.</summary>
    public IReadOnlyList<(string Path, int MaxSize)> Loads => loads;

    /// <summary>Makes <paramref name="picture"/> loadable from <paramref name="path"/>.</summary>
    public void AddPicture(string path, Texture picture) => pictures[path] = picture;

    /// <inheritdoc />
    public void PickImage(string mediaType, string title, Action<string?> onPicked)
    {
        PickRequests++;
        onPicked(NextPick);
    }

    /// <inheritdoc />
    public Texture? LoadImageAtPath(string path, int maxSize)
    {
        loads.Add((path, maxSize));
        return pictures.TryGetValue(path, out var t) ? t : null;
    }
}
