namespace Keepstorm.Engine;

/// <summary>
/// Where the mixed sound goes. The audio engine pumps the device once a frame on the main thread; the device
/// pulls as many frames from the mixer as it needs to keep playing (a sound card's buffer, or frame time
/// when there is no sound card).
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>A short description for the log ("headless", "raylib 44100 Hz stereo", ...).</summary>
    string Description { get; }

    /// <summary>True when the samples reach a real sound device.</summary>
    bool IsAudible { get; }

    /// <summary>Pulls mixed frames from <paramref name="mixer"/>; <paramref name="realDeltaSeconds"/> is the real time the frame took.</summary>
    void Pump(AudioMixer mixer, float realDeltaSeconds);
}
