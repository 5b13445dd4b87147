using System.Buffers.Binary;

namespace Keepstorm.Engine;

/// <summary>Writes clips as 16-bit PCM WAV files, so a synthesised sound can be listened to or measured outside the game.</summary>
public static class WavFile
{
    /// <summary>Bytes of the header before the sample data.</summary>
    public const int HeaderBytes = 44;

    private const int BlockFrames = 16_384;

    /// <summary>The WAV file of <paramref name="clip"/> (samples past full scale are clamped).</summary>
    public static byte[] Encode(AudioClip clip) => Encode(clip, 0);

    /// <summary>
    /// The WAV file of <paramref name="clip"/> with <paramref name="trailingChunkBytes"/> zero bytes left after the
    /// samples for chunks of the caller's own (counted in the RIFF size); the samples start at <see cref="HeaderBytes"/>.
    /// </summary>
    public static byte[] Encode(AudioClip clip, int trailingChunkBytes)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentOutOfRangeException.ThrowIfNegative(trailingChunkBytes);
        int dataBytes = clip.FrameCount * clip.Channels * 2;
        var bytes = new byte[HeaderBytes + dataBytes + trailingChunkBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], AudioClip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], AudioClip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        // In blocks, so a streamed clip is never read whole into memory.
        var block = new float[Math.Min(BlockFrames, Math.Max(clip.FrameCount, 1)) * clip.Channels];
        int at = HeaderBytes;
        for (int frame = 0; frame < clip.FrameCount; frame += BlockFrames)
        {
            var samples = block.AsSpan(0, Math.Min(BlockFrames, clip.FrameCount - frame) * clip.Channels);
            clip.ReadSamples(frame, samples);
            foreach (var sample in samples)
            {
                BinaryPrimitives.WriteInt16LittleEndian(span[at..], (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
                at += 2;
            }
        }
        return bytes;
    }

    /// <summary>Writes <paramref name="clip"/> to <paramref name="path"/>, replacing the file.</summary>
    public static void Write(string path, AudioClip clip) => File.WriteAllBytes(path, Encode(clip));
}
