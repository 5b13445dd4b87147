namespace Keepstorm.Engine;

/// <summary>One slot of the mixer's voice pool.</summary>
internal struct MixerVoice
{
    public AudioClip? Clip;
    public VoiceGroup? Group;
    /// <summary>Read position in clip frames; fractional because of pitch.</summary>
    public double Position;
    /// <summary>Gain of this voice on top of its group's volume (a one-shot's volume scale).</summary>
    public float Scale;
    /// <summary>The gain reached at the end of the last mix; the next mix ramps from it to avoid clicks.</summary>
    public float LastGain;
    public bool Loop;
    public bool Active;
    /// <summary>A source's own clip, as opposed to one of its one-shots; one-shots are stolen first.</summary>
    public bool IsMain;
    public int Generation;
    public long StartOrder;
}
