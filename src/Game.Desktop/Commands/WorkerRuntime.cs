namespace Keepstorm.Desktop;

/// <summary>
/// The runtime settings the simulator's worker processes start with. A worker plays a few hundred short battles
/// and ends, so compiling the hot code at its final quality at once beats starting quick and recompiling it
/// later; a setting already present in the environment is left as the user gave it.
/// </summary>
internal static class WorkerRuntime
{
    /// <summary>The settings, as environment variables of the runtime.</summary>
    public static readonly IReadOnlyList<(string Name, string Value)> Settings = new (string, string)[]
    {
    };

    /// <summary>Adds the settings to a child's environment, keeping any the environment already has.</summary>
    public static void Apply(IDictionary<string, string?> environment)
    {
        foreach (var (name, value) in Settings)
            if (!environment.ContainsKey(name)) environment[name] = value;
    }
}
