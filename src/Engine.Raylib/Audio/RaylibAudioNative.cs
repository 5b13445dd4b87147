using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Keepstorm.Engine;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Keepstorm.Engine.Raylib.Audio;

/// <summary>
/// raylib's audio device with one float stereo stream fed by raylib's audio callback. The callback runs on
/// the device's own thread and only copies from the lock-free ring the main thread mixes into. raylib's
/// callback carries no user pointer, so the ring being read is a static: one device is open at a time.
/// </summary>
internal sealed unsafe class RaylibAudioNative : IRaylibAudioNative
{
    // raylib pans every stream with a sine-shaped law that leaves a centred stream at 0.6875 of its level
    // on each side; the stream's own volume undoes that, so the mixer's output reaches the device unchanged
    // (and its limiter's ceiling stays the ceiling).
    private const float CentrePanCompensation = 1f / 0.6875f;

    private static AudioRingBuffer? activeRing;
    private static int openDevices;
    private AudioStream stream;
    private bool started;

    public bool TryStart(AudioRingBuffer ring, out string failure)
    {
        if (Interlocked.Increment(ref openDevices) != 1)
        {
            Interlocked.Decrement(ref openDevices);
            failure = "another audio device is already open";
            return false;
        }
        try
        {
            // raylib reports the device's set-up on its info level and a missing device as warnings; our one
            // line replaces both. Later warnings (from drawing too) stay visible.
            Rl.SetTraceLogLevel(TraceLogLevel.Error);
            AlsaErrorSilencer.Install();
            Rl.InitAudioDevice();
            if (!Rl.IsAudioDeviceReady())
            {
                Rl.SetTraceLogLevel(TraceLogLevel.Warning);
                Interlocked.Decrement(ref openDevices);
                failure = "no sound device could be opened";
                return false;
            }
            stream = Rl.LoadAudioStream(AudioClip.SampleRate, 32, 2);
            if (!Rl.IsAudioStreamValid(stream))
            {
                Rl.CloseAudioDevice();
                Rl.SetTraceLogLevel(TraceLogLevel.Warning);
                Interlocked.Decrement(ref openDevices);
                failure = "the sound device refused a float stereo stream";
                return false;
            }
            Volatile.Write(ref activeRing, ring);
            Rl.SetAudioStreamVolume(stream, CentrePanCompensation);
            Rl.SetAudioStreamCallback(stream, &Fill);
            Rl.PlayAudioStream(stream);
            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
            started = true;
            failure = "";
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Interlocked.Decrement(ref openDevices);
            failure = "the native raylib library could not be loaded (" + e.Message + ")";
            return false;
        }
    }

    public void Stop()
    {
        if (!started) return;
        started = false;
        Rl.StopAudioStream(stream);
        Rl.UnloadAudioStream(stream);
        Rl.CloseAudioDevice();
        Volatile.Write(ref activeRing, null);
        Interlocked.Decrement(ref openDevices);
    }

    /// <summary>raylib's audio thread asks for <paramref name="frames"/> stereo float frames.</summary>
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        var ring = Volatile.Read(ref activeRing);
        if (ring is null) output.Clear();
        else ring.Read(output);
    }
}
