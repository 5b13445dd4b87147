using Keepstorm.Engine;
using Keepstorm.Engine.Synthesis;

namespace Keepstorm.Content.Sound;

/// <summary>
/// One music loop of the catalogue: a style, its sections and a seed. Rendering is deterministic, so the
/// rendered clip can be kept on disk under a hash of the path and <see cref="Version"/>: raise the version
/// whenever the composition or its style changes.
/// </summary>
public sealed class MusicRecipe
{
    /// <summary>Loudest sample of a rendered loop; the music channel's volume sets it further under the effects.</summary>
    public const float Peak = 0.8f;

    private readonly Func<SongStyle> style;
    private readonly IReadOnlyList<SongSection> sections;

    internal MusicRecipe(string path, int version, int seed, Func<SongStyle> style, params SongSection[] sections)
    {
        Path = path;
        Version = version;
        Seed = seed;
        this.style = style;
        this.sections = sections;
    }

    /// <summary>The resource path ("Music/Menu/1").</summary>
    public string Path { get; }

    /// <summary>Raised whenever the loop would sound different.</summary>
    public int Version { get; }

    /// <summary>The seed of every random choice of the composition.</summary>
    public int Seed { get; }

    /// <summary>The loop's length in seconds, known without rendering.</summary>
    public float Seconds => sections.Sum(s => s.BarCount) * 4 * 60f / style().Tempo;

    /// <summary>The composed song, ready to render.</summary>
    public Sequencer Compose() => SongArranger.Arrange(style(), sections, Seed);

    /// <summary>Renders the loop (about a second of work for a minute and a half of music).</summary>
    public AudioClip Render() => Compose().Render(Path, Peak);
}
