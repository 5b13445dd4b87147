namespace Keepstorm.Desktop;

/// <summary>
/// The runtime settings the simulator's worker processes start with. A worker plays a few hundred short battles
/// and ends, so compiling each method once at full optimisation beats starting with quick code, profiling it and
/// compiling it again: tiered compilation off. (Measured at 14 jobs: 15–20% less processor time for the same runs;
/// profile-guided tiering alone off did as well as that, quick loops off less, the background collector off nothing
/// more. The workstation collector is already the default.) A setting already in the environment is left as the
/// user gave it.
/// </summary>
internal static class WorkerRuntime
{
    /// <summary>The settings, as environment variables of the runtime.</summary>
    public static readonly IReadOnlyList<(string Name, string Value)> Settings = new (string, string)[]
    {
        ("DOTNET_TieredCompilation", "0"),
    };

    /// <summary>Adds the settings to a child's environment, keeping any the environment already has.</summary>
    public static void Apply(IDictionary<string, string?> environment)
    {
        foreach (var (name, value) in Settings)
            if (!environment.ContainsKey(name)) environment[name] = value;
    }
}
