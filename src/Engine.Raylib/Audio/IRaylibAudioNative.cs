using Keepstorm.Engine;

namespace Keepstorm.Engine.Raylib.Audio;

/// <summary>The few native calls the raylib device makes; a seam so the no-device path can be tested without a sound server.</summary>
internal interface IRaylibAudioNative
{
    /// <summary>Opens the sound device and starts a float stereo stream that reads from <paramref name="ring"/>; false when no device could be opened.</summary>
    bool TryStart(AudioRingBuffer ring, out string failure);

    /// <summary>Stops the stream and closes the device.</summary>
    void Stop();
}
