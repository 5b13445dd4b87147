/*
 * Turns a clip into the bytes of a cache file and, on the way back, checks such a file before
 * handing out a clip that streams from it. SoundCache writes what Encode returns and later calls
 * TryOpen, where null plus a reason makes it render the loop again. TryOpen leaves the checking to
 * ReadLayout, which walks the chunks, hashes the samples through HashData and compares the result
 * with the stored hash. Both directions must agree on the tail: id, length, then hash.
 */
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

    /// <summary>
    /// Asks WavFile for 40 spare bytes (8 of chunk header, 32 of hash) after the samples and fills
    /// them in place. SoundCache also streams a newly written file straight from
    /// WavFile.HeaderBytes, so the samples must start there.
    /// </summary>
    public static byte[] Encode(AudioClip clip)
    {
        // Two bytes per sample keeps this even, so the tail can follow without a RIFF pad byte.
        int dataBytes = clip.FrameCount * clip.Channels * 2;
        var bytes = WavFile.Encode(clip, 8 + HashBytes);
        var span = bytes.AsSpan();
        var data = span.Slice(WavFile.HeaderBytes, dataBytes);
        var tail = span[(WavFile.HeaderBytes + dataBytes)..];
        "kshs"u8.CopyTo(tail);
        BinaryPrimitives.WriteInt32LittleEndian(tail[4..], HashBytes);
        SHA256.HashData(data, tail[8..]);
        return bytes;
    }

    /// <summary>
    /// The clip in the file at <paramref name="path"/>, streamed from it, or none with the reason when the file is
    /// missing, cannot be read or is not a whole, unchanged cache file. The file is read once, in blocks, to check it;
    /// its samples stay on disk.
    /// </summary>
    public static AudioClip? TryOpen(string path, string name, out string problem)
    {
        try
        {
            // A buffer size of 1 turns off FileStream's own buffering, as HashData already reads
            // in large blocks.
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete, 1, FileOptions.SequentialScan);
            var layout = ReadLayout(file, out problem);
            if (layout is not { } found) return null;
            return AudioClip.StreamPcm16File(name, path, found.DataOffset, found.Frames, found.Channels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Short reads end up here too, since EndOfStreamException is an IOException.
            problem = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Accepts chunks in any order and skips unknown ones, so nothing is judged until the walk is
    /// over.
    /// </summary>
    private static (long DataOffset, int Frames, int Channels)? ReadLayout(Stream file, out string problem)
    {
        problem = "";
        long length = file.Length;
        Span<byte> head = stackalloc byte[12];
        if (length < 12 || file.ReadAtLeast(head, 12, throwOnEndOfStream: false) < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            problem = "not a WAV file";
            return null;
        }
        int channels = 0, rate = 0, bits = 0, format = 0;
        long dataOffset = -1, dataBytes = 0;
        Span<byte> dataHash = stackalloc byte[HashBytes];
        Span<byte> storedHash = stackalloc byte[HashBytes];
        bool hasHash = false;
        Span<byte> chunk = stackalloc byte[16];
        long at = 12;
        while (at + 8 <= length)
        {
            file.Position = at;
            file.ReadExactly(chunk[..8]);
            int size = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
            // The 8L makes the sum a long, so a huge size cannot overflow and pass the check.
            if (size < 0 || at + 8L + size > length)
            {
                problem = "a chunk runs past the end of the file";
                return null;
            }
            var id = chunk[..4];
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                file.ReadExactly(chunk);
                format = BinaryPrimitives.ReadInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadInt16LittleEndian(chunk[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(chunk[14..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                dataOffset = at + 8;
                dataBytes = size;
                HashData(file, size, dataHash);
            }
            else if (id.SequenceEqual("kshs"u8) && size == HashBytes)
            {
                file.ReadExactly(storedHash);
                hasHash = true;
            }
            // RIFF chunks are padded to even length: a size of 5 advances 8 + 5 + 1 = 14 bytes.
            at += 8L + size + (size & 1);
        }
        // Testing channels first keeps the modulo in the next branch from dividing by zero.
        if (format != 1 || bits != 16 || rate != AudioClip.SampleRate || channels is not (1 or 2))
            problem = "not 16-bit PCM at the game's sample rate";
        else if (dataOffset < 0 || dataBytes == 0 || dataBytes % (2 * channels) != 0)
            problem = "no whole sample data";
        else if (!hasHash || !dataHash.SequenceEqual(storedHash))
            problem = "its checksum does not match";
        if (problem.Length > 0) return null;
        // For example, 400 data bytes in stereo are 400 / 4 = 100 frames.
        return (dataOffset, (int)(dataBytes / (2 * channels)), channels);
    }

    /// <summary>
    /// Expects the stream to stand on the first sample byte, just past the chunk header.
    /// </summary>
    private static void HashData(Stream file, int size, Span<byte> hash)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var block = new byte[64 * 1024];
        for (int left = size; left > 0;)
        {
            int n = file.Read(block, 0, Math.Min(block.Length, left));
            // Read may return less than asked, but zero means the data ended early; without the
            // throw the loop would never finish.
            if (n <= 0) throw new EndOfStreamException();
            sha.AppendData(block, 0, n);
            left -= n;
        }
        sha.GetHashAndReset(hash);
    }
}
