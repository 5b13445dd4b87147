namespace Keepstorm.Foundation;

/// <summary>The number of signal class S, the same in every hub for the whole process.</summary>
internal static class SignalNumber<S> where S : ISignal
{
    public static readonly int Value = SignalNumbers.Next();
}
