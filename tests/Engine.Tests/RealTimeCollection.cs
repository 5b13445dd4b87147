namespace Keepstorm.Engine.Tests;

/// <summary>Tests that measure against the wall clock (a real sound device): they run after the others, alone, so a busy machine cannot starve them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealTimeCollection
{
    public const string Name = "RealTime";
}
