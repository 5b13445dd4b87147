namespace Keepstorm.Content.Sound;

/// <summary>What a catalogue clip is for, which sets the limits it must keep.</summary>
public enum SoundKind
{
    /// <summary>A short effect (at most 0.4 s): clicks, hits, shots, deaths, cheers, reward sounds.</summary>
    Effect,
    /// <summary>A closing jingle of a battle (at most a few seconds).</summary>
    Jingle,
}
