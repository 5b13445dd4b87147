using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Profile;
using Keepstorm.Rules;

namespace Keepstorm.Shell;

/// <summary>
/// The "BootLoader" template: one object that lives for the whole run and carries the services every scene
/// reaches, the profile service with its record keeper and the configuration tables, and the start-up routine
/// (<see cref="BootLoaderManager"/>), added last so that the services are there when it starts.
/// </summary>
public sealed class BootLoaderTemplate : Template
{
    /// <summary>A template named "BootLoader".</summary>
    public BootLoaderTemplate() : base(BootLoaderManager.ResourcePath) { }

    /// <summary>Registers the template at "BootLoader" unless something else is registered there.</summary>
    public static void Register(ResourceRegistry resources)
    {
        if (!resources.Contains(BootLoaderManager.ResourcePath)) resources.Register(BootLoaderManager.ResourcePath, new BootLoaderTemplate());
    }

    /// <inheritdoc />
    protected override void Build(SceneObject root)
    {
        root.AddComponent<DataBaseLocal>();
        root.AddComponent<DataAPIManager>();
        root.AddComponent<MissionCounter>();
        root.AddComponent<ConfigManager>();
        root.AddComponent<BootLoaderManager>();
    }
}
