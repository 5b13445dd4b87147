using System.Diagnostics;
using Keepstorm.Engine;
using Keepstorm.Engine.Raylib.Audio;

namespace Keepstorm.Engine.Tests.Audio;

[Collection(RealTimeCollection.Name)]
public sealed class RaylibAudioDeviceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly CapturingLogSink log = new();

    public RaylibAudioDeviceTests() => Log.AddFlowSink(log);

    public void Dispose()
    {
        Log.RemoveFlowSink(log);
        host.Dispose();
    }

    private sealed class MissingDevice : IRaylibAudioNative
    {
        public int Stops;
        public bool TryStart(AudioRingBuffer ring, out string failure)
        {
            failure = "no sound device could be opened";
            return false;
        }
        public void Stop() => Stops++;
    }

    /// <summary>A device that opens fine but then asks for samples as fast as it can, like ALSA's null device.</summary>
    private sealed class ClocklessDevice : IRaylibAudioNative
    {
        private readonly float[] greedy = new float[2 * AudioClip.SampleRate / 6];
        private AudioRingBuffer? ring;
        public int Stops;
        public bool TryStart(AudioRingBuffer ring, out string failure)
        {
            this.ring = ring;
            failure = "";
            return true;
        }
        public void Spin() => ring?.Read(greedy);   // ten times what a sixtieth of a second plays
        public void Stop() => Stops++;
    }

    /// <summary>A device that plays in real time: each call takes what that much time plays.</summary>
    private sealed class ClockedDevice : IRaylibAudioNative
    {
        private AudioRingBuffer? ring;
        public bool TryStart(AudioRingBuffer ring, out string failure)
        {
            this.ring = ring;
            failure = "";
            return true;
        }
        public void Play(double seconds) => ring!.Read(new float[2 * (int)(seconds * AudioClip.SampleRate)]);
        public void Stop() { }
    }

    private static AudioClip Tone(float seconds, float frequency = 440f, float amplitude = 0.5f)
    {
        var samples = new float[(int)(seconds * AudioClip.SampleRate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = amplitude * MathF.Sin(2 * MathF.PI * frequency * i / AudioClip.SampleRate);
        return AudioClip.Create("tone", samples);
    }

    [Fact]
    public void Without_a_device_the_game_runs_silent_and_says_so_once()
    {
        var native = new MissingDevice();
        var device = new RaylibAudioDevice(native);
        AudioEngine.Install(host.Runtime, device);
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = Tone(0.5f);
        source.Play();
        source.PlayOneShot(Tone(0.2f));
        host.RunRealSeconds(0.45f);
        Assert.True(source.IsPlaying, "without a device sounds still keep frame time");
        host.RunRealSeconds(0.1f);
        Assert.False(source.IsPlaying);
        device.Dispose();
        host.RunFrames(3);

        Assert.False(device.IsAudible);
        Assert.Equal(0, native.Stops);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Equal("Audio: no sound device could be opened; the game runs silent.", line.Line);
    }

    [Fact]
    public void A_device_without_a_clock_is_closed_and_the_game_goes_on_silent()
    {
        var native = new ClocklessDevice();
        double now = 0;
        var device = new RaylibAudioDevice(native, () => now);
        AudioEngine.Install(host.Runtime, device);
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = Tone(1f);
        source.Loop = true;
        source.Play();
        for (int frame = 0; frame < 90; frame++)
        {
            native.Spin();
            host.RunFrames(1);
            now += HeadlessHost.DefaultFrameStep;
        }

        Assert.False(device.IsAudible);
        Assert.Equal(1, native.Stops);
        Assert.Contains("it has no clock", Assert.Single(log.Lines).Line);
        // From then on sound keeps frame time: a 1 s clip lasts 1 s again.
        source.Loop = false;
        source.Play();
        host.RunRealSeconds(0.9f);
        Assert.True(source.IsPlaying);
        host.RunRealSeconds(0.2f);
        Assert.False(source.IsPlaying);
        device.Dispose();
        Assert.Equal(1, native.Stops);
    }

    // A minimised window runs no frames and wakes a few times a second only to feed the device.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Fed_between_frames_the_music_plays_on_without_a_gap(bool fed)
    {
        var native = new ClockedDevice();
        double now = 0;
        var device = new RaylibAudioDevice(native, () => now);
        var engine = AudioEngine.Install(host.Runtime, device);
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = Tone(1f);
        source.Loop = true;
        source.Play();
        host.RunFrames(1);
        for (int wake = 0; wake < 30; wake++)
        {
            const double poll = 0.1;
            if (fed) engine.Feed((float)poll);
            native.Play(poll);
            now += poll;
        }
        if (fed) Assert.Equal(0, device.UnderrunFrames);
        else Assert.True(device.UnderrunFrames > AudioClip.SampleRate, "without feeding, the device starves");
        Assert.True(device.IsAudible);
    }

    [PulseAudioFact]
    public void Plays_through_a_clocked_pulseaudio_device()
    {
        using var monitor = MonitorRecorder.TryStart();
        var device = RaylibAudioDevice.Open();
        try
        {
            Assert.True(device.IsAudible, string.Join("\n", log.Lines.Select(l => l.Line)));
            AudioEngine.Install(host.Runtime, device);
            var source = new SceneObject("speaker").AddComponent<AudioSource>();
            source.Clip = Tone(0.6f);
            // A null sink that has been idle only starts pulling after its current (up to 2 s) block.
            var settle = Stopwatch.StartNew();
            while (device.FramesPlayed == 0 && settle.Elapsed < TimeSpan.FromSeconds(5))
            {
                host.RunFrames(1);
                Thread.Sleep(15);
            }
            Thread.Sleep(100);
            var playedBefore = device.FramesPlayed;
            var underrunsBefore = device.UnderrunFrames;
            var clock = Stopwatch.StartNew();
            source.Play();
            while (clock.Elapsed < TimeSpan.FromSeconds(1.2))
            {
                host.RunFrames(1);
                Thread.Sleep(15);
            }
            var played = device.FramesPlayed - playedBefore;
            var expected = clock.Elapsed.TotalSeconds * AudioClip.SampleRate;

            // A clocked device takes frames at its sample rate; a clockless one would drain the ring at once and then starve.
            Assert.InRange(played, (long)(expected * 0.75), (long)(expected * 1.25));
            Assert.InRange(device.UnderrunFrames - underrunsBefore, 0, AudioClip.SampleRate / 4); // room for a stalled frame on a busy machine

            Assert.False(source.IsPlaying);
            Assert.Equal("Audio: playing through the sound device at 44100 Hz stereo.", Assert.Single(log.Lines).Line);
            if (monitor is not null)
            {
                Thread.Sleep(200);
                // A null sink adds no volume of its own, so there the tone must arrive at exactly its level;
                // a desktop's sink may have the user's volume on it, so there it only has to be heard.
                if (monitor.SinkIsNull) Assert.Equal(0.5f, monitor.Peak(), 2);
                else Assert.True(monitor.Peak() > 0.01f, "the tone did not reach the sink");
            }
        }
        finally
        {
            device.Dispose();
        }
    }
}
