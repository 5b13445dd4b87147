namespace Keepstorm.Engine.Synthesis;

/// <summary>
/// A stereo scratch buffer that recipes render tones and instruments into, then shape (echo, fades), normalise
/// and turn into an <see cref="AudioClip"/>. A wrapping buffer sends whatever rings past its end back to its
/// start, so a loop rendered into it joins without a seam. Its random source is seeded, so a recipe is the
/// same every time it runs.
/// </summary>
public sealed class SynthBuffer
{
    private readonly float[] samples;
    private SynthRandom random;

    /// <summary>A silent buffer of <paramref name="seconds"/>.</summary>
    /// <param name="seconds">The length (at least one sample).</param>
    /// <param name="seed">Seeds the noise and every random choice the recipe makes.</param>
    /// <param name="wrap">Wrap sound that runs past the end to the start (for loops); otherwise it is cut.</param>
    public SynthBuffer(float seconds, int seed = 1, bool wrap = false)
    {
        if (!(seconds > 0f) || seconds > 600f) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A sound is longer than 0 and at most 600 seconds.");
        FrameCount = Math.Max(1, (int)MathF.Round(seconds * AudioClip.SampleRate));
        samples = new float[FrameCount * 2];
        random = new SynthRandom(seed);
        Wrap = wrap;
    }

    /// <summary>Length in frames.</summary>
    public int FrameCount { get; }

    /// <summary>Length in seconds.</summary>
    public float Seconds => FrameCount / (float)AudioClip.SampleRate;

    /// <summary>True when sound past the end continues at the start.</summary>
    public bool Wrap { get; }

    /// <summary>The recipe's random source (noise, humanising, pitch choices).</summary>
    public ref SynthRandom Random => ref random;

    /// <summary>The interleaved stereo samples.</summary>
    public Span<float> Samples => samples;

    /// <summary>The frame at <paramref name="seconds"/>.</summary>
    public static int FrameAt(float seconds) => (int)MathF.Round(seconds * AudioClip.SampleRate);

    /// <summary>Adds one sample frame at <paramref name="frame"/> (wrapped, or dropped outside the buffer).</summary>
    public void AddFrame(int frame, float left, float right)
    {
        if ((uint)frame >= (uint)FrameCount)
        {
            if (!Wrap) return;
            frame %= FrameCount;
            if (frame < 0) frame += FrameCount;
        }
        samples[2 * frame] += left;
        samples[2 * frame + 1] += right;
    }

    /// <summary>The left and right gains of <paramref name="pan"/> (−1 to 1): full on both sides in the middle, the far side fading out toward an edge.</summary>
    public static (float Left, float Right) PanGains(float pan)
    {
        var p = Math.Clamp(pan, -1f, 1f);
        return (Math.Min(1f, 1f - p), Math.Min(1f, 1f + p));
    }

    /// <summary>Renders <paramref name="tone"/> starting at <paramref name="at"/> seconds.</summary>
    public SynthBuffer Add(Tone tone, float at = 0f)
    {
        ArgumentNullException.ThrowIfNull(tone);
        int start = FrameAt(at);
        int length = FrameAt(tone.Length);
        var (gl, gr) = PanGains(tone.Pan);
        var envelope = tone.Envelope;
        float held = tone.Held, gain = tone.Gain;
        var osc = new Oscillator(tone.Wave, tone.StartPhase) { PulseWidth = tone.PulseWidth };
        var pitch = new Glide(tone.Pitch);
        var lowPass = tone.LowPass;
        Span<OnePoleFilter> low = stackalloc OnePoleFilter[Math.Clamp(tone.LowPassStages, 1, 4)];
        for (int k = 0; k < low.Length; k++) low[k] = new OnePoleFilter(Math.Max(1f, lowPass.At(0f)));
        var high = new OnePoleFilter(Math.Max(1f, tone.HighPass));
        bool useLow = lowPass.From > 0f || lowPass.To > 0f;
        bool sweepLow = useLow && lowPass.Moves;
        bool useHigh = tone.HighPass > 0f;
        bool vibrato = tone.VibratoHz > 0f && tone.VibratoSemitones != 0f;
        float vibratoRate = 2f * MathF.PI * tone.VibratoHz, vibratoDepth = tone.VibratoSemitones / 12f;
        const float dt = 1f / AudioClip.SampleRate;
        for (int i = 0; i < length; i++)
        {
            float t = i * dt;
            float f = pitch.Next();
            if (vibrato) f *= MathF.Pow(2f, vibratoDepth * MathF.Sin(vibratoRate * t));
            float x = osc.Next(f, ref random);
            if (useLow)
            {
                if (sweepLow && (i & 31) == 0)
                {
                    float cutoff = lowPass.At(t);
                    for (int k = 0; k < low.Length; k++) low[k].SetCutoff(cutoff);
                }
                for (int k = 0; k < low.Length; k++) x = low[k].LowPass(x);
            }
            if (useHigh) x = high.HighPass(x);
            x *= envelope.Level(t, held) * gain;
            AddFrame(start + i, x * gl, x * gr);
        }
        return this;
    }

