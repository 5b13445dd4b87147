/*
 * Exercises an art baker that runs a recipe's drawing code once and keeps the picture as a file
 * below a data folder, named after the recipe's key and version. The recipe counts its own draws,
 * so that number tells a fresh drawing from a cache read. A second baker on the same folder plays
 * the next program start: its memory is empty while the files remain. xUnit builds a new instance
 * for each test, so the constructor and Dispose give each one its own temporary folder and log
 * sink.
 */
using Keepstorm.Engine.Skia;
using Keepstorm.Engine.Tests.Rendering;
using SkiaSharp;

namespace Keepstorm.Engine.Tests.Skia;

public sealed class ArtBakerTests : IDisposable
{
    private readonly TemporaryFolder data = new();
    private readonly CapturingLogSink log = new();

    public ArtBakerTests() => Log.AddFlowSink(log);

    public void Dispose()
    {
        Log.RemoveFlowSink(log);
        data.Dispose();
    }

    /// <summary>A half-transparent red disc on a 32 × 32 canvas that counts how often it is drawn.</summary>
    private sealed class Disc : IArtRecipe
    {
        /// <summary>
        /// Plain, unsynchronised counter. The parallel test reads it only after Parallel.For has
        /// returned, and relies on the baker letting a single thread draw.
        /// </summary>
        public int Draws;
        public string Key { get; init; } = "Test/Disc";
        public int Version { get; init; } = 1;
        public int Width => 32;
        public int Height => 32;

        public void Draw(SKCanvas canvas)
        {
            Draws++;
            using var paint = new SKPaint { Color = new SKColor(255, 0, 0, 128), IsAntialias = true };
            canvas.DrawCircle(16, 16, 12, paint);
        }
    }

    /// <summary>
    /// Asks the baker for the file name, so the tests do not repeat its naming rule. The file need
    /// not exist yet.
    /// </summary>
    private string CacheFile(IArtRecipe recipe) => Path.Combine(data.Path, ArtBaker.CacheFolderName, ArtBaker.CacheFileName(recipe));

    [Fact]
    public void A_baked_picture_has_straight_alpha_and_comes_from_the_cache_on_the_next_start()
    {
        var recipe = new Disc();
        var first = new ArtBaker(data.Path).Bake(recipe);
        Assert.Equal(1, recipe.Draws);
        Assert.True(File.Exists(CacheFile(recipe)));
        // Row 16, column 16 of a 32-wide picture with four bytes per pixel: (16 * 32 + 16) * 4 =
        // 2112.
        var centre = (16 * 32 + 16) * 4;
        // Straight alpha keeps red at 255 beside alpha 128; premultiplied pixels would hold 128 in
        // both.
        Assert.Equal(new byte[] { 255, 0, 0, 128 }, first.Pixels[centre..(centre + 4)]);

        // The disc spans 16 ± 12, so about four clear pixels remain on each side.
        Assert.True(first.Shareable, "a picture with a clear edge may share an atlas page");

        var nextStart = new ArtBaker(data.Path);
        var second = nextStart.Bake(recipe);
        Assert.Equal(1, recipe.Draws);
        Assert.Equal(1, nextStart.CacheHitCount);
        Assert.Equal(first.Pixels, second.Pixels);
        // Asking the same baker again must return the same object, from memory and not from a
        // second decode.
        Assert.Same(second, nextStart.Bake(recipe));
    }

    [Fact]
    public void Released_pixels_come_back_from_the_cache_file_or_are_drawn_again_when_it_has_gone()
    {
        var recipe = new Disc();
        var baker = new ArtBaker(data.Path);
        var picture = baker.Bake(recipe);
        // A copy, so the comparison does not depend on the array that is about to be released.
        var original = picture.Pixels.ToArray();

        Assert.True(picture.ReleasePixels());
        // Reading Pixels after a release brings them back. The draw count still being 1 shows they
        // came from the file.
        Assert.Equal(original, picture.Pixels);
        Assert.Equal(1, recipe.Draws);

        // With the file gone the next read has to draw, which raises the count to 2 and writes the
        // file again.
        File.Delete(CacheFile(recipe));
        Assert.True(picture.ReleasePixels());
        Assert.Equal(original, picture.Pixels);
        Assert.Equal(2, recipe.Draws);
        Assert.True(File.Exists(CacheFile(recipe)));

        // Without a data folder there is no file to read them from, so they stay.
        Assert.False(new ArtBaker(null).Bake(new Disc()).ReleasePixels());
    }

    [Fact]
    public void Raising_the_version_or_changing_the_size_key_draws_again()
    {
        var baker = new ArtBaker(data.Path);
        var v1 = new Disc();
        baker.Bake(v1);
        var v2 = new Disc { Version = 2 };
        baker.Bake(v2);
        // The same baker already holds version 1 in memory, so the version must tell pictures
        // apart there as well as in the file name.
        Assert.Equal(1, v2.Draws);
        Assert.NotEqual(ArtBaker.CacheFileName(v1), ArtBaker.CacheFileName(v2));
        Assert.NotEqual(ArtBaker.CacheFileName(v1), ArtBaker.CacheFileName(new Disc { Key = "Test/Other" }));
    }

