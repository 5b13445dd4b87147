namespace Keepstorm.Engine;

/// <summary>Names one voice of the mixer; stale once the voice ends (its slot's generation moves on).</summary>
internal readonly record struct VoiceHandle(int Index, int Generation)
{
    /// <summary>A handle that names no voice.</summary>
    public static readonly VoiceHandle None = default;

    /// <summary>False for <see cref="None"/>.</summary>
    public bool IsSome => Generation != 0;
}
