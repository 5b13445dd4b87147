/*
 * Encodes a four-sample stereo clip and reads the header fields and samples back at their fixed
 * little-endian offsets in the WAV layout.
 */
using System.Buffers.Binary;
using Keepstorm.Engine;

namespace Keepstorm.Engine.Tests.Audio;

public sealed class WavFileTests
{
    [Fact]
    public void A_stereo_clip_becomes_a_16_bit_wav_with_its_rate_channels_and_clamped_samples()
    {
        var clip = AudioClip.Create("lr", new[] { 0.5f, -0.5f, 1.5f, -1f }, channels: 2);
        var bytes = WavFile.Encode(clip);
        var wav = bytes.AsSpan();

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav[..4]));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav[4..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav[22..]));
        Assert.Equal(AudioClip.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(wav[24..]));
        // Bytes per second: two channels of two bytes each make 4 per frame.
        Assert.Equal(AudioClip.SampleRate * 4, BinaryPrimitives.ReadInt32LittleEndian(wav[28..]));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav[40..]));
        var samples = Enumerable.Range(0, 4).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i))).ToArray();
        // 0.5 × 32767 is 16383.5 and rounds to 16384; 1.5 is clamped to full scale, and -1 gives
        // -32767, not -32768, as the scale is the same on both sides.
        Assert.Equal(new short[] { 16384, -16384, 32767, -32767 }, samples);
    }
}
