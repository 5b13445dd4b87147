using Keepstorm.Engine;
using Keepstorm.Engine.Synthesis;

namespace Keepstorm.Engine.Demo;

/// <summary>The demo's sound effects, made once from the synthesis kit.</summary>
public static class DemoSounds
{
    private static readonly Lazy<AudioClip> click = new(() => ExampleSounds.Click());
    private static readonly Lazy<AudioClip> chestOpen = new(() => ExampleSounds.ChestOpen());

    /// <summary>The button click.</summary>
    public static AudioClip Click => click.Value;

    /// <summary>The chest lid flying open.</summary>
    public static AudioClip ChestOpen => chestOpen.Value;
}
