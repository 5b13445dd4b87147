namespace Keepstorm.Content.Sound;

/// <summary>The parts a section of a song plays; sections switch them on and off to build and release energy.</summary>
[Flags]
internal enum SongLayer
{
    None = 0,
    Pad = 1,
    Bass = 2,
    Arpeggio = 4,
    Melody = 8,
    Counter = 16,
    DrumsLight = 32,
    DrumsFull = 64,
    Bells = 128,
    /// <summary>A drum fill in the section's last bar.</summary>
    Fill = 256,
    /// <summary>The melody an octave down on a second voice (a big, sung tutti).</summary>
    Doubled = 512,
}
