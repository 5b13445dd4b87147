namespace Keepstorm.Engine;

/// <summary>
/// The live settings shared by every voice that one source started (its clip and its one-shots). The mixer
/// reads them at each mix, so a volume or pitch change reaches the voices that are already sounding.
/// </summary>
internal sealed class VoiceGroup
{
    public float Volume = 1f;
    public float Pitch = 1f;
    public bool Muted;
    public bool Paused;

    /// <summary>Voices of this group that have not ended; kept by the mixer.</summary>
    public int ActiveVoices;

    public float EffectiveVolume => Muted ? 0f : Volume;
}
