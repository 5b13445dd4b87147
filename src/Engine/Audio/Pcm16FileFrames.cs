using System.Buffers.Binary;
using Microsoft.Win32.SafeHandles;

namespace Keepstorm.Engine;

/// <summary>
/// The sample frames of a clip that stays on disk: 16-bit PCM in a file, read on demand with positioned reads so
/// only the frames being mixed are ever in memory. Reads are serialised, so any thread may read.
/// </summary>
internal sealed class Pcm16FileFrames
{
    private readonly SafeFileHandle file;
    private readonly long dataOffset;
    private readonly int channels;
    private readonly object gate = new();
    private byte[] bytes = new byte[4096 * 4];
    private bool reportedFailure;

    public Pcm16FileFrames(string path, long dataOffset, int frameCount, int channels)
    {
        // Delete is shared so the cache can replace or prune the file while a clip still reads it.
        file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        var needed = dataOffset + (long)frameCount * channels * 2;
        if (RandomAccess.GetLength(file) < needed)
        {
            file.Dispose();
            throw new InvalidDataException($"'{path}' is shorter than its {frameCount} frames.");
        }
        this.dataOffset = dataOffset;
        this.channels = channels;
        FrameCount = frameCount;
    }

    public int FrameCount { get; }

    /// <summary>
    /// Copies frames from <paramref name="firstFrame"/> on as floats into <paramref name="destination"/> (a whole
    /// number of frames). A file that can no longer be read gives silence (said once in the log) rather than
    /// stopping the mix.
    /// </summary>
    public void Read(long firstFrame, Span<float> destination)
    {
        lock (gate)
        {
            int samples = destination.Length;
            if (bytes.Length < samples * 2) bytes = new byte[samples * 2];
            var span = bytes.AsSpan(0, samples * 2);
            try
            {
                int read = 0;
                while (read < span.Length)
                {
                    int n = RandomAccess.Read(file, span[read..], dataOffset + firstFrame * channels * 2 + read);
                    if (n <= 0) throw new IOException("the file ended before the clip's frames did");
                    read += n;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                destination.Clear();
                if (!reportedFailure) Log.Error($"Audio: a streamed clip could not be read ({e.Message}); it plays as silence.");
                reportedFailure = true;
                return;
            }
            for (int i = 0; i < samples; i++) destination[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(2 * i)..]) / (float)short.MaxValue;
        }
    }
}
