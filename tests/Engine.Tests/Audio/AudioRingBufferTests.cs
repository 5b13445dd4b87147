/*
 * Checks a ring buffer of stereo frames, first step by step on one thread and then with a writer
 * and a reader running at once. Capacities and return values count frames, while the spans passed
 * in hold two floats per frame.
 */
using Keepstorm.Engine;

namespace Keepstorm.Engine.Tests.Audio;

public sealed class AudioRingBufferTests
{
    [Fact]
    public void Reads_what_was_written_across_the_wrap_and_pads_an_underrun_with_silence()
    {
        var ring = new AudioRingBuffer(4);
        Assert.Equal(3, ring.Write(new float[] { 1, 1, 2, 2, 3, 3 }));
        var out1 = new float[4];
        ring.Read(out1);
        Assert.Equal(2, ring.Write(new float[] { 4, 4, 5, 5 }));
        // Three written less two read leaves one; two more make three of four, so one frame fits
        // and frame 7 is refused.
        Assert.Equal(1, ring.Write(new float[] { 6, 6, 7, 7 })); // only one frame of room left
        var out2 = new float[10];
        Assert.Equal(4, ring.Read(out2));
        Assert.Equal(new float[] { 1, 1, 2, 2 }, out1);
        Assert.Equal(new float[] { 3, 3, 4, 4, 5, 5, 6, 6, 0, 0 }, out2);
        Assert.Equal(1, ring.UnderrunFrames);
    }

    [Fact]
    public async Task One_writer_and_one_reader_thread_lose_and_reorder_nothing()
    {
        const int total = 400_000;
        var ring = new AudioRingBuffer(256);
        var reader = Task.Run(() =>
        {
            // Reads of up to 97 frames against writes of up to 61 make the wrap at 256 fall at
            // shifting places within a block.
            var buffer = new float[2 * 97];
            long expected = 0;
            var deadline = DateTime.UtcNow.AddSeconds(20);
            while (expected < total && DateTime.UtcNow < deadline)
            {
                int got = ring.Read(buffer);
                for (int i = 0; i < got; i++)
                {
                    // Values repeat every 10,000, which floats hold exactly, and the right side is
                    // the negated left, so swapped sides show too. Only the frames counted by got
                    // are compared, because an underrun pads the rest.
                    if (buffer[2 * i] != expected % 10_000 || buffer[2 * i + 1] != -(expected % 10_000)) return expected;
                    expected++;
                }
            }
            return expected;
        });
        var chunk = new float[2 * 61];
        for (long next = 0; next < total;)
        {
            int n = (int)Math.Min(61, total - next);
            for (int i = 0; i < n; i++) { chunk[2 * i] = (next + i) % 10_000; chunk[2 * i + 1] = -((next + i) % 10_000); }
            int written = ring.Write(chunk.AsSpan(0, 2 * n));
            // Advances only by what was accepted; refused frames are built again and offered on
            // the next pass.
            next += written;
            if (written == 0) Thread.Yield();
        }
        Assert.Equal(total, await reader);
    }
}
