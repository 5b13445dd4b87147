namespace Keepstorm.Engine;

/// <summary>
/// A lock-free ring of interleaved stereo frames between exactly one writer thread (the main thread, which
/// mixes) and one reader thread (a sound card's callback). Each side moves only its own counter, published
/// with release semantics and read with acquire semantics, so neither side ever waits or allocates.
/// </summary>
public sealed class AudioRingBuffer
{
    private readonly float[] samples;
    private readonly int mask;
    private long written;   // frames ever written; moved only by the writer
    private long read;      // frames ever read; moved only by the reader
    private long underrunFrames;

    /// <summary>A ring holding at least <paramref name="minimumFrames"/> frames (rounded up to a power of two).</summary>
    public AudioRingBuffer(int minimumFrames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(minimumFrames, 1);
        CapacityFrames = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)minimumFrames);
        mask = CapacityFrames - 1;
        samples = new float[CapacityFrames * 2];
    }

    /// <summary>How many frames the ring holds when full.</summary>
    public int CapacityFrames { get; }

    /// <summary>Frames written and not yet read.</summary>
    public int BufferedFrames => (int)(Volatile.Read(ref written) - Volatile.Read(ref read));

    /// <summary>Frames the writer may add now.</summary>
    public int FreeFrames => CapacityFrames - BufferedFrames;

    /// <summary>Frames the reader has taken so far (real ones only).</summary>
    public long FramesRead => Volatile.Read(ref read);

    /// <summary>Frames the reader had to fill with silence because the ring ran dry.</summary>
    public long UnderrunFrames => Interlocked.Read(ref underrunFrames);

    /// <summary>Writer side: appends as many whole frames of <paramref name="stereo"/> as fit; returns how many.</summary>
    public int Write(ReadOnlySpan<float> stereo)
    {
        long w = written;
        long r = Volatile.Read(ref read);
        int free = CapacityFrames - (int)(w - r);
        int frames = Math.Min(free, stereo.Length / 2);
        int start = (int)(w & mask);
        int first = Math.Min(frames, CapacityFrames - start);
        stereo[..(first * 2)].CopyTo(samples.AsSpan(start * 2));
        stereo.Slice(first * 2, (frames - first) * 2).CopyTo(samples);
        Volatile.Write(ref written, w + frames);
        return frames;
    }

    /// <summary>Reader side: fills <paramref name="stereo"/> with buffered frames and silence for any it lacks; returns the frames that were real.</summary>
    public int Read(Span<float> stereo)
    {
        long r = read;
        long w = Volatile.Read(ref written);
        int wanted = stereo.Length / 2;
        int frames = Math.Min(wanted, (int)(w - r));
        int start = (int)(r & mask);
        int first = Math.Min(frames, CapacityFrames - start);
        samples.AsSpan(start * 2, first * 2).CopyTo(stereo);
        samples.AsSpan(0, (frames - first) * 2).CopyTo(stereo[(first * 2)..]);
        stereo[(frames * 2)..].Clear();
        Volatile.Write(ref read, r + frames);
        if (frames < wanted) Interlocked.Add(ref underrunFrames, wanted - frames);
        return frames;
    }
}
