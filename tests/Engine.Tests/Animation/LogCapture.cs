/*
 * Adds itself as a flow sink when constructed and removes itself on disposal, so a using
 * declaration bounds the capture to a test's scope.
 */
using Keepstorm.Engine;

namespace Keepstorm.Engine.Tests.Animation;

/// <summary>Collects log lines while it is alive.</summary>
internal sealed class LogCapture : ILogSink, IDisposable
{
    public readonly List<(LogLevel Level, string Text)> Lines = new();

    public LogCapture() => Log.AddFlowSink(this);

    public void Write(LogLevel level, string line) => Lines.Add((level, line));

    public void Dispose() => Log.RemoveFlowSink(this);
}
