using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Game.Tests.Profile;
using Keepstorm.Profile;
using Keepstorm.Shell;

namespace Keepstorm.Game.Tests.Shell.Sound;

/// <summary>
/// A headless runtime with a ready player record, a metering sound device, short test clips at the sound
/// manager's paths, and the sound manager made from its "SoundManager" template.
/// </summary>
public sealed class SoundRig : IDisposable
{
    private readonly ProfileHost profile;

    public SoundRig()
    {
        profile = new ProfileHost().Start();
        Device = new HeadlessAudioDevice();
        AudioEngine.Install(Host.Runtime, Device);
        Host.Runtime.Resources.Register(SoundManagerTemplate.ClickPath, Tone("click", 0.1f));
        Host.Runtime.Resources.Register(SoundManagerTemplate.GoldPath, Tone("gold", 0.2f));
        Host.Runtime.Resources.Register(SoundManagerTemplate.GemPath, Tone("gem", 0.2f));
        SoundManagerTemplate.Register(Host.Runtime.Resources);
        Manager = Host.Runtime.Resources.Load<Template>(SoundManager.ResourcePath).Instantiate().GetComponent<SoundManager>()!;
        Host.RunFrames(1);
    }

    public HeadlessHost Host => profile.Host;
    public HeadlessAudioDevice Device { get; }
    public SoundManager Manager { get; }
    public PlayerSetting Setting => profile.Profile.PlayerSetting;

    /// <summary>A steady tone of <paramref name="seconds"/> at half scale.</summary>
    public static AudioClip Tone(string name, float seconds, float hz = 440f)
    {
        var samples = new float[(int)(seconds * AudioClip.SampleRate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(2f * MathF.PI * hz * i / AudioClip.SampleRate);
        return AudioClip.Create(name, samples);
    }

    public void SwitchMusic(bool off)
    {
        Setting.isMusicOff = off;
        Signals.Get<OnMusicChangeSignal>().Dispatch();
    }

    public void SwitchSound(bool off)
    {
        Setting.isSoundOff = off;
        Signals.Get<OnSoundChangeSignal>().Dispatch();
    }

    /// <summary>Runs <paramref name="seconds"/> of real time and tells whether the device heard anything in it.</summary>
    public bool HeardDuring(float seconds)
    {
        Device.ResetMeters();
        Host.RunRealSeconds(seconds);
        return Device.SoundingFrames > 0;
    }

    public void Dispose() => profile.Dispose();
}
