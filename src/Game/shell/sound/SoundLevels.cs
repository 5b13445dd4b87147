using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;

namespace Keepstorm.Shell;

/// <summary>
/// The player's master, music and effects volumes (whole percents, 0 to 100, full by default), kept in the
/// preferences beside the record's on/off switches: a switch that is off stays silent whatever its level, and a
/// level of 0 is silent with its switch on. Music and effects scale the channels; master is the mixer's output.
/// </summary>
public static class SoundLevels
{
    /// <summary>The master volume's key.</summary>
    public const string MasterKey = "Sound.MasterVolume";

    /// <summary>The music volume's key.</summary>
    public const string MusicKey = "Sound.MusicVolume";

    /// <summary>The effects volume's key.</summary>
    public const string EffectsKey = "Sound.EffectsVolume";

    /// <summary>The master volume, 0 to 1.</summary>
    public static float Master => Percent(MasterKey) / 100f;

    /// <summary>The music volume, 0 to 1.</summary>
    public static float Music => Percent(MusicKey) / 100f;

    /// <summary>The effects volume, 0 to 1.</summary>
    public static float Effects => Percent(EffectsKey) / 100f;

    /// <summary>The level kept under <paramref name="key"/> in whole percents; full before any runtime exists.</summary>
    public static int Percent(string key)
        => Runtime.CurrentOrNull is { } runtime ? Math.Clamp(runtime.Preferences.GetInt(key, 100), 0, 100) : 100;

    /// <summary>
    /// Keeps a level and makes it heard at once: master goes to the mixer, music and effects tell the sound
    /// service through the signals its switches use.
    /// </summary>
    public static void Set(string key, int percent)
    {
        var runtime = Runtime.Current;
        runtime.Preferences.SetInt(key, Math.Clamp(percent, 0, 100));
        switch (key)
        {
            case MasterKey:
                ApplyMaster(runtime);
                break;
            case MusicKey:
                Signals.Get<OnMusicChangeSignal>().Dispatch();
                break;
            case EffectsKey:
                Signals.Get<OnSoundChangeSignal>().Dispatch();
                break;
            default:
                throw new ArgumentException($"'{key}' is not a sound level.", nameof(key));
        }
    }

    /// <summary>Sets the mixer's output to the kept master volume (nothing when the runtime has no audio engine).</summary>
    public static void ApplyMaster(Runtime runtime)
    {
        if (runtime.Services.TryGet<AudioEngine>() is { } audio)
            audio.MasterVolume = Math.Clamp(runtime.Preferences.GetInt(MasterKey, 100), 0, 100) / 100f;
    }
}