    [Fact]
    public void A_picture_that_reaches_its_edge_keeps_a_texture_of_its_own()
    {
        var texture = new ArtBaker(null).Bake(new FullBleed());
        Assert.False(texture.Shareable);
    }

    private sealed class FullBleed : IArtRecipe
    {
        public string Key => "Test/Background";
        public int Version => 1;
        public int Width => 16;
        public int Height => 16;
        /// <summary>
        /// Fills the whole canvas, so opaque pixels touch all four sides, unlike the disc.
        /// </summary>
        public void Draw(SKCanvas canvas) => canvas.Clear(SKColors.SeaGreen);
    }

    [Fact]
    public void Pruning_removes_pictures_no_recipe_makes_any_more()
    {
        var baker = new ArtBaker(data.Path);
        var old = new Disc();
        var current = new Disc { Version = 2 };
        baker.Bake(old);
        baker.Bake(current);
        var other = Path.Combine(data.Path, ArtBaker.CacheFolderName, "notes.txt");
        File.WriteAllText(other, "kept");
        File.WriteAllText(CacheFile(current) + ".tmp", "half written");

        // The two removed are the old version's picture and the half-written .tmp, which goes even
        // though its recipe is current. The text file is not counted.
        Assert.Equal(2, baker.PruneCache(new[] { current }));
        Assert.False(File.Exists(CacheFile(old)));
        Assert.True(File.Exists(CacheFile(current)));
        Assert.True(File.Exists(other));
    }

    [Fact]
    public void Reading_ahead_takes_only_cached_pictures_and_is_not_counted_as_asked_for()
    {
        var cached = new Disc { Key = "Test/Cached" };
        var missing = new Disc { Key = "Test/Missing" };
        // A separate baker writes the file, so the one under test starts with nothing in memory.
        new ArtBaker(data.Path).Bake(cached);

        var baker = new ArtBaker(data.Path);
        Assert.True(baker.TryBakeFromCache(cached));
        Assert.False(baker.TryBakeFromCache(missing));
        Assert.Equal(0, missing.Draws);
        Assert.Empty(baker.AskedKeys());

        // Asked for later, the read-ahead picture comes from memory; many threads at once still share one texture.
        var textures = new Texture[8];
        // Even indexes ask for the cached recipe and odd ones for the missing one, so slots 0 and
        // 1 serve as the reference texture of each.
        Parallel.For(0, textures.Length, i => textures[i] = baker.Bake(i % 2 == 0 ? cached : missing));
        // The one hit is the file read by TryBakeFromCache; the later requests served from memory
        // do not add to it.
        Assert.Equal(1, baker.CacheHitCount);
        Assert.Equal(1, missing.Draws);
        Assert.All(textures, t => Assert.Same(t.Name == textures[0].Name ? textures[0] : textures[1], t));
        Assert.Equal(new[] { "Test/Cached", "Test/Missing" }, baker.AskedKeys().Order());
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("cut-off")]
    [InlineData("wrong size")]
    public void A_bad_cache_file_is_drawn_again_and_replaced(string damage)
    {
        var recipe = new Disc();
        var path = CacheFile(recipe);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Encoded from a different Disc, so the draw count of the recipe under test is still 0
        // when Bake is called.
        var good = ImageCodec.EncodePng(new ArtBaker(null).Bake(new Disc()));
        // The default case is a sound 16 × 16 PNG that decodes without error; only comparing its
        // size with the recipe's 32 × 32 can reject it.
        File.WriteAllBytes(path, damage switch
        {
            "garbage" => "not a picture"u8.ToArray(),
            "cut-off" => good[..(good.Length / 2)],
            _ => ImageCodec.EncodePng(Texture.Solid(16, 16, Color.Green)),
        });

        var baker = new ArtBaker(data.Path);
        var texture = baker.Bake(recipe);

        Assert.Equal(1, recipe.Draws);
        Assert.Equal(0, baker.CacheHitCount);
        // The file now decodes to the new picture, so the next start would not meet the damage
        // again.
        Assert.Equal(texture.Pixels, ImageCodec.Decode(File.ReadAllBytes(path)).Pixels);
        Assert.Single(log.Lines, l => l.Line.Contains("Test/Disc") && l.Line.Contains("drawing it again"));
    }

    [Fact]
    public void Without_a_data_folder_art_is_baked_in_memory_only()
    {
        var recipe = new Disc();
        var baker = new ArtBaker(null);
        var resources = new ResourceRegistry();
        baker.Register(resources, new[] { recipe });
        // Registering only makes the recipe known; the drawing waits for the first Load.
        Assert.Equal(0, recipe.Draws);

        var texture = resources.Load<Texture>("Art/Test/Disc");
        Assert.Equal(1, recipe.Draws);
        Assert.Same(texture, resources.Load<Texture>("Art/Test/Disc"));
        Assert.Empty(Directory.GetFileSystemEntries(data.Path));
    }
}