    /// <summary>Steps a <see cref="Sweep"/> sample by sample with one multiplication instead of a power per sample.</summary>
    private struct Glide
    {
        private readonly float target;
        private readonly double step;
        private readonly bool exponential;
        private double value;
        private int remaining;

        public Glide(Sweep sweep)
        {
            target = sweep.To;
            value = sweep.From;
            remaining = sweep.Moves ? Math.Max(1, FrameAt(sweep.Seconds)) : 0;
            exponential = sweep.From > 0f && sweep.To > 0f;
            step = remaining == 0 ? 0 : exponential
                ? Math.Pow(sweep.To / (double)sweep.From, 1.0 / remaining)
                : (sweep.To - (double)sweep.From) / remaining;
            if (remaining == 0) value = target;
        }

        public float Next()
        {
            if (remaining == 0) return target;
            var current = (float)value;
            value = exponential ? value * step : value + step;
            remaining--;
            return current;
        }
    }

    /// <summary>Adds a mono signal starting at <paramref name="at"/> seconds.</summary>
    public SynthBuffer AddMono(ReadOnlySpan<float> mono, float at = 0f, float gain = 1f, float pan = 0f)
    {
        int start = FrameAt(at);
        var (gl, gr) = PanGains(pan);
        for (int i = 0; i < mono.Length; i++) AddFrame(start + i, mono[i] * gain * gl, mono[i] * gain * gr);
        return this;
    }

    /// <summary>Mixes another buffer into this one at <paramref name="gain"/>.</summary>
    public SynthBuffer Mix(SynthBuffer other, float gain = 1f, float at = 0f)
    {
        ArgumentNullException.ThrowIfNull(other);
        int start = FrameAt(at);
        var s = other.samples;
        for (int i = 0; i < other.FrameCount; i++) AddFrame(start + i, s[2 * i] * gain, s[2 * i + 1] * gain);
        return this;
    }

    /// <summary>
    /// Adds an echo: the sound repeats every <paramref name="delaySeconds"/>, each repeat <paramref name="feedback"/>
    /// times the last, mixed in at <paramref name="mix"/>; the two sides repeat a little apart for width. In a
    /// wrapping buffer the repeats carry on across the loop point.
    /// </summary>
    public SynthBuffer Echo(float delaySeconds, float feedback = 0.35f, float mix = 0.3f)
    {
        int delay = FrameAt(delaySeconds);
        if (delay <= 0 || delay >= FrameCount) return this;
        feedback = Math.Clamp(feedback, 0f, 0.95f);
        var wet = new float[samples.Length];
        int passes = Wrap ? 2 : 1;
        for (int side = 0; side < 2; side++)
        {
            int d = side == 0 ? delay : delay + delay / 7; // a slightly later right side keeps the echo from sitting in the middle
            if (d >= FrameCount) d = delay;
            for (int n = 0; n < FrameCount * passes; n++)
            {
                int i = n % FrameCount;
                int j = n - d;
                if (j < 0)
                {
                    if (!Wrap) continue;
                    j += FrameCount * passes;
                }
                j %= FrameCount;
                wet[2 * i + side] = feedback * (samples[2 * j + side] + wet[2 * j + side]);
            }
        }
        for (int i = 0; i < samples.Length; i++) samples[i] += wet[i] * mix;
        return this;
    }

    /// <summary>Fades the first <paramref name="seconds"/> in from silence.</summary>
    public SynthBuffer FadeIn(float seconds)
    {
        int n = Math.Min(FrameCount, FrameAt(seconds));
        for (int i = 0; i < n; i++)
        {
            float g = i / (float)n;
            samples[2 * i] *= g;
            samples[2 * i + 1] *= g;
        }
        return this;
    }

    /// <summary>Fades the last <paramref name="seconds"/> out to silence.</summary>
    public SynthBuffer FadeOut(float seconds)
    {
        int n = Math.Min(FrameCount, FrameAt(seconds));
        for (int k = 0; k < n; k++)
        {
            int i = FrameCount - 1 - k;
            float g = k / (float)n;
            samples[2 * i] *= g;
            samples[2 * i + 1] *= g;
        }
        return this;
    }

    /// <summary>The largest absolute sample.</summary>
    public float Peak()
    {
        float peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/> (a silent buffer stays silent).</summary>
    public SynthBuffer Normalize(float peak = 0.89f)
    {
        var current = Peak();
        if (current <= 0f) return this;
        var g = Math.Clamp(peak, 0f, 1f) / current;
        for (int i = 0; i < samples.Length; i++) samples[i] *= g;
        return this;
    }

    /// <summary>A stereo clip of the buffer.</summary>
    public AudioClip ToClip(string name) => AudioClip.Create(name, samples, channels: 2);

    /// <summary>A mono clip of the buffer (the two sides averaged).</summary>
    public AudioClip ToMonoClip(string name)
    {
        var mono = new float[FrameCount];
        for (int i = 0; i < FrameCount; i++) mono[i] = 0.5f * (samples[2 * i] + samples[2 * i + 1]);
        return AudioClip.Create(name, mono, channels: 1);
    }
}
