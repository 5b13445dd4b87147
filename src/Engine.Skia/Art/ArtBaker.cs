using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;

namespace Keepstorm.Engine.Skia;

/// <summary>
/// Bakes art recipes into textures. Each result is kept in memory for the run and, with a data folder, as a PNG
/// in "art-cache" named by a hash of the recipe's key, version and size, so the next start reads it instead of
/// drawing again. A cache file that cannot be read, or has the wrong size, is baked again and replaced.
/// </summary>
public sealed class ArtBaker
{
    /// <summary>The folder under the data folder that holds baked pictures.</summary>
    public const string CacheFolderName = "art-cache";

    /// <summary>Part of every hash: raise it when the baking itself changes (colour handling, encoder).</summary>
    public const int PipelineVersion = 1;

    /// <summary>The resource path prefix of baked art.</summary>
    public const string ResourcePrefix = "Art/";

    private readonly object gate = new();
    // Drawing stays on one thread at a time (recipes may share painters); reading the cache does not.
    private readonly object drawGate = new();
    private readonly Dictionary<string, Texture> baked = new(StringComparer.Ordinal);
    private readonly List<string> askedKeys = new();
    private readonly HashSet<string> asked = new(StringComparer.Ordinal);
    private int drawn;
    private int cacheHits;
    private volatile bool cacheWriteFailed;

    /// <summary>A baker that caches under <paramref name="dataFolder"/>, or only in memory when none is given.</summary>
    public ArtBaker(string? dataFolder)
    {
        CacheFolder = dataFolder is null ? null : Path.Combine(dataFolder, CacheFolderName);
    }

    /// <summary>Where baked pictures are kept on disk, or none.</summary>
    public string? CacheFolder { get; }

    /// <summary>Pictures drawn by their recipe in this run.</summary>
    public int DrawnCount => Volatile.Read(ref drawn);

    /// <summary>Pictures read from the disk cache in this run.</summary>
    public int CacheHitCount => Volatile.Read(ref cacheHits);

