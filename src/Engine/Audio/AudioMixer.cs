namespace Keepstorm.Engine;

/// <summary>
/// The software mixer: a fixed pool of voices, each a clip read at its source's pitch with linear
/// interpolation, summed into interleaved stereo at <see cref="AudioClip.SampleRate"/>, scaled by the master
/// volume and passed through a soft limiter so the sum never clips. Mixing allocates nothing; it runs on
/// whichever single thread the audio device pumps it from (the main thread for the devices in this engine).
/// </summary>
public sealed class AudioMixer
{
    /// <summary>The default number of voices that can sound at once.</summary>
    public const int DefaultVoiceCapacity = 64;

    private readonly MixerVoice[] voices;
    private readonly SoftLimiter limiter = new();
    // The frames a streamed voice reads in one mix, loop wrap already applied; grown to the longest read seen.
    private float[] window = new float[2 * 1024];
    private float masterVolume = 1f;
    private float lastMasterVolume = 1f;
    private long nextStartOrder;
    private bool reportedFullPool;

    /// <summary>A mixer with room for <paramref name="voiceCapacity"/> voices at once.</summary>
    public AudioMixer(int voiceCapacity = DefaultVoiceCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(voiceCapacity, 1);
        voices = new MixerVoice[voiceCapacity];
        for (int i = 0; i < voices.Length; i++) voices[i].Generation = 1;
    }

    /// <summary>The overall volume, 0 to 1, applied before the limiter.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>How many voices can sound at once.</summary>
    public int VoiceCapacity => voices.Length;

    /// <summary>How many voices are sounding or paused now.</summary>
    public int ActiveVoiceCount { get; private set; }

    /// <summary>Stereo frames mixed since the mixer was made.</summary>
    public long FramesMixed { get; private set; }

    /// <summary>The limiter's current gain: 1 when the sum is under the ceiling, less while it holds a peak down.</summary>
    public float LimiterGain => limiter.Gain;

    /// <summary>Mixes the next <c>output.Length / 2</c> frames into <paramref name="interleavedStereo"/> (overwriting it) and advances every voice.</summary>
    public void Mix(Span<float> interleavedStereo)
    {
        interleavedStereo.Clear();
        int frames = interleavedStereo.Length / 2;
        if (frames == 0) return;
        for (int i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (!v.Active || v.Group!.Paused) continue;
            float target = v.Group.EffectiveVolume * v.Scale;
            bool ended = v.Clip!.IsStreamed
                ? MixStreamedVoice(ref v, interleavedStereo, frames, v.LastGain, target, v.Group.Pitch)
                : MixVoice(ref v, interleavedStereo, frames, v.LastGain, target, v.Group.Pitch);
            v.LastGain = target;
            if (ended) Release(i);
        }
        limiter.Process(interleavedStereo, lastMasterVolume, masterVolume);
        lastMasterVolume = masterVolume;
        FramesMixed += frames;
    }

    /// <summary>Adds one voice into the output; true when a non-looping clip ran out.</summary>
    private static bool MixVoice(ref MixerVoice v, Span<float> output, int frames, float gainStart, float gainEnd, float rate)
    {
        var samples = v.Clip!.SampleArray!;
        int length = v.Clip.FrameCount;
        bool stereo = v.Clip.Channels == 2;
        double pos = v.Position;
        float gain = gainStart;
        float gainStep = (gainEnd - gainStart) / frames;
        bool silent = gainStart == 0f && gainEnd == 0f;
        for (int i = 0; i < frames; i++)
        {
            if (pos >= length)
            {
                if (!v.Loop)
                {
                    v.Position = length;
                    return true;
                }
                pos %= length;
            }
            if (!silent)
            {
                int index = (int)pos;
                float frac = (float)(pos - index);
                int next = index + 1;
                bool hasNext = next < length;
                if (!hasNext && v.Loop) { next = 0; hasNext = true; }
                if (stereo)
                {
                    float l0 = samples[2 * index], r0 = samples[2 * index + 1];
                    float l1 = hasNext ? samples[2 * next] : 0f, r1 = hasNext ? samples[2 * next + 1] : 0f;
                    output[2 * i] += (l0 + (l1 - l0) * frac) * gain;
                    output[2 * i + 1] += (r0 + (r1 - r0) * frac) * gain;
                }
                else
                {
                    float a = samples[index];
                    float b = hasNext ? samples[next] : 0f;
                    float x = (a + (b - a) * frac) * gain;
                    output[2 * i] += x;
                    output[2 * i + 1] += x;
                }
            }
            gain += gainStep;
            pos += rate;
        }
        v.Position = pos;
        return false;
    }

