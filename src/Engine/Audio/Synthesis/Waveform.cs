namespace Keepstorm.Engine.Synthesis;

/// <summary>The basic shapes an <see cref="Oscillator"/> makes.</summary>
public enum Waveform
{
    /// <summary>A pure tone.</summary>
    Sine,
    /// <summary>Soft and hollow; odd harmonics falling off fast.</summary>
    Triangle,
    /// <summary>Reedy; band-limited edges (width set by the pulse width).</summary>
    Square,
    /// <summary>Bright and buzzy; band-limited edge.</summary>
    Saw,
    /// <summary>White noise, to be shaped by filters (hits, hats, whooshes).</summary>
    Noise,
}