    /// <summary>The cache file name of a recipe: a hash of its key, version and size.</summary>
    public static string CacheFileName(IArtRecipe recipe)
    {
        var identity = $"{recipe.Key}\n{recipe.Version}\n{recipe.Width}x{recipe.Height}\n{PipelineVersion}";
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(identity));
        return Convert.ToHexStringLower(hash.AsSpan(0, 16)) + ".png";
    }

    /// <summary>
    /// The recipe's picture: from memory, from the disk cache, or freshly drawn. Safe from any thread: pictures are
    /// read from the cache in parallel, and a picture asked for twice at once is kept once.
    /// </summary>
    public Texture Bake(IArtRecipe recipe) => BakeOrRead(recipe, cacheOnly: false)!;

    /// <summary>
    /// Reads the recipe's picture from the disk cache into memory (for warming up ahead of need) without drawing it;
    /// false when it is in neither.
    /// </summary>
    public bool TryBakeFromCache(IArtRecipe recipe) => BakeOrRead(recipe, cacheOnly: true) is not null;

    /// <summary>The keys of the pictures asked for through <see cref="Bake"/>, in the order they were first asked for.</summary>
    public IReadOnlyList<string> AskedKeys()
    {
        lock (gate) return askedKeys.ToArray();
    }

    private Texture? BakeOrRead(IArtRecipe recipe, bool cacheOnly)
    {
        if (recipe.Width <= 0 || recipe.Height <= 0)
            throw new ArgumentException($"The art recipe '{recipe.Key}' has no size ({recipe.Width} × {recipe.Height}).", nameof(recipe));
        var file = CacheFileName(recipe);
        lock (gate)
        {
            if (!cacheOnly && asked.Add(recipe.Key)) askedKeys.Add(recipe.Key);
            if (baked.TryGetValue(file, out var known)) return known;
        }
        var texture = ReadCache(recipe, file);
        if (texture is null)
        {
            if (cacheOnly) return null;
            lock (drawGate)
            {
                lock (gate)
                    if (baked.TryGetValue(file, out var drawnMeanwhile)) return drawnMeanwhile;
                texture = Draw(recipe, file);
            }
        }
        texture.Shareable = HasClearEdge(texture);
        // With a cache file to read them from again, the pixels need not stay in memory once the GPU has them.
        if (CacheFolder is not null) texture.SetPixelSource(() => ReadPixelsAgain(recipe, file));
        lock (gate)
        {
            if (baked.TryGetValue(file, out var first)) return first;
            baked[file] = texture;
            return texture;
        }
    }

    /// <summary>
    /// Drops the in-memory pixels of every baked picture that has a cache file to read them from again, drawn or not
    /// yet drawn; a picture asked for later decodes its file once more. Returns the bytes let go.
    /// </summary>
    public long ReleaseHeldPixels()
    {
        Texture[] pictures;
        lock (gate) pictures = baked.Values.ToArray();
        long released = 0;
        foreach (var picture in pictures)
            if (picture.HoldsPixels && picture.ReleasePixels()) released += (long)picture.Width * picture.Height * 4;
        return released;
    }

    /// <summary>Registers each recipe at "Art/" + its key, baked when first loaded.</summary>
    public void Register(ResourceRegistry resources, IEnumerable<IArtRecipe> recipes)
    {
        foreach (var recipe in recipes)
        {
            var r = recipe;
            resources.RegisterFactory(ResourcePrefix + r.Key, () => Bake(r));
        }
    }

    /// <summary>Bakes every recipe now and registers the pictures at "Art/" + key; logs what it did.</summary>
    public void BakeAll(ResourceRegistry resources, IReadOnlyCollection<IArtRecipe> recipes)
    {
        var watch = Stopwatch.StartNew();
        int drawnBefore = DrawnCount, hitsBefore = CacheHitCount;
        foreach (var recipe in recipes) resources.Register(ResourcePrefix + recipe.Key, Bake(recipe));
        Log.Info($"Art: {recipes.Count} pictures ready in {watch.ElapsedMilliseconds} ms ({DrawnCount - drawnBefore} drawn, {CacheHitCount - hitsBefore} from the cache).");
    }

    /// <summary>
    /// Deletes cached pictures that none of <paramref name="recipes"/> makes any more (older versions, removed
    /// recipes) and half-written files; returns how many went. Call it with the whole catalogue.
    /// </summary>
    public int PruneCache(IEnumerable<IArtRecipe> recipes)
    {
        var live = new HashSet<string>(recipes.Select(CacheFileName), StringComparer.Ordinal);
        return CacheFiles.Prune(CacheFolder, ".png", live);
    }

    // A picture whose outermost pixels are all transparent can sit in a shared atlas page: filtering at its
    // edge then blends with the same transparency the page's gaps hold. One that reaches its edge keeps its own.
    private static bool HasClearEdge(Texture texture)
    {
        int w = texture.Width, h = texture.Height;
        var px = texture.Pixels;
        for (int x = 0; x < w; x++)
            if (px[x * 4 + 3] != 0 || px[((h - 1) * w + x) * 4 + 3] != 0) return false;
        for (int y = 0; y < h; y++)
            if (px[y * w * 4 + 3] != 0 || px[(y * w + w - 1) * 4 + 3] != 0) return false;
        return true;
    }

    // The pixels of a picture whose in-memory copy was released: from its cache file, or drawn again when the
    // file has gone or is damaged.
    private byte[] ReadPixelsAgain(IArtRecipe recipe, string file)
    {
        if (ReadCache(recipe, file, countHit: false) is { } cached) return cached.Pixels;
        lock (drawGate) return Draw(recipe, file).Pixels;
    }

    private Texture? ReadCache(IArtRecipe recipe, string file, bool countHit = true)
    {
        if (CacheFolder is null) return null;
        if (!CacheFiles.TryRead(Path.Combine(CacheFolder, file), out var bytes)) return null;
        if (ImageCodec.TryDecode(bytes, out var texture, out var error, recipe.Key)
            && texture!.Width == recipe.Width && texture.Height == recipe.Height)
        {
            if (countHit) Interlocked.Increment(ref cacheHits);
            return texture;
        }
        Log.Info($"Art: the cached picture of '{recipe.Key}' is unusable ({(texture is null ? error : "wrong size")}); drawing it again.");
        return null;
    }

    private Texture Draw(IArtRecipe recipe, string file)
    {
        Texture texture;
        using (var surface = SkiaPixels.NewSurface(recipe.Width, recipe.Height))
        {
            recipe.Draw(surface.Canvas);
            surface.Flush();
            texture = SkiaPixels.ToTexture(surface, recipe.Width, recipe.Height, recipe.Key);
        }
        Interlocked.Increment(ref drawn);
        WriteCache(file, texture);
        return texture;
    }

    private void WriteCache(string file, Texture texture)
    {
        if (CacheFolder is null || cacheWriteFailed) return;
        if (CacheFiles.TryWrite(Path.Combine(CacheFolder, file), ImageCodec.EncodePng(texture), out var problem)) return;
        // The cache only saves time: without it the art is drawn at every start.
        cacheWriteFailed = true;
        Log.Error($"Art: the cache folder '{CacheFolder}' cannot be written ({problem}); pictures will be drawn at every start.");
    }
}
