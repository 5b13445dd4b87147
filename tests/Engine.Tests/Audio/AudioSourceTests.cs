/*
 * Plays sounds through audio sources on a headless host and examines what its headless device
 * mixed. Running the host advances the sound; the device then tells how many frames sounded,
 * whether the last pump sounded, and, between starting and stopping a recording, the samples
 * themselves. Most clips hold one constant value, so a silent stretch or a wrong volume shows up
 * directly in the numbers.
 */
using Keepstorm.Engine;

namespace Keepstorm.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private const float Frame = HeadlessHost.DefaultFrameStep;
    private readonly HeadlessHost host = new();
    private readonly HeadlessAudioDevice device;

    public AudioSourceTests()
    {
        // The cast gives access to the headless device's counters and recording, and fails the
        // whole class at once if the host's engine were using another device.
        device = (HeadlessAudioDevice)AudioEngine.Of(host.Runtime).Device;
    }

    public void Dispose() => host.Dispose();

    private static AudioSource MakeSource(AudioClip? clip = null, bool loop = false)
    {
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    [Theory]
    [InlineData(1.0f, 1.0f)]
    [InlineData(2.0f, 0.5f)]
    [InlineData(0.5f, 2.0f)]
    [InlineData(3.0f, 1f / 3f)]
    public void A_clip_sounds_for_its_length_divided_by_the_pitch_then_ends(float pitch, float expectedSeconds)
    {
        var source = MakeSource(TestClips.Constant(1f));
        source.Pitch = pitch;
        source.Play();

        // Stops two frames short of the expected end, then runs four, so the end must fall within
        // two frames on either side. The count of sounding frames below is far stricter: three
        // sample frames of tolerance.
        host.RunRealSeconds(expectedSeconds - 2 * Frame);
        Assert.True(source.IsPlaying);
        host.RunRealSeconds(4 * Frame);
        Assert.False(source.IsPlaying);
        Assert.InRange(TestClips.Seconds(device.SoundingFrames), expectedSeconds - 3f / AudioClip.SampleRate, expectedSeconds + 3f / AudioClip.SampleRate);
        host.RunRealSeconds(0.5f);
        Assert.False(device.LastPumpSounded);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_without_a_gap()
    {
        var source = MakeSource(TestClips.Constant(0.3f), loop: true);
        source.Play();
        host.RunRealSeconds(3f);

        Assert.True(source.IsPlaying);
        // The constant clip has no silent samples of its own, so the two counts agree only if no
        // mixed frame fell into a gap at a wrap.
        Assert.Equal(device.FramesMixed, device.SoundingFrames);
        Assert.InRange(source.Time, 0f, 0.3f);

        // Ending the loop lets the current round finish. That takes at most 0.3 s, which the 0.35
        // s run covers.
        source.Loop = false;
        host.RunRealSeconds(0.35f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_position_and_stop_rewinds()
    {
        var source = MakeSource(TestClips.Constant(1f));
        source.Play();
        host.RunRealSeconds(0.4f);
        source.Pause();
        var heldAt = source.Time;
        host.RunRealSeconds(1f);

        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(heldAt, source.Time);
        Assert.False(device.LastPumpSounded);

        // The pause came at 0.4 s of a 1 s clip, leaving 0.6 s: still playing after another 0.5,
        // finished after 0.7.
        source.UnPause();
        host.RunRealSeconds(0.5f);
        Assert.True(source.IsPlaying, "a paused clip resumes with what it had left");
        host.RunRealSeconds(0.2f);
        Assert.False(source.IsPlaying);

        source.Play();
        host.RunRealSeconds(0.2f);
        source.Stop();
        host.RunFrames(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.False(device.LastPumpSounded);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("change clip")]
    public void Losing_the_source_or_its_clip_stops_the_sound(string how)
    {
        // A looping clip would never end by itself, so any silence below comes from the switch.
        var source = MakeSource(TestClips.Constant(2f), loop: true);
        source.Play();
        host.RunFrames(3);
        switch (how)
        {
            case "disable": source.Enabled = false; break;
            case "deactivate": source.Owner.SetActive(false); break;
            case "destroy": SceneObject.Destroy(source.Owner); break;
            default: source.Clip = TestClips.Constant(1f, name: "other"); break;
        }
        host.RunFrames(2);
        Assert.False(device.LastPumpSounded);
        // Silence alone could also come from a zero volume; the count shows that the voice was
        // given up.
        Assert.Equal(0, AudioEngine.Of(host.Runtime).Mixer.ActiveVoiceCount);
    }

    [Fact]
    public void Overlapping_one_shots_sum_and_the_limiter_keeps_every_sample_inside_the_ceiling()
    {
        var source = MakeSource();
        device.StartRecording(3f);
        source.PlayOneShot(TestClips.Constant(0.5f, 0.3f));
        host.RunRealSeconds(0.25f);
        source.PlayOneShot(TestClips.Constant(0.5f, 0.3f), volumeScale: 0.5f);
        host.RunRealSeconds(0.1f);
        // Sixteen loud one-shots at once: far past full scale before the limiter.
        for (int i = 0; i < 16; i++) source.PlayOneShot(TestClips.Constant(0.5f, 0.9f));
        host.RunRealSeconds(1f);
        var mix = device.StopRecording();

        // Both indices pick the left sample of a moment. At 0.1 s only the first shot sounds,
        // 0.30; at 0.3 s the second adds 0.3 * 0.5, giving 0.45. The sixteen loud ones start
        // later, at 0.35 s.
        Assert.Equal(0.30f, mix[2 * AudioClip.SampleRate / 10], 3);
        Assert.Equal(0.45f, mix[2 * (int)(AudioClip.SampleRate * 0.3f)], 3);
        Assert.All(mix, s => Assert.InRange(s, -1f, 1f));
        // The lower bound shows that the loud shots really reached the limiter: unlimited they
        // would sum to 16 * 0.9 = 14.4.
        Assert.InRange(device.Peak, 0.9f, SoftLimiter.Ceiling);
        Assert.True(source.Volume == 1f && !source.IsPlaying);
    }

    [Fact]
    public void Volume_zero_and_mute_are_silent_and_a_change_reaches_sounds_already_playing()
    {
        var source = MakeSource(TestClips.Constant(2f, 0.3f), loop: true);
        source.Volume = 0f;
        source.Play();
        source.PlayOneShot(TestClips.Constant(2f, 0.3f));
        host.RunRealSeconds(0.5f);
        Assert.True(source.IsPlaying);
        // A silent voice still runs: the source reports that it is playing while no frame sounds.
        Assert.Equal(0, device.SoundingFrames);

        source.Volume = 1f;
        source.Mute = true;
        host.RunRealSeconds(0.5f);
        Assert.Equal(0, device.SoundingFrames);

        source.Mute = false;
        // Runs a little before recording starts, so the recording holds only sound from after the
        // change. About 0.7 s of the 2 s one-shot has gone by then, so it is still there to be
        // heard.
        host.RunRealSeconds(0.1f);
        device.StartRecording(0.1f);
        host.RunRealSeconds(0.1f);
        Assert.All(device.StopRecording(), s => Assert.Equal(0.6f, s, 3)); // the clip and the one-shot, both at full volume again
    }

    [Fact]
    public void Sound_runs_on_real_time_while_the_game_clock_is_stopped()
    {
        var source = MakeSource(TestClips.Constant(1f));
        host.Runtime.Clock.TimeScale = 0f;
        source.Play();
        host.RunRealSeconds(1.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Time_reports_and_seeks_the_clip_position()
    {
        var source = MakeSource(TestClips.Constant(2f));
        source.Time = 1.5f;
        source.Play();
        host.RunRealSeconds(0.25f);
        Assert.Equal(1.75f, source.Time, 2);
        // Seeks while playing. From 0.5 the 2 s clip has 1.5 s left, so it still plays after 1.4 s
        // and has ended after 1.6 s.
        source.Time = 0.5f;
        host.RunRealSeconds(1.4f);
        Assert.True(source.IsPlaying);
        host.RunRealSeconds(0.2f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Steady_mixing_allocates_nothing()
    {
        var music = MakeSource(TestClips.Constant(1f, 0.2f), loop: true);
        music.Pitch = 1.3f;
        music.Play();
        var effects = MakeSource();
        var shot = TestClips.Constant(0.2f, 0.4f);
        var stereo = AudioClip.Create("stereo", new float[2 * 8000], channels: 2);
        int frame = 0;
        // One frame of mixed load: looping music at an uneven pitch, mono and stereo one-shots
        // every seventh frame, and a volume that changes each time.
        void Frame()
        {
            if (frame++ % 7 == 0) { effects.PlayOneShot(shot, 0.8f); effects.PlayOneShot(stereo); }
            effects.Volume = (frame % 30) / 30f;
            host.RunFrames(1);
        }
        // Warm-up, so that whatever is allocated on first use is not counted in the measured
        // frames.
        for (int i = 0; i < 120; i++) Frame();

        // The counter covers this thread only, the one that runs the frames.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty measurement: the mixer must still have had voices to mix.
        Assert.True(AudioEngine.Of(host.Runtime).Mixer.ActiveVoiceCount >= 2);
    }
}
