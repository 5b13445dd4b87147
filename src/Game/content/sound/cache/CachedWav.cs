using System.Buffers.Binary;
using System.Security.Cryptography;
using Keepstorm.Engine;

namespace Keepstorm.Content.Sound;

/// <summary>
/// The sound cache's file form: a 16-bit PCM WAV (any player opens it) followed by a "kshs" chunk holding the
/// SHA-256 of the sample data, so that a truncated or damaged file is recognised and never played.
/// </summary>
internal static class CachedWav
{
    private const int HashBytes = 32;

    public static byte[] Encode(AudioClip clip)
    {
        int dataBytes = clip.Samples.Length * 2;
        var bytes = WavFile.Encode(clip, 8 + HashBytes);
        var span = bytes.AsSpan();
        var data = span.Slice(WavFile.HeaderBytes, dataBytes);
        var tail = span[(WavFile.HeaderBytes + dataBytes)..];
        "kshs"u8.CopyTo(tail);
        BinaryPrimitives.WriteInt32LittleEndian(tail[4..], HashBytes);
        SHA256.HashData(data, tail[8..]);
        return bytes;
    }

    /// <summary>The clip in <paramref name="bytes"/>, or none with the reason when the file is not a whole, unchanged cache file.</summary>
    public static AudioClip? TryDecode(ReadOnlySpan<byte> bytes, string name, out string problem)
    {
        problem = "";
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            problem = "not a WAV file";
            return null;
        }
        int channels = 0, rate = 0, bits = 0, format = 0;
        ReadOnlySpan<byte> data = default, hash = default;
        bool hasData = false;
        int at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = bytes.Slice(at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(at + 4)..]);
            if (size < 0 || at + 8L + size > bytes.Length)
            {
                problem = "a chunk runs past the end of the file";
                return null;
            }
            var body = bytes.Slice(at + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id.SequenceEqual("data"u8)) { data = body; hasData = true; }
            else if (id.SequenceEqual("kshs"u8)) hash = body;
            at += 8 + size + (size & 1);
        }
        if (format != 1 || bits != 16 || rate != AudioClip.SampleRate || channels is not (1 or 2))
            problem = "not 16-bit PCM at the game's sample rate";
        else if (!hasData || data.Length == 0 || data.Length % (2 * channels) != 0)
            problem = "no whole sample data";
        else if (hash.Length != HashBytes || !SHA256.HashData(data).AsSpan().SequenceEqual(hash))
            problem = "its checksum does not match";
        if (problem.Length > 0) return null;
        var samples = new float[data.Length / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(2 * i)..]) / (float)short.MaxValue;
        return AudioClip.Create(name, samples, channels);
    }
}
