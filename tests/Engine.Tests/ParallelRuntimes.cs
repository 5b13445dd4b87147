using System.Runtime.CompilerServices;
using Keepstorm.Engine;

namespace Keepstorm.Engine.Tests;

/// <summary>Tests run side by side, each with its own runtime: the current runtime follows each test's async flow.</summary>
internal static class ParallelRuntimes
{
    // Runs before any test of the assembly, which is the point: the switch must precede the first runtime.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void KeepCurrentPerFlow() => Runtime.KeepCurrentPerFlow();
}
