using Keepstorm.Engine;

namespace Keepstorm.Content.Sound;

/// <summary>
/// One effect of the catalogue: its resource path, its kind, and the recipe that synthesises it. The clip is
/// made once per process on first use and shared: clips are immutable, so every runtime can play the same one.
/// </summary>
public sealed class EffectRecipe
{
    /// <summary>Longest an effect may be.</summary>
    public const float MaxEffectSeconds = 0.4f;

    private readonly Lazy<AudioClip> clip;

    /// <summary>An effect at <paramref name="path"/> made by <paramref name="make"/>.</summary>
    public EffectRecipe(string path, SoundKind kind, Func<AudioClip> make)
    {
        Path = path;
        Kind = kind;
        clip = new Lazy<AudioClip>(make, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The resource path.</summary>
    public string Path { get; }

    /// <summary>Effect or jingle.</summary>
    public SoundKind Kind { get; }

    /// <summary>The clip, synthesised on first use.</summary>
    public AudioClip Clip => clip.Value;
}
