using Keepstorm.Engine;

namespace Keepstorm.Config;

/// <summary>The terrains and obstacles of one map type; the battle picks a terrain and one or two obstacles at random.</summary>
public sealed class MapTypeConfigData
{
    /// <summary>Field terrains of this type.</summary>
    public Template[] maps = Array.Empty<Template>();

    /// <summary>Decorative obstacles of this type.</summary>
    public Template[] lsObstacle = Array.Empty<Template>();
}
