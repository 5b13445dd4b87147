using Keepstorm.Engine;

namespace Keepstorm.Shell;

/// <summary>
/// The "SoundManager" template: the service on a root object with two child channels, "BGM" (looping) and
/// "SFX", and the click, gold and gem clips taken from the sound catalogue's resources.
/// </summary>
public sealed class SoundManagerTemplate : Template
{
    /// <summary>Resource path of the button click.</summary>
    public const string ClickPath = "Sounds/UI/Click";

    /// <summary>Resource path of the gold sound.</summary>
    public const string GoldPath = "Sounds/UI/Gold";

    /// <summary>Resource path of the gem sound.</summary>
    public const string GemPath = "Sounds/UI/Gem";

    /// <summary>A template named "SoundManager".</summary>
    public SoundManagerTemplate() : base(SoundManager.ResourcePath) { }

    /// <summary>Registers the template at "SoundManager".</summary>
    public static void Register(ResourceRegistry resources) => resources.Register(SoundManager.ResourcePath, new SoundManagerTemplate());

    /// <inheritdoc />
    protected override void Build(SceneObject root)
    {
        var service = root.AddComponent<SoundManager>();
        service.bgmAudioSource = AddChannel(root, "BGM", loop: true);
        service.sfxAudioSource = AddChannel(root, "SFX", loop: false);
        service.clickButtonAudio = TryLoadClip(root.Runtime, ClickPath);
        service.goldAudio = TryLoadClip(root.Runtime, GoldPath);
        service.gemAudio = TryLoadClip(root.Runtime, GemPath);
    }

    /// <summary>Adds a child object named <paramref name="name"/> with a sound channel.</summary>
    internal static AudioSource AddChannel(SceneObject owner, string name, bool loop)
    {
        var source = new SceneObject(name, owner.Transform).AddComponent<AudioSource>();
        source.Loop = loop;
        return source;
    }

    /// <summary>The clip at <paramref name="path"/>, or none (with an error line) when the catalogue lacks it.</summary>
    internal static AudioClip? TryLoadClip(Runtime runtime, string path)
    {
        var clip = runtime.Resources.TryLoad<AudioClip>(path);
        if (clip is null) Log.Error($"Sound: no clip is registered at '{path}'; that sound stays silent.");
        return clip;
    }
}