    /// <summary>
    /// As <see cref="MixVoice"/> for a clip that stays in its file: the frames this mix reaches are read first into
    /// <see cref="window"/> (past the end they wrap to the start for a loop, or are silence), then interpolated from
    /// there, so a loop joins as seamlessly as one held in memory.
    /// </summary>
    private bool MixStreamedVoice(ref MixerVoice v, Span<float> output, int frames, float gainStart, float gainEnd, float rate)
    {
        var clip = v.Clip!;
        int length = clip.FrameCount;
        int channels = clip.Channels;
        double pos = v.Position;
        if (pos >= length && !v.Loop)
        {
            v.Position = length;
            return true;
        }
        bool silent = gainStart == 0f && gainEnd == 0f;
        long first = (long)pos;
        double local = pos - first;
        if (!silent) ReadWindow(clip, first, (int)(Math.Max(rate, 0f) * frames) + 3, v.Loop);
        var w = window;
        float gain = gainStart;
        float gainStep = (gainEnd - gainStart) / frames;
        for (int i = 0; i < frames; i++)
        {
            if (pos >= length)
            {
                if (!v.Loop)
                {
                    v.Position = length;
                    return true;
                }
                pos %= length;
            }
            if (!silent)
            {
                int index = (int)local;
                float frac = (float)(local - index);
                if (channels == 2)
                {
                    float l0 = w[2 * index], r0 = w[2 * index + 1];
                    float l1 = w[2 * index + 2], r1 = w[2 * index + 3];
                    output[2 * i] += (l0 + (l1 - l0) * frac) * gain;
                    output[2 * i + 1] += (r0 + (r1 - r0) * frac) * gain;
                }
                else
                {
                    float a = w[index], b = w[index + 1];
                    float x = (a + (b - a) * frac) * gain;
                    output[2 * i] += x;
                    output[2 * i + 1] += x;
                }
            }
            gain += gainStep;
            pos += rate;
            local += rate;
        }
        v.Position = pos;
        return false;
    }

    private void ReadWindow(AudioClip clip, long first, int count, bool loop)
    {
        int channels = clip.Channels;
        int length = clip.FrameCount;
        if (window.Length < count * channels) window = new float[count * channels];
        int at = 0;
        long frame = first;
        while (at < count)
        {
            if (frame >= length)
            {
                if (!loop)
                {
                    window.AsSpan(at * channels, (count - at) * channels).Clear();
                    return;
                }
                frame %= length;
            }
            int n = (int)Math.Min(count - at, length - frame);
            clip.ReadSamples(frame, window.AsSpan(at * channels, n * channels));
            at += n;
            frame += n;
        }
    }

    /// <summary>Starts a voice for <paramref name="group"/>; <see cref="VoiceHandle.None"/> when the clip is empty or every voice is busy with a looping clip.</summary>
    internal VoiceHandle Start(VoiceGroup group, AudioClip clip, bool loop, float scale, bool isMain, double startFrame = 0)
    {
        if (clip.FrameCount == 0) return VoiceHandle.None;
        int slot = FindFreeSlot();
        if (slot < 0)
        {
            if (!reportedFullPool)
            {
                reportedFullPool = true;
                Log.Info($"Audio: all {voices.Length} voices are busy with looping sounds; '{clip.Name}' was not played.");
            }
            return VoiceHandle.None;
        }
        ref var v = ref voices[slot];
        v.Clip = clip;
        v.Group = group;
        v.Position = Math.Clamp(startFrame, 0, clip.FrameCount);
        v.Scale = scale;
        v.LastGain = group.EffectiveVolume * scale;
        v.Loop = loop;
        v.IsMain = isMain;
        v.Active = true;
        v.StartOrder = ++nextStartOrder;
        group.ActiveVoices++;
        ActiveVoiceCount++;
        return new VoiceHandle(slot, v.Generation);
    }

    /// <summary>A free slot, or the one to steal: the oldest one-shot, else the oldest clip that does not loop.</summary>
    private int FindFreeSlot()
    {
        int oneShot = -1, nonLooping = -1;
        for (int i = 0; i < voices.Length; i++)
        {
            ref var v = ref voices[i];
            if (!v.Active) return i;
            if (!v.IsMain && (oneShot < 0 || v.StartOrder < voices[oneShot].StartOrder)) oneShot = i;
            if (!v.Loop && (nonLooping < 0 || v.StartOrder < voices[nonLooping].StartOrder)) nonLooping = i;
        }
        int steal = oneShot >= 0 ? oneShot : nonLooping;
        if (steal >= 0) Release(steal);
        return steal;
    }

    private void Release(int index)
    {
        ref var v = ref voices[index];
        if (!v.Active) return;
        v.Active = false;
        v.Group!.ActiveVoices--;
        v.Clip = null;
        v.Group = null;
        v.Generation++;
        if (v.Generation == 0) v.Generation = 1;
        ActiveVoiceCount--;
    }

    /// <summary>True while the voice has not ended or been stopped.</summary>
    internal bool IsActive(VoiceHandle handle) => handle.IsSome && voices[handle.Index].Active && voices[handle.Index].Generation == handle.Generation;

    /// <summary>Stops one voice; a stale handle is ignored.</summary>
    internal void Stop(VoiceHandle handle)
    {
        if (IsActive(handle)) Release(handle.Index);
    }

    /// <summary>Stops every voice of the group.</summary>
    internal void StopGroup(VoiceGroup group)
    {
        if (group.ActiveVoices == 0) return;
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].Active && voices[i].Group == group) Release(i);
    }

    /// <summary>The voice's read position in frames, or none when it has ended.</summary>
    internal double? PositionOf(VoiceHandle handle) => IsActive(handle) ? voices[handle.Index].Position : null;

    /// <summary>Moves a voice's read position.</summary>
    internal void Seek(VoiceHandle handle, double frame)
    {
        if (!IsActive(handle)) return;
        ref var v = ref voices[handle.Index];
        v.Position = Math.Clamp(frame, 0, v.Clip!.FrameCount);
    }

    /// <summary>Switches looping of a live voice.</summary>
    internal void SetLoop(VoiceHandle handle, bool loop)
    {
        if (IsActive(handle)) voices[handle.Index].Loop = loop;
    }
}
