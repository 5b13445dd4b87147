/*
 * Feeds clips straight into a mixer, without a device or a host, and checks the samples that come
 * out. Each test starts voices in one or more voice groups, which carry volume and pitch, and then
 * either pulls a block of output through the helper or asks which voices are still active. The
 * last test covers clip creation, which must reject bad samples before a mixer could ever see
 * them.
 */
using Keepstorm.Engine;

namespace Keepstorm.Engine.Tests.Audio;

/// <summary>The mixer on its own, where its output can be checked sample by sample.</summary>
public sealed class AudioMixerTests
{
    /// <summary>
    /// Output is interleaved stereo, so each frame takes two floats: left at 2 * i and right at 2 *
    /// i + 1.
    /// </summary>
    private static float[] Mix(AudioMixer mixer, int frames)
    {
        var output = new float[frames * 2];
        mixer.Mix(output);
        return output;
    }

    /// <summary>
    /// The ramp climbs 0.001 per frame. At pitch 2 output frame 1 reads clip frame 2, giving 0.002;
    /// at pitch 0.5 it reads halfway between frames 0 and 1, giving 0.0005.
    /// </summary>
    [Theory]
    [InlineData(2.0f, new[] { 0f, 0.002f, 0.004f, 0.006f })]
    [InlineData(0.5f, new[] { 0f, 0.0005f, 0.001f, 0.0015f })]
    [InlineData(1.5f, new[] { 0f, 0.0015f, 0.003f, 0.0045f })]
    public void Pitch_resamples_with_linear_interpolation(float pitch, float[] expectedLeft)
    {
        var mixer = new AudioMixer();
        var group = new VoiceGroup { Pitch = pitch };
        mixer.Start(group, TestClips.Ramp(100), loop: false, scale: 1f, isMain: true);
        var output = Mix(mixer, expectedLeft.Length);
        for (int i = 0; i < expectedLeft.Length; i++)
        {
            Assert.Equal(expectedLeft[i], output[2 * i], 6);
            Assert.Equal(output[2 * i], output[2 * i + 1]); // mono sits in the middle
        }
    }

    [Fact]
    public void A_looping_voice_wraps_into_its_first_frames_and_stereo_keeps_its_sides()
    {
        var mixer = new AudioMixer();
        var clip = AudioClip.Create("lr", new[] { 0.1f, -0.1f, 0.2f, -0.2f, 0.3f, -0.3f }, channels: 2);
        mixer.Start(new VoiceGroup(), clip, loop: true, scale: 1f, isMain: true);
        // The clip has three frames, so seven frames are two full rounds and the first frame of a
        // third.
        var output = Mix(mixer, 7);
        Assert.Equal(new[] { 0.1f, -0.1f, 0.2f, -0.2f, 0.3f, -0.3f, 0.1f, -0.1f, 0.2f, -0.2f, 0.3f, -0.3f, 0.1f, -0.1f }, output);
    }

    [Fact]
    public void A_full_pool_takes_the_oldest_one_shot_and_never_a_looping_clip()
    {
        var mixer = new AudioMixer(voiceCapacity: 3);
        var music = new VoiceGroup();
        var effects = new VoiceGroup();
        var clip = TestClips.Constant(1f);
        var song = mixer.Start(music, clip, loop: true, 1f, isMain: true);
        var first = mixer.Start(effects, clip, loop: false, 1f, isMain: false);
        var second = mixer.Start(effects, clip, loop: false, 1f, isMain: false);
        // The song and two effects already fill the three voices. This start takes the voice of
        // the first effect, the oldest one-shot, although the song is older still.
        var third = mixer.Start(effects, clip, loop: false, 1f, isMain: false);

        Assert.True(mixer.IsActive(song));
        Assert.False(mixer.IsActive(first));
        Assert.True(mixer.IsActive(second) && mixer.IsActive(third));
        Assert.Equal(2, effects.ActiveVoices);

        var loops = new AudioMixer(voiceCapacity: 1);
        loops.Start(music, clip, loop: true, 1f, isMain: true);
        // The only voice is held by a loop, so nothing can be taken and the start returns no
        // voice.
        Assert.False(loops.Start(effects, clip, loop: true, 1f, isMain: true).IsSome);
    }

    [Fact]
    public void Master_volume_scales_the_mix_and_the_limiter_lets_quiet_sound_through_untouched()
    {
        var mixer = new AudioMixer { MasterVolume = 0.5f };
        mixer.Start(new VoiceGroup { Volume = 0.8f }, TestClips.Constant(1f, 0.5f), loop: false, 1f, isMain: true);
        Mix(mixer, 64);
        // 0.5 (clip) * 0.8 (group) * 0.5 (master) = 0.2. The check is made on the second block of
        // 64 frames; the first is mixed and dropped.
        Assert.All(Mix(mixer, 64), s => Assert.Equal(0.2f, s, 5));
        Assert.Equal(1f, mixer.LimiterGain);
    }

    [Theory]
    [InlineData(3, 4, "1 or 2 channels")]
    [InlineData(2, 3, "odd number")]
    [InlineData(1, -1, "not a finite number")]
    public void A_clip_refuses_malformed_samples(int channels, int length, string message)
    {
        // A negative length is a marker for the case with NaN in it, since a zeroed array could
        // not provoke that message.
        var samples = length < 0 ? new[] { 0f, float.NaN } : new float[length];
        var e = Assert.Throws<ArgumentException>(() => AudioClip.Create("bad", samples, channels));
        Assert.Contains(message, e.Message);
    }
}
