using Keepstorm.Engine.Synthesis;

namespace Keepstorm.Content.Sound;

/// <summary>
/// One drum of a style with its step patterns (sixteenth notes, "x" hit, "o" soft, "." rest): what it plays in
/// quiet sections, in full sections, and in a fill bar. An empty pattern leaves the drum out.
/// </summary>
internal sealed record DrumPart(Instrument Drum, string Light, string Full, string Fill = "", float Midi = 60f);
